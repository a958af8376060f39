/*
 * Prepares everything the panel tests need and records what the root does. The order counts:
 * shared static state is reset first, then the templates and player data are put in place, and
 * only then is the root built and its return event listened to. Tests drive Root and Host, and
 * read Raised, OpenTypes and BackLogs.
 */
using Shopfront.Platform;

namespace Shopfront.Tests;

/// <summary>A headless engine with the game's UI root and the templates of the real and the test panels.</summary>
internal sealed class UiFixture : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly LogCapture Log;
    public readonly List<Events> Raised = new();

    public UiFixture()
    {
        GameStatics.ResetAll();
        Log = Host.Engine.Log.Capture();
        GameTemplates.Register(Host.Engine);
        Register<TestDialog>(root =>
        {
            root.RectTransform.Stretch(40, 40, 40, 40);
            // A depth other than zero, so that a test can tell whether adding the panel resets its
            // position.
            root.Transform.LocalPosition = new System.Numerics.Vector3(0, 0, 5);
        });
        Register<TestPopup>(root =>
        {
            GameObject.CreateUI("BackGround", root.Transform).AddComponent<Image>().Color = Color.Black;
            GameObject.CreateUI("Root", root.Transform).AddComponent<Image>();
        });
        // The real HUD, over a small world with no tutorial pending.
        MainPanelTemplate.Register(Host.Engine);
        DataContral.ExcleData = EconomyFixture.Config();
        var player = new PlayerInfo();
        player.InitDefault();
        player.HasNewTutorial = player.HasUpTutorial = false;
        DataContral.playerData = player;
        DataContral.Player = new PlayerModel(player);
        Register<TutorialPanel>(_ => { });
        Root = UIRootBuilder.Build();
        EvtDispatcher.AddListener(Events.OnBackMainPanel, _ => Raised.Add(Events.OnBackMainPanel));
    }

    public UIRoot Root { get; }

    public Engine Engine => Host.Engine;

    public int BackLogs => Log.Infos.Count(l => l == "Back!");

    /// <summary>
    /// Keeps the order of the root's own list, so tests can check position as well as presence.
    /// </summary>
    public List<Type> OpenTypes => Root.m_currentUI.Select(p => p.GetType()).ToList();

    public void Dispose()
    {
        Log.Dispose();
        // Static state outlives the fixture, so it is also cleared here for whichever test runs
        // next.
        GameStatics.ResetAll();
    }

    /// <summary>
    /// The path is the prefix plus the bare type name, as in "UI/PopUpPanel". The panel component
    /// is added after build has run, so the children already exist when it arrives.
    /// </summary>
    private void Register<T>(Action<GameObject> build) where T : BasePanel, new() =>
        Host.Engine.Templates.Register(UIRoot.PanelPathPrefix + typeof(T).Name, root =>
        {
            root.Layer = GameLayers.UI;
            build(root);
            root.AddComponent<T>();
        }, ui: true);
}
