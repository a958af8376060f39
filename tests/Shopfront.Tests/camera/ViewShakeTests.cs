/*
 * Steps a headless engine frame by frame and measures how far ViewShake moves the main camera from
 * its resting place. The constructor resets the shared statics, then sets up the player data whose
 * HasVibrations switch the tests flip, and the camera they watch.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class ViewShakeTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Transform _view;

    public ViewShakeTests()
    {
        GameStatics.ResetAll();
        DataContral.playerData = new PlayerInfo();
        DataContral.playerData.InitDefault();
        var go = new GameObject("Main Camera") { Tag = Camera.MainTag };
        go.AddComponent<Camera>();
        _view = go.Transform;
        _view.LocalPosition = new Vector3(0, 8, -9);
    }

    public void Dispose() => GameStatics.ResetAll();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_shake_on_the_view_jolts_and_ends_where_it_was_and_with_it_off_it_stays(bool on)
    {
        DataContral.playerData.HasVibrations = on;
        var start = _view.LocalPosition;
        var furthest = 0f;

        // Two shakes start before any frame runs, so the bounds below also cover overlapping
        // shakes.
        ViewShake.Play(ViewShake.DoorBreak);
        ViewShake.Play(ViewShake.DoorBreak);
        for (var t = 0f; t < ViewShake.Seconds + 0.1f; t += 1 / 60f)
        {
            _host.Step();
            furthest = MathF.Max(furthest, Vector3.Distance(start, _view.LocalPosition));
        }

        Assert.Equal(on, furthest > ViewShake.DoorBreak / 4);
        // The cap of 1.2 times one reach fails if the two shakes add up to nearly double.
        Assert.True(furthest <= ViewShake.DoorBreak * 1.2f, $"reached {furthest}");
        Assert.Equal(start, _view.LocalPosition);
    }

    /// <summary>
    /// Steps 0.1 s past the shake's length, so the view has settled before the next call reads its
    /// start.
    /// </summary>
    private bool Shakes(float reach)
    {
        var start = _view.LocalPosition;
        var moved = false;
        ViewShake.Play(reach);
        for (var t = 0f; t < ViewShake.Seconds + 0.1f; t += 1 / 60f)
        {
            _host.Step();
            moved |= _view.LocalPosition != start;
        }
        return moved;
    }

    [Fact]
    public void Door_hits_shake_at_most_once_a_pause_while_the_door_breaking_always_shakes()
    {
        DataContral.playerData.HasVibrations = true;

        Assert.True(Shakes(ViewShake.DoorHit));
        // Only about Seconds + 0.1 have passed since the first hit, so this one falls within
        // HitPause.
        Assert.False(Shakes(ViewShake.DoorHit));
        Assert.True(Shakes(ViewShake.DoorBreak));
        _host.Run(ViewShake.HitPause);
        Assert.True(Shakes(ViewShake.DoorHit));
    }
}
