using Orbfall.Engine;

namespace Orbfall.RedPacket;

/// <summary>
/// The objects a grey component leaves alone: at most <see cref="Capacity"/> of them, read once at creation into a
/// fixed table. Entries past the table are ignored (and so are greyed with the rest); empty entries match nothing.
/// </summary>
internal readonly struct GrayExclusions
{
    public const int Capacity = 10;

    private readonly EngineObject?[] mTable;

    public GrayExclusions(IReadOnlyList<EngineObject?>? excluded)
    {
        mTable = new EngineObject?[Capacity];
        if (excluded is null)
        {
            return;
        }
        for (int i = 0; i < excluded.Count && i < Capacity; i++)
        {
            mTable[i] = excluded[i];
        }
    }

    /// <summary>
    /// Whether <paramref name="candidate"/> is switched on all the way up to <paramref name="root"/>. Read from the
    /// objects' own flags, which already hold while the root's activation is still waking its children.
    /// </summary>
    public static bool ActiveUnder(GameObject candidate, Transform root)
    {
        for (Transform? t = candidate.Transform; t is not null; t = t.Parent)
        {
            if (!t.GameObject.ActiveSelf)
            {
                return false;
            }
            if (t == root)
            {
                return true;
            }
        }
        return true;
    }

    public bool Contains(EngineObject candidate)
    {
        foreach (EngineObject? entry in mTable)
        {
            if (entry is not null && ReferenceEquals(entry, candidate))
            {
                return true;
            }
        }
        return false;
    }
}
