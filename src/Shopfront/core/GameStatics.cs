namespace Shopfront;

/// <summary>
/// The one registry of the game's statics that live for one run: the hubs, the pool facades and every
/// <c>Inst</c> accessor. Registering the game on a new engine, and every test, start from <see cref="ResetAll"/>.
/// A new static of that kind gets a <c>Reset()</c> next to it and one line here; the statics test boots a world,
/// resets and finds by reflection any static field the reset missed.
/// </summary>
public static class GameStatics
{
    /// <summary>Forgets everything a run left in the game's statics.</summary>
    public static void ResetAll()
    {
        DataContral.Reset();
        EvtDispatcher.Reset();
        AdSdk.Reset();
        Const.Reset();
        SDKManager.Reset();
        GameSupport.Reset();
        OfflineControl.Reset();
        SceneSingleton<ToolManager>.Reset();
        UIRoot.Reset();
        WorldCanvas.Reset();
        GameContral.Reset();
        CamLogicContral.Reset();
        CameraMoveControl.Reset();
        Pool_OBJ.Reset();
        Pool_Effect.Reset();
        Pool_Sound.Reset();
        UpdatedNavMeshSurface.Reset();
        TutorialManager.Reset();
        Words.Reset();
        Settings.Reset();
        ViewShake.Reset();
    }
}
