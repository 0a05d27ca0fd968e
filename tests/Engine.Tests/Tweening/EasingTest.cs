/*
 * Pins the numeric codes of eases, their values at sample points and the end points they must
 * reach. Easing.Evaluate turns a progress from 0 to 1 into an eased one, which may leave that
 * range for elastic and back eases. Ease.Unset stands for whatever Tweens.DefaultEase holds.
 */
using Orbfall.Engine.Tweening;

namespace Orbfall.Engine.Tests.Tweening;

public class EasingTest
{
    /// <summary>
    /// From InSine at 2 on, families take three codes in the order In, Out, InOut, so InOutCubic is
    /// 2 + 2 × 3 + 2 = 10. A member inserted before a listed one shifts its code and fails here.
    /// </summary>
    [Theory]
    [InlineData(Ease.Unset, 0)]
    [InlineData(Ease.Linear, 1)]
    [InlineData(Ease.InSine, 2)]
    [InlineData(Ease.OutSine, 3)]
    [InlineData(Ease.InOutSine, 4)]
    [InlineData(Ease.InQuad, 5)]
    [InlineData(Ease.InOutCubic, 10)]
    [InlineData(Ease.InOutExpo, 19)]
    [InlineData(Ease.InElastic, 23)]
    [InlineData(Ease.InOutBack, 28)]
    [InlineData(Ease.OutBounce, 30)]
    [InlineData(Ease.InOutBounce, 31)]
    public void CodesFollowTheStandardOrder(Ease ease, int code) => Assert.Equal(code, (int)ease);

    /// <summary>
    /// Out mirrors In: InQuad gives 0.25 at 0.5 and OutQuad 1 − 0.25 = 0.75. InOut is half of In at
    /// twice the time, so 0.125 at 0.25, except for elastic and back, whose InOut rows do not
    /// follow that rule.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.25f, 0.015625f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InOutExpo, 0.75f, 0.984375f)]
    [InlineData(Ease.InCirc, 0.5f, 0.1339746f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.InOutCirc, 0.25f, 0.0669873f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.25f, 0.0119694f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    public void MatchesKnownValues(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Fact]
    public void EveryEaseStartsAtZeroAndEndsAtOne()
    {
        foreach (Ease ease in Enum.GetValues<Ease>())
        {
            // The ends need care for exponential eases: 2^(10(t − 1)), which fits the 0.03125 row,
            // would leave about 0.00098 at 0, far above the tolerance.
            Assert.True(Math.Abs(Easing.Evaluate(ease, 0f)) < 1e-5f, ease + " at 0");
            Assert.True(Math.Abs(Easing.Evaluate(ease, 1f) - 1f) < 1e-5f, ease + " at 1");
        }
    }

    [Fact]
    public void UnsetFollowsTheLibraryDefault()
    {
        Assert.Equal(Ease.OutQuad, Tweens.LibraryDefaultEase);
        Assert.Equal(Easing.Evaluate(Tweens.DefaultEase, 0.3f), Easing.Evaluate(Ease.Unset, 0.3f));
    }
}
