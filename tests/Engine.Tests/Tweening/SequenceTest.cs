/*
 * Plays sequences of tweens on a TweenManager without a host and checks the values of a Box and
 * the order of callbacks. A sequence is built first and then advanced with Run, whose times add up
 * over successive calls. Items get their place on the timeline when they are added, and a tween
 * starts from the value it finds when the playhead reaches it. Loops and easing act on the whole
 * timeline, which takes no more items once it has started.
 */
using Orbfall.Engine.Tweening;

namespace Orbfall.Engine.Tests.Tweening;

public class SequenceTest
{
    private readonly TweenManager tweens = new();
    private readonly Box box = new();
    private readonly List<string> calls = new();

    // Timeline after the prepended 0.5 s:
    //   0.5–1.5 Value 0 → 10      (append)
    //   1.5–2.0 pause             (append interval)
    //   2.0–3.0 Value → 20        (append; starts from the 10 it finds)
    //   2.0–2.5 Other 0 → 4       (join)
    //   1.0–2.0 Third 0 → 8       (insert at 0.5)
    //   1.75    "mid"             (insert callback at 1.25)
    //   3.0     "end"             (append callback)
    [Theory]
    [InlineData(0.25f, 0f, 0f, 0f, "")]
    [InlineData(0.5f, 0f, 0f, 0f, "")]
    [InlineData(1.0f, 5f, 0f, 0f, "")]
    [InlineData(1.5f, 10f, 0f, 4f, "")]
    [InlineData(1.75f, 10f, 0f, 6f, "mid")]
    [InlineData(2.0f, 10f, 0f, 8f, "mid")]
    [InlineData(2.25f, 12.5f, 2f, 8f, "mid")]
    [InlineData(2.5f, 15f, 4f, 8f, "mid")]
    [InlineData(2.9375f, 19.375f, 4f, 8f, "mid")]
    [InlineData(3.0f, 20f, 4f, 8f, "mid end complete")]
    [InlineData(4.0f, 20f, 4f, 8f, "mid end complete")]
    public void TimelinePlacesEveryKindOfItem(float time, float value, float other, float third, string expectedCalls)
    {
        // Insert times count from the start as it is before PrependInterval, which then moves what
        // is already placed by 0.5 s: the callback at 1.25 lands at 1.75.
        Sequence sequence = tweens.Sequence()
            .Append(box.ValueTo(tweens, 10f, 1f))
            .AppendInterval(0.5f)
            .Append(box.ValueTo(tweens, 20f, 1f))
            .Join(box.OtherTo(tweens, 4f, 0.5f))
            .Insert(0.5f, box.ThirdTo(tweens, 8f, 1f))
            .InsertCallback(1.25f, () => calls.Add("mid"))
            .AppendCallback(() => calls.Add("end"))
            .PrependInterval(0.5f)
            .OnComplete(() => calls.Add("complete"));
        Assert.Equal(3f, sequence.Duration);

        tweens.Run(time);

        Assert.Equal(value, box.Value, 4);
        Assert.Equal(other, box.Other, 4);
        Assert.Equal(third, box.Third, 4);
        Assert.Equal(expectedCalls, string.Join(' ', calls));
        // The end counts as reached at exactly 3 s, where the last callback runs before
        // OnComplete.
        Assert.Equal(time < 3f, sequence.IsAlive);
    }

    [Fact]
    public void DelayOfAnAppendedTweenIsAGapAfterWhatIsThere()
    {
        Sequence sequence = tweens.Sequence()
            .Append(box.ValueTo(tweens, 1f, 0.5f))
            .Append(box.OtherTo(tweens, 10f, 1f).SetDelay(0.25f));
        Assert.Equal(1.75f, sequence.Duration);
        // The first tween's 0.5 s and the 0.25 s delay end here, so Other is still 0; another 0.5
        // s takes it half way.
        tweens.Run(0.75f);
        Assert.Equal(0f, box.Other);
        tweens.Run(0.5f);
        Assert.Equal(5f, box.Other, 4);
    }

    [Fact]
    public void CallbackAtTheStartRunsOnceAndZeroLengthSequencesComplete()
    {
        tweens.Sequence().AppendCallback(() => calls.Add("only")).OnComplete(() => calls.Add("done"));
        tweens.Run(0.5f);
        Assert.Equal("only done", string.Join(' ', calls));
    }

    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(1.5f, 0.5f)]
    [InlineData(2.0f, 0f)]
    [InlineData(2.5f, 0.5f)]
    [InlineData(3.5f, 1f)]
    [InlineData(4.5f, 1f)]
    [InlineData(5.5f, 0.5f)]
    public void EndlessYoyoOfAPauseAndAFade(float time, float alpha)
    {
        // Opaque for a second, fade out in a second, then the same backwards, forever.
        box.Value = 1f;
        // One cycle is 4 s, 2 forwards and 2 back. Time 5.5 is 1.5 s into the second cycle,
        // halfway through the fade, hence 0.5.
        tweens.Sequence()
            .AppendInterval(1f)
            .Append(box.ValueTo(tweens, 0f, 1f))
            .SetLoops(-1, LoopType.Yoyo);
        tweens.Run(time);
        Assert.Equal(alpha, box.Value, 4);
    }

    [Fact]
    public void RestartLoopsRewindAndRunEveryCallbackEachLoop()
    {
        int completed = 0;
        tweens.Sequence()
            .AppendCallback(() => calls.Add("a"))
            .Append(box.ValueTo(tweens, 10f, 0.5f))
            .AppendCallback(() => calls.Add("b"))
            .SetLoops(3)
            .OnComplete(() => completed++);
        // 1.25 s is two loops of 0.5 s plus half of the third, so a has run three times and b
        // twice.
        tweens.Run(1.25f);
        Assert.Equal("a b a b a", string.Join(' ', calls));
        Assert.Equal(5f, box.Value, 4);
        tweens.Run(1f);
        Assert.Equal("a b a b a b", string.Join(' ', calls));
        Assert.Equal(10f, box.Value);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void YoyoSequenceRunsCallbacksBothWays()
    {
        tweens.Sequence()
            .Append(box.ValueTo(tweens, 10f, 1f))
            .InsertCallback(0.5f, () => calls.Add("half"))
            .SetLoops(2, LoopType.Yoyo);
        // The playhead passes the callback forwards at 0.5 s and backwards at 1.5 s.
        tweens.Run(2f);
        Assert.Equal("half half", string.Join(' ', calls));
        Assert.Equal(0f, box.Value);
    }

    [Fact]
    public void EaseBendsTheWholeTimeline()
    {
        tweens.Sequence()
            .Append(box.ValueTo(tweens, 10f, 0.5f))
            .Append(box.OtherTo(tweens, 10f, 0.5f))
            .SetEase(Ease.InQuad);
        // InQuad turns half the time into 0.25 of the 1 s timeline, halfway through the first
        // tween. At 0.75 s it gives 0.5625, so the second tween has done 0.0625 of its 0.5 s,
        // which is 1.25.
        tweens.Run(0.5f);
        Assert.Equal(5f, box.Value, 4);
        Assert.Equal(0f, box.Other);
        tweens.Run(0.25f);
        Assert.Equal(1.25f, box.Other, 4);
    }

    [Fact]
    public void NestedSequencesPlayInsideTheirParent()
    {
        Sequence inner = tweens.Sequence()
            .Append(box.ValueTo(tweens, 10f, 0.5f))
            .SetLoops(2, LoopType.Yoyo);
        tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(inner)
            .AppendCallback(() => calls.Add("done"));
        // The inner sequence with its two loops fills 0.5 to 1.5 s of the parent. At 0.75 it is
        // halfway up, at 1.25 halfway back, and at 1.5 it rests at 0 when done runs.
        tweens.Run(0.75f);
        Assert.Equal(5f, box.Value, 4);
        tweens.Run(0.5f);
        Assert.Equal(5f, box.Value, 4);
        tweens.Run(0.25f);
        Assert.Equal(0f, box.Value);
        Assert.Equal("done", string.Join(' ', calls));
    }

    [Fact]
    public void NestedTweenCallbacksRunAsThePlayheadPasses()
    {
        tweens.Sequence()
            .Append(box.ValueTo(tweens, 1f, 0.25f).OnStart(() => calls.Add("s1")).OnComplete(() => calls.Add("c1")))
            .Append(box.OtherTo(tweens, 1f, 0.25f).OnStart(() => calls.Add("s2")).OnComplete(() => calls.Add("c2")));
        tweens.Run(0.125f);
        Assert.Equal("s1", string.Join(' ', calls));
        // This run goes from 0.125 to 0.375 and crosses the border at 0.25, where the first tween
        // must complete before the second starts.
        tweens.Run(0.25f);
        Assert.Equal("s1 c1 s2", string.Join(' ', calls));
        tweens.Run(0.125f);
        Assert.Equal("s1 c1 s2 c2", string.Join(' ', calls));
    }

    [Fact]
    public void KillingFromItsOwnCallbackStopsTheRest()
    {
        var owner = new object();
        tweens.Sequence()
            .AppendCallback(() => tweens.KillById(owner))
            .Append(box.ValueTo(tweens, 10f, 0.5f))
            .SetId(owner)
            .OnComplete(() => calls.Add("complete"));
        tweens.Run(1f);
        Assert.Equal(0f, box.Value);
        Assert.Empty(calls);
        // Both counts must fall to 0: killing the sequence also releases the tween inside it that
        // had not played yet.
        Assert.Equal(0, tweens.LiveSequences);
        Assert.Equal(0, tweens.LiveTweens);
    }

    [Fact]
    public void ItemsCannotBeAddedOnceStartedOrTwice()
    {
        Tween move = box.ValueTo(tweens, 10f, 1f);
        Sequence first = tweens.Sequence().Append(move);
        // move already belongs to first, so appending it again is ignored; otherwise second would
        // last 2 s. Placing first inside second is allowed.
        Sequence second = tweens.Sequence().Append(move).Append(first);
        tweens.Run(0.0625f);
        // The run above has started the timeline, so this append is ignored and the duration stays
        // 1 s.
        first.Append(box.OtherTo(tweens, 5f, 1f));
        Assert.Equal(1f, first.Duration);
        Assert.Equal(1f, second.Duration);
        first.Append(first);
        Assert.Equal(1f, first.Duration);
    }

    [Fact]
    public void RestartRewindsTheTimelineAndReplaysItsCallbacks()
    {
        Sequence sequence = tweens.Sequence()
            .AppendCallback(() => calls.Add("begin"))
            .Append(box.ValueTo(tweens, 10f, 1f))
            .Append(box.OtherTo(tweens, 10f, 1f));
        tweens.Run(1.5f);
        sequence.Restart();
        // Restart writes the start values back at once, without waiting for the next run.
        Assert.Equal(0f, box.Value);
        Assert.Equal(0f, box.Other);
        tweens.Run(0.5f);
        Assert.Equal("begin begin", string.Join(' ', calls));
        Assert.Equal(5f, box.Value, 4);
    }

    [Fact]
    public void TimingOfAPlacedTweenIsFixed()
    {
        Tween inner = box.ValueTo(tweens, 10f, 1f);
        Sequence nested = tweens.Sequence().Append(box.OtherTo(tweens, 1f, 1f));
        Sequence sequence = tweens.Sequence().Append(inner).Append(nested);
        // Both items are placed by now, so the loops, the delay and the extra interval have no
        // effect and the timeline stays at 1 + 1 = 2 s.
        inner.SetLoops(3).SetDelay(2f);
        nested.AppendInterval(5f);
        Assert.Equal(2f, sequence.Duration);
        tweens.Run(2f);
        Assert.Equal(10f, box.Value);
        Assert.Equal(1f, box.Other);
        Assert.False(sequence.IsAlive);
    }

    [Fact]
    public void ATinyLoopingTimelineCannotStallALongFrame()
    {
        int calls = 0;
        tweens.Sequence()
            .Append(box.ValueTo(tweens, 10f, 1e-6f))
            .AppendCallback(() => calls++)
            .SetLoops(-1, LoopType.Yoyo);
        // A single update of 1 s would hold about a million passes of 1e-6 s. The bound of 40
        // shows that it stops after a limited number.
        tweens.Update(1f, 1f);
        Assert.InRange(calls, 1, 40);
        tweens.Update(1f, 1f);
        Assert.InRange(box.Value, 0f, 10f);
    }
}
