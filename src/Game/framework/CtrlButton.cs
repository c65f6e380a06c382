using Hollowdeep.Engine;

namespace Tavrel;

/// <summary>
/// A pressable sprite button with a pressed look that never sticks, and a glow behind it while a
/// mouse pointer rests over it.
/// </summary>
public class CtrlButton : Control
{
    /// <summary>How far the hover glow reaches beyond the button's own sprite on each side.</summary>
    public const float HOVER_MARGIN = 2f;

    /// <summary>Behind the button, in front of whatever the button lies on.</summary>
    public const float HOVER_DEPTH = 0.05f;

    public static readonly Color HOVER_GLOW = new(1f, 0.92f, 0.6f, 0.55f);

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

    /// <summary>The mouse pointer rests over the button (a press there would reach it).</summary>
    public bool bHover { get; private set; }

    private GameObject? glow;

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

    /// <summary>The keyboard's focus mark is on the button; it shows as the hover glow does.</summary>
    public bool bFocus { get; set; }

    protected override void Update() => SetHover(bFocus || PointerHover.IsOver(this));

    /// <summary>A press and release in place, as a click on the button would be: its look, "OnPress", "OnRelease" and "OnClick".</summary>
    public void Press()
    {
        if (bDestroyed || bHide || bLock)
            return;
        _OnPress();
        OnRelease();
        CallingEvent("OnRelease");
        _OnClick();
        if (!bDestroyed)
            _OnOut();
    }

    /// <summary>
    /// Lights or darkens the button and tells its "OnHover" or "OnHoverEnd" listeners. Hovering is
    /// not being over in the press sense: a release still counts only after a press here.
    /// </summary>
    public void SetHover(bool on)
    {
        if (on == bHover)
            return;
        bHover = on;
        ShowGlow(on);
        OnHover(on);
        CallingEvent(on ? "OnHover" : "OnHoverEnd");
    }

    public virtual void OnHover(bool on) { }

    /// <summary>The glow object behind the button; null until the button is first hovered.</summary>
    public GameObject? hoverGlow => glow;

    private void ShowGlow(bool on)
    {
        if (!on)
        {
            glow?.SetActive(false);
            return;
        }
        // Sized on the button's own sprite: children such as a preview stage may lie far outside it.
        var own = GetComponent<SpriteRenderer>();
        var b = own != null ? own.Bounds : getBounds();
        if (glow == null)
        {
            glow = new GameObject("hover") { Layer = GameObject.Layer };
            glow.Transform.SetParent(transform, false);
            var sr = glow.AddComponent<SpriteRenderer>();
            sr.Sprite = FrameworkArt.Get("white");
            sr.DrawMode = SpriteDrawMode.Sliced;
            sr.Color = HOVER_GLOW;
            sr.SortingOrder = own?.SortingOrder ?? 0;
        }
        glow.SetActive(true);
        var scale = transform.LossyScale;
        var size = new System.Numerics.Vector2(b.Size.X + 2 * HOVER_MARGIN, b.Size.Y + 2 * HOVER_MARGIN);
        glow.GetComponent<SpriteRenderer>()!.Size = new System.Numerics.Vector2(
            scale.X != 0 ? size.X / scale.X : size.X, scale.Y != 0 ? size.Y / scale.Y : size.Y);
        glow.Transform.Position = new System.Numerics.Vector3(b.Center.X, b.Center.Y, transform.Position.Z + HOVER_DEPTH);
    }
}
