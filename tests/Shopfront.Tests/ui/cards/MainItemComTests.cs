/*
 * Exercises the pop-up card of a station: its figures, buttons, level-ups, rank-ups, tips and
 * closing. Most tests go through Open, which levels the first station, hands out money and waits
 * for the card to pop in; they then click or tap, let frames run, and read the card, the model,
 * the money and the recorded events. The fixture, the model and the card share one world, so a
 * test that needs other configuration calls Restart before it opens anything. Timed effects are
 * checked by running the engine for part of their duration.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class MainItemComTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Restart swaps in another fixture; Dispose then releases whichever one
    /// is current.
    /// </summary>
    private CardFixture _cards = new();

    public void Dispose() => _cards.Dispose();

    /// <summary>
    /// Looked up on each use, so after Restart it gives the station of the new world and not that
    /// of the disposed one.
    /// </summary>
    private AreaModel Model => _cards.World.AreaModelList[0];

    /// <summary>
    /// Disposes the running fixture before building one from the tuned configuration. Cards or
    /// models taken earlier belong to the old world, so this has to come before Open.
    /// </summary>
    private void Restart(Action<GameConfigurations> tune)
    {
        _cards.Dispose();
        var config = EconomyFixture.Config();
        tune(config);
        _cards = new CardFixture(config);
    }

    /// <summary>Station 1 (caps 5 and 10) at <paramref name="level"/> with its card open and popped in, and <paramref name="money"/> held.</summary>
    private MainItemCom Open(int level, float money)
    {
        // Level and money are in place before the card opens, so its first draw already uses them.
        CardFixture.LevelTo(Model, level);
        _cards.Hold(CurrencyType.Money, money);
        var card = _cards.OpenCard(_cards.Station(0));
        // Runs slightly past the scaling time, so tests start from a card at full size.
        _cards.Run(MainItemCom.ScaleSeconds + 0.05f);
        return card;
    }

    private static string Text(Component card, string path) => card.Transform.Find(path)!.GameObject.GetComponent<Label>()!.Text;

    /// <summary>
    /// A star's child 0 is its lit look and child 1, read by Final, its final look; the two are
    /// switched separately.
    /// </summary>
    private static bool Lit(MainItemCom card, int star) => card.Stars.GetChild(star).GetChild(0).GameObject.ActiveSelf;

    private static bool Final(MainItemCom card, int star) => card.Stars.GetChild(star).GetChild(1).GameObject.ActiveSelf;

    /// <summary>
    /// Searches from the UI root, since tips need not sit under the card, and leaves out those that
    /// are switched off or lie under a switched-off parent.
    /// </summary>
    private List<Tip> ShownTips() =>
        _cards.Root.Root.GameObject.GetComponentsInChildren<Tip>().FindAll(t => t.GameObject.ActiveInHierarchy);

    [Fact]
    public void In_chinese_the_card_reads_the_level_as_dengji_and_a_switch_redraws_the_open_card_at_once()
    {
        var card = Open(level: 1, money: 50);
        CardFixture.LevelTo(Model, 4);

        // No refresh is called between the switch and the reads, so the language change itself has
        // to redraw the captions.
        Words.SetLanguage(Language.Zh);

        Assert.Equal("等级 4", Text(card, "Lv"));
        Assert.Equal("时间 (秒)", Text(card, "TimeCaption"));
        Assert.Equal("绷带", Words.Get("product.bandage"));

        Words.SetLanguage(Language.En);

        Assert.Equal("Level 4", Text(card, "Lv"));
        Assert.Equal("Time (s)", Text(card, "TimeCaption"));
    }

    [Fact]
    public void A_fresh_card_shows_the_stations_figures_with_the_worlds_bonuses_and_a_star_per_rank()
    {
        // The bonuses are finished before the card opens. The profit shown is then 10 × 1.2 = 12.
        _cards.World.ExtraModel.FinishItem(1);
        _cards.World.ExtraModel.FinishItem(4);

        var card = Open(level: 1, money: 50);

        Assert.Equal("Bandage", Text(card, "Name"));
        Assert.Equal("Level 1", Text(card, "Lv"));
        Assert.Equal("100", Text(card, "Consume"));
        Assert.Equal("10", Text(card, "Info"));
        // Profit 10 with the all-products bonus of 0.2; making time 2 s less the 0.1 bonus for product 1.
        Assert.Equal("12", Text(card, "CurrentValue"));
        Assert.Equal("1.8", Text(card, "TimeValue"));
        // Level 1 of the first cap of 5 fills 1 / 5 = 0.2.
        Assert.Equal(0.2f, card.ProgressImg.FillAmount, 5);
        Assert.Equal(2, card.StarList.Count);
        // There are five star objects, and only as many are switched on as there are ranks: two,
        // for the caps 5 and 10.
        Assert.Equal([true, true, false, false, false], card.Stars.Children.Select(s => s.GameObject.ActiveSelf));
        Assert.False(Lit(card, 0));
        Assert.False(card.ADButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_buttons_follow_the_money_through_its_event_and_the_price_takes_the_matching_colour()
    {
        // 99 is one short of the price of 100.
        var card = Open(level: 1, money: 99);
        Assert.False(card.Btn.Interactable);
        Assert.False(card.Show.Interactable);
        Assert.Equal(card.HideColor, card.ConsumeTxt.Color);

        // SetCurrency adds to the balance: 99 + 1 = 100, so holding exactly the price must be
        // enough. The card is not refreshed by hand.
        _cards.World.SetCurrency(CurrencyType.Money, 1);

        Assert.True(card.Btn.Interactable);
        Assert.True(card.Show.Interactable);
        Assert.Equal(card.ShowColor, card.ConsumeTxt.Color);
    }

    /// <summary>
    /// An empty path clicks the card itself, which must level up just as its Show button does.
    /// </summary>
    [Theory]
    [InlineData("Show")]
    [InlineData("")]
    public void Each_level_up_pays_exactly_the_price_of_the_level_it_leaves(string tapped)
    {
        var card = Open(level: 1, money: 1000);
        // Drops what was raised during the setup, so the count below covers the two clicks alone.
        _cards.Economy.Raised.Clear();

        _cards.Click(card, tapped);
        Assert.Equal(2, Model.LV);
        Assert.Equal(900, _cards.Money);

        // Level 2 costs T(100 × 1.2) = 120.
        _cards.Click(card, tapped);
        Assert.Equal(3, Model.LV);
        Assert.Equal(780, _cards.Money);
        Assert.Equal(2, _cards.Economy.Count(Events.OnUpAreaItem));
        Assert.Equal("Level 3", Text(card, "Lv"));
    }

    [Fact]
    public void A_level_up_that_fills_a_rank_pays_once_ranks_up_at_once_redraws_the_stars_and_offers_the_new_platform()
    {
        var card = Open(level: 4, money: 0);
        // Read before the click, because the price changes with the level. The 7 added on top must
        // be left over, which shows that exactly this price was paid.
        var price = Model.Consume;
        _cards.World.SetCurrency(CurrencyType.Money, price + 7);
        _cards.Economy.Raised.Clear();

        _cards.Click(card, "Show");

        Assert.Equal(7, _cards.Money);
        Assert.Equal(5, Model.LV);
        Assert.Equal(1, Model.Rank);
        Assert.True(Lit(card, 0));
        Assert.False(Lit(card, 1));
        Assert.False(Final(card, 0));
        // Progress counts within the current rank: level 5 ends the first and is the starting
        // point of the second, so the bar is empty again.
        Assert.Equal(0f, card.ProgressImg.FillAmount);
        // One level event and one rank event.
        Assert.Equal(2, _cards.Economy.Count(Events.OnUpAreaItem));
        Assert.Single(_cards.Engine.FindObjectsOfType<RewardBox>());
    }

    /// <summary>
    /// Level 10 fills the last rank. Level 5 fills the first while its rank-up is still to be made,
    /// which the CanAdvanced check confirms. Both must look and behave as full.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(5, false)]
    public void A_full_rank_shows_max_with_both_buttons_off_and_a_tap_neither_pays_nor_levels(int level, bool rankedUp)
    {
        CardFixture.LevelTo(Model, level);
        if (!rankedUp)
            Assert.True(Model.CanAdvanced());
        // A million rules out lack of money as the reason for the disabled buttons.
        var card = Open(level, money: 1e6f);
        _cards.Economy.Raised.Clear();

        _cards.Click(card, "Show");
        _cards.Click(card);

        Assert.Equal("MAX", Text(card, "Consume"));
        Assert.False(card.Btn.Interactable);
        Assert.False(card.Show.Interactable);
        Assert.Equal(card.HideColor, card.ConsumeTxt.Color);
        Assert.Equal(1e6f, _cards.Money);
        Assert.Equal(level, Model.LV);
        Assert.Empty(_cards.Economy.Raised);
    }

    [Fact]
    public void The_price_coin_goes_at_max_and_comes_back_with_a_price()
    {
        // Level 5 fills the first rank: full until the rank-up.
        var card = Open(5, money: 1e6f);

        Assert.Equal("MAX", Text(card, "Consume"));
        Assert.False(card.ConsumeImage.GameObject.ActiveSelf);

        // The rank-up is made on the model directly, with no click, and the card is then redrawn
        // by hand: the second rank has a price again, so the coin returns.
        Model.Advanced();
        card.RefreshUI();

        Assert.NotEqual("MAX", Text(card, "Consume"));
        Assert.True(card.ConsumeImage.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_final_level_gives_every_star_its_final_look()
    {
        // One click takes level 9 to 10, the last cap.
        var card = Open(level: 9, money: 1e6f);

        _cards.Click(card, "Show");

        Assert.True(Model.IsMaxRank());
        Assert.All(card.StarList, star => Assert.True(star.GetChild(1).GameObject.ActiveSelf));
        // The lit look stays on the first star from its own rank-up, while the second gets only
        // the final look.
        Assert.True(Lit(card, 0));
        Assert.False(Lit(card, 1));
    }

    [Fact]
    public void A_rank_up_with_a_multiplier_and_a_new_platform_shows_the_revenue_tip_then_the_machine_tip_from_where_the_first_one_is()
    {
        // The multiplier is picked by the rank reached: rank 1 takes the entry at index 1, here 2,
        // which gives the "2x" in the tip.
        Restart(c => c.m_BaseAreaData![0].ProfitMultiple = [1, 2]);
        var card = Open(level: 4, money: 1e6f);
        // Taken before the click, as the place where the first tip must start.
        var levelPos = card.LvTxt.Transform.Position;

        _cards.Click(card, "Show");

        var revenue = Assert.Single(ShownTips());
        Assert.Equal("<color=#FF7E00>2x</color> Revenue", Text(revenue, "Tip/Value"));
        Assert.Equal(levelPos, revenue.Transform.Position);
        Assert.Equal(60, revenue.LocalH);
        _cards.Run(0.3f);
        Assert.Single(ShownTips());

        // The second tip is still absent after 0.3 s and must be there after 0.4 s, which brackets
        // its delay.
        _cards.Run(0.1f);
        var machine = Assert.Single(ShownTips(), t => t != revenue);
        Assert.Equal("<color=#FF7E00>+1</color> Machine", Text(machine, "Tip/Value"));
        Assert.Equal(90, machine.LocalH);
        // It starts at the first tip's moving part, which has risen above the level text since.
        Assert.Equal(levelPos.X, machine.Transform.Position.X, 3);
        // The lower bound demands a start above the level text. The upper bound is where the first
        // tip's moving part is now, as it may have risen further since the second tip appeared.
        Assert.InRange(machine.Transform.Position.Y, levelPos.Y + 1e-3f, revenue.TipTra!.Position.Y);
    }

    [Fact]
    public void A_rank_up_without_a_multiplier_shows_only_the_machine_tip_at_once_from_the_level_text()
    {
        // A multiplier of 1 changes nothing, so no revenue tip comes first and the machine tip has
        // nothing to wait for: a single frame is enough.
        Restart(c => c.m_BaseAreaData![0].ProfitMultiple = [1, 1]);
        var card = Open(level: 4, money: 1e6f);

        _cards.Click(card, "Show");
        _cards.Step();

        var machine = Assert.Single(ShownTips());
        Assert.Equal("<color=#FF7E00>+1</color> Machine", Text(machine, "Tip/Value"));
        Assert.Equal(card.LvTxt.Transform.Position, machine.Transform.Position);
    }

    [Fact]
    public void A_rank_up_that_adds_no_platform_shows_no_machine_tip()
    {
        // The click reaches rank 1, and only rank 7 would add a platform.
        Restart(c => c.m_BaseAreaData![0].NewPlatformRank = [7]);
        var card = Open(level: 4, money: 1e6f);

        _cards.Click(card, "Show");
        // Half a second is longer than the delay between two tips, so a late machine tip would be
        // caught here.
        _cards.Run(0.5f);

        var revenue = Assert.Single(ShownTips());
        Assert.Equal("<color=#FF7E00>3x</color> Revenue", Text(revenue, "Tip/Value"));
        Assert.Empty(_cards.Engine.FindObjectsOfType<RewardBox>());
    }

    [Fact]
    public void The_card_redraws_on_its_stations_level_event_and_stops_listening_once_destroyed()
    {
        var card = Open(level: 1, money: 0);
        // Counted while the card is open; once it is destroyed the count must be exactly one
        // lower.
        var readers = _cards.WorldReaders(Events.OnCurrencyChange, CurrencyType.Money);

        Model.AddLV();
        Assert.Equal("Level 2", Text(card, "Lv"));

        _cards.Engine.Destroy(card.GameObject);
        _cards.Step();
        Model.AddLV();

        // Read through the card's own field, as the object is destroyed. The model has moved on to
        // level 3, so an unchanged text shows that the card no longer listens.
        Assert.Equal("Level 2", card.LvTxt.Text);
        Assert.Equal(readers - 1, _cards.WorldReaders(Events.OnCurrencyChange, CurrencyType.Money));
    }

    [Fact]
    public void A_tap_on_the_card_keeps_it_and_a_tap_elsewhere_closes_it_and_shows_the_stations_marker_again()
    {
        var card = Open(level: 1, money: 1000);
        var area = card.Area;
        Assert.Equal(Vector3.One, card.Transform.LocalScale);
        Assert.False(area.Tip!.GameObject.ActiveSelf);

        // Goes through the pointer instead of the fixture's Click, because closing depends on
        // where on the screen the tap lands.
        Tap(ScreenPointOf(card.Show.GameObject.RectTransform));
        _cards.Run(0.3f);
        Assert.Equal(2, Model.LV);
        Assert.Equal(Vector3.One, card.Transform.LocalScale);

        // A point by the screen's corner, off the card. The marker returns at once, while the card
        // itself goes only between 0.2 and 0.3 s later.
        Tap(new Vector2(4, 4));
        Assert.True(area.Tip.GameObject.ActiveSelf);
        _cards.Run(0.2f);
        Assert.False(card.IsDestroyed);
        _cards.Run(0.1f);
        Assert.True(card.IsDestroyed);
        Assert.Equal(0, _cards.WorldReaders(Events.OnUpAreaItem));
    }

    [Fact]
    public void A_card_whose_station_is_gone_closes_itself_instead_of_charging_for_a_station_no_longer_there()
    {
        // Guards against a card left under the lasting UI root by a scene load levelling the old station.
        var card = Open(level: 1, money: 1000);

        _cards.Engine.Destroy(card.Area.GameObject);
        _cards.Step(2);
        // The tap lands on a card whose station is already destroyed; the money must stay at 1000
        // and no listener for level events may remain.
        _cards.Click(card, "Show");
        _cards.Run(MainItemCom.ScaleSeconds + 0.05f);

        Assert.True(card.IsDestroyed);
        Assert.Equal(1000, _cards.Money);
        Assert.Equal(0, _cards.WorldReaders(Events.OnUpAreaItem));
    }

    [Fact]
    public void The_card_stays_over_its_station_while_the_camera_moves()
    {
        var card = Open(level: 1, money: 0);
        // The anchor is 1.5 units above the station's model, or above the station itself where it
        // has none.
        var over = (card.Area.ShowModel ?? card.Area.Transform).Position + new Vector3(0, 1.5f, 0);
        var camera = _cards.Engine.Service<CameraRegistry>().Main!.Transform;
        var before = card.Transform.Position;

        camera.Position += new Vector3(3, 0, 1);
        _cards.Step();

        Assert.NotEqual(before, card.Transform.Position);
        // Recomputes the anchor's UI position with the moved camera, so the card must have
        // followed and not merely shifted.
        Assert.True(Vector3.Distance(_cards.Root.GetUIPos(over), card.Transform.Position) < 1e-3f);
    }

    /// <summary>
    /// Press and release each get a frame of their own, so the UI sees the pointer go down before
    /// it comes up.
    /// </summary>
    private void Tap(Vector2 screen)
    {
        _cards.Engine.Pointer.Press(screen);
        _cards.Step();
        _cards.Engine.Pointer.Release();
        _cards.Step();
    }

    private Vector2 ScreenPointOf(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their mean is the centre wherever the pivot
        // is.
        var centre = (corners[0] + corners[2]) / 2;
        return UiSpace.WorldToScreenPoint(_cards.Root.UICamera, centre, _cards.Engine.Screen);
    }
}
