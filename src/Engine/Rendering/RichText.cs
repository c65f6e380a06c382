/*
 * Turns marked-up text into runs of uniform style, and can also drop the markup. Parse scans left
 * to right, gathering characters in a buffer and offering each bracketed piece to TryTag. TryTag
 * either changes the open-tag state and reports the tag as consumed, or leaves everything
 * untouched so the bracket stays as text. Strip joins the runs Parse returns, so both agree on
 * what counts as markup.
 */
using System.Text;

namespace Hollowdeep.Engine;

/// <summary>
/// Reads the colour markup of texts: &lt;color=red&gt;, &lt;color=#RRGGBB&gt; or &lt;color=#RRGGBBAA&gt; up to
/// &lt;/color&gt; (nested tags stack), and &lt;b&gt;, &lt;i&gt;, &lt;size=N&gt; with their closing tags.
/// Anything that is not a well-formed known tag stays in the text as it is; an open colour runs to the end.
/// </summary>
public static class RichText
{
    public static List<RichTextRun> Parse(string text)
    {
        var runs = new List<RichTextRun>();
        var colors = new Stack<Color>();
        int bold = 0, italic = 0, sizes = 0;
        var sb = new StringBuilder();

        // Stamps the buffered text with the state at this moment, so it must run before a tag
        // changes that state. An empty buffer adds no run.
        void Flush()
        {
            if (sb.Length == 0)
                return;
            runs.Add(new RichTextRun(sb.ToString(), colors.Count > 0 ? colors.Peek() : null, bold > 0, italic > 0));
            sb.Clear();
        }

        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                var end = text.IndexOf('>', i + 1);
                if (end > i)
                {
                    var tag = text.Substring(i + 1, end - i - 1);
                    if (TryTag(tag, colors, ref bold, ref italic, ref sizes, Flush))
                    {
                        i = end + 1;
                        continue;
                    }
                }
            }
            // Only the bracket itself is kept, so scanning resumes right after it: in "a < b <b>x"
            // the piece " b <b" is refused, yet the later <b> still works.
            sb.Append(text[i]);
            i++;
        }
        Flush();
        return runs;
    }

    /// <summary>The text without its markup.</summary>
    public static string Strip(string text)
    {
        if (text.IndexOf('<') < 0)
            return text;
        var sb = new StringBuilder(text.Length);
        foreach (var r in Parse(text))
            sb.Append(r.Text);
        return sb.ToString();
    }

    private static bool TryTag(string tag, Stack<Color> colors, ref int bold, ref int italic, ref int sizes, Action flush)
    {
        var lower = tag.Trim().ToLowerInvariant();
        switch (lower)
        {
            // Counters let tags nest; a closing tag with nothing open fails its guard and stays
            // visible.
            case "b": flush(); bold++; return true;
            case "i": flush(); italic++; return true;
            case "/b" when bold > 0: flush(); bold--; return true;
            case "/i" when italic > 0: flush(); italic--; return true;
            case "/size" when sizes > 0: flush(); sizes--; return true;
            case "/color" when colors.Count > 0: flush(); colors.Pop(); return true;
        }
        if (lower.StartsWith("color=", StringComparison.Ordinal))
        {
            var value = tag.Trim()[6..].Trim().Trim('"', '\'');
            // Refused before flushing, so a bad colour does not split the run.
            if (!Color.TryParseHtml(value, out var c))
                return false;
            flush();
            colors.Push(c);
            return true;
        }
        // The number is only checked, then discarded; runs carry no size.
        if (lower.StartsWith("size=", StringComparison.Ordinal) &&
            float.TryParse(lower[5..], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out _))
        {
            flush();
            sizes++;
            return true;
        }
        return false;
    }
}
