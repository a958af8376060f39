namespace Shopfront.Platform;

/// <summary>A component told when a collider of its object starts to overlap another collider, at least one of them a trigger.</summary>
public interface ITriggerEnterHandler
{
    /// <summary>Called once per entry, with the other object's collider; again only after the two have separated.</summary>
    void OnTriggerEnter(Collider other);
}
