namespace Shopfront.Platform;

/// <summary>
/// A stretch of a label's display text drawn in one colour: <see cref="Start"/> and <see cref="Length"/>
/// index the display text; <see cref="HasColor"/> tells whether a colour tag set <see cref="Color"/>,
/// otherwise the label's own colour applies.
/// </summary>
public readonly record struct TextRun(int Start, int Length, bool HasColor, Color Color);
