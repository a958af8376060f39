/*
 * Runs the SaveStoreContract base class against MemorySaveStore, with raw access through the
 * store's own methods. The added test writes one record to both stores and compares the text, so
 * results gained in memory also hold for the file format.
 */
namespace Shopfront.Platform.Tests.Storage;

public sealed class MemorySaveStoreTests : SaveStoreContract
{
    private readonly MemorySaveStore _store = new();

    protected override ISaveStore Store => _store;

    protected override void PutRaw(string key, string text) => _store.PutRaw(key, text);

    protected override string? RawOf(string key) => _store.GetRaw(key);

    protected override string PathOf(string key) => MemorySaveStore.PathOf(key);

    [Fact]
    public void StoredTextIsTheSameDocumentTheFileStoreWrites()
    {
        using var folder = new TempFolder();
        var files = new JsonSaveStore(folder.Path);

        _store.Write("PlayerInfo", FullRecord());
        files.Write("PlayerInfo", FullRecord());

        Assert.Equal(File.ReadAllText(files.PathOf("PlayerInfo")), _store.GetRaw("PlayerInfo"));
    }
}
