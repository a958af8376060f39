/*
 * Checks when a ParticleEffect plays, how its time advances and when its random draws change.
 * Spark sets up an effect that starts by itself on being enabled, and the tests then drive it by
 * stepping the host in frames of 0.1 seconds.
 */
namespace Shopfront.Platform.Tests;

public sealed class ParticleEffectTests
{
    private static (HeadlessHost Host, ParticleEffect Effect) Spark(bool looping = false)
    {
        // Created before the object, which then belongs to this host's engine.
        var host = new HeadlessHost { FrameTime = 0.1f };
        var effect = new GameObject("Spark").AddComponent<ParticleEffect>();
        effect.Kind = ParticleKind.Sparkle;
        effect.Duration = 0.5f;
        effect.Looping = looping;
        return (host, effect);
    }

    [Fact]
    public void Play_RunsForItsDurationThenEnds()
    {
        var (host, effect) = Spark();
        Assert.True(effect.IsPlaying);

        host.Step(3);
        Assert.True(effect.IsPlaying);
        // Three frames make 0.3 of 0.5 seconds, hence 0.6.
        Assert.Equal(0.6f, effect.NormalizedTime, 4);
        host.Step(2);

        Assert.False(effect.IsPlaying);
        Assert.Equal(1, effect.NormalizedTime);
    }

    [Fact]
    public void Play_LoopingGoesOnUntilStopped()
    {
        var (host, effect) = Spark(looping: true);

        host.Step(7);
        Assert.True(effect.IsPlaying);
        // 0.7 seconds is one full round of 0.5 plus 0.2, and 0.2 / 0.5 = 0.4.
        Assert.Equal(0.4f, effect.NormalizedTime, 4);

        effect.Stop();
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void Enable_PlaysAfreshWithANewSeed()
    {
        var (host, effect) = Spark();
        // One second, past the duration, so the effect has ended before it is enabled again.
        host.Step(10);
        var firstSeed = effect.Seed;
        var firstDraw = effect.Random01(3, 1);

        effect.GameObject.SetActive(false);
        effect.GameObject.SetActive(true);

        Assert.True(effect.IsPlaying);
        Assert.Equal(0, effect.Elapsed);
        Assert.NotEqual(firstSeed, effect.Seed);
        Assert.NotEqual(firstDraw, effect.Random01(3, 1));
        Assert.Equal(effect.Random01(3, 1), effect.Random01(3, 1));
        // The upper bound is the largest float below 1, so a draw of exactly 1 fails.
        Assert.All(Enumerable.Range(0, 200), i => Assert.InRange(effect.Random01(i, 0), 0f, 0.99999994f));
    }

    [Fact]
    public void Play_WaitsForItsCallWhenNotPlayingOnEnable()
    {
        var host = new HeadlessHost();
        var go = new GameObject("Smoke");
        // Inactive first: adding the component to an active object would enable it before
        // PlayOnEnable could be cleared.
        go.SetActive(false);
        var effect = go.AddComponent<ParticleEffect>();
        effect.PlayOnEnable = false;
        go.SetActive(true);
        host.Step();

        Assert.False(effect.IsPlaying);
        effect.Play();
        Assert.True(effect.IsPlaying);
    }
}
