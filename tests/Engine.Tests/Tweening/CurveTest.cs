/*
 * Evaluates keyframe curves at chosen times and compares the results with fixed values: held ends,
 * cubic segments shaped by tangents, sorted keys, steps, and curves with too few keys to form a
 * segment.
 */
using Orbfall.Engine.Tweening;

namespace Orbfall.Engine.Tests.Tweening;

public class CurveTest
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.8f, 0.8f)]
    [InlineData(2f, 1f)]
    public void LinearCurveIsTheLineAndHoldsItsEnds(float time, float expected) =>
        Assert.Equal(expected, Curve.Linear(0f, 0f, 1f, 1f).Evaluate(time), 5);

    /// <summary>
    /// With flat tangents the curve is 3t² − 2t³: at 0.25 that is 0.1875 − 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    public void FlatTangentsGiveASmoothS(float time, float expected) =>
        Assert.Equal(expected, Curve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(time), 5);

    [Fact]
    public void TangentsShapeTheSegment()
    {
        // Leaving steeply upwards from 0 and arriving flat at 1 overshoots nothing but rises fast.
        var curve = new Curve(new Keyframe(0f, 0f, 0f, 3f), new Keyframe(1f, 1f, 0f, 0f));
        // The leaving tangent of 3 gives about 0.578 here, where flat tangents would give 0.156.
        Assert.True(curve.Evaluate(0.25f) > 0.4f);
        Assert.Equal(1f, curve.Evaluate(1f), 5);
    }

    [Fact]
    public void KeysAreSortedAndMiddleKeysAreHit()
    {
        var curve = new Curve(new Keyframe(1f, 0f), new Keyframe(0f, 0f), new Keyframe(0.5f, 2f));
        Assert.Equal(new[] { 0f, 0.5f, 1f }, curve.Keys.Select(k => k.Time));
        Assert.Equal(2f, curve.Evaluate(0.5f), 5);
    }

    [Fact]
    public void InfiniteTangentHoldsTheValueUntilTheNextKey()
    {
        var curve = new Curve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
        // The step happens exactly at the next key: 0.99 still reads 1, and 1 reads 5.
        Assert.Equal(1f, curve.Evaluate(0.99f));
        Assert.Equal(5f, curve.Evaluate(1f));
    }

    [Fact]
    public void EmptyAndSingleKeyCurvesAreConstant()
    {
        Assert.Equal(0f, new Curve().Evaluate(0.5f));
        Assert.Equal(3f, Curve.Constant(3f).Evaluate(-2f));
        Assert.Equal(3f, Curve.Constant(3f).Evaluate(9f));
    }
}
