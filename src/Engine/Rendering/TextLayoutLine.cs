namespace Hollowdeep.Engine;

/// <summary>One laid-out line: its coloured runs, left edge, top edge and width, in the text's local units.</summary>
public readonly record struct TextLayoutLine(IReadOnlyList<RichTextRun> Runs, float X, float Top, float Width);
