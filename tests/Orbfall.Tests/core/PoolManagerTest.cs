/*
 * Covers three kinds of pool: Pool, which copies a template; PoolManager, which finds pools by
 * template path; and SceneObjectPool, which copies an object in the scene. Pooled objects carry a
 * PoolObject component, and through it an object finds its way back to the pool it came from. The
 * static template registry is filled in the constructor and emptied in Dispose.
 */
using Orbfall.Core;
using Orbfall.Engine;

namespace Orbfall.Tests.Core;

public class PoolManagerTest : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = new();

    public PoolManagerTest() => Templates.Register("Effect/Spark", () => new GameObject("Spark"));

    public void Dispose()
    {
        Templates.Clear();
        _log.Dispose();
        _host.Dispose();
    }

    [Theory]
    [InlineData(PoolInflationType.INCREMENT)]
    [InlineData(PoolInflationType.DOUBLE)]
    public void A_pool_always_keeps_one_object_to_copy(PoolInflationType type)
    {
        var pool = new Pool("Spark", Templates.Load("Effect/Spark")!, new GameObject("root"), 10, type);
        // Passing 10 does not fill the stack up front: it starts with one object for either
        // inflation type.
        Assert.Single(pool.availableObjStack);
        GameObject a = pool.Get(autoActive: true)!;
        GameObject b = pool.Get(autoActive: false)!;
        Assert.NotSame(a, b);
        Assert.True(a.ActiveSelf);
        Assert.False(b.ActiveSelf);
        Assert.Equal("Spark", a.Name);
        // Even after two objects are taken, one must stay behind as the source for further copies.
        Assert.NotEmpty(pool.availableObjStack);
        Assert.Equal(2, pool.objectsInUse);

        pool.Put(a.GetComponent<PoolObject>()!);
        Assert.Equal(1, pool.objectsInUse);
        Assert.False(a.ActiveSelf);
    }

    [Fact]
    public void Objects_go_back_to_the_pool_they_name()
    {
        PoolManager manager = PoolManager.Instance;
        Assert.Equal("[PoolManager]", manager.GameObject.Name);
        GameObject spark = manager.GetFromPool("Effect/Spark", autoActive: true, autoCreate: 2)!;
        Assert.NotNull(spark);
        // A path with no registered template gives null rather than an exception.
        Assert.Null(manager.GetFromPool("Effect/None"));

        manager.PutToPool(spark);
        Assert.False(spark.ActiveSelf);

        var other = new Pool("Other", Templates.Load("Effect/Spark")!, manager.GameObject, 1, PoolInflationType.INCREMENT);
        // Same template, but the object names Effect/Spark and this pool is called Other, so the
        // return is reported as an error.
        other.Put(spark.GetComponent<PoolObject>()!);
        Assert.Contains("Trying to add object to incorrect pool Effect/Spark Other", _log.Of(LogLevel.Error));

        manager.InitPool("Effect/Missing", 1);
        Assert.Contains(_log.Of(LogLevel.Error), e => e.Contains("Effect/Missing"));
    }

    [Fact]
    public void A_scene_pool_keeps_copies_under_its_parent()
    {
        var parent = new GameObject("list");
        var template = new GameObject("row");
        template.Transform.SetParent(parent.Transform, false);
        // With null as the object to copy, the parent's child serves as the source; it is switched
        // off and two clones are stacked.
        var pool = new SceneObjectPool(null, parent.Transform, 2, -1);
        Assert.False(template.ActiveSelf);
        Assert.Equal(2, pool.stack.Count);

        GameObject row = pool.Get()!;
        Assert.Equal("row(Clone)", row.Name);
        Assert.True(row.ActiveSelf);
        pool.PutAll();
        Assert.Equal(2, pool.stack.Count);

        pool.Clear(destroy: true);
        _host.Step();
        Assert.Empty(pool.stack);
        // The clones are gone after the step, and the one child left is the source row.
        Assert.Equal(1, parent.Transform.ChildCount);

        Assert.Null(new SceneObjectPool(null, null, 0, -1).Get());
        Assert.Contains("CloneObject Is Null!", _log.Of(LogLevel.Warning));
    }
}
