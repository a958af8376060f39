/*
 * Checks how RestlessShapes tracks moved shapes: Moved marks one, BeginFrame ages it, and Contains
 * and Count show when it has settled or been dropped.
 */
using Shopfront.Desktop.Rendering.Shapes;
using Shopfront.Platform;

namespace Shopfront.Desktop.Tests;

public sealed class RestlessShapesTests
{
    [Fact]
    public void A_moved_shape_stays_restless_until_it_keeps_still_for_the_settling_frames()
    {
        var engine = new Engine();
        var door = new GameObject("Door").AddComponent<ShapeRenderer>();
        var wall = new GameObject("Wall").AddComponent<ShapeRenderer>();
        var restless = new RestlessShapes();

        restless.BeginFrame();
        restless.Moved(door);
        Assert.True(restless.Contains(door));
        Assert.False(restless.Contains(wall));

        // Moving again in the last frame before settling starts the wait over.
        for (var i = 1; i < RestlessShapes.SettleFrames; i++)
            restless.BeginFrame();
        Assert.True(restless.Contains(door));
        restless.Moved(door);
        for (var i = 1; i < RestlessShapes.SettleFrames; i++)
            restless.BeginFrame();
        Assert.True(restless.Contains(door));
        // This is BeginFrame number SettleFrames since the last move, and the one that settles the
        // door; one fewer still leaves it restless.
        restless.BeginFrame();
        Assert.False(restless.Contains(door));
        Assert.Equal(0, restless.Count);
        // Keeps the engine reachable to the end of the test, since nothing after its construction
        // uses it.
        GC.KeepAlive(engine);
    }

    [Fact]
    public void Destroyed_shapes_never_looked_up_again_are_forgotten()
    {
        var engine = new Engine();
        var go = new GameObject("Pile");
        var pile = go.AddComponent<ShapeRenderer>();
        var restless = new RestlessShapes();
        restless.BeginFrame();
        restless.Moved(pile);
        engine.Destroy(go);
        engine.Step(1 / 60f);

        for (var i = 1; i < RestlessShapes.SettleFrames; i++)
            restless.BeginFrame();

        // Only SettleFrames - 1 frames have begun since the move, when a living shape would still
        // be restless, so the zero comes from the destruction and not from settling.
        Assert.Equal(0, restless.Count);
    }
}
