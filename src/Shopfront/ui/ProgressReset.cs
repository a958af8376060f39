using System.Globalization;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// Reset progress from the settings: the old progress is kept (see <see cref="DataContral.StartOver"/>), every
/// panel closes and the first world loads as on a first start, its tutorial and all.
/// </summary>
public static class ProgressReset
{
    /// <summary>Starts over; false, with the game left as it was and the reason logged, when the old progress could not be kept.</summary>
    public static bool Run(Engine engine)
    {
        try
        {
            DataContral.StartOver();
        }
        catch (SaveStoreException e)
        {
            engine.Log.Error($"Progress was not reset: the old progress could not be kept ({e.Message}).");
            return false;
        }
        SceneSingleton<ToolManager>.inst.StopAllRoutines();
        var ui = UIRoot.Inst;
        if (ui.Alive())
        {
            ui.CloseAll();
            ui.Add<LoadPanel>();
        }
        WorldSceneStop.StopCurrent(engine);
        engine.Scenes.Load(S0.WorldScenePrefix + DataContral.CurrentWorld.ID.ToString(CultureInfo.InvariantCulture));
        return true;
    }
}
