namespace Shopfront.Desktop.Rendering;

/// <summary>How far the pen moves after a character, for text of size 1 (one line high).</summary>
public interface IGlyphMetrics
{
    float Advance(int codepoint);
}
