namespace Shopfront.Platform;

/// <summary>One colour tag found in a label's text: where it stands, whether it opens or closes, and whether it pairs up.</summary>
internal struct RichTextTag
{
    public int Start;
    public int Length;
    public bool Opens;
    public Color Color;
    public bool Paired;

    public readonly int End => Start + Length;
}
