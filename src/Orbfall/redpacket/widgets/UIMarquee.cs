using System.Globalization;
using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Device;
using Orbfall.Engine.UI;
using Orbfall.Sdk;

namespace Orbfall.RedPacket;

/// <summary>
/// A ticker of example withdrawal messages running right to left in <see cref="lineNum"/> lanes over the
/// marquee's own rectangle. Amounts come from the withdrawal tiers of the simulated balance (and of the red-bag
/// layer while it is open); with no tier at all the ticker holds still.
/// </summary>
/// <remarks>
/// Lifecycle: Start measures and hides the item template; the ticker wakes <see cref="StartDelay"/> seconds later.
/// Each frame after that it refreshes its source, counts down to the next item, and moves the running items by
/// <see cref="runSpeed"/> units a second (so the speed does not depend on the frame rate). Items are laid out in
/// the marquee's local coordinates: they enter <see cref="Margin"/> units past its right edge and are recycled
/// through <see cref="stack"/> once they are that far past its left edge.
/// </remarks>
public sealed class UIMarquee : Behaviour
{
    public const float StartDelay = 2f;
    public const float Margin = 150f;

    public GameObject? goItem;
    public int lineNum = 3;

    /// <summary>Movement along x in units per second; negative runs leftwards.</summary>
    public float runSpeed = -180f;
    public float itemH;
    public float intervalCfg = 5f;
    public float intervalRangeCfg = 1.5f;
    public float intervalCur = 3f;
    public int nextLineIndex;
    public int lastHeaderIndex = 1;
    public bool isRun;
    public List<WithDrawJsonMissionData> withdrawInfo = [];
    public List<GameObject> runItemList = [];
    public Stack<GameObject> stack = new();

    private float mWakeIn = StartDelay;

    protected override void Start()
    {
        if (goItem is not null)
        {
            itemH = goItem.GetOrAddComponent<RectTransform>().SizeDelta.Y;
            goItem.SetActive(false);
        }
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (!isRun)
        {
            mWakeIn -= dt;
            isRun = mWakeIn <= 0f;
            return;
        }

        RefreshSource();
        if (withdrawInfo.Count == 0)
        {
            return;
        }

        if (intervalCur > 0f)
        {
            intervalCur -= dt;
        }
        else
        {
            ShowItem();
            intervalCur = intervalCfg + EngineRandom.Range(-intervalRangeCfg, intervalRangeCfg);
        }

        float leftEdge = -HalfWidth - Margin;
        for (int i = runItemList.Count - 1; i >= 0; i--)
        {
            Transform item = runItemList[i].Transform;
            Vector3 p = item.LocalPosition;
            if (p.X + ItemWidth(item) < leftEdge)
            {
                Put(runItemList[i]);
                runItemList.RemoveAt(i);
            }
            else
            {
                item.LocalPosition = p with { X = p.X + runSpeed * dt };
            }
        }
    }

    // With the red-bag layer open its tiers come first, then the simulated layer's configured ones; otherwise the
    // simulated layer's current tiers, or its configured ones while none are current.
    private void RefreshSource()
    {
        withdrawInfo.Clear();
        FRBManager frb = FRBManager.I;
        if (RBManager.I.isOpen)
        {
            AddMissing(frb.fRBWithDrawListConfig);
        }
        else
        {
            AddMissing(frb.fRBWithDrawList.Count > 0 ? frb.fRBWithDrawList : frb.fRBWithDrawListConfig);
        }
    }

    private void AddMissing(List<WithDrawJsonMissionData> tiers)
    {
        foreach (WithDrawJsonMissionData tier in tiers)
        {
            if (!withdrawInfo.Contains(tier))
            {
                withdrawInfo.Add(tier);
            }
        }
    }

    // A copy gets its own state and handlers: the field copy would leave them pointing at the original.
    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        stack = new Stack<GameObject>();
    }

    private float HalfWidth => GameObject.GetOrAddComponent<RectTransform>().SizeDelta.X / 2f;

    private static float ItemWidth(Transform item) =>
        item.ChildCount > 0 && item.GetChild(0).GameObject.GetComponent<RectTransform>() is { } first ? first.SizeDelta.X : 0f;

    /// <summary>A free item, or a new copy of the template; shown, under the marquee, at the template's scale.</summary>
    public GameObject? Get()
    {
        if (goItem is null)
        {
            return null;
        }
        GameObject item;
        if (stack.Count > 0)
        {
            item = stack.Pop();
        }
        else
        {
            item = GameObject.Instantiate(goItem);
            item.Name = goItem.Name;
        }
        item.SetActive(true);
        item.Transform.SetParent(Transform, false);
        item.Transform.LocalScale = goItem.Transform.LocalScale;
        return item;
    }

    /// <summary>Hides <paramref name="item"/> and keeps it for reuse.</summary>
    public void Put(GameObject? item)
    {
        if (item is null)
        {
            return;
        }
        item.SetActive(false);
        if (item.Transform.Parent != Transform)
        {
            item.Transform.SetParent(Transform, false);
        }
        if (!stack.Contains(item))
        {
            stack.Push(item);
        }
    }

    /// <summary>Starts one message in the current lane and picks the next lane.</summary>
    public void ShowItem()
    {
        GameObject? item = Get();
        if (item is null)
        {
            return;
        }
        item.Transform.LocalPosition = new Vector3(HalfWidth + Margin, itemH * nextLineIndex, 0f);
        nextLineIndex = NextLane(nextLineIndex, lineNum);

        int h = EngineRandom.Range(lastHeaderIndex, lastHeaderIndex + 5);
        lastHeaderIndex += 5;
        if (lastHeaderIndex >= 45)
        {
            lastHeaderIndex = 1;
        }

        int cents = withdrawInfo.Count > 0 ? withdrawInfo[EngineRandom.Range(0, withdrawInfo.Count)].curMoney : 0;
        item.GetComponent<UIMarqueeItem>()?.Refresh(AvatarName(h), cents);
        runItemList.Add(item);
    }

    /// <summary>"pic_" and the avatar number in three digits.</summary>
    public static string AvatarName(int number) => "pic_" + number.ToString("D3", CultureInfo.InvariantCulture);

    /// <summary>Another lane than <paramref name="current"/>; with one lane or none, lane 0.</summary>
    public static int NextLane(int current, int lanes)
    {
        if (lanes <= 1)
        {
            return 0;
        }
        if (current <= 0)
        {
            return EngineRandom.Range(1, lanes);
        }
        if (current >= lanes - 1)
        {
            return EngineRandom.Range(0, lanes - 1);
        }
        return EngineRandom.Value < 0.5f ? EngineRandom.Range(0, current) : EngineRandom.Range(current + 1, lanes);
    }
}
