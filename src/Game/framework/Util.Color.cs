using Hollowdeep.Engine;

namespace Tavrel;

public static partial class Util
{
    /// <summary>0xAARRGGBB to a colour; a value below 0x1000000 carries no alpha and is opaque.</summary>
    public static Color Color(uint c)
    {
        var a = c < 0x1000000 ? 255u : c >> 24;
        return new Color(((c >> 16) & 0xFF) / 255f, ((c >> 8) & 0xFF) / 255f, (c & 0xFF) / 255f, a / 255f);
    }

    // Read as unsigned: a signed reading would take every alpha of 0x80 or more for "no alpha".
    public static Color Color(int c) => Color(unchecked((uint)c));
}
