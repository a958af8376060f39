/*
 * Pairs each world's scene name, theme and palette with its stations, seats and waiters, as static
 * data that WorldSceneBuilder.Build turns into a scene. Station order matters: BuildShop places
 * entry i at the plan's i-th X. All must stay below the three layouts, since static fields
 * initialise in textual order and it would otherwise hold nulls.
 */
namespace Shopfront;

/// <summary>The three playable worlds' scenes.</summary>
public static class WorldLayouts
{
    public static readonly WorldLayout FieldClinic = new(
        "S1", ShopTheme.Clinic, WorldPalettes.Clinic,
        [
            new StationLayout(101, 1, MachineKind.Board),
            new StationLayout(102, 2, MachineKind.Kettle),
            new StationLayout(103, 3, MachineKind.Kettle),
        ],
        SeatCount: 3, WaiterCount: 3);

    public static readonly WorldLayout TrailOutfitter = new(
        "S2", ShopTheme.Outfitter, WorldPalettes.Outfitter,
        [
            new StationLayout(201, 4, MachineKind.Board),
            new StationLayout(202, 5, MachineKind.Anvil),
            new StationLayout(203, 7, MachineKind.Board),
        ],
        SeatCount: 4, WaiterCount: 3);

    /// <summary>
    /// With four stations BuildShop computes fx as -1, 0, 0, 1, so both inner stations get 0.
    /// </summary>
    public static readonly WorldLayout CityArmoury = new(
        "S3", ShopTheme.Armoury, WorldPalettes.Armoury,
        [
            new StationLayout(301, 6, MachineKind.Anvil),
            new StationLayout(302, 8, MachineKind.Anvil),
            new StationLayout(303, 9, MachineKind.Anvil),
            new StationLayout(304, 10, MachineKind.Board),
        ],
        SeatCount: 4, WaiterCount: 4);

    /// <summary>World 1 first.</summary>
    public static readonly IReadOnlyList<WorldLayout> All = [FieldClinic, TrailOutfitter, CityArmoury];
}
