/*
 * Checks how curves built from keys or by the factory methods evaluate between keys, at them and
 * outside their range, comparing floats to five places where rounding can creep in.
 */
using Wreckway.Engine.Animation;

namespace Wreckway.Engine.Tests.Animation;

public sealed class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 2.5f)]
    [InlineData(1f, 10f)]
    [InlineData(7f, 10f)]
    public void A_linear_curve_is_a_straight_line_clamped_at_both_ends(float time, float expected)
    {
        Assert.Equal(expected, AnimationCurve.Linear(0f, 0f, 1f, 10f).Evaluate(time), 5);
    }

    [Fact]
    public void Ease_in_out_starts_and_ends_flat_and_passes_the_middle()
    {
        var curve = AnimationCurve.EaseInOut(0f, 0f, 2f, 1f);
        Assert.Equal(0.5f, curve.Evaluate(1f), 5);
        // A straight line would reach 0.05 at time 0.1, so staying under half of that, 0.025,
        // shows the flat start.
        Assert.True(curve.Evaluate(0.1f) < 0.05f * 0.5f);
        Assert.True(curve.Evaluate(1.9f) > 1f - (0.05f * 0.5f));
    }

    [Fact]
    public void Curves_pass_through_every_key_and_infinite_tangents_hold_steps()
    {
        // The keys come in as times 1, 0, 2; the curve sorts them, so Keys[0] is the one at time
        // 0.
        var curve = new AnimationCurve(new Keyframe(1f, 3f, 2f, 2f), new Keyframe(0f, 1f, 0f, 2f), new Keyframe(2f, 0f, -1f, 0f));
        Assert.Equal(0f, curve.Keys[0].Time);
        Assert.Equal(1f, curve.Evaluate(0f), 5);
        Assert.Equal(3f, curve.Evaluate(1f), 5);
        Assert.Equal(0f, curve.Evaluate(2f), 5);

        var step = new AnimationCurve(new Keyframe(0f, 0f, 0f, float.PositiveInfinity), new Keyframe(1f, 1f, float.PositiveInfinity, 0f));
        Assert.Equal(0f, step.Evaluate(0.99f));
        Assert.Equal(1f, step.Evaluate(1f));

        Assert.Equal(4f, AnimationCurve.Constant(0f, 1f, 4f).Evaluate(0.5f));
        // A curve without keys evaluates to 0 instead of throwing.
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
    }
}
