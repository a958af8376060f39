/*
 * Checks the world-space canvas that shows level tips on the floor. The constructor builds the
 * canvas by hand over a pooled scene without a UI root, and ShowTip then takes a tip from the pool
 * and hangs it under the canvas, where the tests look for it by name.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class WorldTipTests : IDisposable
{
    private readonly PoolScene _scene;
    private readonly WorldCanvas _canvas;

    public WorldTipTests()
    {
        CultureSetup.UseInvariant();
        _scene = new PoolScene(withUi: false);
        var node = GameObject.CreateUI("WorldCanvas");
        node.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        // Created before WorldCanvas is added, so the node is there whenever the component looks
        // for it.
        GameObject.CreateUI("Tip", node.Transform);
        _canvas = node.AddComponent<WorldCanvas>();
    }

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void The_canvas_is_reachable_with_its_own_tip_and_forgets_itself_when_destroyed()
    {
        Assert.Same(_canvas, WorldCanvas.Inst);
        Assert.Same(_canvas.Transform.Find("Tip"), _canvas.Tip);

        _scene.Engine.DestroyImmediate(_canvas.GameObject);

        Assert.Null(WorldCanvas.Inst);
    }

    [Theory]
    [InlineData(12.34f, "12.3")]
    [InlineData(3f, "3.0")]
    [InlineData(1500f, "1.5K")]
    public void A_world_tip_lies_just_above_the_floor_under_the_point_with_one_decimal_below_1000(float lv, string text)
    {
        _canvas.ShowTip(new Vector3(4, 7, -2), lv);

        var tip = _canvas.Transform.Find("WorldTip")!;
        Assert.True(tip.GameObject.ActiveInHierarchy);
        // Only x and z come from the point; its height of 7 is replaced by 0.1.
        Assert.Equal(new Vector3(4, 0.1f, -2), tip.Position);
        Assert.Equal(text, tip.Find("Tip/Text")!.GameObject.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void Level_zero_or_a_missing_pool_shows_nothing()
    {
        _canvas.ShowTip(Vector3.Zero, 0);
        // The one child is the canvas's own "Tip" node, so no pooled tip was added.
        Assert.Equal(1, _canvas.Transform.ChildCount);

        _scene.Engine.DestroyImmediate(_scene.Objects.GameObject);
        // A level above zero, so that only the missing pool can be what stops the tip.
        _canvas.ShowTip(Vector3.Zero, 5);
        Assert.Equal(1, _canvas.Transform.ChildCount);
    }
}
