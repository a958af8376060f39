/*
 * Checks NavAgent against floors drawn as text: where it walks, where it has to stop, and when it
 * plans its path again. A TextFloor builds the host, the surface and the obstacles from the
 * drawing; a test then sets a destination and advances the host by frames with Step or by seconds
 * with Run. Moving or hiding an obstacle changes paths only after the surface is built again,
 * either directly with Build or through the Navigation service, which does it in a later step.
 */
using System.Numerics;

namespace Shopfront.Platform.Tests;

public sealed class NavAgentTests
{
    /// <summary>
    /// The wall leaves only the bottom row open. Start and goal are 4 units apart in a straight
    /// line at cell size 0.5, but the way round is about 4.9.
    /// </summary>
    private static readonly string[] WallBetween =
    {
        "......#.....",
        "..S...#...G.",
        "......#.....",
        "......#.....",
        "............",
    };

    // Outside at the top, the back wall with its door, the goal one unit inside.
    private static readonly string[] BackWall =
    {
        "..........",
        "....S.....",
        "..........",
        "####D#####",
        "..........",
        "....G.....",
        "..........",
    };

    [Fact]
    public void Agent_WalksRoundAnObstacleAtItsSpeed()
    {
        var floor = new TextFloor(0.5f, WallBetween);
        var agent = floor.Agent(floor.Start, speed: 2);
        Assert.True(agent.SetDestination(floor.Goal));
        var planned = agent.RemainingDistance;
        var frames = 0;

        // The cap of 600 frames, 10 seconds, ends the loop if the agent gets stuck; the walk
        // itself needs about 2.4 seconds at speed 2.
        while (agent.RemainingDistance > 0 && frames < 600)
        {
            floor.Host.Step();
            frames++;
            Assert.NotEqual('#', floor.At(agent.Transform.Position));
        }

        Assert.Equal(floor.Goal, agent.Transform.Position);
        Assert.True(planned > Vector3.Distance(floor.Start, floor.Goal) + 0.5f, $"planned {planned}");
        // Distance over speed must match the elapsed time, at 60 frames per second, when both are
        // rounded to one decimal.
        Assert.Equal(planned / 2, frames / 60f, 1);
        Assert.Equal(0, agent.RemainingDistance);
        // Velocity is read one frame after arrival, because the arriving frame itself still moved
        // the agent.
        floor.Host.Step();
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void Agent_StopsAtAClosedDoorAndGoesThroughOnceTheFloorIsRebuilt()
    {
        var floor = new TextFloor(0.5f, BackWall);
        var door = floor.Door!;
        var agent = floor.Agent(floor.Start, speed: 1);
        agent.SetDestination(floor.Goal);

        // The agent has only 0.7 units to walk to the door at speed 1, so after 4 seconds it is
        // surely waiting, and the 2 seconds that follow must not move it.
        floor.Host.Run(4);
        var waiting = agent.Transform.Position;
        floor.Host.Run(2);

        Assert.Equal(waiting, agent.Transform.Position);
        Assert.False(agent.PathComplete);
        Assert.Equal(floor.Goal.X, waiting.X, 3);
        // The blocks of the door are children of the Door object, so the position comes from the
        // child. Its centre is at z 1.75 and its half depth is 0.25; with the agent's radius of
        // 0.05 the agent waits at about 2.05, a difference of 0.3.
        Assert.InRange(waiting.Z - door.Transform.GetChild(0).Position.Z, 0.25f, 0.5f);

        // Hiding the door alone does not change the floor: the rebuild does.
        door.SetActive(false);
        floor.Host.Run(1);
        Assert.Equal(waiting, agent.Transform.Position);

        // The request is only carried out in the next step, which also gives the waiting agent its
        // new path without another SetDestination.
        floor.Engine.Service<Navigation>().RequestRebuild();
        floor.Host.Step();
        Assert.True(agent.PathComplete);
        floor.Host.Run(2);
        Assert.Equal(floor.Goal, agent.Transform.Position);
    }

    [Fact]
    public void Agent_PlansAgainWhenTheFloorIsBuiltDirectly()
    {
        var floor = new TextFloor(0.5f, BackWall);
        var agent = floor.Agent(floor.Start, speed: 1);
        agent.SetDestination(floor.Goal);
        floor.Host.Run(4);

        floor.Door!.SetActive(false);
        // Build works at once, so the agent's path is already complete before another frame has
        // run.
        floor.Surface.Build();

        Assert.True(agent.PathComplete);
        floor.Host.Run(2);
        Assert.Equal(floor.Goal, agent.Transform.Position);
    }

    [Fact]
    public void Agent_ClosingTheDoorAgainSendsItBackToTheNearestReachablePoint()
    {
        var floor = new TextFloor(0.5f, BackWall);
        var agent = floor.Agent(floor.Goal, speed: 1);
        floor.Door!.SetActive(false);
        floor.Engine.Service<Navigation>().RequestRebuild();
        floor.Host.Step();
        // The path is planned through the open door, and no frame runs before the door closes, so
        // the agent has to drop a path that was complete.
        agent.SetDestination(floor.Start);

        floor.Door.SetActive(true);
        floor.Engine.Service<Navigation>().RequestRebuild();
        floor.Host.Run(5);

        Assert.False(agent.PathComplete);
        // The agent began on the cell drawn 'G', so '.' proves that it left it and walked towards
        // the door, and that it is not standing in the doorway, drawn 'D'.
        Assert.Equal('.', floor.At(agent.Transform.Position));
        Assert.True(agent.Transform.Position.Z < floor.Door.Transform.GetChild(0).Position.Z);
    }

    [Fact]
    public void Rebuild_RunsAtMostOncePerFrameHoweverOftenAsked()
    {
        var floor = new TextFloor(0.5f, BackWall);
        var navigation = floor.Engine.Service<Navigation>();
        // One step first, so that a build belonging to the start is not counted below.
        floor.Host.Step();
        var builds = floor.Surface.BuildCount;

        navigation.RequestRebuild();
        navigation.RequestRebuild();
        floor.Door!.AddComponent<RebuildAsker>();
        Assert.True(navigation.RebuildPending);
        floor.Host.Step();
        Assert.Equal(builds + 1, floor.Surface.BuildCount);

        // The asker's Update of that frame asked twice more: one more rebuild, on the next frame.
        floor.Door.GetComponent<RebuildAsker>()!.Enabled = false;
        floor.Host.Step();
        Assert.Equal(builds + 2, floor.Surface.BuildCount);
        floor.Host.Step(3);
        Assert.Equal(builds + 2, floor.Surface.BuildCount);
        Assert.False(navigation.RebuildPending);
    }

    /// <summary>
    /// Asks for a rebuild from inside a frame. Its Update runs after that frame's rebuild, so the
    /// two requests leave one rebuild pending for the next frame.
    /// </summary>
    private sealed class RebuildAsker : Component
    {
        protected internal override void Update()
        {
            Engine.Service<Navigation>().RequestRebuild();
            Engine.Service<Navigation>().RequestRebuild();
        }
    }

    [Fact]
    public void Agent_StoppedKeepsItsPlaceAndWalkOn()
    {
        var floor = new TextFloor(0.5f, WallBetween);
        var agent = floor.Agent(floor.Start, speed: 2);
        agent.SetDestination(floor.Goal);
        // Half a second at speed 2 is 1 unit, so the agent is stopped in the middle of its way.
        floor.Host.Run(0.5f);

        agent.IsStopped = true;
        var held = agent.Transform.Position;
        floor.Host.Run(1);
        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        agent.IsStopped = false;
        floor.Host.Step();
        // A single step after resuming is enough to be back at full speed, along the kept path and
        // without a new destination.
        Assert.Equal(2, new Vector2(agent.Velocity.X, agent.Velocity.Z).Length(), 3);
        floor.Host.Run(5);
        Assert.Equal(floor.Goal, agent.Transform.Position);
    }

    [Fact]
    public void Agent_PlacedElsewhereWhileWalkingPlansFromThereInsteadOfWalkingThroughTheWall()
    {
        // Guards against following the old corners from the new spot, straight through the wall.
        var floor = new TextFloor(0.5f, WallBetween);
        var agent = floor.Agent(floor.Start, speed: 2);
        agent.SetDestination(floor.CellCenter(1, 4));
        // The step sets the agent walking on its first path, which leads straight down to the
        // target on the same side of the wall.
        floor.Host.Step();

        agent.Transform.Position = floor.CellCenter(10, 2);
        // 400 frames at speed 2 cover about 13 units, well over the roughly 4.7 of the way through
        // the bottom row.
        for (var i = 0; i < 400; i++)
        {
            floor.Host.Step();
            Assert.NotEqual('#', floor.At(agent.Transform.Position));
        }
        Assert.Equal(floor.CellCenter(1, 4), agent.Transform.Position);
    }

    [Fact]
    public void Agent_KeepsItsHeightAndFacesWhereItWalks()
    {
        var floor = new TextFloor(0.5f, "..........", "S........G", "..........");
        var agent = floor.Agent(floor.Start + new Vector3(0, 1.5f, 0));
        agent.SetDestination(floor.Goal);

        floor.Host.Run(0.5f);

        // The goal lies at height 0, so 1.5 shows that the walk changes only x and z.
        Assert.Equal(1.5f, agent.Transform.Position.Y);
        Assert.Equal(1, agent.Transform.Forward.X, 3);
    }

    [Fact]
    public void Agent_DisabledRefusesADestinationAndSaysSo()
    {
        var floor = new TextFloor(0.5f, "S...", "...G");
        var agent = floor.Agent(floor.Start);
        agent.Enabled = false;
        using var log = floor.Engine.Log.Capture();

        Assert.False(agent.SetDestination(floor.Goal));
        floor.Host.Run(1);

        Assert.Equal(floor.Start, agent.Transform.Position);
        // "Walker" is the name TextFloor.Agent gives its objects; the error has to say which agent
        // refused.
        Assert.Contains(log.Errors, e => e.Contains("Walker"));
    }

    [Fact]
    public void Agent_WithoutAFloorStaysAndSaysSoOnce()
    {
        var host = new HeadlessHost();
        var agent = new GameObject("Lost").AddComponent<NavAgent>();
        using var log = host.Engine.Log.Capture();

        Assert.False(agent.SetDestination(new Vector3(5, 0, 5)));
        Assert.False(agent.SetDestination(new Vector3(6, 0, 5)));
        host.Run(1);

        Assert.Equal(Vector3.Zero, agent.Transform.Position);
        Assert.False(agent.HasPath);
        // Two refused destinations and a second of frames may log just one error, which names both
        // the object and the missing component.
        Assert.Single(log.Errors, e => e.Contains("Lost") && e.Contains("NavSurface"));
    }

    [Fact]
    public void Agent_WalkingAllocatesNothingPerFrame()
    {
        // Rows 4, 12, 20 and 28 are walls with a single gap in column 6, so the agents have to
        // turn corners on their way from row 1 to row 30.
        var floor = new TextFloor(0.5f, Enumerable.Range(0, 32).Select(r => r % 8 == 4 ? "######.#########################" : new string('.', 32)).ToArray());
        var agents = new List<NavAgent>();
        for (var i = 0; i < 20; i++)
        {
            var agent = floor.Agent(floor.CellCenter(i, 1), speed: 0.5f);
            agent.SetDestination(floor.CellCenter(31 - i, 30));
            agents.Add(agent);
        }
        // Ten frames of warm-up keep one-time allocations out of the measurement.
        floor.Host.Step(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        floor.Host.Step(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Proves that the agents were still walking while measured: 130 frames at speed 0.5 cover
        // about 1.1 units of a way of more than 14.
        Assert.All(agents, a => Assert.True(a.RemainingDistance > 0));
    }
}
