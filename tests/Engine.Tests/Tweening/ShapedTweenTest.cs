/*
 * Checks tweens whose value follows a shape, such as a path, jump, punch, shortest turn or running
 * sum of changes, by advancing a TweenManager and reading the result. The manager's methods take
 * read and write functions, and Bind then attaches the delegates that connect a tween to the box.
 * Ease is set to linear where a row expects even progress.
 */
using System.Numerics;
using Orbfall.Engine.Tweening;

namespace Orbfall.Engine.Tests.Tweening;

public class ShapedTweenTest
{
    private readonly TweenManager tweens = new();
    private readonly Box box = new();

    [Theory]
    [InlineData(0.5f, 0.5f, 0f)]
    [InlineData(1f, 1f, 0f)]
    [InlineData(1.5f, 1f, 0.5f)]
    [InlineData(2f, 1f, 1f)]
    public void LinearPathRunsAtEvenSpeedFromThePresentPosition(float time, float x, float y)
    {
        // The first point repeats the present position and is skipped.
        Bind(tweens.Path(TweenBindings.ReadVector3, TweenBindings.WriteVector3, null,
            new[] { Vector3.Zero, new Vector3(1f, 0f, 0f), new Vector3(1f, 1f, 0f) }, 2f, PathType.Linear, 10)).Ease = Ease.Linear;
        // The path is 2 units long and takes 2 s, one unit a second: at 1.5 s the corner is 0.5 s
        // behind, giving (1, 0.5).
        tweens.Run(time);
        AssertNear(new Vector3(x, y, 0f), box.Position);
    }

    [Fact]
    public void CatmullRomPathPassesThroughEveryPointIn3D()
    {
        var points = new[] { new Vector3(1f, 2f, 1f), new Vector3(3f, 0f, -1f), new Vector3(4f, 3f, 2f) };
        Bind(tweens.Path(TweenBindings.ReadVector3, TweenBindings.WriteVector3, null, points, 1f, PathType.CatmullRom, 10));
        var nearest = new float[points.Length];
        Array.Fill(nearest, float.MaxValue);
        for (int frame = 0; frame < 256; frame++)
        {
            // 1/256 is exact in binary, so 256 frames add up to exactly 1 s and the last one lands
            // on the end point.
            tweens.Update(1f / 256f, 1f / 256f);
            for (int i = 0; i < points.Length; i++)
            {
                nearest[i] = Math.Min(nearest[i], Vector3.Distance(points[i], box.Position));
            }
        }

        Assert.All(nearest, d => Assert.True(d < 0.05f, "closest approach " + d));
        Assert.Equal(points[^1], box.Position);
    }

    [Theory]
    [InlineData(0.25f, 1f, 2f)]
    [InlineData(0.5f, 2f, 0f)]
    [InlineData(0.75f, 3f, 2f)]
    [InlineData(1f, 4f, 0f)]
    public void JumpHopsAndLandsOnTheTarget(float time, float x, float y)
    {
        // Two hops share 1 s: each lasts 0.5 s, peaks at height 2 in its middle, at 0.25 and 0.75
        // s, and is down again at 0.5 and 1 s.
        new Tween(Bind(tweens.Jump(TweenBindings.ReadVector3, TweenBindings.WriteVector3, null, new Vector3(4f, 0f, 0f), 2f, 2, 1f))).SetEase(Ease.Linear);
        tweens.Run(time);
        AssertNear(new Vector3(x, y, 0f), box.Position);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void PunchSwingsAboutTheStartAndReturnsToRest(float elasticity)
    {
        var rest = new Vector3(1f, 1f, 1f);
        var punch = new Vector3(0.3f, 0.3f, 0f);
        box.Position = rest;
        Bind(tweens.Punch(TweenBindings.ReadVector3, TweenBindings.WriteVector3, null, punch, 1f, 10, elasticity));
        float highest = float.MinValue;
        float lowest = float.MaxValue;
        for (int frame = 0; frame < 64; frame++)
        {
            tweens.Update(1f / 64f, 1f / 64f);
            highest = Math.Max(highest, box.Position.X - rest.X);
            lowest = Math.Min(lowest, box.Position.X - rest.X);
            Assert.Equal(rest.Z, box.Position.Z);
        }

        Assert.Equal(rest, box.Position);
        Assert.InRange(highest, 0.2f, 0.3f);
        // Elasticity scales the swing to the far side: 0.5 asks for a lowest point between -0.15
        // and -0.1, and 0 for none beyond the rounding margin.
        Assert.InRange(lowest, -0.3f * elasticity - 1e-5f, -0.2f * elasticity + 1e-5f);
        Assert.Equal(0, tweens.LiveTweens);
    }

    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(0f, 270f, 0.5f, -45f)]
    [InlineData(0f, 720f, 1f, 0f)]
    public void ShortestAnglesTurnTheShortWay(float from, float to, float time, float expected)
    {
        box.Position = new Vector3(0f, 0f, from);
        Tweener tween = Bind(tweens.Value(TweenBindings.ReadVector3, TweenBindings.WriteVector3, null, null, null, new Vector4(0f, 0f, to, 0f), 1f));
        // The turn is reduced to the shorter way but the result is not wrapped: 350 to 10 becomes
        // +20, so halfway reads 360. 720 is two whole turns and leaves nothing to turn.
        tween.ShortestAngles = true;
        new Tween(tween).SetEase(Ease.Linear);
        tweens.Run(time);
        Assert.Equal(expected, box.Position.Z, 3);
    }

    [Fact]
    public void AdditiveTweenAddsUpAndLoopsIncrementally()
    {
        float total = 0f;
        // The writer gets the change since the last write, not the value itself. The static lambda
        // captures nothing, so it takes the setter from the tween and casts it to the type
        // assigned below.
        Tweener tween = tweens.Additive(static (t, delta) => ((Action<float>)t.Setter!)(delta.Z), null, new Vector4(0f, 0f, 90f, 0f), 1f);
        tween.Setter = (Action<float>)(d => total += d);
        new Tween(tween).SetEase(Ease.Linear).SetLoops(2, LoopType.Incremental);
        tweens.Run(0.5f);
        Assert.Equal(45f, total, 3);
        tweens.Run(1.5f);
        // The incremental second loop goes on from the first, so 90 + 90 gives 180.
        Assert.Equal(180f, total, 3);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The tween is created with no target, so these delegates are its link to the box and must be
    /// attached before it first advances.
    /// </summary>
    private Tweener Bind(Tweener tween)
    {
        tween.Getter = (Func<Vector3>)(() => box.Position);
        tween.Setter = (Action<Vector3>)(v => box.Position = v);
        return tween;
    }
}
