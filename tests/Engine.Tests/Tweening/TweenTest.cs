/*
 * Checks the life of a single tween: when it reads its start value, how delay, loops, direction
 * and ease shape the value, and when its callbacks run. Tests put linear tweens on a plain box and
 * advance a manager of their own. Run feeds it frames of 1/16 s, which add up exactly in binary,
 * so many results are compared without a tolerance. Calling Update directly is for single frames,
 * or for scaled and unscaled time that differ.
 */
using Orbfall.Engine.Tweening;

namespace Orbfall.Engine.Tests.Tweening;

public class TweenTest
{
    private readonly TweenManager tweens = new();
    private readonly Box box = new();

    [Fact]
    public void NothingMovesBeforeTheFirstUpdate()
    {
        box.ValueTo(tweens, 10f, 1f);
        Assert.Equal(0f, box.Value);
        tweens.Run(0.5f);
        Assert.Equal(5f, box.Value);
    }

    [Fact]
    public void ZeroLengthTweenAppliesItsEndAtItsFirstUpdateAndCompletes()
    {
        int completed = 0;
        // Endless loops are asked for on purpose: with no length there is no loop to fill, so the
        // tween must complete once and not repeat for ever.
        Tween tween = box.ValueTo(tweens, 7f, 0f).SetLoops(-1).OnComplete(() => completed++);
        Assert.Equal(0f, box.Value);
        tweens.Update(0.0625f, 0.0625f);
        Assert.Equal(7f, box.Value);
        Assert.Equal(1, completed);
        Assert.False(tween.IsAlive);
    }

    [Fact]
    public void StartValueIsReadWhenTheDelayEnds()
    {
        int started = 0;
        box.ValueTo(tweens, 10f, 1f).SetDelay(1f).OnStart(() => started++);
        tweens.Run(0.5f);
        // The box changes while the delay is still running. The tween has to start from this 5, so
        // half its run gives 7.5; a start value taken at creation would give 5.
        box.Value = 5f;
        tweens.Run(0.5f);
        Assert.Equal(1, started);
        Assert.Equal(5f, box.Value);
        tweens.Run(0.5f);
        Assert.Equal(7.5f, box.Value);
    }

    [Theory]
    [InlineData(false, false, 0.5f, 6.5f)]
    [InlineData(false, false, 1f, 10f)]
    [InlineData(false, true, 0.5f, 8f)]
    [InlineData(false, true, 1f, 13f)]
    [InlineData(true, false, 0f, 10f)]
    [InlineData(true, false, 0.5f, 6.5f)]
    [InlineData(true, false, 1f, 3f)]
    [InlineData(true, true, 0.5f, 8f)]
    [InlineData(true, true, 1f, 3f)]
    public void FromAndRelativeWorkFromTheValueAtStart(bool from, bool relative, float time, float expected)
    {
        // Value 3, given 10. To: 3 → 10. By: 3 → 13. From: 10 → 3. From by: 13 → 3.
        box.Value = 3f;
        Tween tween = box.ValueTo(tweens, 10f, 1f).SetRelative(relative);
        if (from)
        {
            tween.From();
        }

        tweens.Run(time);
        // Run with 0 s makes no frames, so the tween would not have started. One update of zero
        // length starts it, and a From tween then already shows its start value of 10.
        if (time == 0f)
        {
            tweens.Update(0f, 0f);
        }

        Assert.Equal(expected, box.Value, 4);
    }

    /// <summary>
    /// At 1.25 s the second loop is a quarter done: Restart gives 2.5 and Yoyo, running backwards,
    /// 7.5. Incremental adds 10 per finished loop, so 1.5 s gives 10 + 5. At exactly 3 s the value
    /// rests on the end of the third loop and does not wrap to a new start.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 1.25f, 2.5f)]
    [InlineData(LoopType.Restart, 2.75f, 7.5f)]
    [InlineData(LoopType.Restart, 3f, 10f)]
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f)]
    [InlineData(LoopType.Yoyo, 2.25f, 2.5f)]
    [InlineData(LoopType.Yoyo, 3f, 10f)]
    [InlineData(LoopType.Incremental, 1.5f, 15f)]
    [InlineData(LoopType.Incremental, 3f, 30f)]
    public void CountedLoops(LoopType type, float time, float expected)
    {
        int completed = 0;
        box.ValueTo(tweens, 10f, 1f).SetLoops(3, type).OnComplete(() => completed++);
        tweens.Run(time);
        Assert.Equal(expected, box.Value, 4);
        Assert.Equal(time >= 3f ? 1 : 0, completed);
    }

    /// <summary>
    /// Even loops run forwards and odd ones backwards. 10.25 s is a quarter into loop 10, giving
    /// 2.5; 11.25 s is a quarter into loop 11, giving 7.5; 100 s is the start of loop 100, giving
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(10.25f, 2.5f)]
    [InlineData(11.25f, 7.5f)]
    [InlineData(100f, 0f)]
    public void EndlessYoyoSwingsForever(float time, float expected)
    {
        Tween tween = box.ValueTo(tweens, 10f, 1f).SetLoops(-1, LoopType.Yoyo);
        tweens.Run(time);
        Assert.Equal(expected, box.Value, 3);
        Assert.True(tween.IsAlive);
    }

    [Fact]
    public void CustomCurveEases()
    {
        box.ValueTo(tweens, 10f, 1f).SetEase(Curve.EaseInOut(0f, 0f, 1f, 1f));
        tweens.Run(0.25f);
        // The curve is flat at both ends, 3t² - 2t³. For t = 0.25 that is 0.1875 - 0.03125 =
        // 0.15625, times 10.
        Assert.Equal(1.5625f, box.Value, 4);
    }

    [Fact]
    public void UnscaledTweensIgnoreTheScaledDelta()
    {
        Tween scaled = box.ValueTo(tweens, 10f, 1f);
        Tween unscaled = box.OtherTo(tweens, 10f, 1f).SetUnscaled();
        for (int i = 0; i < 4; i++)
        {
            // The first argument is scaled time and the second unscaled. Four frames of 0.125 s
            // make 0.5 s for the unscaled tween only.
            tweens.Update(0f, 0.125f);
        }

        Assert.Equal(0f, box.Value);
        Assert.Equal(5f, box.Other, 4);
        Assert.True(scaled.IsAlive && unscaled.IsAlive);
    }

    [Fact]
    public void PausePlayAndRestart()
    {
        Tween tween = box.ValueTo(tweens, 10f, 1f);
        tweens.Run(0.5f);
        tween.Pause();
        tweens.Run(1f);
        Assert.Equal(5f, box.Value);
        tween.Play();
        tweens.Run(0.25f);
        Assert.Equal(7.5f, box.Value);

        // Restart must go back to the remembered start of 0 and ignore this 100. It writes the
        // value at once, before the next update.
        box.Value = 100f;
        tween.Restart();
        Assert.Equal(0f, box.Value);
        tweens.Run(0.25f);
        Assert.Equal(2.5f, box.Value);
    }

    [Fact]
    public void CompleteJumpsToTheEndAndEndlessLoopsFinishTheirLoop()
    {
        int completed = 0;
        Tween counted = box.ValueTo(tweens, 10f, 1f).SetLoops(3, LoopType.Incremental).OnComplete(() => completed++);
        Tween endless = box.OtherTo(tweens, 4f, 1f).SetLoops(-1, LoopType.Yoyo);
        // At 1.25 s the counted tween has almost two loops left and jumps over them to 3 × 10. The
        // endless one is on its way back, and the end of that loop is 0.
        tweens.Run(1.25f);
        counted.Complete();
        endless.Complete();
        Assert.Equal(30f, box.Value);
        Assert.Equal(0f, box.Other);
        Assert.Equal(1, completed);
        Assert.False(counted.IsAlive || endless.IsAlive);
    }

    [Fact]
    public void CallbacksRunInOrderAndOnlyOnce()
    {
        var log = new List<string>();
        box.ValueTo(tweens, 1f, 0.25f)
            .OnStart(() => log.Add("start"))
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"))
            .OnUpdate(() => log.Add("update"));
        tweens.Run(1f);
        // A 0.25 s tween takes 4 frames, so there are 4 updates, the first in the same frame as
        // the start. The order does not depend on the order in which the handlers were set, and
        // the remaining 12 frames add nothing.
        Assert.Equal(new[] { "start", "update", "update", "update", "update", "complete", "kill" }, log);
    }

    [Fact]
    public void ATweenMadeInACallbackStartsOnTheNextUpdate()
    {
        box.ValueTo(tweens, 1f, 0.0625f).OnComplete(() => box.OtherTo(tweens, 10f, 0.125f));
        tweens.Update(0.0625f, 0.0625f);
        Assert.Equal(1f, box.Value);
        // The new tween was made during the update but did not share in its time. The next frame
        // is half of its 0.125 s, giving 5.
        Assert.Equal(0f, box.Other);
        tweens.Update(0.0625f, 0.0625f);
        Assert.Equal(5f, box.Other);
    }
}
