using Shopfront.Platform;

namespace Shopfront.Tests;

/// <summary>The records written by generated code must be the very bytes reflection writes, and read back the same.</summary>
public sealed class RecordJsonTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("record-json-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    public static TheoryData<string> Records => new() { "fresh player", "grown player", "odd player", "game" };

    [Theory]
    [MemberData(nameof(Records))]
    public void Generated_code_writes_and_reads_the_documents_reflection_does(string which)
    {
        var record = Make(which);
        var byReflection = new JsonSaveStore(Path.Combine(_dir, "reflection"));
        var byCode = new JsonSaveStore(Path.Combine(_dir, "code"), records: SaveRecordsJson.Default);

        byReflection.Write("R", record);
        byCode.Write("R", record);
        var written = File.ReadAllBytes(byReflection.PathOf("R"));
        Assert.Equal(written, File.ReadAllBytes(byCode.PathOf("R")));

        // What the code reads back writes the same document again.
        object again = record is GameInfo ? byCode.Read<GameInfo>("R") : byCode.Read<PlayerInfo>("R");
        byCode.Write("again", again);
        Assert.Equal(written, File.ReadAllBytes(byCode.PathOf("again")));
    }

    private static BaseSaveInfo Make(string which)
    {
        switch (which)
        {
            case "game":
                return new GameInfo { GameTime = 5400, LeaveTime = 638_000_000_000_000_000, GameDays = 3, LastDayData = 1 };
            case "fresh player":
                return new PlayerInfo();
        }
        var player = new PlayerInfo();
        GrownPlayer.Grow(player, 3);
        if (which == "odd player")
        {
            // Texts in other scripts stay readable, an overflowed float is still written, a long keeps every digit.
            player.EventNum["寿司 \"x\"\n"] = -1;
            player.HeldReward = float.PositiveInfinity;
            player.IncomeRate = double.NaN;
            player.OfflineTime = long.MaxValue;
            player.OfflineReward = 1e300;
        }
        return player;
    }
}
