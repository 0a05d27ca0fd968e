/*
 * Exercises PoolFactory on a headless engine: building pools, growing them, capping them and
 * coping with a missing template. The constructor registers a template under the factory's path
 * prefix plus the pool name, which is where the factory looks it up. xUnit creates a new instance
 * per test, so pools do not carry over, but the template registry is static and Dispose must empty
 * it.
 */
using Orbfall.Core;
using Orbfall.Engine;

namespace Orbfall.Tests.Core;

public class PoolFactoryTest : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = new();
    private readonly PoolFactory _factory;

    public PoolFactoryTest()
    {
        Templates.Register("Pool/uiRBFlyItem", () => new GameObject("uiRBFlyItem"));
        _factory = new PoolFactory(new GameObject("flyRoot").Transform, "Pool");
    }

    public void Dispose()
    {
        Templates.Clear();
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void A_pool_is_built_once_under_the_parent_from_its_template()
    {
        BhvEasyPool pool = _factory.CreatePool("uiRBFlyItem", 1)!;
        Assert.Equal("uiRBFlyItem", pool.GameObject.Name);
        Assert.Same(_factory.parent, pool.Transform.Parent);
        Assert.Single(pool.stack);
        Assert.Equal("uiRBFlyItem", pool.stack.Peek().Name);

        // The pool already exists, so the count of 9 is ignored: the same pool comes back and an
        // info line is logged.
        Assert.Same(pool, _factory.CreatePool("uiRBFlyItem", 9));
        Assert.Single(pool.stack);
        Assert.Contains(_log.Of(LogLevel.Info), l => l == "uiRBFlyItem 对象池已生成，请勿重复创建");
    }

    [Fact]
    public void The_cache_cap_refuses_only_after_the_container_held_more_objects()
    {
        _factory.CreatePool("uiRBFlyItem", 1);
        // A cap of 1 does not stop the second request, as nothing has been put back yet. After two
        // returns cacheCount is 2; once both are handed out again, the third request is refused. A
        // cap of 0 means no limit.
        GameObject first = _factory.GetObjectFromPool("uiRBFlyItem", 1)!;
        GameObject second = _factory.GetObjectFromPool("uiRBFlyItem", 1)!;
        Assert.NotSame(first, second);

        _factory.PutObject(first, "uiRBFlyItem");
        _factory.PutObject(second, "uiRBFlyItem");
        Assert.Equal(2, _factory.pools["uiRBFlyItem"].cacheCount);
        Assert.NotNull(_factory.GetObjectFromPool("uiRBFlyItem", 1));
        Assert.NotNull(_factory.GetObjectFromPool("uiRBFlyItem", 1));
        Assert.Null(_factory.GetObjectFromPool("uiRBFlyItem", 1));
        Assert.NotNull(_factory.GetObjectFromPool("uiRBFlyItem", 0));
    }

    [Fact]
    public void A_missing_template_warns_on_every_call_and_returned_objects_are_destroyed()
    {
        Assert.Null(_factory.GetObjectFromPool("nothing", 1));
        Assert.Null(_factory.GetObjectFromPool("nothing", 1));
        Assert.Equal(2, _log.Of(LogLevel.Warning).Count(w => w == "nothing 对象池创建失败，不存在路径:Pool/nothing"));

        var stray = new GameObject("stray");
        _factory.PutObject(stray, "nothing");
        // Destruction is checked after a step of the host, once the frame has run.
        _host.Step();
        Assert.False(stray.IsAlive());
    }

    [Fact]
    public void Asking_for_an_unknown_pool_builds_it_with_three_copies()
    {
        GameObject item = _factory.GetObjectFromPool("uiRBFlyItem", 0)!;
        // Three copies are built and one is handed out, leaving two.
        Assert.Equal(2, _factory.pools["uiRBFlyItem"].stack.Count);
        Assert.True(item.ActiveSelf);
    }
}
