using Hollowdeep.Engine;
using Tavrel;

namespace Hollowdeep.Game.Items;

/// <summary>The flight of a picked-up item's display copy to the inventory button.</summary>
public partial class Item
{
    /// <summary>Fades the copy's sprite to a colour; kept here because only the flight needs it.</summary>
    private sealed class FlightColor : Tween<Color>
    {
        public FlightColor(Color end, float duration)
            : base(duration, null) => _end = end;

        private SpriteRenderer? Sr => target.GetComponent<SpriteRenderer>();

        public override void Init() => _start = Sr?.Color ?? _end;

        public override void draw()
        {
            var sr = Sr;
            if (sr == null)
                return;
            _current = Color.Lerp(_start, _end, Math.Clamp(delay0_1, 0f, 1f));
            sr.Color = _current;
        }
    }

    /// <summary>
    /// Sends this copy to the inventory button and destroys it on arrival. Copies that start
    /// while others are still in the air travel a little longer, so a burst of loot trickles in.
    /// </summary>
    public void AddGoInvenAnimaion()
    {
        var n = additemnumber;
        additemnumber = n + 1;
        bFlying = true;
        var a = 1f + 0.16f * n;
        // To the corner itself, wherever on the screen the copy starts.
        var move = new TweenMove(g.hw - 8, 8 - g.hh, z, 0.7f * a, Tween.easeInOutExpo);
        move.EndEvent(_ =>
        {
            Land();
            GameObject.Destroy(GameObject);
        });
        var shrink = new TweenDelay(0.4f * a);
        shrink.Next(new TweenScale(0, 0, 0, 0.3f));
        AddTween(
            new TweenScale(1, 1, 1, 0.2f * a),
            new FlightColor(Color.White, 0.2f),
            move,
            shrink);
    }

    /// <summary>Counted among the flights in the air until it lands or is destroyed on the way.</summary>
    private bool bFlying;

    private void Land()
    {
        if (!bFlying)
            return;
        bFlying = false;
        additemnumber--;
    }

    // A copy still in the air when the floor is left goes down with the scene; it must not stay
    // counted, or every later pickup would fly slower for the rest of the run.
    public override void Clear()
    {
        Land();
        base.Clear();
    }
}
