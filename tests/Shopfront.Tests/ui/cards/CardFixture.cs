using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Tests;

/// <summary>
/// A running engine with the data hub installed (as for the model tests), a main camera, the UI root, the
/// object pool and the card templates; stations are built in code and bound to the world's station models.
/// Frames are stepped by hand.
/// </summary>
internal sealed class CardFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly EconomyFixture Economy;
    public readonly UIRoot Root;

    public CardFixture(GameConfigurations? config = null, PlayerInfo? player = null)
    {
        GameStatics.ResetAll();
        Economy = new EconomyFixture(config, player);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainTag };
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 10, -10);
        camera.Transform.LookAt(Vector3.Zero);
        CardTemplates.Register(Engine);
        TutorialPanelTemplate.Register(Engine);
        Engine.Templates.Register("Other/PlatformBox", box =>
        {
            box.AddComponent<BoxCollider>();
            box.AddComponent<RewardBox>();
        });
        Root = UIRootBuilder.Build();
        PoolHolders.CreateObjectPool();
        var icons = new GameObject("Icons");
        ResourcesConfigTemplate.Build(icons);
        DataContral.Config = icons.GetComponent<ResourcesConfig>()!;
    }

    public Engine Engine => Economy.Engine;
    public WorldModel World => Economy.World;
    public double Money => World.GetCurrency(CurrencyType.Money);
    public double Diamonds => World.GetCurrency(CurrencyType.Diamond);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Engine.Step(Frame);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds) => Step((int)Math.Ceiling(seconds / Frame - 1e-4));

    /// <summary>Sets a currency without raising its event, so that only the card's own work shows.</summary>
    public void Hold(CurrencyType type, float amount)
    {
        if (type == CurrencyType.Money)
            World.Info.Currency1 = amount;
        else
            World.Info.Currency2 = amount;
    }

    /// <summary>Station <paramref name="index"/> of the world in the scene: three platforms, its lock look and its marker.</summary>
    public BaseArea Station(int index, Vector3? position = null)
    {
        var go = new GameObject("Station" + index);
        go.Transform.Position = position ?? new Vector3(index * 4, 0, 0);
        var platforms = new GameObject("Platforms", go.Transform);
        for (var i = 0; i < 3; i++)
        {
            var platform = new GameObject("Platform" + i, platforms.Transform);
            new GameObject("WorkPoint", platform.Transform);
            platform.AddComponent<BasePlatform>();
        }
        var show = new GameObject("ShowModel", go.Transform);
        new GameObject("Lock", show.Transform);
        new GameObject("Unlock", show.Transform);
        var tip = new GameObject("EnoughTip", go.Transform);
        new GameObject("Show", tip.Transform);
        tip.AddComponent<EnoughTip>();
        var area = go.AddComponent<BaseArea>();
        area.Init(World.AreaModelList[index]);
        return area;
    }

    /// <summary>Opens the station card of <paramref name="area"/> as a tap on the station does.</summary>
    public MainItemCom OpenCard(BaseArea area)
    {
        var go = Engine.Instantiate(Engine.Templates.Load(MainItemCom.Path)!, Root.Root);
        go.Transform.LocalScale = Vector3.Zero;
        go.GetComponent<UITipFollow>()!.Init((area.ShowModel ?? area.Transform).Position + new Vector3(0, 1.5f, 0));
        var card = go.GetComponent<MainItemCom>()!;
        card.Init(area.areaModel, area);
        area.Tip?.GameObject.SetActive(false);
        return card;
    }

    /// <summary>A copy of the template at <paramref name="path"/> under the UI root's "Root", awake.</summary>
    public T Create<T>(string path) where T : class =>
        Engine.Instantiate(Engine.Templates.Load(path)!, Root.Root).GetComponent<T>()!;

    /// <summary>Sets the station's level (and the rank it belongs to) and its figures as its level-ups would have left them.</summary>
    public static void LevelTo(AreaModel model, int level)
    {
        if (model.IsLock)
            model.Unlock();
        while (model.LV < level)
        {
            if (model.CanAdvanced())
                model.Advanced();
            model.AddLV();
        }
    }

    /// <summary>A click on the UI object at <paramref name="path"/> below <paramref name="root"/> ("" for the root itself).</summary>
    public void Click(Component root, string path = "")
    {
        var target = path.Length == 0 ? root.Transform : root.Transform.Find(path) ?? throw new InvalidOperationException($"no {path}");
        Engine.Service<EventSystem>().ExecuteClick(target.GameObject);
    }

    /// <summary>
    /// How many listeners of <paramref name="evt"/> read the current world: with the world taken away, each one
    /// fails and the dispatcher logs it once.
    /// </summary>
    public int WorldReaders(Events evt, params object[] payload)
    {
        var world = DataContral.Player.World;
        using var log = Engine.Log.Capture();
        DataContral.Player.World = null!;
        try
        {
            EvtDispatcher.Trigger(evt, payload);
        }
        finally
        {
            DataContral.Player.World = world;
        }
        return log.Errors.Count(e => e.StartsWith("Event is Trigger:" + evt, StringComparison.Ordinal));
    }

    public void Dispose()
    {
        Economy.Dispose();
        GameStatics.ResetAll();
    }

}
