/*
 * Measures the managed memory allocated by forty frames of a scene filled with camera rigs, fifty
 * labels, a navigation surface and twenty pooled effects, and requires it to be zero. Setup and a
 * first run of forty frames come before the first reading, so building the scene and one-time work
 * in early frames are not counted.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class SteadyFrameTests : IDisposable
{
    public SteadyFrameTests() => GameStatics.ResetAll();

    public void Dispose() => GameStatics.ResetAll();

    [Fact]
    public void A_frame_of_the_camera_rigs_turning_labels_and_parked_pools_allocates_nothing()
    {
        using var scene = new PoolScene();
        var rigNode = new GameObject("Rig");
        rigNode.AddComponent<CameraMoveControl>();
        var player = new GameObject("Player").Transform;
        var follow = new GameObject("Follow").AddComponent<CameraFollow>();
        follow.player = player;
        for (var i = 0; i < 50; i++)
            new GameObject("Label " + i).AddComponent<FollowTip>().Transform.Position = new Vector3(i, 0, 0);
        var floor = new GameObject("Floor");
        floor.AddComponent<NavSurface>().Width = 16;
        floor.AddComponent<UpdatedNavMeshSurface>();
        for (var i = 0; i < 20; i++)
            Pool_Effect.GetResources("Fear", player);
        // Past the start blend, well before the effects go back.
        scene.Host.Step(40);

        // The counter covers the current thread alone, so work that the scene did on another
        // thread would go unnoticed.
        var before = GC.GetAllocatedBytesForCurrentThread();
        scene.Host.Step(40);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
