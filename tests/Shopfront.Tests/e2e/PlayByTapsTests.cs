/*
 * Plays the first station through the pointer: unlocking it, opening its platform's box, earning,
 * ranking up, restarting, and tapping it again or under a covering widget. OpenCard and CloseCard
 * rely on the station's UpgradeTip, which holds the open card, and have to be used in turn because
 * the same tap opens a closed card and closes an open one. BoxOn waits for the box on a platform.
 * GameHarness runs the game and ScriptedPlayer gives the taps.
 */
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class PlayByTapsTests : IDisposable
{
    // A card pops in and shrinks away in a quarter second; a little more.
    private const double CardSeconds = 0.3;

    private readonly GameHarness _game = GameHarness.PlayPastTutorials();

    public void Dispose() => _game.Dispose();

    private ScriptedPlayer Player => _game.Player;

    private GameObject OpenCard(BaseArea area)
    {
        Assert.False(area.UpgradeTip.Alive());
        Player.TapObject(area.GameObject);
        var card = area.UpgradeTip;
        Assert.NotNull(card);
        Player.WaitSeconds(CardSeconds);
        return card;
    }

    // Tapping the station again closes its open card and opens no other.
    private void CloseCard(BaseArea area, GameObject card)
    {
        Player.TapObject(area.GameObject);
        Player.WaitSeconds(CardSeconds);
        Assert.True(card.IsDestroyed);
        Assert.False(area.UpgradeTip.Alive());
    }

    private RewardBox BoxOn(BasePlatform platform)
    {
        RewardBox? box = null;
        // Opened boxes are skipped, and the match is by position, within 0.01 of the platform. The
        // condition stores what it finds, so box is set once the wait returns; if none comes in 1
        // s the wait fails the test.
        _game.WaitUntil(() => (box = _game.Engine.FindObjectsOfType<RewardBox>()
            .Find(b => !b.IsOpen && System.Numerics.Vector3.Distance(b.Pos, platform.Pos) < 0.01f)) is not null, 1, $"a box on {platform.Name}");
        return box!;
    }

    [Fact]
    public void A_new_player_unlocks_opens_serves_and_ranks_the_first_station_up_by_taps_and_finds_it_so_after_a_restart()
    {
        var area = _game.Area(0);
        var model = area.areaModel;
        Assert.True(area.IsLock);
        Assert.Empty(_game.Log.Errors);

        // The unlock card's price button pays and unlocks; the card goes.
        var unlockCard = OpenCard(area);
        Player.TapUi(unlockCard.GetComponentInChildren<BuyButton>()!.Transform);
        Assert.False(area.IsLock);
        Player.WaitFrames(1);
        Assert.True(unlockCard.IsDestroyed);
        // An unlocked station still cannot make anything: its platform stays locked until the box
        // on it is opened.
        Assert.False(area.HasIdlePlatform);

        // Its first platform comes in a box; opened, the station can make its product.
        Player.TapObject(BoxOn(area.PlatformList[0]).GameObject);
        Assert.False(area.PlatformList[0].IsLock);

        var money = _game.Money;
        _game.WaitUntil(() => _game.Money > money, 120, "the first delivery paid");
        Assert.True(_game.Tally.Deliveries >= 1 && _game.Tally.MoneyEarned >= _game.Money - money, $"{_game.Tally.Deliveries} deliveries, {_game.Tally.MoneyEarned} earned");

        // Level up through the station card until the rank-up that adds a platform.
        var platformsBefore = model.GetPlatformNum();
        // Each round waits for the price of one level, opens the card and buys while the button
        // allows it. Both loops stop at the first added platform, so the test goes no further than
        // that rank-up.
        while (model.GetPlatformNum() == platformsBefore)
        {
            _game.WaitUntil(model.CanUp, 600, $"money for level {model.LV + 1}");
            var card = OpenCard(area);
            var com = card.GetComponent<MainItemCom>()!;
            while (com.Show.Interactable && model.GetPlatformNum() == platformsBefore)
            {
                var level = model.LV;
                Player.TapUi(com.Show.Transform);
                Assert.Equal(level + 1, model.LV);
                // A tap on the card's button does not reach the scene: the card stays open.
                Assert.False(card.IsDestroyed);
                Assert.Same(card, area.UpgradeTip);
            }
            CloseCard(area, card);
        }
        Assert.Equal(1, model.Rank);
        // The rank-up announced itself: the revenue multiplier, then, a moment later, the new machine.
        Player.WaitSeconds(0.2);
        // Read 0.2 s after the rank-up, when the second tip has followed and the first is still
        // up.
        var tips = _game.Engine.FindObjectsOfType<Tip>().Where(t => t.Name == "UpTip")
            .Select(t => t.Transform.Find("Tip/Value")!.GameObject.GetComponent<Label>()!.Text).ToList();
        Assert.Equal(["<color=#FF7E00>2x</color> Revenue", "<color=#FF7E00>+1</color> Machine"], tips);

        var newPlatform = area.PlatformList[1];
        Assert.True(newPlatform.IsLock);
        Player.TapObject(BoxOn(newPlatform).GameObject);
        Assert.False(newPlatform.IsLock);
        Assert.Empty(_game.Log.Errors);

        var levels = Levels();
        var saved = _game.Money;
        _game.Restart();

        Assert.Equal(levels, Levels());
        // LoadedMoney is compared instead of Money, which new deliveries may have raised since the
        // boot.
        Assert.Equal(saved, _game.LoadedMoney);
        Assert.False(_game.Area(0).PlatformList[1].IsLock);
    }

    [Fact]
    public void A_second_tap_on_a_station_only_closes_its_card_and_a_third_opens_it_again()
    {
        var area = _game.Area(0);

        var first = OpenCard(area);
        CloseCard(area, first);
        var second = OpenCard(area);

        Assert.NotSame(first, second);
        // One card in the scene shows that the first was removed and the third tap did not add
        // two.
        Assert.Single(_game.Engine.FindObjectsOfType<UnlockItem>());
    }

    [Fact]
    public void A_tap_on_a_blocking_ui_widget_over_a_station_opens_no_card()
    {
        var area = _game.Area(0);
        // The spot is worked out before the sheet covers the station, and both taps below use it.
        Assert.True(Player.TryScenePoint(area.GameObject, out var spot));
        var sheet = GameObject.CreateUI("Sheet");
        sheet.AddComponent<Canvas>().SortingOrder = 50;
        sheet.AddComponent<GraphicRaycaster>();
        sheet.AddComponent<Image>().Color = new Color(0, 0, 0, 0.3f);
        Player.WaitFrames(1);

        Player.TapScreen(spot);
        Player.WaitSeconds(CardSeconds);
        Assert.False(area.UpgradeTip.Alive());

        // With the sheet hidden the same tap opens the card, which shows that the sheet and not a
        // bad spot held back the first.
        sheet.SetActive(false);
        Player.TapScreen(spot);
        Assert.NotNull(area.UpgradeTip);
    }

    // The saved station records, in station order.
    private static List<(int Lv, int Rank, bool Locked)> Levels() =>
        DataContral.CurrentWorldData.AreaInfoList.Select(a => (a.Lv, a.Rank, a.IsLock)).ToList();
}
