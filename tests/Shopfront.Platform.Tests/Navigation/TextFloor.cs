using System.Numerics;

namespace Shopfront.Platform.Tests;

/// <summary>
/// A floor drawn as text, top row at the back (largest z): '#' an obstacle filling the cell, 'S' the
/// start, 'G' the goal, 'D' a door (an obstacle on its own object, "Door"), anything else free floor.
/// </summary>
internal sealed class TextFloor
{
    public TextFloor(float cellSize, params string[] rows)
    {
        Host = new HeadlessHost();
        CellSize = cellSize;
        Rows = rows;
        var floor = new GameObject("Floor");
        Surface = floor.AddComponent<NavSurface>();
        Surface.Width = rows.Max(r => r.Length);
        Surface.Depth = rows.Length;
        Surface.CellSize = cellSize;
        for (var r = 0; r < rows.Length; r++)
        {
            for (var c = 0; c < rows[r].Length; c++)
            {
                var at = CellCenter(c, r);
                switch (rows[r][c])
                {
                    case '#':
                        Block(floor.Transform, $"Wall {c},{r}", at);
                        break;
                    case 'D':
                        Door ??= new GameObject("Door");
                        Block(Door.Transform, $"Door {c},{r}", at);
                        break;
                    case 'S':
                        Start = at;
                        break;
                    case 'G':
                        Goal = at;
                        break;
                }
            }
        }
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public float CellSize { get; }
    public string[] Rows { get; }
    public NavSurface Surface { get; }
    public GameObject? Door { get; }
    public Vector3 Start { get; }
    public Vector3 Goal { get; }

    public Vector3 CellCenter(int column, int row) =>
        new((column + 0.5f) * CellSize, 0, (Rows.Length - 1 - row + 0.5f) * CellSize);

    /// <summary>The character drawn under a world point, or '#' off the floor.</summary>
    public char At(Vector3 world)
    {
        var column = (int)MathF.Floor(world.X / CellSize);
        var row = Rows.Length - 1 - (int)MathF.Floor(world.Z / CellSize);
        if (row < 0 || row >= Rows.Length || column < 0 || column >= Rows[row].Length)
            return '#';
        return Rows[row][column];
    }

    /// <summary>True when some point of the walk from <paramref name="from"/> through the corners lies on an obstacle or a closed door.</summary>
    public bool CrossesObstacle(Vector3 from, NavPath path, bool doorOpen = false)
    {
        var previous = from;
        for (var i = 0; i < path.Count; i++)
        {
            var corner = path[i];
            var steps = (int)MathF.Ceiling(Vector3.Distance(previous, corner) / 0.01f);
            for (var s = 0; s <= steps; s++)
            {
                var c = At(Vector3.Lerp(previous, corner, steps == 0 ? 1 : (float)s / steps));
                if (c == '#' || (c == 'D' && !doorOpen))
                    return true;
            }
            previous = corner;
        }
        return false;
    }

    public NavAgent Agent(Vector3 at, float speed = 2, float radius = 0.05f)
    {
        var go = new GameObject("Walker");
        go.Transform.Position = at;
        var agent = go.AddComponent<NavAgent>();
        agent.Speed = speed;
        agent.Radius = radius;
        return agent;
    }

    private void Block(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = at;
        go.AddComponent<NavObstacle>().Size = new Vector3(CellSize, 1, CellSize);
    }
}
