/*
 * Test data for one item, with non-zero defaults that reveal lost fields.
 */
namespace Shopfront.Platform.Tests.Storage;

public sealed class StoredItem
{
    public int Rank;
    public int Lv;
    public bool IsLock = true;
    public float Value = -1f;
}
