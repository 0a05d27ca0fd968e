using System.Collections;
using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>
/// A horizontal scroll area made of whole pages that snaps to a page after a drag or on request, and can drive a
/// page-indicator strip (<see cref="mPageHandle"/>): a press on a dot scrolls to its page.
/// </summary>
/// <remarks>
/// <para>Lifecycle: Start runs <see cref="InitPage"/> (0, 0) unless <see cref="manualInit"/> is set; set-up fills
/// the content with one cell per page, sizes it to that many view widths, records each page's normalised position
/// and jumps to the first page. Drags before set-up has finished are ignored, and page moves wait for it.</para>
/// <para>A short, clear swipe (more than <see cref="sensitivity"/> of a page span but less than half of it) turns
/// one page; a longer drag lands on the nearest page. The snap moves a growing share of the distance left each
/// frame and lands on the page after 1 / <see cref="smooting"/> seconds. The page-move routines and the snap end
/// with this object.</para>
/// </remarks>
public sealed class UIPageView : Behaviour, IBeginDragHandler, IEndDragHandler
{
    public ScrollRect? rect;
    public float targethorizontal;
    public bool isDrag;
    public List<float> posList = new();
    public int currentPageIndex = -1;

    /// <summary>Called with the new page index.</summary>
    public Action<int>? OnPageChanged;

    /// <summary>The scroll area's content, parent of the page cells.</summary>
    public RectTransform? content;

    public bool stopMove = true;
    public float smooting = 4f;
    public float sensitivity = 0.15f;
    public float startTime;
    public bool _isInitFinished;
    public bool manualInit;
    public GameObject? cellTemplate;
    public int cellTemplateFillCount;
    public float startDragHorizontal;
    public UIPageHandle? mPageHandle;

    /// <summary>The current page; before any page was set, 0 (and it becomes so).</summary>
    public int page
    {
        get
        {
            if (currentPageIndex < 0)
            {
                currentPageIndex = 0;
            }

            return currentPageIndex;
        }
    }

    /// <summary>Builds <paramref name="pageMax"/> pages (0: the count already set) and jumps to <paramref name="pageIndex"/>.</summary>
    public void InitPage(int pageIndex, int pageMax)
    {
        if (pageMax != 0)
        {
            cellTemplateFillCount = pageMax;
        }

        int n = Math.Max(cellTemplateFillCount, 0);
        rect = GetComponent<ScrollRect>();
        Vector2 size = OwnRect.Rect.Size;
        float w = size.X;

        // The content takes its final size before the cells are placed in it, so their places are read
        // against the rectangle they end up in.
        if (content is not null)
        {
            content.SizeDelta = new Vector2(w * n, size.Y);
        }

        FillCell();

        float d = (content?.Rect.Width ?? 0f) - w;
        if (d == 0f)
        {
            d = 0.1f;
        }

        posList.Clear();
        for (int i = 0; i < n; i++)
        {
            posList.Add(w * i / d);
        }

        InitPageHandle(n);
        StartCoroutine(_PageTo(pageIndex, true));
        _isInitFinished = true;
    }

    /// <summary>Makes the content hold one cell per page, each centred on its page-wide slot.</summary>
    public void FillCell()
    {
        if (content is null)
        {
            return;
        }

        float w = OwnRect.Rect.Width;
        Transform parent = content.Transform;
        int missing = cellTemplateFillCount - parent.ChildCount;
        if (missing > 0 && cellTemplate is not null)
        {
            Transform template = cellTemplate.Transform;
            for (int i = 0; i < missing; i++)
            {
                GameObject cell = Instantiate(cellTemplate, parent, worldPositionStays: true);
                cell.SetActive(true);
                cell.Transform.LocalScale = template.LocalScale;
                cell.Transform.LocalPosition = template.LocalPosition;
            }
        }
        else if (missing < 0)
        {
            for (int i = parent.ChildCount - 1; i >= Math.Max(cellTemplateFillCount, 0); i--)
            {
                Destroy(parent.GetChild(i).GameObject);
            }
        }

        for (int i = 0; i < parent.ChildCount; i++)
        {
            Transform cell = parent.GetChild(i);
            cell.LocalPosition = cell.LocalPosition with { X = w * (i + 0.5f) };
        }
    }

    /// <summary>Shows one dot per page and lets a press on a dot scroll to its page.</summary>
    public void InitPageHandle(int count)
    {
        if (mPageHandle is null)
        {
            return;
        }

        mPageHandle.Init(0, count);
        mPageHandle.onTabChange.RemoveListener(OnPageValueChange);
        mPageHandle.onTabChange.AddListener(OnPageValueChange);
    }

    public void PageTo(int index) => PageTo(index, false);

    /// <summary>Moves to a page: at once with <paramref name="noEffect"/>, else with the snap. Out-of-range pages are ignored.</summary>
    public void PageTo(int index, bool noEffect) => StartCoroutine(_PageTo(index, noEffect));

    public IEnumerator _PageTo(int index, bool noEffect)
    {
        while (!_isInitFinished)
        {
            yield return null;
        }

        if (index < 0 || index >= posList.Count)
        {
            yield break;
        }

        if (noEffect)
        {
            rect?.StopMovement();
            if (rect is not null)
            {
                rect.HorizontalNormalizedPosition = posList[index];
            }
        }
        else
        {
            BeginSnap(posList[index]);
        }

        SetPageIndex(index);
        mPageHandle?.ToggleTab(index);
    }

    public void SetPageIndex(int index)
    {
        if (index != currentPageIndex)
        {
            currentPageIndex = index;
            OnPageChanged?.Invoke(index);
        }
    }

    /// <summary>A press on the indicator strip: scroll to that page.</summary>
    public void OnPageValueChange(int index) => StartCoroutine(_PageTo(index, false));

    public void GetIndex(int index) => mPageHandle?.ToggleTab(index);

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!_isInitFinished || rect is null)
        {
            return;
        }

        isDrag = true;
        startDragHorizontal = rect.HorizontalNormalizedPosition;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!_isInitFinished || rect is null || posList.Count == 0)
        {
            return;
        }

        float raw = rect.HorizontalNormalizedPosition;
        int target = TargetPage(raw, startDragHorizontal);
        SetPageIndex(target);
        mPageHandle?.ToggleTab(target);
        BeginSnap(posList[target]);
    }

    /// <summary>The page a drag from <paramref name="from"/> to <paramref name="to"/> (normalised) lands on.</summary>
    public int TargetPage(float to, float from)
    {
        float p = Math.Clamp(to, 0f, 1f);
        float delta = to - from;
        float span = 1f / posList.Count;
        int offset = 0;
        if (MathF.Abs(delta) / span > sensitivity && MathF.Abs(delta) < span * 0.5f)
        {
            offset = delta > 0f ? 1 : -1;
        }

        int nearest = 0;
        for (int i = 1; i < posList.Count; i++)
        {
            if (MathF.Abs(posList[i] - p) < MathF.Abs(posList[nearest] - p))
            {
                nearest = i;
            }
        }

        return Math.Clamp(nearest + offset, 0, posList.Count - 1);
    }

    protected override void Start()
    {
        if (!manualInit)
        {
            InitPage(0, 0);
        }
    }

    protected override void Update()
    {
        if (isDrag || stopMove || rect is null)
        {
            return;
        }

        startTime += Time.DeltaTime;
        float t = smooting > 0f ? startTime * smooting : 1f;
        float p = rect.HorizontalNormalizedPosition;
        rect.StopMovement();
        rect.HorizontalNormalizedPosition = p + ((targethorizontal - p) * Math.Clamp(t, 0f, 1f));
        if (t >= 1f)
        {
            stopMove = true;
        }
    }

    private RectTransform OwnRect => GameObject.GetOrAddComponent<RectTransform>();

    private void BeginSnap(float target)
    {
        targethorizontal = target;
        startTime = 0f;
        isDrag = false;
        stopMove = false;
        rect?.StopMovement();
    }
}
