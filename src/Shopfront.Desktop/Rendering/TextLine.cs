namespace Shopfront.Desktop.Rendering;

/// <summary>One laid-out line: the characters [Start, End) of the text and the width they take (trailing spaces left out).</summary>
public readonly record struct TextLine(int Start, int End, float Width);
