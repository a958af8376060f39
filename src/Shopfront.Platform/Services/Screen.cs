namespace Shopfront.Platform;

/// <summary>Size of the drawing surface in pixels; the host keeps it current.</summary>
public sealed class Screen
{
    /// <summary>Width in pixels, 1 or more (540 until the host resizes).</summary>
    public int Width { get; private set; } = 540;

    /// <summary>Height in pixels, 1 or more (960 until the host resizes).</summary>
    public int Height { get; private set; } = 960;

    /// <summary>Width over height.</summary>
    public float Aspect => Height == 0 ? 1 : (float)Width / Height;

    /// <summary>Host side: the new size in pixels; each side is held to at least 1.</summary>
    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
