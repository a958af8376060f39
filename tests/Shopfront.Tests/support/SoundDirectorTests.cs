using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class SoundDirectorTests : IDisposable
{
    private readonly List<string> _heard = new();
    private GameHarness _game = null!;

    public void Dispose() => _game.Dispose();

    private ScriptedPlayer Player => _game.Player;

    // The game booted by <paramref name="boot"/>, with sound on and every sound it plays heard.
    private void Start(Func<GameHarness> boot)
    {
        _game = boot();
        _game.Engine.Service<SoundEvents>().Played += cue => _heard.Add(cue.Clip);
        _game.Engine.Service<SoundDirector>().Enable();
        _game.Player.WaitFrames(1);
    }

    // Longer than the shortest gap between two starts of one sound.
    private void WaitAFewFrames() => Player.WaitSeconds(0.1);

    // The sounds heard since the last call.
    private string[] Heard()
    {
        var heard = _heard.ToArray();
        _heard.Clear();
        return heard;
    }

    [Fact]
    public void Each_station_moment_is_heard_as_its_own_sound_and_a_tap_gives_way_to_the_news_it_leads_to()
    {
        Start(() => GameHarness.Play());
        _game.World.SetCurrency(CurrencyType.Money, 1e8f);
        Player.WaitFrames(1);
        Assert.Equal(["Coin"], Heard());
        var area = _game.Area(0);
        var model = area.areaModel;

        Player.TapObject(area.GameObject);
        Player.WaitSeconds(0.3);
        Assert.Equal(["Click"], Heard());

        // The price button pays (money going out is not heard) and unlocks: the unlock is heard, not the tap.
        Player.TapUi(area.UpgradeTip!.GetComponentInChildren<BuyButton>()!.Transform);
        Player.WaitSeconds(0.3);
        Assert.Equal(["Unlock"], Heard());

        Player.TapObject(area.GameObject);
        Player.WaitSeconds(0.3);
        Heard();
        var show = area.UpgradeTip!.GetComponent<MainItemCom>()!.Show;
        while (model.Rank == 0)
        {
            var rank = model.Rank;
            Player.TapUi(show.Transform);
            WaitAFewFrames();
            Assert.Equal([model.Rank > rank ? "RankUp" : "LevelUp"], Heard());
        }

        RewardBox? box = null;
        _game.WaitUntil(() => (box = _game.Engine.FindObjectsOfType<RewardBox>().Find(b => !b.IsOpen)) is not null, 1, "a box");
        Player.TapObject(box!.GameObject);
        Player.WaitFrames(1);
        Assert.Equal(["BoxOpen"], Heard());
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void Gains_in_one_frame_are_heard_once_spending_is_silent_and_the_settings_switch_turns_sounds_and_music_off_and_on_live()
    {
        Start(() => GameHarness.Play());
        var director = _game.Engine.Service<SoundDirector>();
        var world = _game.World;
        Assert.True(director.MusicOn);
        Assert.Equal(0, director.MusicPiece);
        // Each world its own piece; any world past the last goes round them.
        Assert.Equal([0, 1, 2, 0], new[] { 1, 2, 3, 4 }.Select(SoundDirector.MusicPieceOf));

        world.SetCurrency(CurrencyType.Money, 5);
        world.SetCurrency(CurrencyType.Money, 7);
        world.SetCurrency(CurrencyType.Diamond, 1);
        WaitAFewFrames();
        Assert.Equal(["Coin", "Diamond"], Heard());

        world.SetCurrency(CurrencyType.Money, -3);
        WaitAFewFrames();
        Assert.Empty(Heard());

        // The settings dialog's sound switch, off: neither its own tap nor the sounds after it are heard, and no music;
        // back on, its tap is heard again.
        Player.TapUi(UIRoot.Inst!.Get<MainPanel>()!.SettingsBtn.Transform);
        WaitAFewFrames();
        var settings = UIRoot.Inst!.Get<SettingPanel>()!;
        Heard();
        Player.TapUi(settings.MusicBtn.Transform);
        WaitAFewFrames();
        Assert.False(director.MusicOn);
        Assert.Equal(-1, director.MusicPiece);
        world.SetCurrency(CurrencyType.Money, 5);
        WaitAFewFrames();
        Assert.Empty(Heard());

        Player.TapUi(settings.MusicBtn.Transform);
        WaitAFewFrames();
        Assert.True(director.MusicOn);
        world.SetCurrency(CurrencyType.Money, 5);
        WaitAFewFrames();
        Assert.Equal(["Click", "Coin"], Heard());
    }

    [Fact]
    public void A_war_is_heard_from_the_first_enemy_to_the_repair_and_each_sound_at_most_once_a_frame()
    {
        Start(() => GameHarness.Grown(1, also: p => p.WorldInfos[0].EnemyNum = 99));
        var frames = new List<(int Frame, string Clip)>();
        _game.Engine.Service<SoundEvents>().Played += cue => frames.Add((_game.Engine.Time.FrameCount, cue.Clip));
        var door = _game.Shop.Door!;

        _game.WaitUntil(() => door.State == Door.AwaitingRepair, 120, "the war won and the repair offered");
        Player.WaitSeconds(0.4);
        Assert.True(Player.TryUiCentre(door.Fix!.Transform, out var repair));
        Player.TapScreen(repair);
        Player.WaitFrames(1);

        var heard = Heard();
        string[] war = ["EnemyArrive", "WarHorn", "DoorHit", "MeleeHit", "Defeat", "Repair"];
        Assert.Equal(war, war.Where(heard.Contains));
        // In order: the enemies come, the horn, the door breaks, blows and defeats, and the repair last of all.
        Assert.True(Array.IndexOf(heard, "EnemyArrive") < Array.IndexOf(heard, "WarHorn"));
        Assert.True(Array.LastIndexOf(heard, "Defeat") < Array.IndexOf(heard, "Repair"));
        Assert.Equal("Repair", heard[^1]);
        Assert.Equal(frames.Count, frames.Distinct().Count());
        Assert.Empty(_game.Errors);
    }
}
