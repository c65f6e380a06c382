namespace Hollowdeep.Engine;

/// <summary>A stretch of text drawn in one colour (the text's own colour when <see cref="Color"/> is null).</summary>
public readonly record struct RichTextRun(string Text, Color? Color, bool Bold = false, bool Italic = false);
