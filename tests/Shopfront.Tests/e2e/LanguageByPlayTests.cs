using Shopfront.Platform;

namespace Shopfront.Tests;

/// <summary>The words of the real game as a player meets them: one language on every screen, switched at once in Settings.</summary>
public sealed class LanguageByPlayTests
{
    [Fact]
    public void Ten_game_minutes_in_english_show_no_chinese_character_and_no_bare_key()
    {
        using var game = GameHarness.Registered();
        // The harness plays from an empty save; the settings follow an English system.
        var watch = (TextWatch?)null;
        game.BootUntil(() => UIRoot.Inst.Alive());
        watch = TextWatch.On(game.Engine, text => ShownTexts.HasCjk(text) || ShownTexts.IsKey(text));

        var report = game.Autoplay(600);

        Assert.True(report.Deliveries > 20, $"the shop played: {report.Deliveries} deliveries");
        Assert.True(watch.Looks >= 590, $"looked {watch.Looks} times");
        Assert.True(watch.Found.Count == 0, string.Join("\n", watch.Found));
    }

    [Fact]
    public void In_chinese_the_card_reads_dengji_and_the_settings_language_button_switches_every_text_at_once_and_keeps_it()
    {
        using var game = GameHarness.Registered();
        var player = new PlayerInfo();
        player.InitDefault();
        player.HasNewTutorial = player.HasUpTutorial = player.HasMapTutorial = false;
        game.Store.Write(nameof(PlayerInfo), player);
        game.Store.Write(GameSettings.Key, new GameSettings { Language = "zh" });
        game.BootWorld();
        game.Player.WaitSeconds(1.5);
        // Unlock the first station (it costs the 1 money a world starts with), then open its card.
        game.Player.TapObject(game.Area(0).GameObject);
        game.Player.WaitSeconds(0.4);
        game.Player.TapUi(game.Area(0).UpgradeTip!.Transform.Find(TutorialScripts.UnlockButtonPath)!);
        game.Player.WaitSeconds(0.4);
        game.Player.TapObject(game.Area(0).GameObject);
        game.Player.WaitSeconds(0.4);
        var card = game.Area(0).UpgradeTip!.GetComponentInChildren<MainItemCom>()!;
        // The settings close the card as they open; it is opened again to be read in the language of the moment.
        MainItemCom Reopened()
        {
            UIRoot.Inst!.Get<SettingPanel>()!.CloseBtnCB();
            game.Player.WaitSeconds(0.4);
            game.Player.TapObject(game.Area(0).GameObject);
            game.Player.WaitSeconds(0.4);
            return game.Area(0).UpgradeTip!.GetComponentInChildren<MainItemCom>()!;
        }

        Assert.Equal("等级 1", card.LvTxt.Text);
        Assert.Equal("绷带", card.NameTxt.Text);

        var hud = UIRoot.Inst!.Get<MainPanel>()!;
        game.Player.TapUi(hud.SettingsBtn.Transform);
        game.Player.WaitSeconds(0.4);
        var settings = UIRoot.Inst.Get<SettingPanel>()!;
        Assert.Contains(ShownTexts.Labels(game.Engine), l => l.DisplayText == "设置");
        Assert.False(settings.Debug.GameObject.ActiveSelf);

        game.Player.TapUi(settings.LanguageBtn.Transform);

        var chinese = ShownTexts.Labels(game.Engine).Where(l => ShownTexts.HasCjk(l.DisplayText)).Select(ShownTexts.Describe).ToList();
        Assert.True(chinese.Count == 0, string.Join("\n", chinese));
        Assert.Contains(ShownTexts.Labels(game.Engine), l => l.DisplayText == "Settings");
        Assert.Equal("en", game.Store.Read<GameSettings>(GameSettings.Key).Language);
        card = Reopened();
        Assert.Equal("Level 1", card.LvTxt.Text);
        Assert.Equal("Bandage", card.NameTxt.Text);

        game.Player.TapUi(hud.SettingsBtn.Transform);
        game.Player.WaitSeconds(0.4);
        settings = UIRoot.Inst.Get<SettingPanel>()!;
        game.Player.TapUi(settings.LanguageBtn.Transform);

        // Back in Chinese no English word is left; the game's name, amounts with their units and "MAX" read alike in both.
        var english = ShownTexts.Labels(game.Engine)
            .Where(l => System.Text.RegularExpressions.Regex.Matches(l.DisplayText, "[A-Za-z]{2,}").Any(m => m.Value is not ("Shopfront" or "MAX")))
            .Select(ShownTexts.Describe).ToList();
        Assert.True(english.Count == 0, string.Join("\n", english));
        card = Reopened();
        Assert.Equal("等级 1", card.LvTxt.Text);
        Assert.Equal("zh", game.Store.Read<GameSettings>(GameSettings.Key).Language);
    }
}
