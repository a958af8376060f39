using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// Finds the graphics of one canvas under a screen point for the event system. It sees the raycast
/// targets whose nearest canvas is its own: a nested canvas needs a caster of its own for its widgets
/// to take pointer events.
/// </summary>
public class GraphicRaycaster : Component
{
    internal List<int> Targets = new();
    private Canvas? _canvas;
    private UiPass? _pass;

    /// <summary>Layers of the scene colliders that stop this caster's rays when <see cref="Blocking"/> is <see cref="RayBlockers.Scene"/>.</summary>
    public int BlockingMask { get; set; } = -1;

    /// <summary>What in front of the canvas stops its rays; nothing by default.</summary>
    public RayBlockers Blocking { get; set; } = RayBlockers.None;

    /// <summary>Skip graphics turned away from the viewer (their forward axis against the ray).</summary>
    public bool IgnoreReversedGraphics { get; set; } = true;

    /// <summary>The canvas on this object, or null.</summary>
    public Canvas? Canvas => _canvas.Alive() ? _canvas : _canvas = GetComponent<Canvas>();

    /// <summary>The camera through which this caster's canvas is seen; null for an overlay.</summary>
    public virtual Camera? EventCamera => Canvas?.EventCamera;

    protected override void OnEnable()
    {
        Engine.Service<EventSystem>();
        _pass = Engine.Service<UiPass>();
        _pass.AddCaster(this);
    }

    protected override void OnDisable() => _pass?.RemoveCaster(this);

    protected internal override void OnCloned()
    {
        base.OnCloned();
        Targets = new List<int>();
        _canvas = null;
        _pass = null;
    }

    /// <summary>Appends every graphic of this caster's canvas under <paramref name="screen"/> (pixels, origin top left), top first.</summary>
    public virtual void Raycast(Vector2 screen, List<RaycastResult> results)
    {
        if (_pass is null)
            return;
        var items = _pass.DrawList;
        var limit = float.PositiveInfinity;
        var limited = false;
        for (var i = Targets.Count - 1; i >= 0; i--)
        {
            ref readonly var item = ref items[Targets[i]];
            // The layout may be the last frame's: what was destroyed or hidden since cannot be hit.
            if (item.Graphic.IsDestroyed || !item.Graphic.IsActiveAndEnabled)
                continue;
            var ray = _pass.ScreenRay(item.ProjectionIndex, screen);
            if (!limited)
            {
                limited = true;
                limit = BlockingDistance(ray, item);
            }
            if (item.Clipped && !item.Clip.Contains(screen))
                continue;
            if (!Hit(item, ray, out var distance) || distance > limit)
                continue;
            results.Add(new RaycastResult(item.Graphic.GameObject, item.Graphic, this, EventCamera, distance,
                ray.GetPoint(distance), screen, item.DrawIndex));
        }
    }

    private float BlockingDistance(Ray ray, in UiDrawItem item)
    {
        if (Blocking == RayBlockers.None || item.RootCanvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay)
            return float.PositiveInfinity;
        var blocker = Engine.TryService<EventSystem>()?.SceneRayBlocker;
        if (blocker is not null)
            return blocker(ray, BlockingMask);
        var physics = Engine.TryService<Physics>();
        return physics is not null && physics.Raycast(ray, out var hit, float.PositiveInfinity, BlockingMask)
            ? hit.Distance
            : float.PositiveInfinity;
    }

    private bool Hit(in UiDrawItem item, Ray ray, out float distance)
    {
        distance = 0;
        var origin = item.WorldBottomLeft;
        var right = item.WorldBottomRight - origin;
        var up = item.WorldTopLeft - origin;
        var normal = Vector3.Cross(right, up);
        var facing = Vector3.Dot(normal, ray.Direction);
        if (facing == 0 || (IgnoreReversedGraphics && facing < 0))
            return false;
        distance = Vector3.Dot(normal, origin - ray.Origin) / facing;
        if (distance < 0)
            return false;
        var d = ray.GetPoint(distance) - origin;
        var rr = Vector3.Dot(right, right);
        var ru = Vector3.Dot(right, up);
        var uu = Vector3.Dot(up, up);
        var det = rr * uu - ru * ru;
        if (det <= 0)
            return false;
        var dr = Vector3.Dot(d, right);
        var du = Vector3.Dot(d, up);
        var u = (uu * dr - ru * du) / det;
        var v = (rr * du - ru * dr) / det;
        const float edge = 1e-5f;
        return u >= -edge && u <= 1 + edge && v >= -edge && v <= 1 + edge;
    }
}
