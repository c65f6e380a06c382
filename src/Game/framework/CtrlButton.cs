using Hollowdeep.Engine;

namespace Tavrel;

/// <summary>A pressable sprite button with a pressed look that never sticks.</summary>
public class CtrlButton : Control
{
    /// <summary>The look of a press: bit 1 shrinks by 2 units, bit 2 moves 13 units down.</summary>
    public enum PRESS_EFFECT
    {
        NONE = 0,
        SCALE = 1,
        DOWN = 2,
        SCALEDOWN = 3,
    }

    public const float PRESS_SHRINK = 2f;
    public const float PRESS_DROP = 13f;
    public const float PRESS_TIME = 0.2f;

    /// <summary>While pressed the hit box grows by this factor, so a finger may drift a little.</summary>
    public const float PRESS_SLACK = 1.3f;

    public PRESS_EFFECT PressEffect = PRESS_EFFECT.NONE;
    public bool _bPressing;

    public Sprite? image => GetComponent<SpriteRenderer>()?.Sprite;

    public void SetImage(string atlas, object name) => Renderer().Sprite = Image.LoadMultiSprite(atlas, name);

    public void SetImage(string path) => Renderer().Sprite = Engine.Resources.Load<Sprite>(path);

    private SpriteRenderer Renderer() => GetComponent<SpriteRenderer>() ?? GameObject.AddComponent<SpriteRenderer>();

    public override bool IsBound(float px, float py)
    {
        if (bHide || bLock)
            return false;
        var p = transform.Position;
        var k = _bPressing ? PRESS_SLACK : 1f;
        float hw = width * k / 2, hh = height * k / 2;
        return px > p.X - hw && px < p.X + hw && py > p.Y - hh && py < p.Y + hh;
    }

    public override void _OnPress()
    {
        bOver = true;
        if (!_bPressing)
        {
            DrawPress();
            _bPressing = true;
        }
        base._OnPress();
    }

    public override void _OnRelease()
    {
        if (!bOver)
            return;
        base._OnRelease();
        if (_bPressing)
        {
            DrawRelease();
            _bPressing = false;
        }
    }

    /// <summary>
    /// Shows the look again for a finger that pressed here and is still over the button. One that
    /// left has lost the press and does not regain it by coming back, so the look stays off: a
    /// button that drops away from a resting finger would otherwise flicker between the two looks.
    /// </summary>
    public override void _OnDrag()
    {
        base._OnDrag();
        if (bOver && !_bPressing)
        {
            DrawPress();
            _bPressing = true;
        }
    }

    public override void _OnOut()
    {
        if (_bPressing)
        {
            DrawRelease();
            _bPressing = false;
        }
        bOver = false;
        base._OnOut();
    }

    public override void _OnOver()
    {
        bOver = true;
        base._OnOver();
    }

    protected void DrawPress() => DrawLook(pressed: true);

    protected void DrawRelease() => DrawLook(pressed: false);

    private void DrawLook(bool pressed)
    {
        if (PressEffect == PRESS_EFFECT.NONE)
            return;
        // The previous look finishes at once, so this one starts from where that one ends.
        FlushTween();
        if (((int)PressEffect & (int)PRESS_EFFECT.SCALE) != 0)
        {
            if (pressed)
            {
                float w = width, h = height;
                AddTween(new TweenScale(w > 0 ? (w - PRESS_SHRINK) / w : 1, h > 0 ? (h - PRESS_SHRINK) / h : 1, 1, PRESS_TIME, Tween.spring));
            }
            else
                AddTween(new TweenScale(1, 1, 1, PRESS_TIME, Tween.spring));
        }
        if (((int)PressEffect & (int)PRESS_EFFECT.DOWN) != 0)
        {
            var p = transform.Position;
            var dy = pressed ? -PRESS_DROP : PRESS_DROP;
            AddTween(new TweenMove(p.X, p.Y + dy, p.Z, PRESS_TIME, Tween.spring));
        }
    }
}
