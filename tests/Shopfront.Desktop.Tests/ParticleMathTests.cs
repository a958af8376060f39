/*
 * Checks the particle calculations as a function of an EffectMoment: the same kind, seed and
 * elapsed time must give the same particles. Moment builds such a value by hand, and Samples
 * collects what ParticleMath would show for it. Most checks run over the kinds of effect and over
 * steps of time, looking at when particles appear and how far they go. One test reads the moment
 * from a live ParticleEffect instead, after stepping an engine.
 */
using System.Numerics;
using Shopfront.Desktop.Rendering.Particles;
using Shopfront.Platform;

namespace Shopfront.Desktop.Tests;

public sealed class ParticleMathTests
{
    /// <summary>
    /// Reads the enum itself, so a newly added kind is tested without a change here.
    /// </summary>
    public static TheoryData<ParticleKind> Kinds()
    {
        var data = new TheoryData<ParticleKind>();
        foreach (var kind in Enum.GetValues<ParticleKind>())
            data.Add(kind);
        return data;
    }

    /// <summary>
    /// One play lasts 1.5 seconds; the tests below pick their times around that number.
    /// </summary>
    private static EffectMoment Moment(ParticleKind kind, float elapsed, bool looping = false, int seed = 11, int count = 20) =>
        new(kind, count, 1.5f, looping, elapsed, 0.2f, 1f, Color.White, seed);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_same_effect_at_the_same_moment_has_the_same_particles_and_another_seed_other_ones(ParticleKind kind)
    {
        var first = Samples(Moment(kind, 0.6f));
        var again = Samples(Moment(kind, 0.6f));
        var other = Samples(Moment(kind, 0.6f, seed: 12));

        Assert.Equal(first, again);
        // Two empty lists would be equal as well, so the comparison above needs this.
        Assert.NotEmpty(first);
        // A symbol effect places its symbols by their order alone.
        if (kind != ParticleKind.Symbol)
            Assert.NotEqual(first, other);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_play_that_does_not_loop_shows_particles_during_its_duration_and_none_after(ParticleKind kind)
    {
        Assert.NotEmpty(Samples(Moment(kind, 0.5f)));
        // The end is exclusive: at exactly 1.5 seconds nothing is left.
        Assert.Empty(Samples(Moment(kind, 1.5f)));
        Assert.Empty(Samples(Moment(kind, 4f)));
        Assert.Empty(Samples(Moment(kind, -0.1f)));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_looping_effect_keeps_particles_going_and_draws_each_round_afresh(ParticleKind kind)
    {
        // Six seconds cover four rounds, and as 0.37 does not divide 1.5 evenly, each round is
        // sampled at other points. The start at 0 must show something too.
        for (var t = 0f; t < 6f; t += 0.37f)
            Assert.True(Samples(Moment(kind, t, looping: true)).Count > 0, $"{kind} shows nothing at {t} s");
        // Both moments lie 0.4 seconds into a round, so only the round differs.
        if (kind != ParticleKind.Symbol)
            Assert.NotEqual(Samples(Moment(kind, 0.4f, looping: true)), Samples(Moment(kind, 0.4f + 1.5f, looping: true)));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Particles_stay_near_the_effect_with_sane_sizes_and_alphas(ParticleKind kind)
    {
        for (var t = 0f; t < 1.5f; t += 0.05f)
        {
            foreach (var p in Samples(Moment(kind, t, count: 60)))
            {
                // One NaN or infinity makes the whole sum non-finite, so a single check covers all
                // six numbers.
                Assert.True(float.IsFinite(p.Offset.X + p.Offset.Y + p.Offset.Z + p.Size + p.Angle + p.Stretch), $"{kind} at {t}: {p}");
                Assert.True(p.Offset.Length() < 3f, $"{kind} at {t}: a particle flew to {p.Offset}");
                Assert.InRange(p.Alpha, 0f, 1f);
                Assert.InRange(p.Size, 0f, 2f);
                Assert.InRange(p.Stretch, 0f, 1f);
            }
        }
    }

    [Fact]
    public void Coins_land_on_the_level_they_started_from_and_never_sink_below_it()
    {
        var lowest = float.MaxValue;
        for (var t = 0f; t < 1.5f; t += 0.01f)
        {
            foreach (var p in Samples(Moment(ParticleKind.Coins, t)))
                lowest = MathF.Min(lowest, p.Offset.Y);
        }
        // The lower bound allows for float rounding. The upper one makes sure that a coin really
        // comes down to the level, and it also fails if no coin was drawn at all, as lowest then
        // keeps its starting value.
        Assert.InRange(lowest, -1e-4f, 0.05f);
    }

    [Theory]
    [InlineData(10_000, ParticleMath.MaxParticles)]
    [InlineData(-3, 0)]
    [InlineData(7, 7)]
    public void The_particle_count_is_clamped(int count, int drawn) =>
        Assert.Equal(drawn, ParticleMath.CountOf(Moment(ParticleKind.Burst, 0.1f, count: count)));

    [Fact]
    public void An_effect_takes_its_data_from_the_component()
    {
        var engine = new Engine();
        var effect = new GameObject("Spark").AddComponent<ParticleEffect>();
        effect.Kind = ParticleKind.Hit;
        effect.Count = 5;
        effect.Color = Color.Red;
        // Thirty steps of a sixtieth make about half a second, comfortably above the 0.4 checked
        // below.
        for (var i = 0; i < 30; i++)
            engine.Step(1 / 60f);

        var moment = EffectMoment.Of(effect);

        Assert.Equal((ParticleKind.Hit, 5, Color.Red, effect.Seed), (moment.Kind, moment.Count, moment.Color, moment.Seed));
        Assert.Equal(effect.Elapsed, moment.Elapsed);
        Assert.True(moment.Elapsed > 0.4f);
    }

    private static List<ParticleSample> Samples(in EffectMoment moment)
    {
        var list = new List<ParticleSample>();
        for (var i = 0; i < ParticleMath.CountOf(moment); i++)
        {
            // Sample returns false for a particle that does not show at this moment, so the list
            // can be shorter than the count.
            if (ParticleMath.Sample(moment, i, out var p))
                list.Add(p);
        }
        return list;
    }
}
