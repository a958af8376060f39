using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class SoundDirectorTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Play();
    private readonly List<string> _heard = new();

    public SoundDirectorTests()
    {
        _game.Engine.Service<SoundEvents>().Played += cue => _heard.Add(cue.Clip);
        _game.Engine.Service<SoundDirector>().Enable();
        _game.Player.WaitFrames(1);
    }

    public void Dispose() => _game.Dispose();

    private ScriptedPlayer Player => _game.Player;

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
            Player.WaitFrames(1);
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
    public void Gains_in_one_frame_are_heard_once_spending_is_silent_and_the_sound_setting_switches_sounds_and_music_live()
    {
        var director = _game.Engine.Service<SoundDirector>();
        var world = _game.World;
        Assert.True(director.MusicOn);

        world.SetCurrency(CurrencyType.Money, 5);
        world.SetCurrency(CurrencyType.Money, 7);
        world.SetCurrency(CurrencyType.Diamond, 1);
        Player.WaitFrames(1);
        Assert.Equal(["Coin", "Diamond"], Heard());

        world.SetCurrency(CurrencyType.Money, -3);
        Player.WaitFrames(1);
        Assert.Empty(Heard());

        DataContral.playerData.HasMusic = false;
        world.SetCurrency(CurrencyType.Money, 5);
        Player.WaitFrames(1);
        Assert.Empty(Heard());
        Assert.False(director.MusicOn);

        DataContral.playerData.HasMusic = true;
        world.SetCurrency(CurrencyType.Money, 5);
        Player.WaitFrames(1);
        Assert.Equal(["Coin"], Heard());
        Assert.True(director.MusicOn);
    }
}
