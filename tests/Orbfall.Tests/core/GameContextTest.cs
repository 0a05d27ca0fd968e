/*
 * Walks one GameContext through its life cycle: slots created by Get, looked up by Find and
 * removed by Drop, and published objects that are kept apart from those slots.
 */
using Orbfall.Core;

namespace Orbfall.Tests.Core;

public sealed class GameContextTest
{
    private sealed class Counter
    {
        public int Value;
    }

    private sealed class MadeWithCounter
    {
        // Reaching for another slot from a constructor is allowed.
        public readonly Counter Seen = GameContext.Current.Get<Counter>();
    }

    [Fact]
    public void Slots_are_made_on_first_use_found_dropped_and_published()
    {
        // Starts from an empty context that is also the current one; otherwise MadeWithCounter,
        // which goes through GameContext.Current, would see another Counter.
        GameContext context = GameContext.Forget();

        Assert.Null(context.Find<Counter>());
        Counter counter = context.Get<Counter>();
        counter.Value = 5;
        Assert.Same(counter, context.Find<Counter>());
        Assert.Same(counter, context.Get<MadeWithCounter>().Seen);

        context.Drop<Counter>();
        Assert.Null(context.Find<Counter>());
        Assert.Equal(0, context.Get<Counter>().Value);

        Assert.Null(context.Published<Counter>());
        var published = new Counter { Value = 9 };
        context.Publish(published);
        Assert.Same(published, context.Published<Counter>());
        // Publishing does not replace the slot, so Get still returns its own instance.
        Assert.NotSame(published, context.Get<Counter>());
        context.Publish<Counter>(null);
        Assert.Null(context.Published<Counter>());
    }
}
