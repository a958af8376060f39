namespace Shopfront.Platform;

/// <summary>Something with a colour that tweens can change (images, labels).</summary>
public interface IColorTarget
{
    /// <summary>The colour tweens read at their start and write every frame; channels in [0, 1].</summary>
    Color Color { get; set; }

    /// <summary>The object whose destruction ends tweens of this target.</summary>
    EngineObject Owner { get; }
}
