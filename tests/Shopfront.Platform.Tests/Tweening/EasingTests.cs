/*
 * Checks Easing.Evaluate as a pure curve from time to progress, without a scene or tween. Rules
 * that hold for all curves run over the whole Ease enum, while exact values and steady rise are
 * checked for listed curves.
 */
namespace Shopfront.Platform.Tests.Tweening;

public class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        // Built from the enum itself, so a newly added ease is put through the end-point tests
        // without a change here.
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
            data.Add(ease);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_exactly_at_0_and_ends_exactly_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Outside the unit interval the ends hold, so a late or early sample never leaves the end values.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_is_continuous_at_both_ends(Ease ease)
    {
        // Catches a curve that is right at 0 and 1 through a special case but jumps just beside
        // them.
        Assert.Equal(0f, Easing.Evaluate(ease, 1e-4f), 3);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f - 1e-4f), 3);
    }

    /// <summary>
    /// The values follow from the formulas: OutQuad at 0.25 is 1 - 0.75² = 0.4375, and OutCubic at
    /// 0.2 is 1 - 0.8³ = 0.488.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.OutCubic, 0.2f, 0.488f)]
    public void Ease_has_the_standard_value_at_known_points(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
    }

    [Fact]
    public void Back_curves_overshoot_by_the_standard_amount()
    {
        // The lowest point of InBack with overshoot 1.70158 is about -0.1, at t = 2s / 3(s + 1).
        var tMin = 2f * Easing.BackOvershoot / (3f * (Easing.BackOvershoot + 1f));
        Assert.Equal(-0.100004f, Easing.Evaluate(Ease.InBack, tMin), 4);
        Assert.Equal(1.100004f, Easing.Evaluate(Ease.OutBack, 1f - tMin), 4);
    }

    /// <summary>
    /// InBack and OutBack are left out because they leave the range from 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InQuart)]
    [InlineData(Ease.InCubic)]
    [InlineData(Ease.OutCubic)]
    public void Plain_curves_rise_steadily_within_the_unit_interval(Ease ease)
    {
        var last = 0f;
        for (var i = 1; i <= 100; i++)
        {
            var v = Easing.Evaluate(ease, i / 100f);
            // The previous value is the lower bound, so a fall fails while a flat step passes.
            Assert.InRange(v, last, 1f);
            last = v;
        }
    }
}
