using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// The keyboard's focus ring: a light frame with a dark rim (seen on light and dark alike) drawn above every
/// panel around what <see cref="KeyControls"/> has in focus; hidden while nothing is.
/// </summary>
public sealed class FocusRing : Component
{
    /// <summary>The ring's draw order: above the dialogs, the tutorial overlay and the currency bar over them.</summary>
    public const int SortLayer = 1001;

    /// <summary>The ring's size around a scene target, canvas units.</summary>
    public static readonly Vector2 SceneSize = new(200, 200);

    /// <summary>Canvas units between the target's edge and the ring.</summary>
    public const float Margin = 10f;

    public static readonly Color Light = Color.FromBytes(0xFF, 0xE0, 0x4A);
    public static readonly Color Dark = Color.FromBytes(0x10, 0x18, 0x20);

    private KeyControls? _keys;
    private GameObject _frame = null!;

    /// <summary>Builds the ring under <paramref name="root"/> (the UI root's "Root") on its own canvas, driven by <paramref name="keys"/>.</summary>
    public static FocusRing Build(RectTransform root, KeyControls keys)
    {
        var go = UiKit.Fill(root, "FocusRing");
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortLayer;
        var frame = UiKit.At(go.Transform, "Frame", UiKit.Centre, new Vector2(100, 100), Vector2.Zero);
        Bars(frame.Transform, Dark, 12, 0);
        Bars(frame.Transform, Light, 6, 3);
        frame.SetActive(false);
        var ring = go.AddComponent<FocusRing>();
        ring._keys = keys;
        ring._frame = frame;
        return ring;
    }

    // Four bars of the given thickness along the frame's edges, inset by the given amount.
    private static void Bars(Transform frame, Color colour, float thickness, float inset)
    {
        Bar(frame, "Top", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(-2 * inset, thickness), new Vector2(0, -inset), colour);
        Bar(frame, "Bottom", new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(-2 * inset, thickness), new Vector2(0, inset), colour);
        Bar(frame, "Left", new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(thickness, -2 * inset), new Vector2(inset, 0), colour);
        Bar(frame, "Right", new Vector2(1, 0), new Vector2(1, 1), new Vector2(1, 0.5f), new Vector2(thickness, -2 * inset), new Vector2(-inset, 0), colour);
    }

    private static void Bar(Transform frame, string name, Vector2 min, Vector2 max, Vector2 pivot, Vector2 size, Vector2 at, Color colour)
    {
        var bar = UiKit.Node(frame, name, min, max, pivot, size, at);
        UiKit.Image(bar, colour, raycast: false);
    }

    /// <summary>The ring's frame, shown while something is in focus.</summary>
    public RectTransform Frame => _frame.RectTransform;

    protected override void Start()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas is not null && UIRoot.Inst.Alive())
            canvas.WorldCamera = UIRoot.Inst.UICamera;
    }

    protected override void LateUpdate()
    {
        var ui = UIRoot.Inst;
        if (_keys.Missing() || ui.Missing() || ui.Get<LoadPanel>() is not null || _keys.Focused is not { } focused || !TryScreenBounds(focused, out var min, out var max))
        {
            if (_frame.ActiveSelf)
                _frame.SetActive(false);
            return;
        }
        var a = ui.ScreenToUIPos(min);
        var b = ui.ScreenToUIPos(max);
        var centre = (a + b) * 0.5f;
        var size = Vector2.Abs(b - a) + new Vector2(2 * Margin);
        if (focused.Scene)
            size = SceneSize;
        Frame.SizeDelta = size;
        Frame.AnchoredPosition = centre - ui.Root.Rect.Center;
        if (!_frame.ActiveSelf)
            _frame.SetActive(true);
    }

    // Where the target shows, screen pixels: a UI target's rectangle, or a point under a scene target.
    private bool TryScreenBounds(in FocusTarget focused, out Vector2 min, out Vector2 max)
    {
        min = max = default;
        var target = focused.Target;
        if (target.Missing() || !target.ActiveInHierarchy)
            return false;
        if (focused.Scene)
        {
            var camera = Camera.Main;
            if (camera is null)
                return false;
            var p = camera.WorldToScreenPoint(target.Transform.Position + TutorialScripts.SceneOffset * 0.5f);
            if (p.Z < camera.NearClip)
                return false;
            min = max = new Vector2(p.X, p.Y);
            return true;
        }
        if (target.Transform is not RectTransform rect)
            return false;
        var canvas = target.GetComponentInParent<Canvas>();
        var eye = canvas?.EventCamera;
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var s = UiSpace.WorldToScreenPoint(eye, corners[i], Engine.Screen);
            min = Vector2.Min(min, s);
            max = Vector2.Max(max, s);
        }
        return true;
    }
}
