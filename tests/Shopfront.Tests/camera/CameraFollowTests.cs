/*
 * Checks where CameraFollow puts its node after frames of the headless host, with and without
 * smoothing, and how it swaps one running behaviour for another. Follow builds the node with a
 * fixed offset of (0, 4, -6); the tests then move the player and step the host.
 */
using System.Collections;
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class CameraFollowTests
{
    /// <summary>
    /// Field initialisers run in textual order, so the host exists before the first GameObject is
    /// made.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly Transform _player = new GameObject("Player").Transform;

    private CameraFollow Follow(bool smooth)
    {
        var follow = new GameObject("Follow").AddComponent<CameraFollow>();
        follow.player = _player;
        follow.offset = new Vector3(0, 4, -6);
        follow.smooth = smooth;
        return follow;
    }

    [Fact]
    public void Without_smoothing_the_node_sits_at_the_offset_from_the_followed_position()
    {
        var follow = Follow(smooth: false);
        _player.Position = new Vector3(3, 0, 2);

        // Player (3, 0, 2) plus offset (0, 4, -6) gives (3, 4, -4), reached in a single frame.
        _host.Step();

        Assert.Equal(new Vector3(3, 4, -4), follow.Transform.Position);
        Assert.Equal(follow.offset, follow.GetOffset());
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void Smoothing_closes_half_the_gap_each_frame_and_never_overshoots(int fps)
    {
        _host.FrameTime = 1f / fps;
        var follow = Follow(smooth: true);
        _player.Position = new Vector3(16, -4, 6);
        // Player plus offset. The node starts at the origin, so the X gap begins at 16 and runs 8,
        // 4, 2, 1, 0.5, 0.25 over the six frames, whatever the frame rate.
        var target = new Vector3(16, 0, 0);

        for (var frame = 1; frame <= 6; frame++)
        {
            _host.Step();
            var gap = target - follow.Transform.Position;
            Assert.Equal(16f / (1 << frame), gap.X, 4);
            Assert.True(gap.X > 0);
        }
    }

    [Fact]
    public void A_stopped_follow_leaves_the_node_where_it_is()
    {
        var follow = Follow(smooth: false);
        follow.IsStop = true;
        _player.Position = new Vector3(5, 5, 5);

        _host.Step(3);

        Assert.Equal(Vector3.Zero, follow.Transform.Position);
    }

    [Fact]
    public void Starting_a_behaviour_stops_the_one_started_before()
    {
        var follow = Follow(smooth: false);
        var ticks = new List<string>();
        follow.StartIEnumerator(Ticker("a", ticks));
        _host.Step();

        follow.StartIEnumerator(Ticker("b", ticks));
        _host.Step(2);

        // A ticker adds one entry when started and one per step. So "a" has two entries before the
        // switch, which Skip(2) passes over, and "b" has 1 + 2 = 3.
        Assert.DoesNotContain("a", ticks.Skip(2));
        Assert.True(follow.BehaviorIEnumerator!.IsRunning);
        Assert.Equal(3, ticks.Count(t => t == "b"));
    }

    private static IEnumerator Ticker(string name, List<string> ticks)
    {
        // Never ends by itself, so a ticker that falls silent must have been stopped.
        while (true)
        {
            ticks.Add(name);
            yield return null;
        }
    }
}
