using System.Numerics;

namespace Tavrel;

/// <summary>One finger on the screen, in scene coordinates.</summary>
public class InputEvent
{
    public const int NONE = 0;
    public const int PRESS = 1;
    public const int RELEASE = 2;
    public const int DRAG = 4;

    /// <summary>How far (|dx| + |dy| from the press point) a finger may stray and still click.</summary>
    public const float CLICK_RANGE = 10f;

    public float x, y;
    public float dx, dy;
    public float px, py;
    public bool bClickable = true;
    public int type;

    public Vector2 position => new(x, y);
    public Vector2 delta => new(dx, dy);

    /// <summary>NONE matches only an event without type; any other constant matches a shared bit.</summary>
    public bool Is(int n) => n == NONE ? type == 0 : (type & n) != 0;

    public void SetPos(Vector2 pos, bool bPress)
    {
        if (bPress)
        {
            dx = dy = 0;
            x = px = pos.X;
            y = py = pos.Y;
            bClickable = true;
            return;
        }
        dx = pos.X - x;
        dy = pos.Y - y;
        x = pos.X;
        y = pos.Y;
        if (MathF.Abs(x - px) + MathF.Abs(y - py) > CLICK_RANGE)
            bClickable = false;
    }
}
