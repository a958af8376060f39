/*
 * Checks that a card stays over a world point or a moving object as the camera or the object
 * moves. Init gives the target, each frame afterwards renews the position, and the expected place
 * is worked out again through the UI root at the time of the check.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class UITipFollowTests : IDisposable
{
    private readonly PoolScene _scene = new();
    private readonly UITipFollow _card;
    private readonly Transform _camera;

    public UITipFollowTests()
    {
        _card = GameObject.CreateUI("Card", _scene.UiRoot).AddComponent<UITipFollow>();
        _camera = Camera.Main!.Transform;
    }

    public void Dispose() => _scene.Dispose();

    private static Vector3 Over(Vector3 world) => UIRoot.Inst!.GetUIPos(world);

    private void AssertOver(Vector3 world) =>
        Assert.True(Vector3.Distance(Over(world), _card.Transform.Position) < 1e-3f, $"expected over {world}");

    [Fact]
    public void A_card_is_placed_over_its_point_at_once_and_stays_over_it_while_the_camera_moves()
    {
        var point = new Vector3(1, 1.5f, 2);

        _card.Init(point);
        AssertOver(point);

        _camera.Position += new Vector3(3, 0, 1);
        // The camera move alone does not shift the card; a frame has to pass.
        _scene.Host.Step();
        AssertOver(point);
        // Rules out a match in which both positions are simply zero.
        Assert.NotEqual(Vector3.Zero, _card.Transform.Position);
    }

    [Fact]
    public void A_followed_object_leads_while_it_lives_and_then_the_fixed_point_takes_over()
    {
        var point = new Vector3(-2, 0, 1);
        var walker = new GameObject("Walker").AddComponent<BaseOBJ>();
        var offset = new Vector3(0, 2, 0);
        // The fixed point is given first and must survive the second Init, because it is the
        // fallback once the walker is gone.
        _card.Init(point);

        _card.Init(walker, offset);
        walker.Pos = new Vector3(3, 0, 4);
        _scene.Host.Step();
        AssertOver(walker.Pos + offset);

        _scene.Engine.DestroyImmediate(walker.GameObject);
        _scene.Host.Step();
        AssertOver(point);
    }

    [Fact]
    public void Without_a_ui_root_the_card_stays_where_it_is()
    {
        _scene.Engine.DestroyImmediate(UIRoot.Inst!.GameObject);
        // The constructor's card was created under the scene's UI root, so this test makes one
        // that stands outside it.
        var card = new GameObject("Loose").AddComponent<UITipFollow>();
        card.Transform.Position = new Vector3(5, 5, 5);

        card.Init(Vector3.One);
        _scene.Host.Step();

        Assert.Equal(new Vector3(5, 5, 5), card.Transform.Position);
    }
}
