namespace Shopfront.Desktop.Rendering;

/// <summary>A colour as the four bytes a vertex carries.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A)
{
    public static readonly Rgba White = new(255, 255, 255, 255);

    public static Rgba From(Shopfront.Platform.Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public Rgba WithAlpha(byte a) => this with { A = a };

    /// <summary>The same colour with its alpha multiplied by <paramref name="factor"/> (0..1).</summary>
    public Rgba Fade(float factor) => this with { A = (byte)MathF.Round(A * Math.Clamp(factor, 0f, 1f)) };

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
