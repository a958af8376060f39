using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// Alternative entry that starts straight in world 1 whatever the saved level: loads the game data, opens the
/// HUD with its own part hidden and loads scene "S1". It does not wait for the SDK wrapper.
/// </summary>
public sealed class SwitchScene : Component
{
    /// <summary>The scene this entry always loads.</summary>
    public const string FirstWorldScene = "S1";

    protected override void Start() => DataContral.LoadData(OpenFirstWorld);

    private void OpenFirstWorld()
    {
        var ui = UIRoot.Inst ?? throw new InvalidOperationException("There is no UI root to open the HUD on.");
        ui.Add<MainPanel>().HideOther();
        Engine.Scenes.Load(FirstWorldScene);
    }
}
