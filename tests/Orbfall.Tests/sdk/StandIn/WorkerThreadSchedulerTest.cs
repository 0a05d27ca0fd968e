/*
 * Checks that WorkerThreadScheduler runs jobs of equal delay in the order given, on a single
 * thread other than the caller's, and hands a job's exception to the callback without stopping.
 * The last job sets an event, and the test reads its results only after that.
 */
using Orbfall.Sdk.StandIn;

namespace Orbfall.Tests.Sdk.StandIn;

public class WorkerThreadSchedulerTest
{
    [Fact]
    public void WorkScheduledTogetherRunsInOrderOnOneThreadOfItsOwnAndAFailureDoesNotStopIt()
    {
        var errors = new List<Exception>();
        using var scheduler = new WorkerThreadScheduler(e =>
        {
            lock (errors)
            {
                errors.Add(e);
            }
        });
        var ran = new List<int>();
        var threads = new HashSet<int>();
        using var done = new ManualResetEventSlim();

        for (var i = 0; i < 100; i++)
        {
            // The lambda would otherwise capture the loop variable itself and could add a later
            // number.
            var n = i;
            scheduler.Schedule(0, () =>
            {
                ran.Add(n);
                threads.Add(Environment.CurrentManagedThreadId);
            });
        }

        scheduler.Schedule(0, () => throw new InvalidOperationException("boom"));
        // Queued behind the throwing job, so the event is set only if the worker outlives the
        // exception.
        scheduler.Schedule(0, done.Set);

        // Completion, not timing: the wait only bounds a broken worker.
        Assert.True(done.Wait(TimeSpan.FromSeconds(10)));
        Assert.Equal(Enumerable.Range(0, 100), ran);
        Assert.Single(threads);
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, threads);
        Assert.Single(errors);
    }
}
