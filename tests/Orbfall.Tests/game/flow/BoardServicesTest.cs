/*
 * Checks the services the board asks of GameManager and the object pools: decoding map letters,
 * naming prop balls and materials, and lending effects. An effect is taken from a pool by name,
 * hung under a parent and given back either by its own timer or when the parent is cleared.
 * Clearing has to stop the timers as well, or an effect already back in its pool would be returned
 * again.
 */
using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Tweening;
using Orbfall.Game;
using Orbfall.Game.Board;

namespace Orbfall.Tests.Game;

public sealed class BoardServicesTest : IDisposable
{
    private readonly FlowRig rig = new();
    private readonly GameManager manager;

    public BoardServicesTest()
    {
        // Created in the constructor body because field initialisers run first: the rig's fresh
        // game context is then in place before the manager awakes.
        manager = new GameObject("[GameManager]").AddComponent<GameManager>();
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// A capital letter gives the same kind as its small letter, under a cloud. Unknown letters, 0,
    /// longer strings and null fall back to red without a cloud, so red alone does not prove that a
    /// letter was known.
    /// </summary>
    [Theory]
    [InlineData("a", BallColor.red, false)]
    [InlineData("B", BallColor.violet, true)]
    [InlineData("b", BallColor.violet, false)]
    [InlineData("e", BallColor.yellow, false)]
    [InlineData("F", BallColor.bomb, true)]
    [InlineData("j", BallColor.figure, false)]
    [InlineData("N", BallColor.ice, true)]
    [InlineData("y", BallColor.random, false)]
    [InlineData("Y", BallColor.random, true)]
    [InlineData("Z", BallColor.doubleball, true)]
    [InlineData("x", BallColor.red, false)]
    [InlineData("X", BallColor.red, false)]
    [InlineData("O", BallColor.red, false)]
    [InlineData("0", BallColor.red, false)]
    [InlineData("ab", BallColor.red, false)]
    [InlineData(null, BallColor.red, false)]
    public void Map_letters_decode_to_ball_kinds_and_clouds(string? letter, BallColor kind, bool cloud)
    {
        Assert.Equal(kind, manager.StrToBallColor(letter));
        Assert.Equal(cloud, manager.StrToBallIsCloud(letter));
    }

    /// <summary>
    /// A value outside the enum, such as 7, is treated like Other.
    /// </summary>
    [Theory]
    [InlineData(E_PropType.Bomb, BallColor.bombprop)]
    [InlineData(E_PropType.Laser, BallColor.laserprop)]
    [InlineData(E_PropType.Colouring, BallColor.colouringprop)]
    [InlineData(E_PropType.Flash, BallColor.flashprop)]
    [InlineData(E_PropType.Other, BallColor.other)]
    [InlineData((E_PropType)7, BallColor.other)]
    public void Props_become_their_prop_balls(E_PropType prop, BallColor ball) =>
        Assert.Equal(ball, manager.PropTypeToBallColor(prop));

    /// <summary>
    /// Five colours have a material ending in _1; other kinds get the plain name "red".
    /// </summary>
    [Theory]
    [InlineData(BallColor.red, "red_1")]
    [InlineData(BallColor.violet, "violet_1")]
    [InlineData(BallColor.green, "green_1")]
    [InlineData(BallColor.blue, "blue_1")]
    [InlineData(BallColor.yellow, "yellow_1")]
    [InlineData(BallColor.bomb, "red")]
    [InlineData(BallColor.other, "red")]
    public void Coloured_balls_name_their_material(BallColor ball, string material) =>
        Assert.Equal(material, manager.GetBallMaterialName(ball));

    /// <summary>The pool index over pools of the given names, each with a plain template.</summary>
    private static EasyPoolMgr Pools(params string[] names)
    {
        // The template goes under its pool before the pool component is added, and the index
        // component comes last, when the pools already hang below the holder.
        var holder = new GameObject("[EasyPoolMgr]");
        foreach (var name in names)
        {
            var pool = new GameObject(name);
            pool.Transform.SetParent(holder.Transform, false);
            new GameObject(name).Transform.SetParent(pool.Transform, false);
            pool.AddComponent<BhvEasyPool>();
        }
        return holder.AddComponent<EasyPoolMgr>();
    }

    [Fact]
    public void Pools_are_found_by_name_and_unknown_names_destroy()
    {
        var pools = Pools(E_EasyPollType.EffectBoom, E_EasyPollType.EffectIce);

        var boom = pools.GetTarget(E_EasyPollType.EffectBoom)!;
        Assert.True(boom.ActiveSelf);
        Assert.Null(pools.GetTarget("NoSuchPool"));

        // The name passed in decides the pool, not where the object came from: the boom effect
        // goes to the ice pool and is the next one handed out there.
        pools.PutTarget(E_EasyPollType.EffectIce, boom);
        Assert.Same(boom, pools.GetTarget(E_EasyPollType.EffectIce));

        // With no pool of that name the object is destroyed instead of kept; a frame is run before
        // checking that it is gone.
        pools.PutTarget("NoSuchPool", boom);
        rig.Frame();
        Assert.False(boom.IsAlive());
    }

    [Fact]
    public void Put_all_returns_every_child_in_order()
    {
        var pools = Pools(E_EasyPollType.EffectFlash);
        var parent = new GameObject("effects").Transform;
        // ToList takes the three effects now; left lazy, each later pass over the sequence would
        // take new ones from the pool.
        var taken = Enumerable.Range(0, 3).Select(_ => pools.GetTarget(E_EasyPollType.EffectFlash)!).ToList();
        foreach (var effect in taken)
        {
            effect.Transform.SetParent(parent, false);
        }

        pools.PutAll(E_EasyPollType.EffectFlash, parent);

        Assert.Equal(0, parent.ChildCount);
        var pool = pools.ht[E_EasyPollType.EffectFlash];
        // The children go back first to last, so the last one lies on top. A stack is read from
        // the top, hence the reversed order.
        Assert.Equal(taken.AsEnumerable().Reverse(), pool.stack.Take(3));
        Assert.All(taken, e => Assert.False(e.ActiveSelf));
    }

    [Fact]
    public void Clearing_an_effect_parent_returns_its_effects_at_once_and_drops_their_timers()
    {
        Pools(E_EasyPollType.EffectBoom);
        var parent = new GameObject("board effects").Transform;
        // ShowEffect takes no parent and uses this root, while ShowParticleEffect is given the
        // same parent directly, so both effects end up under it.
        manager.GameMainEffectRoot = parent;
        manager.ShowEffect(E_EasyPollType.EffectBoom, new Vector3(1f, 2f, 0f));
        manager.ShowParticleEffect(E_EasyPollType.EffectBoom, new Vector3(0.5f, 0f, 0f), parent, true, "blue_1");
        Assert.Equal(2, parent.ChildCount);
        Assert.Equal(new Vector3(1f, 2f, 0f), parent.GetChild(0).Position);

        manager.KillParentTransChildPut(parent);
        // The second call meets an empty parent and must change nothing.
        manager.KillParentTransChildPut(parent);

        Assert.Equal(0, parent.ChildCount);
        // No sequence may be left, since a surviving timer would act on an effect that is already
        // back in the pool.
        Assert.Equal(0, Tweens.Manager.LiveSequences);
    }

    [Fact]
    public void An_effect_returns_to_its_pool_by_itself()
    {
        var pools = Pools(E_EasyPollType.EffectColour);
        var parent = new GameObject("board effects").Transform;

        manager.ShowParticleEffect(E_EasyPollType.EffectColour, Vector3.Zero, parent);
        var effect = parent.GetChild(0).GameObject;
        rig.Seconds(0.2);

        Assert.Equal(0, parent.ChildCount);
        Assert.False(effect.ActiveSelf);
        // The effect returned last lies on top of the stack, so Peek finds it.
        Assert.Same(effect, pools.ht[E_EasyPollType.EffectColour].stack.Peek());
    }
}
