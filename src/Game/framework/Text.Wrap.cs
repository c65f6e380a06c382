namespace Tavrel;

public partial class Text
{
    private const int WrapLimit = 2000;

    /// <summary>
    /// Word-wraps the text to <paramref name="len"/> scene units, measuring the real glyph widths:
    /// a line breaks at its last space, or inside a word that has no space to break at.
    /// </summary>
    public void SplitString(float len)
    {
        var source = text;
        text = "";
        var length = 1;
        var lastBreak = 0;
        // One pass more than the characters, so the last one shown is measured as well; without it
        // a final character that overflows would stay on its line.
        while (length < WrapLimit)
        {
            if (len > width)
            {
                if (length > source.Length)
                    break;
                text = source.Substring(0, length);
                length++;
                continue;
            }
            var shown = text;
            var space = shown.LastIndexOf(' ');
            // Only a space on the line that overflows can take its break: a line of a language
            // written without spaces must not break at a space of a line above it.
            if (space > lastBreak && space > shown.LastIndexOf('\n'))
            {
                text = shown.Substring(0, space) + "\n" + shown.Substring(space + 1);
                source = source.Remove(space, 1).Insert(space, "\n");
            }
            else
            {
                var at = length - 2;
                // A last line of one character cannot be helped by another break (that character is
                // wider than the line on its own): it stays, overflowing, and the wrap moves on.
                var lastLine = shown.Length - 1 - shown.LastIndexOf('\n');
                if (at <= 0 || lastLine <= 1)
                {
                    if (length > source.Length)
                        break;
                    text = source.Substring(0, length);
                    length++;
                    continue;
                }
                text = shown.Insert(at, "\n");
                source = source.Insert(at, "\n");
            }
            lastBreak = length;
        }
    }
}
