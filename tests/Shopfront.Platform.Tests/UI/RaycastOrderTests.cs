/*
 * Checks in which order graphics are drawn and which of them a screen point hits. Each test builds
 * canvases and boxes in a fresh scene, then compares DrawOrder, listed from bottom to top, with
 * HitNames, listed from the topmost down. For plain overlapping targets the two are mirror images;
 * the later tests cover what breaks that, such as missing casters, masks, turned graphics and
 * blockers in the scene.
 */
using System.Numerics;

namespace Shopfront.Platform.Tests.UI;

public class RaycastOrderTests
{
    private readonly UiScene _scene = new();

    [Fact]
    public void Root_canvases_are_drawn_by_sorting_order_and_hit_topmost_first()
    {
        var high = _scene.MakeCanvas("High", order: 5);
        var low = _scene.MakeCanvas("Low", order: 2);
        _scene.Image("HighBox", 0, 0, 500, 500, high.Transform);
        _scene.Image("LowBox", 0, 0, 500, 500, low.Transform);
        _scene.Image("BaseBox", 0, 0, 500, 500);

        Assert.Equal(["BaseBox", "LowBox", "HighBox"], _scene.DrawOrder());
        Assert.Equal(["HighBox", "LowBox", "BaseBox"], _scene.HitNames(100, 100));
    }

    [Fact]
    public void Later_siblings_draw_over_earlier_ones_and_children_over_parents()
    {
        var first = _scene.Image("First", 0, 0, 500, 500);
        _scene.Image("Child", 50, 50, 100, 100, first.Transform);
        _scene.Image("Second", 0, 0, 500, 500);

        // The tree is walked depth first, so Child comes before Second even though it is nested
        // deeper.
        Assert.Equal(["First", "Child", "Second"], _scene.DrawOrder());
        Assert.Equal(["Second", "Child", "First"], _scene.HitNames(100, 100));
    }

    [Fact]
    public void A_nested_canvas_with_override_sorting_leaves_its_parents_order_and_one_without_stays_in_place()
    {
        var panel = _scene.Node("Panel").Stretch();
        var popup = _scene.MakeCanvas("Popup", order: 10, parent: panel, overrideSorting: true);
        _scene.Image("PopupBox", 0, 0, 300, 300, popup.Transform);
        // Without override sorting the 99 has no effect: InlineBox is drawn at its place in the
        // tree, before Cover. Popup does override, so its 10 is compared with the root canvases
        // and puts it above Other with 4.
        var inline = _scene.MakeCanvas("Inline", order: 99, parent: panel);
        _scene.Image("InlineBox", 0, 0, 300, 300, inline.Transform);
        _scene.Image("Cover", 0, 0, 300, 300);
        var other = _scene.MakeCanvas("Other", order: 4);
        _scene.Image("OtherBox", 0, 0, 300, 300, other.Transform);

        Assert.Equal(["InlineBox", "Cover", "OtherBox", "PopupBox"], _scene.DrawOrder());
        Assert.Equal(["PopupBox", "OtherBox", "Cover", "InlineBox"], _scene.HitNames(10, 10));
    }

    [Fact]
    public void Sort_order_changes_apply_on_the_next_pass()
    {
        var a = _scene.MakeCanvas("A", order: 1);
        var b = _scene.MakeCanvas("B", order: 2);
        _scene.Image("ABox", 0, 0, 100, 100, a.Transform);
        _scene.Image("BBox", 0, 0, 100, 100, b.Transform);
        Assert.Equal("BBox", _scene.HitNames(10, 10)[0]);

        a.SortingOrder = 999;
        // The new order takes effect when the pass runs again, which this frame ensures.
        _scene.Host.Step();

        Assert.Equal("ABox", _scene.HitNames(10, 10)[0]);
    }

    [Fact]
    public void Only_active_enabled_raycast_targets_of_canvases_with_their_own_caster_are_hit()
    {
        _scene.Image("Target", 0, 0, 100, 100);
        _scene.Image("NotTarget", 0, 0, 100, 100).RaycastTarget = false;
        _scene.Image("Disabled", 0, 0, 100, 100).Enabled = false;
        _scene.Image("Inactive", 0, 0, 100, 100).GameObject.SetActive(false);
        // Being drawn and being hit are separate: this canvas draws its box, but it has no caster,
        // and the caster of the outer canvas does not answer for it.
        var silent = _scene.MakeCanvas("Silent", order: 50, parent: _scene.Canvas.Transform, caster: false, overrideSorting: true);
        _scene.Image("UnderSilentCanvas", 0, 0, 100, 100, silent.Transform);

        Assert.Equal(["Target", "NotTarget", "UnderSilentCanvas"], _scene.DrawOrder());
        Assert.Equal(["Target"], _scene.HitNames(50, 50));
        Assert.Empty(_scene.HitNames(150, 50));
    }

    [Fact]
    public void A_rect_mask_clips_hits_to_its_rectangle()
    {
        var viewport = _scene.Box("Viewport", 100, 100, 200, 200);
        viewport.GameObject.AddComponent<RectMask>();
        var content = _scene.Image("Content", 0, 0, 200, 1000, viewport);

        // The mask covers y 100 to 300, so 250 is hit; 350 still lies on the 1000-unit content but
        // is clipped away.
        Assert.Equal(["Content"], _scene.HitNames(150, 250));
        Assert.Empty(_scene.HitNames(150, 350));
        Assert.True(_scene.Pass.DrawList[0].Clipped);
        Assert.Equal(new Rect(100, 100, 200, 200), _scene.Pass.DrawList[0].Clip);
        Assert.Equal(content, _scene.Pass.DrawList[0].Graphic);
    }

    [Fact]
    public void A_graphic_turned_away_is_skipped_unless_the_caster_takes_reversed_graphics()
    {
        var hand = _scene.Image("Hand", 0, 0, 200, 200);
        // The box turns about its left edge, so it now spans x -200 to 0 and shows its back; that
        // is why the point tested is at x -100.
        hand.Transform.LocalEulerAngles = new Vector3(0, 180, 0);

        Assert.Empty(_scene.HitNames(-100, 100));

        _scene.Canvas.GetComponent<GraphicRaycaster>()!.IgnoreReversedGraphics = false;
        Assert.Equal(["Hand"], _scene.HitNames(-100, 100));
    }

    [Fact]
    public void World_space_canvases_are_hit_through_the_main_camera_and_lie_under_screen_canvases()
    {
        var cameraObject = new GameObject(_scene.Engine, "Main", null, rect: false) { Tag = Camera.MainTag };
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        cameraObject.AddComponent<Camera>().OrthographicSize = 5;
        var bubble = _scene.MakeCanvas("Bubble");
        bubble.RenderMode = CanvasRenderMode.WorldSpace;
        var rect = bubble.GameObject.RectTransform;
        rect.SizeDelta = new Vector2(100, 100);
        // The bubble is 100 * 0.01 = 1 unit wide. An orthographic size of 5 shows 10 units over
        // 1920 pixels, or 192 pixels per unit, so it spans x 444 to 636: 450 hits it and 420
        // misses.
        rect.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        bubble.GameObject.AddComponent<Image>();
        _scene.Image("Hud", 500, 900, 80, 80);

        // Hud covers the middle of the window too and comes first, because screen canvases lie
        // above world-space ones.
        Assert.Equal(["Hud", "Bubble"], _scene.HitNames(540, 960));
        Assert.Equal(["Bubble"], _scene.HitNames(540 - 90, 960));
        Assert.Empty(_scene.HitNames(540 - 120, 960));
        Assert.Equal(["Bubble", "Hud"], _scene.DrawOrder());
    }

    [Fact]
    public void A_caster_blocked_by_the_scene_drops_hits_behind_a_blocker()
    {
        var cameraObject = new GameObject(_scene.Engine, "Main", null, rect: false) { Tag = Camera.MainTag };
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        cameraObject.AddComponent<Camera>();
        var door = _scene.MakeCanvas("Door");
        door.RenderMode = CanvasRenderMode.WorldSpace;
        door.GameObject.RectTransform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        door.GameObject.AddComponent<Image>();
        var caster = door.GetComponent<GraphicRaycaster>()!;
        caster.Blocking = RayBlockers.Scene;
        // A bit mask of layers: bit 3 alone is set, so only objects on layer 3 can block.
        caster.BlockingMask = 1 << 3;
        var askedMask = 0;
        // Stands in for the scene's ray test and returns the distance to a blocker. The door is 10
        // units from the camera, so a blocker at 5 hides it and one at 20 does not.
        _scene.Events.SceneRayBlocker = (_, mask) =>
        {
            askedMask = mask;
            return 5f;
        };

        Assert.Empty(_scene.HitNames(540, 960));
        Assert.Equal(1 << 3, askedMask);

        _scene.Events.SceneRayBlocker = (_, _) => 20f;
        Assert.Equal(["Door"], _scene.HitNames(540, 960));

        // With no callback set, the colliders of the scene are tested instead. The wall at z -5 is
        // nearer than the door at z 0 and blocks it while on layer 3; on layer 4 it is outside the
        // mask.
        _scene.Events.SceneRayBlocker = null;
        var wall = new GameObject(_scene.Engine, "Wall", null, rect: false) { Layer = 3 };
        wall.Transform.Position = new Vector3(0, 0, -5);
        wall.AddComponent<BoxCollider>();
        Assert.Empty(_scene.HitNames(540, 960));
        wall.Layer = 4;
        Assert.Equal(["Door"], _scene.HitNames(540, 960));
    }
}
