namespace Shopfront.Tests;

/// <summary>Clears every static hub and instance of the game, so that a test starts from a fresh process.</summary>
internal static class GameStatics
{
    public static void Reset()
    {
        DataContral.Reset();
        EvtDispatcher.Reset();
        SDKManager.Reset();
        GameSupport.Reset();
        UIRoot.Reset();
        SceneSingleton<ToolManager>.Reset();
        OfflineControl.Reset();
        AdSdk.Reset();
    }
}
