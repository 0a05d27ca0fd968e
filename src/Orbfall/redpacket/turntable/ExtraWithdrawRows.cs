using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.UI;

namespace Orbfall.RedPacket;

/// <summary>
/// What the two roots of extra-withdraw rows share: one row per live entry, made from the root's children in order
/// (or new copies of the row template), extra children destroyed; each frame, rows whose countdown ended leave the
/// record, the list and the scene, and the root hides once it has none.
/// </summary>
public abstract class ExtraWithdrawRows<TRow> : Behaviour
    where TRow : Behaviour
{
    public const float RowWidth = 916f;
    public const float RowHeight = 175f;

    public GameObject? cloneItem;
    public List<TRow> itemList = [];

    /// <summary>Rebuilds the rows from the live entries of the record.</summary>
    public void Refresh()
    {
        int count = LiveCount();
        if (count == 0)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        itemList.Clear();
        for (int i = 0; i < count; i++)
        {
            TRow? row = i < Transform.ChildCount ? Transform.GetChild(i).GameObject.GetComponent<TRow>() : null;
            if (row is null && cloneItem is not null)
            {
                GameObject copy = GameObject.Instantiate(cloneItem);
                copy.SetActive(true);
                copy.Transform.SetParent(Transform, false);
                row = copy.GetComponent<TRow>();
            }
            if (row is null)
            {
                continue;
            }
            row.GameObject.SetActive(true);
            InitRow(row, i);
            row.Transform.LocalScale = Vector3.One;
            row.GameObject.GetOrAddComponent<RectTransform>().SizeDelta = new Vector2(RowWidth, RowHeight);
            itemList.Add(row);
        }
        for (int i = Transform.ChildCount - 1; i >= count; i--)
        {
            GameObject child = Transform.GetChild(i).GameObject;
            if (child != cloneItem)
            {
                GameObject.Destroy(child);
            }
        }
    }

    protected override void Update()
    {
        bool removed = false;
        for (int i = itemList.Count - 1; i >= 0; i--)
        {
            TRow row = itemList[i];
            if (!IsOver(row))
            {
                continue;
            }
            RemoveFromRecord(row);
            itemList.RemoveAt(i);
            GameObject.Destroy(row.GameObject);
            removed = true;
        }
        if (removed)
        {
            GameObject.SetActive(itemList.Count > 0);
            Announce();
        }
    }

    protected abstract int LiveCount();

    protected abstract void InitRow(TRow row, int index);

    protected abstract bool IsOver(TRow row);

    protected abstract void RemoveFromRecord(TRow row);

    protected abstract void Announce();
}
