/*
 * Checks path finding over floors drawn as text, where each character is a cell 0.5 wide and the
 * top row has the largest z. A test builds a TextFloor, asks its surface for a path from a start
 * to a goal for an agent of a given radius, and inspects the NavPath that the call fills.
 * CalculatePath also returns true for a path that stops short, so Complete is what tells a reached
 * goal from the nearest reachable point. CrossesObstacle then samples the walk against the
 * drawing, which keeps the check independent of the path finder.
 */
using System.Numerics;

namespace Shopfront.Platform.Tests;

public sealed class PathQueryTests
{
    [Fact]
    public void Path_OverOpenFloorIsOneStraightLeg()
    {
        var floor = new TextFloor(0.5f,
            "........",
            ".S......",
            "........",
            "......G.");
        var path = new NavPath();

        Assert.True(floor.Surface.CalculatePath(floor.Start, floor.Goal, 0.05f, path));

        Assert.True(path.Complete);
        // The start is not stored as a corner, so a straight walk holds the goal alone.
        Assert.Equal(1, path.Count);
        Assert.Equal(floor.Goal, path.End);
    }

    /// <summary>
    /// In each drawing a wall stands between start and goal, so the direct line is blocked. In the
    /// last one the single-cell gap is 0.5 wide, too small for an agent 0.7 across, while the
    /// three-cell gap is 1.5 wide and lets it through.
    /// </summary>
    public static TheoryData<string, string[], float> DetourCases => new()
    {
        {
            "round the end of a wall", new[]
            {
                "..........",
                "..S.#.....",
                "....#..G..",
                "....#.....",
                "....#.....",
                "..........",
            }, 0.05f
        },
        {
            "through the gap of a wall", new[]
            {
                "....#.....",
                "..S.#.....",
                "....#..G..",
                ".........",
                "....#.....",
                "....#.....",
            }, 0.05f
        },
        {
            "a wide agent takes the wide gap", new[]
            {
                "....#......",
                "..S.#......",
                "....#...G..",
                "...........",
                "....#......",
                "...........",
                "...........",
                "...........",
                "....#......",
            }, 0.35f
        },
    };

    [Theory]
    [MemberData(nameof(DetourCases))]
    public void Path_GoesRoundObstaclesWithoutCrossingThem(string name, string[] rows, float radius)
    {
        var floor = new TextFloor(0.5f, rows);
        var path = new NavPath();

        Assert.True(floor.Surface.CalculatePath(floor.Start, floor.Goal, radius, path), name);

        Assert.True(path.Complete, name);
        Assert.Equal(floor.Goal, path.End);
        // One corner would mean a straight leg through the wall, so a real detour has at least
        // two.
        Assert.True(path.Count >= 2, name);
        // This follows the centre line only, in steps of at most 0.01; it does not test the
        // agent's width against the walls.
        Assert.False(floor.CrossesObstacle(floor.Start, path), name);
    }

    [Fact]
    public void Path_DoesNotSlipBetweenBlocksThatTouchAtACorner()
    {
        // The cell above the middle block is free, but going from it down to the goal would pass
        // exactly between two blocks that share only a corner. The way has to lead round one of
        // them instead.
        var floor = new TextFloor(0.5f,
            "..........",
            ".....#....",
            "...S#G....",
            "....#.....",
            "..........");
        var path = new NavPath();

        Assert.True(floor.Surface.CalculatePath(floor.Start, floor.Goal, 0.05f, path));

        Assert.True(path.Complete);
        // Two diagonal steps through the touching corners would be 1.41 long.
        Assert.True(path.LengthFrom(floor.Start, 0) > 2, $"length {path.LengthFrom(floor.Start, 0)}");
    }

    [Fact]
    public void Path_WideAgentDoesNotSqueezeThroughANarrowGap()
    {
        // The only opening is one cell, 0.5 wide. Radius 0.05 needs 0.1 and passes, radius 0.35
        // needs 0.7 and does not.
        var rows = new[]
        {
            "....#.....",
            "..S.#.....",
            ".......G..",
            "....#.....",
            "....#.....",
        };
        var floor = new TextFloor(0.5f, rows);
        var narrow = new NavPath();
        var wide = new NavPath();

        floor.Surface.CalculatePath(floor.Start, floor.Goal, 0.05f, narrow);
        floor.Surface.CalculatePath(floor.Start, floor.Goal, 0.35f, wide);

        Assert.True(narrow.Complete);
        Assert.False(wide.Complete);
    }

    /// <summary>
    /// The expected point is a cell centre. In the first case (2.75, 1.75) is column 5, row 2, just
    /// above the room: x = (5 + 0.5) * 0.5 and z = (6 - 1 - 2 + 0.5) * 0.5. In the second it is
    /// column 3, row 2, on the start's side of the wall and level with the goal.
    /// </summary>
    public static TheoryData<string, string[], Vector3> UnreachableCases => new()
    {
        // case, floor, where the walk must end (x, z) within a cell
        {
            "goal in a closed room", new[]
            {
                "..........",
                "..S.......",
                "..........",
                "....###...",
                "....#G#...",
                "....###...",
            }, new Vector3(2.75f, 0, 1.75f)
        },
        {
            "open goal beyond a wall across the floor", new[]
            {
                "....#.....",
                "..S.#.....",
                "....#..G..",
                "....#.....",
            }, new Vector3(1.75f, 0, 0.75f)
        },
    };

    [Fact]
    public void Path_ToAnUnreachablePointTwoCellsAreEquallyNearTo_EndsInTheCheaperOne()
    {
        var floor = new TextFloor(0.5f,
            "....#.....",
            "....#.....",
            "....#.....",
            "S...#.....");
        var path = new NavPath();
        // On the line between rows 0 and 1: the cells beside the wall in both rows are as near; row 1 is the shorter
        // walk, though the search, aimed at row 0, takes row 0's cell first.
        var between = floor.CellCenter(7, 1) + new Vector3(0, 0, 0.25f);

        Assert.True(floor.Surface.CalculatePath(floor.Start, between, 0.05f, path));

        Assert.False(path.Complete);
        // Column 3 spans x 1.5 to 2 and row 1 spans z 1 to 1.5, so an end in row 0 would have a z
        // above this range.
        Assert.InRange(path.End.X, 1.5f, 2f);
        Assert.InRange(path.End.Z, 1f, 1.5f);
    }

    [Fact]
    public void Path_AgentsOfTwoSizesTakingTurnsEachKeepTheirOwnWay()
    {
        var floor = new TextFloor(0.5f,
            "....#.....",
            "..S.#.....",
            ".......G..",
            "....#.....",
            "....#.....");
        var narrow = new NavPath();
        var wide = new NavPath();

        // Both sizes query the same surface in alternation, so anything kept from one radius and
        // wrongly used for the other would flip a result in some turn.
        for (var turn = 0; turn < 3; turn++)
        {
            floor.Surface.CalculatePath(floor.Start, floor.Goal, 0.35f, wide);
            floor.Surface.CalculatePath(floor.Start, floor.Goal, 0.05f, narrow);

            Assert.False(wide.Complete);
            Assert.True(narrow.Complete);
        }
    }

    [Theory]
    [MemberData(nameof(UnreachableCases))]
    public void Path_ToAnUnreachableGoalEndsAtTheNearestReachablePoint(string name, string[] rows, Vector3 nearCell)
    {
        var floor = new TextFloor(0.5f, rows);
        var path = new NavPath();

        Assert.True(floor.Surface.CalculatePath(floor.Start, floor.Goal, 0.05f, path), name);

        Assert.False(path.Complete, name);
        // A quarter is half a cell, so the end may lie anywhere inside the expected cell.
        Assert.InRange(path.End.X, nearCell.X - 0.25f, nearCell.X + 0.25f);
        Assert.InRange(path.End.Z, nearCell.Z - 0.25f, nearCell.Z + 0.25f);
        Assert.False(floor.CrossesObstacle(floor.Start, path), name);
    }

    [Fact]
    public void Path_ToAPointOnAnObstacleEndsBesideIt()
    {
        var floor = new TextFloor(0.5f,
            "..........",
            "..S.......",
            "..........",
            "......#...",
            "..........");
        var path = new NavPath();
        // The block fills x 3 to 3.5 and z 0.5 to 1. The offset puts the point at (3.35, 0.95),
        // 0.05 from the upper edge and 0.15 from the right one, so the way out upwards is clearly
        // the shortest.
        var onTheBlock = floor.CellCenter(6, 3) + new Vector3(0.1f, 0, 0.2f);

        Assert.True(floor.Surface.CalculatePath(floor.Start, onTheBlock, 0.05f, path));

        Assert.False(path.Complete);
        // The nearest free point is just above the block, inside the cell next to it by the agent's radius.
        Assert.Equal(new Vector3(onTheBlock.X, 0, 1f + 0.05f), path.End);
    }

    [Theory]
    [InlineData("inside an obstacle", 1.25f, 1.25f)]
    [InlineData("off the floor", -3f, 1.25f)]
    public void Path_FromWhereNoAgentMayStandStepsOntoTheFloorFirst(string name, float x, float z)
    {
        var floor = new TextFloor(0.5f,
            "........",
            "..#.....",
            "........",
            ".....G..");
        var path = new NavPath();

        Assert.True(floor.Surface.CalculatePath(new Vector3(x, 0, z), floor.Goal, 0.05f, path), name);

        Assert.True(path.Complete, name);
        // At also answers '#' for points off the floor, so this covers both cases.
        Assert.NotEqual('#', floor.At(path[0]));
        // The check begins at the first corner, because the leg from the real start leaves an
        // obstacle or the outside and would count as a crossing.
        Assert.False(floor.CrossesObstacle(path[0], path), name);
    }

    [Fact]
    public void Path_KeepsTheHeightOfTheStart()
    {
        var floor = new TextFloor(0.5f, "S...", "...G");
        var path = new NavPath();

        // Only the start is raised, so an end at height 2 shows that the goal's own height of 0 is
        // not used.
        floor.Surface.CalculatePath(floor.Start + new Vector3(0, 2, 0), floor.Goal, 0.05f, path);

        Assert.Equal(2, path.End.Y);
    }
}
