/*
 * Checks the floating tips taken from the object pool: their text, icon and position, the timing
 * of their grow, rise and fade, and their return to the pool. Refresh or Show starts a tip's
 * animation, and the tests then advance the scene's clock and read the scale, height and alpha at
 * chosen moments. The tip object itself holds the position, while its inner TipTra node is scaled
 * and raised. Icons come from the configuration installed in the constructor.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class TipTests : IDisposable
{
    private readonly PoolScene _scene;

    public TipTests()
    {
        // Expected texts such as "1.23K" use a point as decimal separator, so the machine's own
        // culture must not take part.
        CultureSetup.UseInvariant();
        _scene = new PoolScene();
        var config = new GameObject("Config").AddComponent<ResourcesConfig>();
        // The order matters: money is expected to show the first name and diamonds the second.
        config.CurrencyIcons = ["Coin", "Gem"];
        DataContral.Config = config;
    }

    public void Dispose() => _scene.Dispose();

    private Transform TipTra(Tip tip) => tip.TipTra!;

    /// <summary>
    /// Images and texts are joined because the fade has to reach both.
    /// </summary>
    private static IEnumerable<Graphic> Graphics(Tip tip) => tip.AllImages.Cast<Graphic>().Concat(tip.AllTexts);

    private static string ValueText(Tip tip) => tip.Transform.Find("Tip/Value")!.GameObject.GetComponent<Label>()!.Text;

    [Fact]
    public void A_money_tip_shows_the_short_amount_by_the_money_icon_over_the_scene_point_and_is_gone_in_1_2_s()
    {
        var world = new Vector3(2, 1, 3);
        var tip = Pool_OBJ.GetUITip("MoneyTip")!;

        tip.Refresh(CurrencyType.Money, 1234f, world);

        Assert.Equal("1.23K", ValueText(tip));
        var icon = tip.Transform.Find("Tip/Value/Icon")!.GameObject.GetComponent<Image>()!;
        Assert.Equal("Coin", icon.Sprite!.Name);
        Assert.Equal(new Vector2(icon.Sprite.Width, icon.Sprite.Height), icon.RectTransform.Size);
        // The expected place goes through the same world-to-UI conversion for the current camera,
        // so no screen coordinates are fixed here.
        var expected = SceneSingleton<ToolManager>.inst.GetUIPos(world, _scene.UiRoot!.Parent!);
        Assert.True(Vector3.Distance(expected, tip.Transform.Position) < 1e-3f);

        _scene.Host.Run(1.1f);
        Assert.All(Graphics(tip), g => Assert.InRange(g.Color.A, 0.01f, 1f));
        _scene.Host.Run(0.1f);
        Assert.All(Graphics(tip), g => Assert.Equal(0f, g.Color.A));
        // Assert.All passes on an empty sequence, so the count proves that the alpha checks looked
        // at an image and a text.
        Assert.Equal(2, Graphics(tip).Count());
    }

    [Fact]
    public void A_diamond_tip_takes_the_diamond_icon()
    {
        var tip = Pool_OBJ.GetUITip("DianondTip")!;

        tip.Refresh(CurrencyType.Diamond, 2f, Vector3.Zero);

        Assert.Equal("2", ValueText(tip));
        Assert.Equal("Gem", tip.Transform.Find("Tip/Value/Icon")!.GameObject.GetComponent<Image>()!.Sprite!.Name);
    }

    /// <summary>
    /// In each row the rise starts at 0.6 of the grow time and lasts twice the grow time, and the
    /// fade lasts 0.6 s. For the banner that is 0.5 * 0.6 = 0.3, then 0.3 + 1.0 = 1.3, and 3 + 0.6
    /// = 3.6.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float> Timelines() => new()
    {
        // caller, grow end, rise start, rise end, fade start, fade end
        { "currency", 0.3f, 0.18f, 0.78f, 0.6f, 1.2f },
        { "text", 0.3f, 0.18f, 0.78f, 1.1f, 1.7f },
        { "banner", 0.5f, 0.3f, 1.3f, 3f, 3.6f },
    };

    [Theory]
    [MemberData(nameof(Timelines))]
    public void Each_caller_grows_rises_and_fades_on_its_own_timeline(string caller, float growEnd, float riseStart, float riseEnd, float fadeStart, float fadeEnd)
    {
        // The checks sit as little as 0.02 s from a boundary, so a frame must be shorter than
        // that.
        _scene.Host.FrameTime = 0.01f;
        var tip = Pool_OBJ.GetUITip("UpTip")!;
        // Disabled so that the tip is still there at the latest check, 3.62 s for the banner.
        tip.GetComponent<ParticleDestroySelf>()!.Enabled = false;
        var label = tip.AllTexts[0];
        switch (caller)
        {
            case "currency":
                tip.Refresh(CurrencyType.Money, 5, Vector3.Zero);
                break;
            case "text":
                tip.Refresh("<color=#FF7E00>2x</color> Revenue", Vector3.Zero, isWorld: false);
                break;
            default:
                tip.Show(1, 2, 0.6f);
                break;
        }
        var height = tip.LocalH;
        // Listed by phase, not by time: each boundary is checked shortly before and after, with a
        // value in between where the motion is under way.
        var checks = new List<(float At, Action Check)>
        {
            (growEnd * 0.5f, () => Assert.InRange(TipTra(tip).LocalScale.X, 0.1f, 0.99f)),
            (riseStart - 0.02f, () => Assert.Equal(0f, TipTra(tip).LocalPosition.Y)),
            (growEnd + 0.02f, () => Assert.Equal(Vector3.One, TipTra(tip).LocalScale)),
            (riseEnd - 0.15f, () => Assert.InRange(TipTra(tip).LocalPosition.Y, height * 0.5f, height * 0.99f)),
            (riseEnd + 0.02f, () => Assert.Equal(height, TipTra(tip).LocalPosition.Y)),
            (fadeStart - 0.02f, () => Assert.Equal(1f, label.Color.A)),
            (fadeEnd - 0.05f, () => Assert.InRange(label.Color.A, 0.001f, 0.5f)),
            (fadeEnd + 0.02f, () => Assert.Equal(0f, label.Color.A)),
        };

        Assert.Equal(Vector3.Zero, TipTra(tip).LocalScale);
        var elapsed = 0f;
        // The clock only moves forwards, so the checks are sorted first. In the currency row the
        // check before the fade (0.58 s) comes ahead of the one during the rise (0.63 s), though
        // it is listed after it.
        foreach (var (at, check) in checks.OrderBy(c => c.At))
        {
            _scene.Host.Run(at - elapsed);
            elapsed = at;
            check();
        }
    }

    [Fact]
    public void A_second_refresh_0_2_s_later_restarts_from_no_size_and_full_alpha()
    {
        var tip = Pool_OBJ.GetUITip("MoneyTip")!;
        tip.Refresh(CurrencyType.Money, 10, Vector3.Zero);
        // Kept to prove that the second call kills this sequence; two live ones would both drive
        // the same tip.
        var first = tip.sequence!;
        _scene.Host.Run(0.2f);
        // Makes sure the tip had begun to grow, so that the zero scale below comes from the
        // restart.
        Assert.NotEqual(Vector3.Zero, TipTra(tip).LocalScale);

        tip.Refresh(CurrencyType.Money, 20, Vector3.Zero);

        Assert.True(first.IsKilled);
        Assert.Equal(Vector3.Zero, TipTra(tip).LocalScale);
        Assert.Equal(Vector3.Zero, TipTra(tip).LocalPosition);
        Assert.All(Graphics(tip), g => Assert.Equal(1f, g.Color.A));
        // Faded 1.2 s after the second call, not after the first.
        _scene.Host.Run(1.05f);
        // This is 1.25 s after the first call, when the first fade would already have ended at 1.2
        // s.
        Assert.All(Graphics(tip), g => Assert.True(g.Color.A > 0));
        _scene.Host.Run(0.15f);
        Assert.All(Graphics(tip), g => Assert.Equal(0f, g.Color.A));
    }

    [Fact]
    public void A_text_tip_on_the_ui_plane_stays_exactly_where_it_is_put_and_rises_to_the_given_height()
    {
        var tip = Pool_OBJ.GetUITip("UpTip")!;
        var pos = new Vector3(120, -340, 0);

        tip.Refresh("<color=#FF7E00>1.5x</color> Revenue", pos, false, 90);
        _scene.Host.Run(1f);

        // With the world flag off the position is used unchanged, and the rise of 90 moves only
        // the inner node, so the tip's own position stays put.
        Assert.Equal(pos, tip.Transform.Position);
        Assert.Equal(90f, tip.LocalH);
        Assert.Equal(90f, TipTra(tip).LocalPosition.Y);
        Assert.Equal("1.5x Revenue", tip.AllTexts[0].DisplayText);
    }

    [Fact]
    public void A_pooled_tip_goes_back_to_the_pool_after_it_has_faded_and_is_reused()
    {
        var tip = Pool_OBJ.GetUITip("MoneyTip")!;
        tip.Refresh(CurrencyType.Money, 1, Vector3.Zero);

        // Well past the 1.2 s fade, which leaves time for the return to the pool.
        _scene.Host.Run(2f);

        Assert.False(tip.GameObject.ActiveSelf);
        Assert.Same(Pool_OBJ.Tra, tip.Transform.Parent);
        Assert.Same(tip, Pool_OBJ.GetUITip("MoneyTip"));
    }
}
