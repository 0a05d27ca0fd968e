/*
 * Pins down the contract of the queue that carries actions from other threads to the one that
 * drains it. Enqueue only stores an action, and Drain, given the current game time, runs what is
 * due in queue order. Each test uses its own queue, so none depends on another's leftovers.
 */
using Orbfall.Sdk.Bridge;

namespace Orbfall.Tests.Sdk.Bridge;

public class MainThreadQueueTest
{
    [Fact]
    public void ActionsFromSeveralThreadsAllRunAtTheNextDrainInQueueOrder()
    {
        var queue = new MainThreadQueue();
        var entered = new List<int>();
        var ran = new List<int>();
        var gate = new object();
        var start = new ManualResetEventSlim();
        var threads = Enumerable.Range(0, 4).Select(t => new Thread(() =>
        {
            // The threads wait here until all have been started, so that their enqueues really
            // compete.
            start.Wait();
            for (var i = 0; i < 50; i++)
            {
                // Ids cannot collide, since i stays below 50 while threads are 1000 apart.
                var id = t * 1000 + i;
                // Entry order is recorded under the same lock as the enqueue, so it is the queue's own order.
                lock (gate)
                {
                    entered.Add(id);
                    queue.Enqueue(() => ran.Add(id));
                }
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        start.Set();
        threads.ForEach(t => t.Join());

        Assert.Empty(ran);
        queue.Drain(0);
        Assert.Equal(entered, ran);
        Assert.Equal(0, queue.PendingCount);
    }

    [Fact]
    public void AnActionQueuedWhileDrainingWaitsForTheNextFrame()
    {
        var queue = new MainThreadQueue();
        var ran = new List<string>();
        queue.Enqueue(() =>
        {
            ran.Add("first");
            queue.Enqueue(() => ran.Add("second"));
        });

        queue.Drain(0);
        Assert.Equal(new[] { "first" }, ran);
        queue.Drain(0.016);
        Assert.Equal(new[] { "first", "second" }, ran);
    }

    [Fact]
    public void DelayedActionsRunAtTheFirstDrainAtOrAfterTheirDueTime()
    {
        var queue = new MainThreadQueue();
        var ran = new List<string>();
        queue.Drain(10);                         // game time is now 10
        // The delay counts from the time of the last drain, so this is due at 10 + 0.5 = 10.5: too
        // early at 10.2, and run at exactly 10.5.
        queue.Enqueue(() => ran.Add("late"), 0.5f);
        queue.Enqueue(() => ran.Add("now"));

        queue.Drain(10.2);
        Assert.Equal(new[] { "now" }, ran);
        queue.Drain(10.5);
        Assert.Equal(new[] { "now", "late" }, ran);
    }

    [Fact]
    public void AFailingActionDoesNotDropTheOthersOfItsFrame()
    {
        var queue = new MainThreadQueue();
        var ran = new List<int>();
        queue.Enqueue(() => ran.Add(1));
        queue.Enqueue(() => throw new InvalidOperationException("boom"));
        queue.Enqueue(() => ran.Add(3));

        // The exception reaches the caller only after the third action has run. The second drain
        // then shows that the failed action was removed, as it would throw again otherwise.
        Assert.Throws<InvalidOperationException>(() => queue.Drain(0));
        Assert.Equal(new[] { 1, 3 }, ran);
        queue.Drain(0);
        Assert.Equal(new[] { 1, 3 }, ran);
    }
}
