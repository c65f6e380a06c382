using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.items;

/// <summary>The arrows a player presses to bring the bag's cursor onto a slot, judged from where both show.</summary>
internal static class BagCursorWalk
{
    public static void To(GameEngine engine, ItemSlot target, int frames = 1)
    {
        var cursor = Inventory.a!.Cursor;
        void Press(int key)
        {
            engine.Input.PressKey(key);
            engine.Run(frames);
        }
        if (!cursor.bShown)
            Press(KeyCode.RightArrow);
        for (var i = 0; i < 40 && cursor.at?.slot != target; i++)
        {
            var d = new Vector2(target.transform.Position.X, target.transform.Position.Y) - cursor.at!.Value.point;
            Press(MathF.Abs(d.X) >= MathF.Abs(d.Y)
                ? d.X > 0 ? KeyCode.RightArrow : KeyCode.LeftArrow
                : d.Y > 0 ? KeyCode.UpArrow : KeyCode.DownArrow);
        }
        Assert.Same(target, cursor.at?.slot);
    }
}
