namespace Shopfront.Platform.Tests.Storage;

/// <summary>A save record with every kind of field the game stores.</summary>
public sealed class StoredRecord
{
    public int Level;
    public long Stamp;
    public ulong Unsigned;
    public float Money = 1f;
    public double Ratio;
    public string? Name;
    public bool HasMusic = true;
    public bool AddedLater = true;
    public int[] Ids = [];
    public List<StoredWorld> Worlds = new() { new StoredWorld() };
    public Dictionary<string, int> Counters = new();
    public StoredItem Nested = new();
    public StoredRecord? Self;
}
