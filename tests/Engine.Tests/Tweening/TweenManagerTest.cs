/*
 * Checks how a tween manager finds, stops and recycles its tweens: by id, by target, all at once,
 * and through handles kept after their tween has ended. A test makes linear tweens on a plain box,
 * runs the manager for a set time, acts on it, and then compares box values, returned counts and
 * the callback log. The manager is driven directly with no host, so time passes only inside Run or
 * Update. Two tests swap static log settings and must put them back.
 */
using Orbfall.Engine.Tweening;

namespace Orbfall.Engine.Tests.Tweening;

public class TweenManagerTest
{
    private readonly TweenManager tweens = new();
    private readonly Box box = new();
    private readonly List<string> calls = new();

    [Theory]
    [InlineData(false, false, 5f, "kill")]
    [InlineData(false, true, 10f, "complete kill")]
    [InlineData(true, false, 5f, "kill")]
    [InlineData(true, true, 10f, "complete kill")]
    public void KillByIdOrTargetCompletesOnlyWhenAsked(bool byTarget, bool complete, float expected, string expectedCalls)
    {
        // The same owner object serves as id in one half of the cases and as target in the other,
        // with null in the unused place. The second tween has an unrelated id and must survive
        // both.
        var owner = new object();
        Tween mine = box.ValueTo(tweens, 10f, 1f).SetId(byTarget ? null : owner).SetTarget(byTarget ? owner : null)
            .OnComplete(() => calls.Add("complete"))
            .OnKill(() => calls.Add("kill"));
        Tween other = box.OtherTo(tweens, 10f, 1f).SetId(new object());
        tweens.Run(0.5f);

        // At 0.5 s the value is 5. A plain kill leaves it there and runs only the kill callback;
        // with complete set, the value first jumps to 10 and the complete callback runs before the
        // kill one.
        int killed = byTarget ? tweens.KillByTarget(owner, complete) : tweens.KillById(owner, complete);

        Assert.Equal(1, killed);
        Assert.Equal(expected, box.Value);
        Assert.Equal(expectedCalls, string.Join(' ', calls));
        Assert.False(mine.IsAlive);
        Assert.True(other.IsAlive);
        // A further half second proves that the killed tween no longer writes to the box.
        tweens.Run(0.5f);
        Assert.Equal(expected, box.Value);
    }

    [Fact]
    public void KillingASequenceStopsItsTweensAndCallbacksWithoutCompleting()
    {
        var owner = new object();
        tweens.Sequence()
            .Append(box.ValueTo(tweens, 10f, 1f).OnComplete(() => calls.Add("tween complete")))
            .AppendCallback(() => calls.Add("callback"))
            .SetId(owner)
            .OnComplete(() => calls.Add("complete"));
        tweens.Run(0.5f);
        tweens.KillById(owner);
        // By now 1.5 s have passed, beyond the sequence's length of 1 s, so its callbacks would
        // have run had it lived. The live count of 0 shows that the nested tween was released with
        // it.
        tweens.Run(1f);
        Assert.Equal(5f, box.Value);
        Assert.Empty(calls);
        Assert.Equal(0, tweens.LiveTweens);
    }

    [Fact]
    public void IdsCompareByValue()
    {
        box.ValueTo(tweens, 10f, 1f).SetId("dialog");
        // The number 7 is passed separately at both calls, so it can match only by value. The text
        // id alone would not show that, as equal string literals share one object.
        box.OtherTo(tweens, 10f, 1f).SetId(7);
        Assert.Equal(1, tweens.PauseById("dialog"));
        tweens.Run(0.5f);
        Assert.Equal(0f, box.Value);
        Assert.Equal(1, tweens.PlayById("dialog"));
        Assert.Equal(1, tweens.CompleteById(7));
        Assert.Equal(10f, box.Other);
        // The tween with the id "dialog" is still alive here, so the 0 shows that null matches
        // nothing.
        Assert.Equal(0, tweens.KillById(null));
    }

    [Fact]
    public void AStaleHandleNeverReachesTheReusedTween()
    {
        Tween first = box.ValueTo(tweens, 10f, 0.0625f);
        tweens.Run(0.0625f);
        Assert.False(first.IsAlive);

        Tween second = box.OtherTo(tweens, 10f, 1f);
        // The finished tween's node is handed out again at once. Both handles now point to the
        // same object, so a handle must know by other means that its own tween is over.
        Assert.Same(first.RawNode, second.RawNode);
        // Had this kill reached the reused node, the second tween would not arrive at 10.
        first.Kill();
        first.SetEase(Ease.InBack).OnComplete(() => calls.Add("stale"));
        tweens.Run(1f);
        Assert.Equal(10f, box.Other);
        Assert.Empty(calls);
    }

    [Fact]
    public void KillAllAndCountsReturnToZero()
    {
        for (int i = 0; i < 5; i++)
        {
            box.ValueTo(tweens, 1f, 1f);
        }

        tweens.Sequence().Append(box.OtherTo(tweens, 1f, 1f));
        Assert.Equal(6, tweens.LiveTweens);
        Assert.Equal(1, tweens.LiveSequences);
        // The six are the five loose tweens and the one inside the sequence; the sequence is not
        // counted on top, which would make 7.
        Assert.Equal(6, tweens.KillAll());
        Assert.Equal(0, tweens.LiveTweens);
        Assert.Equal(0, tweens.LiveSequences);
    }

    [Fact]
    public void AThrowingCallbackIsLoggedAndOtherTweensGoOn()
    {
        var lines = new List<string>();
        // Both settings are static and outlive the test, so they are saved here and restored in
        // the finally block even when an assertion or a tween throws.
        Action<LogLevel, string> sink = Log.Sink;
        bool rethrow = World.RethrowExceptions;
        Log.Sink = (_, line) => lines.Add(line);
        World.RethrowExceptions = false;
        try
        {
            box.ValueTo(tweens, 10f, 0.5f).OnUpdate(() => throw new InvalidOperationException("faulty handler"));
            box.OtherTo(tweens, 10f, 0.5f);
            tweens.Run(0.5f);
        }
        finally
        {
            Log.Sink = sink;
            World.RethrowExceptions = rethrow;
        }

        Assert.Equal(10f, box.Value);
        Assert.Equal(10f, box.Other);
        // 0.5 s is 8 frames and the handler throws in each, giving 8 lines. A throw therefore
        // neither ends its own tween, which still reaches 10, nor holds up the other.
        Assert.Equal(8, lines.Count);
        Assert.Contains("faulty handler", lines[0]);
    }

    [Fact]
    public void CapacityGrowsPastTheStartUpSizeWithAWarning()
    {
        var lines = new List<string>();
        Action<LogLevel, string> sink = Log.Sink;
        Log.Sink = (level, line) => lines.Add(level + " " + line);
        try
        {
            var small = new TweenManager(tweenCapacity: 2, sequenceCapacity: 1);
            for (int i = 0; i < 3; i++)
            {
                box.ValueTo(small, 1f, 1f);
            }

            small.Sequence();
            small.Sequence();
            small.Run(1f);
            // The third tween takes the capacity from 2 to 4 and the second sequence takes it from
            // 1 to 2. Each growth logs one warning, hence two lines.
            Assert.Equal(4, small.TweenCapacity);
            Assert.Equal(2, small.SequenceCapacity);
            Assert.Equal(1f, box.Value);
        }
        finally
        {
            Log.Sink = sink;
        }

        Assert.Equal(2, lines.Count);
        Assert.All(lines, line => Assert.StartsWith("Warning **Tweens** ", line));
    }
}
