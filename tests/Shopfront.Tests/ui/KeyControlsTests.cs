/*
 * Plays a whole running game by keyboard: each test takes a game past the tutorials from Shop,
 * wraps it in a KeyPlayer, taps keys, and reads the outcome from the UI root, the focus ring and
 * station 0's card. Tests about dialogs call OpenCard first, since an open card is what Esc and
 * the HUD keys have to deal with before anything else. The waits after a tap let engine frames
 * pass, so that cards and dialogs have time to open or go before they are checked.
 */
using Shopfront.Platform;

namespace Shopfront.Tests;

/// <summary>Esc, the HUD's keys, the focus ring's order and scope, and a station card set aside by a dialog.</summary>
public sealed class KeyControlsTests
{
    private static UIRoot Ui => UIRoot.Inst!;

    private static GameHarness Shop()
    {
        var game = GameHarness.PlayPastTutorials();
        game.Player.WaitSeconds(1);
        return game;
    }

    private static void OpenCard(GameHarness game, KeyPlayer keys)
    {
        Assert.True(keys.Press(game.Area(0).GameObject), "the ring reaches the first station");
        game.Player.WaitSeconds(0.3);
        Assert.True(game.Area(0).UpgradeTip.Alive());
    }

    [Fact]
    public void Esc_closes_the_topmost_dialog_then_an_open_card_then_opens_the_settings_and_closes_them_again()
    {
        using var game = Shop();
        var keys = new KeyPlayer(game);
        OpenCard(game, keys);
        // Held from before the Esc, so that the check asks this very card whether it is destroyed,
        // whatever the station refers to by then.
        var card = game.Area(0).UpgradeTip!;

        keys.Tap(Key.Escape);
        game.Player.WaitSeconds(0.5);
        Assert.True(card.IsDestroyed);

        keys.Tap(Key.M);
        game.Player.WaitSeconds(0.5);
        Assert.NotNull(Ui.Get<MapPanel>());
        keys.Tap(Key.Escape);
        game.Player.WaitSeconds(0.5);
        // One Esc takes one step: the tap that closes the map must not open the settings as well.
        Assert.Null(Ui.Get<MapPanel>());
        Assert.Null(Ui.Get<SettingPanel>());

        keys.Tap(Key.Escape);
        Assert.NotNull(Ui.Get<SettingPanel>());
        keys.Tap(Key.Escape);
        Assert.Null(Ui.Get<SettingPanel>());
        Assert.True(Ui.ChackIsMainPanel());
        Assert.Empty(game.Errors);
    }

    public static TheoryData<Key, Type> HudKeys => new()
    {
        { Key.U, typeof(UpgradePanel) },
        { Key.B, typeof(HighPanel) },
        { Key.M, typeof(MapPanel) },
    };

    [Theory]
    [MemberData(nameof(HudKeys))]
    public void A_hud_key_opens_its_dialog_over_a_closed_card_keeps_the_ring_inside_it_and_the_same_key_closes_it(Key key, Type dialog)
    {
        using var game = Shop();
        var keys = new KeyPlayer(game);
        OpenCard(game, keys);
        var card = game.Area(0).UpgradeTip!;

        keys.Tap(key);
        game.Player.WaitSeconds(0.5);
        var open = KeyControls.TopDialog(Ui);
        Assert.NotNull(open);
        Assert.IsType(dialog, open);
        Assert.True(card.IsDestroyed, "the station card closes when a dialog opens");

        // Round the whole ring: every stop is a button of the dialog, the close button among them.
        var stops = new HashSet<GameObject>();
        // Forty taps are meant to pass the ring's end, so wrapping round is tested too; the set
        // folds repeated stops.
        for (var i = 0; i < 40; i++)
        {
            keys.Tap(Key.Tab);
            var at = keys.Focused;
            Assert.NotNull(at);
            Assert.True(at.Transform.IsChildOf(open.Transform), $"'{at.Name}' is outside the dialog");
            stops.Add(at);
        }
        Assert.Contains(stops, s => s.GetComponent<Button>() is { } b && b.GameObject.Name == "Close");

        // Another dialog's key waits while this one is open; its own closes it.
        keys.Tap(key == Key.M ? Key.U : Key.M);
        // For U and B the foreign key is M, for M it is U; the same panel instance must stay on
        // top.
        Assert.Same(open, KeyControls.TopDialog(Ui));
        keys.Tap(key);
        game.Player.WaitSeconds(0.5);
        Assert.Null(KeyControls.TopDialog(Ui));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Tab_and_shift_tab_go_round_the_same_stops_in_opposite_order_and_a_mouse_press_puts_the_ring_away()
    {
        using var game = Shop();
        var keys = new KeyPlayer(game);
        var forward = new List<GameObject>();
        for (var i = 0; i < 6; i++)
        {
            keys.Tap(Key.Tab);
            forward.Add(keys.Focused!);
        }
        // The ring still stands on the last forward stop, so that one is put in by hand; five
        // steps back from the sixth stop end on the first, and the reversed list must equal the
        // forward one.
        var backward = new List<GameObject> { forward[^1] };
        for (var i = 0; i < 5; i++)
        {
            keys.Tap(Key.Tab, Key.LeftShift);
            backward.Add(keys.Focused!);
        }
        backward.Reverse();
        Assert.Equal(forward, backward);
        Assert.Contains(forward, f => f == Ui.Get<MainPanel>()!.MapBtn.GameObject || f.GetComponent<BaseArea>() is not null);

        // A press near the left edge at mid-height.
        game.Player.TapScreen(new System.Numerics.Vector2(5, game.Engine.Screen.Height / 2f));
        Assert.Null(keys.Focused);
    }
}
