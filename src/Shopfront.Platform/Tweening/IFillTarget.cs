namespace Shopfront.Platform;

/// <summary>Something filled to a fraction in [0, 1] that tweens can change (filled images).</summary>
public interface IFillTarget
{
    /// <summary>The filled fraction tweens read at their start and write every frame, in [0, 1].</summary>
    float FillAmount { get; set; }

    /// <summary>The object whose destruction ends tweens of this target.</summary>
    EngineObject Owner { get; }
}
