/*
 * Checks the currency icons that fly from a point to a counter on the HUD, and the reward that
 * goes with them. A fly takes icons from the object pool, moves them under the currency bar and
 * returns them when they land, while the reward is granted on its own delay. The constructor opens
 * the HUD and records the time of each diamond change, so tests can compare the grant with the
 * start of the fly. Some tests remove the panel or the pool to show that the reward depends on
 * neither.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class MainPanelFlyTests : IDisposable
{
    private readonly HudFixture _hud = new();
    private readonly MainPanel _panel;
    private readonly List<double> _diamondChanges = new();

    public MainPanelFlyTests()
    {
        _panel = _hud.Open();
        _hud.Step();
        EvtDispatcher.AddListener(Events.OnCurrencyChange, args =>
        {
            // The unscaled engine clock is noted, the same one the frame rate test reads as its
            // start.
            if (args[0] is CurrencyType.Diamond)
                _diamondChanges.Add(_hud.Engine.Time.UnscaledTimeAsDouble);
        });
    }

    public void Dispose() => _hud.Dispose();

    private Vector3 Centre => _panel.RootTra.Position;

    /// <summary>
    /// Counts only active icons under the bar, so one that has landed and gone back to the pool is
    /// no longer included.
    /// </summary>
    private int IconsOut() => _panel.CurrencyTra.Children.Count(c => c.Name.StartsWith(MainPanel.CurrencyIconName, StringComparison.Ordinal) && c.GameObject.ActiveSelf);

    private void StepFor(float seconds, float frame)
    {
        // Steps until the summed time reaches the target, so the last frame may run past it; 0.1 s
        // at 30 fps takes at least three steps.
        for (var t = 0f; t < seconds; t += frame)
            _hud.Engine.Step(frame);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_fifteen_icon_fly_grants_its_diamonds_once_a_second_and_a_tenth_after_the_call_at_any_frame_rate(int fps)
    {
        var frame = 1f / fps;
        var done = 0;
        var start = _hud.Engine.Time.UnscaledTimeAsDouble;

        _ = _panel.CreateObjEffect(CurrencyType.Diamond, Centre, 40, () => done++, 15);
        StepFor(2.5f, frame);

        // A single change shows that the 40 diamonds arrive in one grant, not in shares per icon.
        var granted = Assert.Single(_diamondChanges);
        // The grant can only happen on a frame, so it may come up to one frame late: at 30 fps,
        // between 1.1 and about 1.133 s. The 1e-6 allows for rounding.
        Assert.InRange(granted - start, 1.1 - 1e-6, 1.1 + frame + 1e-6);
        Assert.Equal(40, _hud.World.GetCurrency(CurrencyType.Diamond));
        Assert.Equal("40", HudFixture.Text(_panel, "Currency2/Num").Text);
        Assert.Equal(1, done);
        Assert.Equal(15, Pool_OBJ.pool!.MadeCount(MainPanel.CurrencyIconName));
    }

    [Fact]
    public void Every_icon_leaves_within_three_tenths_of_a_second_lands_in_its_counter_and_goes_back_to_the_pool()
    {
        var target = _panel.GetCurrencyTra(CurrencyType.Diamond)!;
        var peak = 0;
        var punched = false;

        _ = _panel.CreateObjEffect(CurrencyType.Diamond, Centre, 40, null, 15);
        // Rounds up to 20 frames, about 0.333 s, by which time every icon has left and none has
        // landed.
        _hud.Run(0.32f);
        Assert.Equal(15, IconsOut());
        var icon = _panel.CurrencyTra.Children.First(c => c.Name.StartsWith(MainPanel.CurrencyIconName, StringComparison.Ordinal));
        Assert.Equal(DataContral.Config.CurrencyIcons[1], icon.GameObject.GetComponent<Image>()!.Sprite!.Name);
        for (var i = 0; i < 120; i++)
        {
            _hud.Step();
            peak = Math.Max(peak, IconsOut());
            // The punch is brief and the scale ends at one again, so it has to be looked for on
            // each frame.
            punched |= target.LocalScale.X > 1.05f;
        }

        Assert.Equal(15, peak);
        Assert.True(punched, "the counter is punched as icons land");
        Assert.Equal(0, IconsOut());
        Assert.Equal(15, Pool_OBJ.pool!.ParkedCount(MainPanel.CurrencyIconName));
        Assert.Equal(Vector3.One, target.LocalScale);
    }

    [Fact]
    public void A_hud_closed_during_the_fly_still_grants_the_reward_but_skips_the_callback()
    {
        using var log = _hud.Engine.Log.Capture();
        var done = 0;

        _ = _panel.CreateObjEffect(CurrencyType.Diamond, Centre, 40, () => done++, 15);
        _hud.Run(0.1f);
        // The HUD closes at 0.1 s, a full second before the grant is due. The world still gets its
        // 40, but the callback must not run for a closed panel.
        _hud.Root.Close<MainPanel>();
        _hud.Run(2f);

        Assert.Single(_diamondChanges);
        Assert.Equal(40, _hud.World.GetCurrency(CurrencyType.Diamond));
        Assert.Equal(0, done);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Without_an_object_pool_no_icon_flies_and_the_reward_is_still_granted()
    {
        _hud.Engine.DestroyImmediate(_hud.Pool.GameObject);

        _panel.ShowCurrency(CurrencyType.Money, Centre, 250);
        _hud.Run(1.2f);

        Assert.Equal(0, IconsOut());
        // The 250 comes on top of the 1 already held.
        Assert.Equal(251, _hud.World.GetCurrency(CurrencyType.Money));
    }

    [Fact]
    public void One_icon_flies_into_its_counter_in_half_a_second_and_grants_nothing()
    {
        var target = _panel.GetCurrencyTra(CurrencyType.Money)!;
        var money = _hud.World.GetCurrency(CurrencyType.Money);

        _panel.ShowOneCurrency(Centre, CurrencyType.Money);
        Assert.Equal(1, IconsOut());
        _hud.Run(0.45f);
        Assert.Equal(1, IconsOut());
        _hud.Run(0.1f);
        Assert.Equal(0, IconsOut());
        // Leaves time for the counter's punch to settle before its scale is compared.
        _hud.Run(0.4f);

        Assert.Equal(Vector3.One, target.LocalScale);
        Assert.Equal(money, _hud.World.GetCurrency(CurrencyType.Money));
        Assert.Empty(_diamondChanges);
    }

    [Theory]
    [InlineData(CurrencyType.Money, "Currency/Currency1")]
    [InlineData(CurrencyType.Diamond, "Currency/Currency2")]
    [InlineData((CurrencyType)3, "Currency/Currency4")]
    [InlineData((CurrencyType)4, null)]
    public void Each_slot_flies_into_its_own_icon(CurrencyType type, string? path)
    {
        Assert.Same(path is null ? null : _panel.Transform.Find(path), _panel.GetCurrencyTra(type));
    }

    [Fact]
    public void A_money_tip_shows_the_short_amount_where_it_is_asked_for()
    {
        var at = Centre + new Vector3(10, 20, 0);

        _panel.ShowTip(at, 1234);

        var tip = _panel.CurrencyTra.Children.Single(c => c.Name.StartsWith(MainPanel.UITipName, StringComparison.Ordinal));
        Assert.True(tip.GameObject.ActiveSelf);
        Assert.Equal("$ 1.23K", tip.Find("Tip/Text")!.GameObject.GetComponent<Label>()!.Text);
        Assert.True(Vector3.Distance(at, tip.Position) < 1e-3f);
    }
}
