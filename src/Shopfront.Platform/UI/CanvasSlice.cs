using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// What the UI pass laid out for one root canvas: its graphics in hierarchy order and its sorted canvases, with what
/// the layout was made against (the placement above the canvas, the screen and camera), so that a canvas whose tree,
/// placement and view are as they were is not laid out again.
/// </summary>
internal sealed class CanvasSlice
{
    private readonly List<SortUnit> _units = new();

    public readonly List<UiDrawItem> Items = new();
    public readonly Canvas Canvas;

    /// <summary>The pass run that last listed this canvas as a root; the layout is kept only into the run after it.</summary>
    public int LastRun = -1;

    /// <summary>Place among the root canvases of the pass's last run.</summary>
    public int Index;

    public int UnitCount;
    public bool EveryGraphic;
    public UiProjection Projection;
    public Matrix4x4 ParentWorld;
    public Vector2 ParentSize;
    public Vector2 ParentPivot;

    public CanvasSlice(Canvas canvas) => Canvas = canvas;

    public SortUnit Unit(int index) => _units[index];

    /// <summary>True when a layout made now would equal the one kept.</summary>
    public bool Holds(bool everyGraphic, in Matrix4x4 parentWorld, Vector2 parentSize, Vector2 parentPivot, in UiProjection projection) =>
        EveryGraphic == everyGraphic && ParentWorld == parentWorld && ParentSize == parentSize && ParentPivot == parentPivot
        && Projection.SameAs(projection);

    /// <summary>Empties the slice for a new layout made against the given placement and view.</summary>
    public void Begin(bool everyGraphic, in Matrix4x4 parentWorld, Vector2 parentSize, Vector2 parentPivot, in UiProjection projection)
    {
        Items.Clear();
        for (var i = 0; i < UnitCount; i++)
            _units[i].Items.Clear();
        UnitCount = 0;
        EveryGraphic = everyGraphic;
        ParentWorld = parentWorld;
        ParentSize = parentSize;
        ParentPivot = parentPivot;
        Projection = projection;
    }

    /// <summary>A new sort unit for <paramref name="canvas"/>, ranked by the render mode of the slice's root.</summary>
    public SortUnit NewUnit(Canvas canvas)
    {
        if (UnitCount == _units.Count)
            _units.Add(new SortUnit());
        var unit = _units[UnitCount++];
        unit.Slice = this;
        unit.Canvas = canvas;
        unit.Order = canvas.SortingOrder;
        unit.ModeRank = Canvas.RenderMode switch
        {
            CanvasRenderMode.WorldSpace => 0,
            CanvasRenderMode.ScreenSpaceCamera when Canvas.RootEventCamera is not null => 1,
            _ => 2,
        };
        return unit;
    }
}
