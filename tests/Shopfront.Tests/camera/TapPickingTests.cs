/*
 * Sends taps through a TapScene and checks what they reach: pickups, stations, boxes, UI covers or
 * nothing. A tap goes in by object or by screen point, the picker casts a ray and records its hit,
 * and the item's type decides the effect, which the tests read from the world's currencies, the
 * pools and the raised events. Pools and the picker are static, so the scene is disposed after
 * each test.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class TapPickingTests : IDisposable
{
    /// <summary>
    /// Tip and effect appear this far above the pickup, so expected positions are the pickup's
    /// place plus this.
    /// </summary>
    private static readonly Vector3 Lift = new(0, 1, 0);
    private readonly TapScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The search yields an object once per component it carries, so Distinct is needed before the
    /// objects can be counted.
    /// </summary>
    private List<GameObject> Active(string name) =>
        _scene.Engine.FindObjectsOfType<Component>().Select(c => c.GameObject).Distinct().Where(g => g.Name == name).ToList();

    private static string TipText(GameObject tip) => tip.Transform.Find("Tip/Value")!.GameObject.GetComponent<Label>()!.Text;

    /// <summary>
    /// The names are compared exactly as spelled, "DianondTip" included, so they have to match the
    /// names of the pooled objects.
    /// </summary>
    public static TheoryData<string, TriggerType, CurrencyType, string, string> Pickups => new()
    {
        { "MoneyOBJ", TriggerType.Money, CurrencyType.Money, "MoneyTip", "Money" },
        { "DiamondOBJ", TriggerType.Diamond, CurrencyType.Diamond, "DianondTip", "Diamond" },
    };

    [Theory]
    [MemberData(nameof(Pickups))]
    public void A_tapped_pickup_is_credited_with_its_tip_and_effect_over_it_and_goes_back_to_its_pool(
        string template, TriggerType type, CurrencyType currency, string tipName, string effectName)
    {
        var at = new Vector3(1, 0.3f, 1);
        var item = _scene.Pickup(template, type, 1234, at);
        var before = _scene.World.GetCurrency(currency);

        _scene.Player.TapObject(item.GameObject);

        Assert.Equal(before + 1234, _scene.World.GetCurrency(currency));
        Assert.False(item.GameObject.ActiveSelf);
        Assert.Same(Pool_OBJ.Tra, item.Transform.Parent);
        var tip = Assert.Single(Active(tipName));
        // 1234 is shown in thousands with two decimals.
        Assert.Equal("1.23K", TipText(tip));
        // The tip lives in the UI, so the lifted point (1, 1.3, 1) is converted to a UI position
        // first. The effect stays in the world and is compared with the same point directly.
        var expected = SceneSingleton<ToolManager>.inst.GetUIPos(at + Lift, _scene.Pools.UiRoot!.Parent!);
        Assert.True(Vector3.Distance(expected, tip.Transform.Position) < 1e-3f);
        var effect = Assert.Single(Active(effectName));
        Assert.Equal(at + Lift, effect.Transform.Position);
    }

    // A locked station whose lock cover has a handle, three levels down, that carries its own tappable item.
    private (BaseArea Area, GameObject Handle) Station()
    {
        _scene.Engine.Templates.Register("UI/UnlockItem", root => root.AddComponent<UnlockItem>(), ui: true);
        var station = new GameObject("Area1");
        // Inactive while its children are built, so the whole tree is there when the area wakes.
        // Init follows activation and supplies the model from the world.
        station.SetActive(false);
        station.Transform.Position = new Vector3(0, 0, 2);
        new GameObject("Platforms", station.Transform);
        var show = new GameObject("ShowModel", station.Transform);
        var cover = new GameObject("Lock", show.Transform);
        new GameObject("Unlock", show.Transform);
        var handle = new GameObject("Handle", new GameObject("Body", cover.Transform).Transform);
        handle.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        handle.AddComponent<BoxCollider>();
        handle.AddComponent<TriggerItem>().type = TriggerType.Area;
        var area = station.AddComponent<BaseArea>();
        station.SetActive(true);
        area.Init(_scene.World.AreaModelList[0]);
        _scene.Host.Step();
        return (area, handle);
    }

    [Fact]
    public void A_deep_part_of_a_station_opens_its_card_and_taps_on_it_go_open_close_open()
    {
        var (area, handle) = Station();
        var clicks = 0;
        EvtDispatcher.AddListener(Events.OnClickArea, _ => clicks++);

        _scene.Player.TapObject(handle);
        var first = area.UpgradeTip;
        Assert.NotNull(first);
        Assert.NotNull(first.GetComponent<UnlockItem>());
        _scene.Player.WaitSeconds(0.5);

        _scene.Player.TapObject(handle);
        // The field is cleared at once, but the card object is required to be gone only after the
        // half-second wait. Code that holds on to the card may therefore still see it for a moment
        // after closing.
        Assert.Null(area.UpgradeTip);
        _scene.Player.WaitSeconds(0.5);
        Assert.True(first.IsDestroyed);
        Assert.Empty(_scene.Engine.FindObjectsOfType<UnlockItem>());

        _scene.Player.TapObject(handle);
        Assert.NotNull(area.UpgradeTip);
        Assert.NotSame(first, area.UpgradeTip);
        // Three taps but two events: the tap that closes the card does not raise OnClickArea.
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_collected_pile_pays_once_and_the_next_tap_at_its_spot_reaches_what_lies_behind_it()
    {
        var opened = 0;
        var box = _scene.Box(new Vector3(0, 0.5f, 2), () => opened++);
        // The pile lies on the camera's line to the box's centre, in front of it.
        var pile = _scene.Pickup("MoneyOBJ", TriggerType.Money, 25, new Vector3(0, 1.5f, 1));
        // The point is taken from the box, not the pile. Both taps use it, so the second reaches
        // the box only if the collected pile no longer stops the ray.
        var spot = _scene.ScreenOf(box.Pos);
        _scene.Host.Step();

        _scene.Player.TapScreen(spot);
        Assert.Equal(25, _scene.World.GetCurrency(CurrencyType.Money));
        // The picker keeps the transform it last hit, which shows that the pile, and not the box,
        // took the first tap.
        Assert.Same(pile.Transform, _scene.Picker.RaycastTra);
        Assert.Equal(0, opened);

        _scene.Player.TapScreen(spot);
        Assert.Equal(25, _scene.World.GetCurrency(CurrencyType.Money));
        Assert.Equal(1, opened);
    }

    [Fact]
    public void A_box_opens_once_even_under_a_double_tap()
    {
        var opened = 0;
        var box = _scene.Box(new Vector3(-1, 0.5f, 1), () => opened++);
        _scene.Host.Step();
        var spot = _scene.ScreenOf(box.Pos);

        // No wait between the taps: the second arrives before anything has had time to settle and
        // must neither run the callback nor raise the event again.
        _scene.Player.TapScreen(spot);
        _scene.Player.TapScreen(spot);

        Assert.Equal(1, opened);
        Assert.Equal([Events.OnOpenBox], _scene.Raised);
        Assert.True(box.IsDestroyed);
    }

    [Fact]
    public void A_tap_on_nothing_or_on_an_object_without_a_tappable_item_does_nothing()
    {
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(0, 1, 3);
        wall.AddComponent<BoxCollider>();
        // Has a tappable item, but of type None, while the wall has a collider and no item at all.
        // Both must be ignored.
        var none = _scene.Pickup("MoneyOBJ", TriggerType.None, 50, new Vector3(-2, 0.3f, 0));
        _scene.Host.Step();

        _scene.Player.TapScreen(new Vector2(5, 5));
        Assert.Null(_scene.Picker.RaycastTra);
        _scene.Player.WaitSeconds(0.5);
        _scene.Player.TapObject(wall);
        // The hit is recorded even when nothing comes of it, so a non-null RaycastTra does not
        // mean that a tap had an effect.
        Assert.Same(wall.Transform, _scene.Picker.RaycastTra);
        _scene.Player.WaitSeconds(0.5);
        _scene.Player.TapObject(none.GameObject);

        Assert.Equal(0, _scene.World.GetCurrency(CurrencyType.Money));
        Assert.True(none.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_on_a_blocking_ui_widget_reaches_the_pile_under_it_only_when_the_gestures_pass_taps_over_ui(bool passOverUi)
    {
        _scene.Engine.Service<TapGestures>().PassTapsOverUi = passOverUi;
        var pile = _scene.Pickup("MoneyOBJ", TriggerType.Money, 40, new Vector3(0, 0.3f, 0));
        var spot = _scene.ScreenOf(pile.Pos);
        var canvas = GameObject.CreateUI("Panel");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<GraphicRaycaster>();
        var cover = GameObject.CreateUI("Cover", canvas.Transform);
        // Tap points count Y from the top of the screen and this rect counts from the bottom, so Y
        // is flipped: on a screen 960 high, 300 becomes 660. The cover is thus centred on the
        // pile's screen point.
        cover.RectTransform.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(200, 200), new Vector2(spot.X, _scene.Engine.Screen.Height - spot.Y));
        cover.AddComponent<Image>();
        _scene.Host.Step();

        _scene.Player.TapScreen(spot);
        Assert.Equal(passOverUi ? 40 : 0, _scene.World.GetCurrency(CurrencyType.Money));

        // With the cover hidden the tap reaches the pile in both cases. It pays 40 now if the
        // cover blocked the first tap; otherwise the pile is already collected and the total stays
        // at 40.
        cover.SetActive(false);
        _scene.Player.TapScreen(spot);
        Assert.Equal(40, _scene.World.GetCurrency(CurrencyType.Money));
    }

    [Fact]
    public void Without_pools_a_pickup_still_pays_once_and_shows_no_tip_or_effect()
    {
        var pile = _scene.Pickup("MoneyOBJ", TriggerType.Money, 30, new Vector3(0, 0.3f, 0));
        // Detached first, so that destroying the pool's object cannot take the pile with it.
        pile.Transform.SetParent(null);
        // Immediate destruction, so both pools are gone before the tap, with no frame needed in
        // between.
        _scene.Engine.DestroyImmediate(Pool_OBJ.Tra!.GameObject);
        _scene.Engine.DestroyImmediate(Pool_Effect.Tra!.GameObject);
        var spot = _scene.ScreenOf(pile.Pos);

        _scene.Player.TapScreen(spot);
        _scene.Player.WaitSeconds(0.5);
        _scene.Player.TapScreen(spot);

        Assert.Equal(30, _scene.World.GetCurrency(CurrencyType.Money));
        // The pile is switched off even with no pool to return to, which is why the second tap
        // cannot pay again.
        Assert.False(pile.GameObject.ActiveSelf);
        Assert.Empty(_scene.Engine.FindObjectsOfType<Tip>());
    }

    [Fact]
    public void The_picker_offers_the_main_camera_and_its_starting_zoom_and_stops_listening_once_destroyed()
    {
        var camera = _scene.Camera;
        Assert.Same(_scene.Picker, CamLogicContral.Inst);
        Assert.Same(camera, _scene.Picker.Cam);
        Assert.Same(camera.Transform, CamLogicContral.CamTra);
        Assert.Equal(camera.OrthographicSize, _scene.Picker.InitSize);

        // Placed so that a picker still listening would have something to credit; without it the
        // zero at the end would prove nothing.
        var pile = _scene.Pickup("MoneyOBJ", TriggerType.Money, 10, Vector3.Zero);
        _scene.Engine.Destroy(_scene.Picker.GameObject);
        // Runs a frame between Destroy and the tap, so that the picker's removal has taken effect.
        _scene.Host.Step();
        _scene.Player.TapObject(pile.GameObject);

        Assert.Null(CamLogicContral.Inst);
        Assert.Equal(0, _scene.World.GetCurrency(CurrencyType.Money));
    }

    [Fact]
    public void The_downward_form_casts_from_ten_units_above_the_point_within_the_mask()
    {
        var low = new GameObject("Low") { Layer = 8 };
        low.Transform.Position = new Vector3(4, 0, 4);
        low.AddComponent<BoxCollider>();
        var high = new GameObject("High") { Layer = 9 };
        high.Transform.Position = new Vector3(4, 5, 4);
        high.AddComponent<BoxCollider>();
        _scene.Host.Step();
        var picker = _scene.Picker;

        // With all layers the ray from Y 10 meets the higher box first. Limited to layer 8, it
        // passes through that box and hits the lower one.
        Assert.Same(high.Transform, picker.GetRaycastHit(Physics.AllLayers, new Vector3(4, 0, 4)));
        Assert.Same(low.Transform, picker.GetRaycastHit(Physics.MaskOf(8), new Vector3(4, 0, 4)));
        Assert.Equal(new Vector3(4, 10, 4), picker.ray.Origin);
        // Describes the latest cast, the one onto the low box: from Y 10 down to its top at 0.5 is
        // 9.5.
        Assert.Equal(9.5f, picker.otherHit.Distance, 4);
        // Here the ray starts at Y -85, already below both boxes, and points down, so it finds
        // nothing and the result is null.
        Assert.Null(picker.GetRaycastHit(Physics.MaskOf(8), new Vector3(4, -95, 4)));
    }
}
