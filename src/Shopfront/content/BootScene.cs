using Shopfront.Platform;

namespace Shopfront;

/// <summary>The scene the game starts in: the UI root, the play clock with the SDK wrapper and the time-away check, and the boot component.</summary>
public static class BootScene
{
    public const string Name = "Boot";

    public static void Build(Engine engine)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainTag };
        camera.AddComponent<Camera>().Background = UiPalette.Backdrop;

        UIRootBuilder.Build();

        // The play clock keeps its object across scene loads; the services on it go along.
        var services = new GameObject("GameSupport");
        services.AddComponent<SDKManager>();
        services.AddComponent<GameSupport>();
        services.AddComponent<OfflineControl>();

        new GameObject("S0").AddComponent<S0>();
    }
}
