using Shopfront.Platform;

namespace Shopfront;

/// <summary>Registers the templates the game loads by resource path.</summary>
public static class GameTemplates
{
    public static void Register(Engine engine)
    {
        engine.Templates.Register(UIRoot.PanelPathPrefix + nameof(LoadPanel), LoadPanelTemplate.Build, ui: true);
        engine.Templates.Register(ResourcesConfig.Path, ResourcesConfigTemplate.Build);
        MainPanelTemplate.Register(engine);
        CardTemplates.Register(engine);
    }
}
