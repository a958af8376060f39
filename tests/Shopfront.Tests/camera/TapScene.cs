using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Tests;

/// <summary>
/// The pool scene (main camera, UI root, object and effect pools) with the economy's small configuration
/// in the data hub, the icon catalogue, the tap picker, and a scripted player that taps through the pointer.
/// </summary>
internal sealed class TapScene : IDisposable
{
    public readonly PoolScene Pools = new();
    public readonly CamLogicContral Picker;
    public readonly ScriptedPlayer Player;
    public readonly List<Events> Raised = new();

    public TapScene()
    {
        // The pool scene has reset the game's statics already.
        CultureSetup.UseInvariant();
        DataContral.ExcleData = EconomyFixture.Config();
        var player = new PlayerInfo();
        player.InitDefault();
        DataContral.playerData = player;
        DataContral.Player = new PlayerModel(player);
        // Fresh records start with some money; amounts in these tests count from nothing.
        World.SetCurrency(CurrencyType.Money, -(float)World.GetCurrency(CurrencyType.Money));
        var config = new GameObject("Config").AddComponent<ResourcesConfig>();
        config.CurrencyIcons = ["Coin", "Gem"];
        DataContral.Config = config;
        EvtDispatcher.AddListener(Events.OnOpenBox, _ => Raised.Add(Events.OnOpenBox));
        Picker = new GameObject("CamLogic").AddComponent<CamLogicContral>();
        Player = new ScriptedPlayer(Pools.Host);
        Pools.Host.Step();
    }

    public HeadlessHost Host => Pools.Host;
    public Engine Engine => Pools.Engine;
    public WorldModel World => DataContral.CurrentWorld;
    public Camera Camera => Camera.Main!;

    /// <summary>A pickup of <paramref name="template"/> taken from the object pool and laid at <paramref name="at"/>.</summary>
    public TriggerItem Pickup(string template, TriggerType type, float value, Vector3 at)
    {
        var go = Pool_OBJ.GetResources(template)!.GameObject;
        var item = go.GetComponent<TriggerItem>() ?? go.AddComponent<TriggerItem>();
        item.type = type;
        item.Value = value;
        item.Pos = at;
        return item;
    }

    /// <summary>A reward box with a unit box collider at <paramref name="at"/>.</summary>
    public RewardBox Box(Vector3 at, Action? onOpen = null)
    {
        var go = new GameObject("Box");
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>();
        var box = go.AddComponent<RewardBox>();
        box.SetOpenCB(onOpen);
        return box;
    }

    /// <summary>The screen point where the main camera shows <paramref name="world"/>.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void Dispose()
    {
        GameStatics.ResetAll();
        Pools.Dispose();
    }
}
