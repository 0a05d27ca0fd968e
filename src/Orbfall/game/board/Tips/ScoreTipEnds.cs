using Orbfall.Engine;
using Orbfall.Engine.UI;

namespace Orbfall.Game.Board.Tips;

/// <summary>
/// The two calls that end a score tip's life (its outline going, its return to the pool), made once per tip
/// so a tip shown every shot allocates no closure.
/// </summary>
internal sealed class ScoreTipEnds
{
    private readonly string pool;

    public ScoreTipEnds(GameObject owner, string pool)
    {
        Owner = owner;
        this.pool = pool;
        HideOutline = HideOutlineNow;
        ReturnToPool = ReturnToPoolNow;
    }

    /// <summary>The tip these calls belong to; a copied tip makes its own.</summary>
    public GameObject Owner { get; }

    /// <summary>The outline of the tip's current life, if it has one.</summary>
    public Outline? Outline { get; set; }

    public Action HideOutline { get; }

    public Action ReturnToPool { get; }

    /// <summary>The ends of <paramref name="tip"/>: the cached ones, unless they belong to another object.</summary>
    public static ScoreTipEnds For(ref ScoreTipEnds? cached, Behaviour tip, string pool)
    {
        if (cached is null || cached.Owner != tip.GameObject)
        {
            cached = new ScoreTipEnds(tip.GameObject, pool);
        }

        return cached;
    }

    private void HideOutlineNow()
    {
        if (Outline is not null)
        {
            Outline.Enabled = false;
        }
    }

    private void ReturnToPoolNow() => TipManager.LivePools?.PutTarget(pool, Owner);
}
