namespace Shopfront;

/// <summary>What a work platform looks like, by how its station makes the product (the station's making kind).</summary>
public enum MachineKind
{
    /// <summary>Hammered on an anvil (making kind 1).</summary>
    Anvil = 1,

    /// <summary>Cut on a board (making kind 2).</summary>
    Board = 2,

    /// <summary>Brewed in a kettle (making kind 3).</summary>
    Kettle = 3,
}
