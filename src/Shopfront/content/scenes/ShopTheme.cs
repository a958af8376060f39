namespace Shopfront;

/// <summary>The set dressing of a world: what stands around the room and in the yard.</summary>
public enum ShopTheme
{
    Clinic,
    Outfitter,
    Armoury,
}
