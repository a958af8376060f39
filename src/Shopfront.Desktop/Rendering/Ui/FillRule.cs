using Shopfront.Platform;

namespace Shopfront.Desktop.Rendering.Ui;

/// <summary>How much of an image shows: all of it, or a fill by method, origin, direction and amount (0..1).</summary>
public readonly record struct FillRule(bool Filled, FillMethod Method, int Origin, bool Clockwise, float Amount)
{
    public static readonly FillRule Whole = new(false, FillMethod.Horizontal, 0, true, 1);

    public static FillRule Of(Image image) => image.Type == ImageType.Filled
        ? new FillRule(true, image.FillMethod, image.FillOrigin, image.FillClockwise, image.FillAmount)
        : Whole;
}
