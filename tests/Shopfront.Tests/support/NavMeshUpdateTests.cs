/*
 * Checks that the floor's navigation mesh is built on creation and afterwards only on request,
 * with requests made in one frame merged into one rebuild. The request is a static flag shared by
 * all tests, so the statics are reset both before and after each test. Every expected build count
 * includes the first build made in the constructor.
 */
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class NavMeshUpdateTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly NavSurface _surface;

    public NavMeshUpdateTests()
    {
        GameStatics.ResetAll();
        var floor = new GameObject("Floor");
        _surface = floor.AddComponent<NavSurface>();
        _surface.Width = _surface.Depth = 8;
        floor.AddComponent<UpdatedNavMeshSurface>();
    }

    public void Dispose() => GameStatics.ResetAll();

    [Fact]
    public void The_floor_is_built_once_on_creation_and_not_again_without_a_request()
    {
        // Read before any frame has run, so the build must happen while the component is being
        // added.
        Assert.Equal(1, _surface.BuildCount);

        _host.Step(5);

        Assert.Equal(1, _surface.BuildCount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void Any_number_of_requests_in_one_frame_give_a_single_rebuild(int requests)
    {
        _host.Step();
        for (var i = 0; i < requests; i++)
            UpdatedNavMeshSurface.RequestNavMeshUpdate();

        _host.Step(3);

        // One build on creation plus one for all the requests. The navigation service counts only
        // the rebuild, hence 1 below.
        Assert.Equal(2, _surface.BuildCount);
        Assert.Equal(1, _host.Engine.Service<Navigation>().RebuildCount);
        Assert.False(UpdatedNavMeshSurface.s_NeedsNavMeshUpdate);
    }

    [Fact]
    public void Requests_in_separate_frames_each_give_a_rebuild()
    {
        UpdatedNavMeshSurface.RequestNavMeshUpdate();
        _host.Step(2);
        UpdatedNavMeshSurface.RequestNavMeshUpdate();
        _host.Step(2);

        // One build on creation and one for each request, since the first was already served when
        // the second came.
        Assert.Equal(3, _surface.BuildCount);
    }
}
