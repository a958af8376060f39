/*
 * Covers the volumes, text size, reduced motion and progress reset in a whole running game, by
 * keys, by a tap on the screen or by setting the value directly. Tests that need the panel get its
 * SettingsExtras from OpenSettings, act on a control, and compare the control, Settings.Current
 * and the part of the engine that obeys the setting. Several then call Restart, to show that the
 * value was saved and not merely held in memory. Engine services, KeyPlayer and the panel's
 * controls are fetched again after a restart if the test goes on using them.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Tests;

/// <summary>The settings beside the switches: the volumes, the text size, reduced motion and reset progress, by keys and taps.</summary>
public sealed class SettingsExtrasTests
{
    /// <summary>
    /// Looked up on each use, so that it gives the current UI root after a restart or reset as
    /// well.
    /// </summary>
    private static UIRoot Ui => UIRoot.Inst!;

    /// <summary>
    /// Opens the settings with Esc, which works only while no card or dialog is open, as Esc would
    /// close that first. The result belongs to this one panel, so call it again after the panel has
    /// been closed or the game restarted.
    /// </summary>
    private static SettingsExtras OpenSettings(GameHarness game, KeyPlayer keys)
    {
        keys.Tap(Key.Escape);
        game.Player.WaitSeconds(0.3);
        return Ui.Get<SettingPanel>()!.GetComponent<SettingsExtras>()!;
    }

    [Fact]
    public void Both_volumes_at_zero_by_keys_give_silence_and_stay_so_after_a_restart_and_one_step_up_is_heard_again()
    {
        using var game = GameHarness.PlayPastTutorials();
        var heard = new List<string>();
        // Subscribed on this engine's sound service; the restart below needs a subscription of its
        // own.
        game.Engine.Service<SoundEvents>().Played += cue => heard.Add(cue.Clip);
        var director = game.Engine.Service<SoundDirector>();
        director.Enable();
        var keys = new KeyPlayer(game);
        var extras = OpenSettings(game, keys);
        Assert.True(director.MusicPiece >= 0);

        foreach (var slider in new[] { extras.MusicVolume, extras.SoundVolume })
        {
            Assert.True(keys.TabTo(slider.GameObject));
            // Twelve steps must be enough to reach the bottom from the starting volume, and the
            // slider has to stop at exactly 0.
            for (var i = 0; i < 12; i++)
                keys.Tap(Key.Left);
            Assert.Equal(0, slider.Value);
        }
        Assert.Equal((0, 0), (Settings.Current.MusicVolume, Settings.Current.SoundVolume));
        // A MusicPiece of -1 means no music is playing; it was 0 or more before the volume went
        // down.
        Assert.Equal(-1, director.MusicPiece);
        keys.Tap(Key.Escape);
        game.Player.WaitSeconds(0.3);
        // Forgets the sounds made so far, so that only opening the map counts; the check that the
        // map did open shows the silence is not for want of an action.
        heard.Clear();
        keys.Tap(Key.M);
        game.Player.WaitSeconds(0.3);
        Assert.NotNull(Ui.Get<MapPanel>());
        Assert.Empty(heard);

        game.Restart();
        game.Engine.Service<SoundEvents>().Played += cue => heard.Add(cue.Clip);
        director = game.Engine.Service<SoundDirector>();
        director.Enable();
        Assert.Equal((0, 0), (Settings.Current.MusicVolume, Settings.Current.SoundVolume));
        Assert.Equal(-1, director.MusicPiece);
        keys = new KeyPlayer(game);
        extras = OpenSettings(game, keys);
        Assert.Equal(0, extras.SoundVolume.Value);
        Assert.Empty(heard);

        // One step up: the slider's own tap sound is heard at once, while the ring is still on it.
        Assert.True(keys.TabTo(extras.SoundVolume.GameObject));
        keys.Tap(Key.Right);
        game.Player.WaitFrames(1);
        Assert.Equal(VolumeSlider.KeyStep, Settings.Current.SoundVolume);
        Assert.Contains("Click", heard);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_press_on_the_track_sets_the_volume_where_it_lands_and_the_record_keeps_it()
    {
        using var game = GameHarness.PlayPastTutorials();
        var extras = OpenSettings(game, new KeyPlayer(game));
        var track = extras.MusicVolume.GameObject.RectTransform;
        Span<Vector3> corners = stackalloc Vector3[4];
        track.GetWorldCorners(corners);
        var camera = Ui.UICamera;
        // Corners 0 and 2 lie diagonally opposite, so they give the track's two ends, and the mean
        // of their heights is its middle.
        var left = UiSpace.WorldToScreenPoint(camera, corners[0], game.Engine.Screen);
        var right = UiSpace.WorldToScreenPoint(camera, corners[2], game.Engine.Screen);
        var y = (left.Y + right.Y) / 2;

        // Three tenths of the way along the track has to give 30, in the slider, in the current
        // settings and in the stored record.
        game.Player.TapScreen(new Vector2(left.X + (right.X - left.X) * 0.3f, y));
        Assert.Equal(30, extras.MusicVolume.Value);
        Assert.Equal(30, Settings.Current.MusicVolume);
        Assert.Equal(30, game.Store.Read<GameSettings>(GameSettings.Key).MusicVolume);

        // At both ends the knob stays on the track, clear of the per cent beside it.
        var knob = extras.MusicVolume.Knob!;
        foreach (var value in new[] { 0, 100 })
        {
            extras.MusicVolume.Show(value);
            // The knob's edges lie half its width either side of its position; 0.01 allows for
            // float rounding.
            Assert.InRange(knob.AnchoredPosition.X - knob.Rect.Width / 2, track.Rect.XMin - 0.01f, track.Rect.XMax);
            Assert.InRange(knob.AnchoredPosition.X + knob.Rect.Width / 2, track.Rect.XMin, track.Rect.XMax + 0.01f);
        }
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_text_size_goes_round_its_three_sizes_and_the_ui_draws_at_it_after_a_restart()
    {
        using var game = GameHarness.PlayPastTutorials();
        var keys = new KeyPlayer(game);
        var extras = OpenSettings(game, keys);
        var pass = game.Engine.Service<UiPass>();
        var seen = new List<(int, float)>();
        for (var i = 0; i < 3; i++)
        {
            Assert.True(keys.Press(extras.TextSizeBtn.GameObject));
            seen.Add((Settings.Current.TextSize, pass.TextScale));
        }
        // Starting at 100, the presses give 125, 150 and then 100 again; the scale is the size
        // divided by 100.
        Assert.Equal([(125, 1.25f), (150, 1.5f), (100, 1f)], seen);
        // A fourth press leaves 125, which differs from the starting size, so the scale after the
        // restart can only come from the saved settings.
        keys.Press(extras.TextSizeBtn.GameObject);
        game.Restart();
        Assert.Equal(1.25f, game.Engine.Service<UiPass>().TextScale);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Reduced_motion_keeps_the_view_still_on_a_door_blow()
    {
        using var game = GameHarness.PlayPastTutorials();
        // Haptics are on, so that they cannot be the reason why the view stays still.
        DataContral.playerData.HasVibrations = true;
        var view = Camera.Main!.Transform;
        var home = view.LocalPosition;
        Settings.Current.ReducedMotion = true;
        ViewShake.Play(ViewShake.DoorBreak);
        game.Player.WaitSeconds(0.1);
        Assert.Equal(home, view.LocalPosition);

        // The same blow without reduced motion must move the view, or the first half would pass
        // even if the shake did nothing.
        Settings.Current.ReducedMotion = false;
        ViewShake.Play(ViewShake.DoorBreak);
        game.Player.WaitSeconds(0.1);
        Assert.NotEqual(home, view.LocalPosition);
    }

    [Fact]
    public void Reset_progress_asks_a_second_press_keeps_the_old_progress_beside_the_saves_and_gives_a_first_start()
    {
        using var game = GameHarness.PlayPastTutorials();
        // Money and an unlocked station are progress the reset must take away; the music volume of
        // 40 is a setting it must leave alone.
        game.World.SetCurrency(CurrencyType.Money, 5000f, LedgerKind.Cheat);
        game.Area(0).Unlock();
        Settings.Current.MusicVolume = 40;
        Settings.Save();
        var money = game.Money;
        var keys = new KeyPlayer(game);
        var extras = OpenSettings(game, keys);

        // One press only asks; left alone, the question goes away again.
        Assert.True(keys.Press(extras.ResetBtn.GameObject));
        Assert.True(extras.AwaitsConfirm);
        game.Player.WaitSeconds(SettingsExtras.ConfirmSeconds + 0.5);
        Assert.False(extras.AwaitsConfirm);
        Assert.False(game.Area(0).IsLock);

        // The ring is still on the reset button, so Enter presses it: the first press asks anew,
        // because the earlier question ran out, and the second confirms.
        keys.Tap(Key.Enter);
        Assert.True(extras.AwaitsConfirm);
        keys.Tap(Key.Enter);
        // The reset loads the world again, so wait until the game controller and HUD exist and the
        // loading panel has gone, for 10 seconds at most.
        game.WaitUntil(() => GameContral.Inst.Alive() && Ui.Get<MainPanel>() is not null && Ui.Get<LoadPanel>() is null, 10, "the first world after the reset");
        game.Player.WaitSeconds(1);

        Assert.True(TutorialManager.IsShowTutorial(), "the new player's tutorial runs");
        Assert.True(game.Area(0).IsLock);
        Assert.True(game.Money < money);
        Assert.Equal(40, Settings.Current.MusicVolume);
        // The backups are recognised by type name plus infix at the start of the file name; there
        // must be exactly one for the player and one for the game.
        var kept = game.SavedFiles.Where(f => f.StartsWith(nameof(PlayerInfo) + DataContral.ResetBackupInfix, StringComparison.Ordinal)).ToList();
        Assert.Single(kept);
        Assert.Single(game.SavedFiles, f => f.StartsWith(nameof(GameInfo) + DataContral.ResetBackupInfix, StringComparison.Ordinal));
        // The store reads by key, which is the file name without its extension; a cleared
        // HasNewTutorial shows that this is the old player and not the fresh one.
        var old = game.Store.Read<PlayerInfo>(Path.GetFileNameWithoutExtension(kept[0]));
        Assert.False(old.HasNewTutorial);

        // The fresh start is what is saved: a restart does not bring the old progress back.
        game.Restart();
        Assert.True(game.Area(0).IsLock);
        Assert.Empty(game.Errors);
    }
}
