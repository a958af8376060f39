/*
 * Resizes the window of a running world and measures how the main camera follows. Each test starts
 * its own game and reads the camera's starting values or the outline first. It then lets the
 * scripted player wait at least one frame before measuring, so the game has had a frame to react
 * to the new size.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class WindowFramingTests
{
    public static TheoryData<int, int, int> Windows => new()
    {
        // World, width, height: 9:21 portrait, the reference, a phone, 16:9, 21:9.
        { 1, 400, 933 },
        { 2, 1080, 2340 },
        { 3, 540, 960 },
        { 1, 1280, 720 },
        { 3, 1680, 720 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_whole_shop_shows_between_the_hud_bars_in_a_window_of_any_shape(int world, int width, int height)
    {
        using var game = GameHarness.InWorld(world);
        var camera = Camera.Main!;
        var outline = camera.GetComponent<WindowFraming>()!.Outline;

        game.Engine.Screen.Resize(width, height);
        game.Player.WaitFrames(1);

        // The band's limits are fractions of the height, and screen y grows downwards, so top is
        // the smaller number. One pixel of slack on either side absorbs rounding.
        var (top, bottom) = WindowFraming.Band(width, height);
        foreach (var point in outline)
        {
            var screen = camera.WorldToScreenPoint(point);
            Assert.InRange(screen.X, 0, width);
            Assert.InRange(screen.Y, top * height - 1, bottom * height + 1);
        }
        // The size the picker holds must follow the resize as well; one kept from the earlier
        // window would differ here.
        Assert.Equal(camera.OrthographicSize, CamLogicContral.Inst!.InitSize, 3);
    }

    [Fact]
    public void The_reference_window_keeps_the_framing_the_scene_was_built_with()
    {
        // Headless runs use this window: their frames must not change.
        using var game = GameHarness.InWorld(1);
        var camera = Camera.Main!;
        var position = camera.Transform.Position;
        var size = camera.OrthographicSize;

        game.Player.WaitFrames(3);

        Assert.Equal(position, camera.Transform.Position);
        Assert.Equal(size, camera.OrthographicSize);
    }

    [Fact]
    public void Back_to_the_reference_window_after_a_wide_one_the_framing_returns()
    {
        using var game = GameHarness.InWorld(2);
        var camera = Camera.Main!;
        var position = camera.Transform.Position;
        var size = camera.OrthographicSize;

        game.Engine.Screen.Resize(400, 933);
        game.Player.WaitFrames(1);
        // 400 by 933 is narrower in shape than 540 by 960 (0.43 against 0.56), so the same width
        // fits only with a larger orthographic size.
        Assert.True(camera.OrthographicSize > size);
        game.Engine.Screen.Resize(540, 960);
        game.Player.WaitFrames(1);

        // Tolerances are needed here because the framing has been changed and brought back, unlike
        // the untouched window, which must match exactly.
        Assert.Equal(size, camera.OrthographicSize, 4);
        Assert.True(Vector3.Distance(position, camera.Transform.Position) < 1e-3f);
    }
}
