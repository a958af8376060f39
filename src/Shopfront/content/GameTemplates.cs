/*
 * Maps resource paths to the build methods that fill a template's root, passing each method
 * uncalled, and hands the engine on to the main panel, card and tutorial classes, which do their
 * own registering.
 */
using Shopfront.Platform;

namespace Shopfront;

/// <summary>Registers the templates the game loads by resource path.</summary>
public static class GameTemplates
{
    public static void Register(Engine engine)
    {
        // The path ends in the panel's class name through nameof, here "UI/LoadPanel", so renaming
        // a panel class also changes its path.
        engine.Templates.Register(UIRoot.PanelPathPrefix + nameof(LoadPanel), LoadPanelTemplate.Build, ui: true);
        // Registered without the ui flag: this build only adds a component and fills its icon
        // lists, whereas LoadPanelTemplate.Build stretches its root's RectTransform.
        engine.Templates.Register(ResourcesConfig.Path, ResourcesConfigTemplate.Build);
        MainPanelTemplate.Register(engine);
        CardTemplates.Register(engine);
        engine.Templates.Register(UIRoot.PanelPathPrefix + nameof(HighPanel), HighPanelTemplate.Build, ui: true);
        engine.Templates.Register(UIRoot.PanelPathPrefix + nameof(UpgradePanel), UpgradePanelTemplate.Build, ui: true);
        engine.Templates.Register(UIRoot.PanelPathPrefix + nameof(MapPanel), MapPanelTemplate.Build, ui: true);
        engine.Templates.Register(UIRoot.PanelPathPrefix + nameof(SettingPanel), SettingPanelTemplate.Build, ui: true);
        engine.Templates.Register(UIRoot.PanelPathPrefix + nameof(DebugPanel), DebugPanelTemplate.Build, ui: true);
        engine.Templates.Register(UIRoot.PanelPathPrefix + nameof(ADTipPanel), ADTipPanelTemplate.Build, ui: true);
        engine.Templates.Register(UIRoot.PanelPathPrefix + nameof(NoticePanel), NoticePanelTemplate.Build, ui: true);
        engine.Templates.Register(UIRoot.PanelPathPrefix + nameof(OfflinePanel), OfflinePanelTemplate.Build, ui: true);
        TutorialPanelTemplate.Register(engine);
    }
}
