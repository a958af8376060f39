namespace Shopfront.Platform;

/// <summary>Something with a tint colour that tweens can change (images, labels).</summary>
public interface IColorTarget
{
    Color Color { get; set; }

    /// <summary>The object whose destruction ends tweens of this target.</summary>
    EngineObject Owner { get; }
}
