/*
 * Test data for one world; Currency1 defaults to 1, so a lost default shows.
 */
namespace Shopfront.Platform.Tests.Storage;

public sealed class StoredWorld
{
    public float Currency1 = 1f;
    public float Currency2;
    public List<StoredItem> Items = new();
    public List<int> Finished = new();
}
