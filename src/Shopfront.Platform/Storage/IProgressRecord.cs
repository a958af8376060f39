namespace Shopfront.Platform;

/// <summary>
/// A saved record that can say how far the player got. A store never turns a backup that got further than the
/// record being written into nothing: it keeps that backup under a dated name first.
/// </summary>
public interface IProgressRecord
{
    /// <summary>How far the record got; larger is further. Only the order of two values means anything.</summary>
    long Progress { get; }
}
