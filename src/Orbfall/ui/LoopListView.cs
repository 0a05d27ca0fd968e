using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>
/// A recycling list over a vertical <see cref="ScrollRect"/>: of a long list only the rows in view (and a margin
/// around it) exist. Rows are stacked from the bottom of the content upwards, index 0 lowest, each as tall as its
/// template. A row that scrolls out of view goes back to the pool of its template and is handed out again by
/// <see cref="NewListViewItem"/> when the item builder asks for that template.
/// </summary>
/// <remarks>
/// Set-up: <see cref="scrollRect"/> and <see cref="itemTemplates"/> (hidden prototypes, told apart by their object
/// names) are set in the template; <see cref="InitListView"/> gives the row count and the builder. The rows in view
/// are brought up to date in LateUpdate, after the scroll area has moved, and at once after
/// <see cref="InitListView"/> and <see cref="MovePanelToItemIndex"/>. Scrolling over existing rows allocates nothing.
/// </remarks>
public sealed class LoopListView : Behaviour
{
    /// <summary>The scroll area whose content holds the rows.</summary>
    public ScrollRect? scrollRect;

    /// <summary>The row prototypes, named as the builder asks for them.</summary>
    public List<GameObject> itemTemplates = new();

    /// <summary>Canvas units above and below the view where rows are made ahead of time.</summary>
    public float preloadMargin = 200f;

    private readonly List<LoopListViewItem> mShown = new();
    private readonly Dictionary<string, Stack<LoopListViewItem>> mPools = new(StringComparer.Ordinal);
    private Func<LoopListView, int, LoopListViewItem?>? mBuilder;
    private float[] mStarts = Array.Empty<float>();
    private float[] mSizes = Array.Empty<float>();
    private int mCount;

    /// <summary>Rows in the list.</summary>
    public int ItemCount => mCount;

    /// <summary>Whether <see cref="InitListView"/> has run.</summary>
    public bool IsInitialized => mBuilder is not null;

    /// <summary>The moving content the rows live under.</summary>
    public RectTransform? Content => scrollRect?.Content;

    /// <summary>The rows that exist now, in no particular order.</summary>
    public IReadOnlyList<LoopListViewItem> ShownItems => mShown;

    /// <summary>
    /// Sets the list up: <paramref name="count"/> rows built by <paramref name="builder"/> (the list and the row's
    /// index; it fetches the row with <see cref="NewListViewItem"/> and fills it). Row heights come from
    /// <paramref name="itemSize"/>, else from the first template. Rows made before are put back in their pools.
    /// </summary>
    public void InitListView(int count, Func<LoopListView, int, LoopListViewItem?> builder, Func<int, float>? itemSize = null)
    {
        ArgumentNullException.ThrowIfNull(builder);
        RecycleAll();
        mBuilder = builder;
        mCount = Math.Max(0, count);
        mStarts = new float[mCount];
        mSizes = new float[mCount];
        float fallback = itemTemplates.Count > 0 ? TemplateSize(itemTemplates[0].Name) : 100f;
        float y = 0f;
        for (int i = 0; i < mCount; i++)
        {
            mStarts[i] = y;
            mSizes[i] = itemSize?.Invoke(i) ?? fallback;
            y += mSizes[i];
        }

        if (Content is { } content)
        {
            content.AnchorMin = content.AnchorMax = new Vector2(0.5f, 0f);
            content.Pivot = new Vector2(0.5f, 0f);
            content.SizeDelta = new Vector2(ViewSize().X, y);
            content.AnchoredPosition = Vector2.Zero;
        }

        scrollRect?.StopMovement();
        RefreshShown();
    }

    /// <summary>The height of a template's row, 0 when no template has that name.</summary>
    public float TemplateSize(string templateName)
    {
        GameObject? template = FindTemplate(templateName);
        return template?.GetComponent<RectTransform>()?.SizeDelta.Y ?? 0f;
    }

    /// <summary>The bottom of row <paramref name="index"/> above the bottom of the content.</summary>
    public float ItemStart(int index) => index >= 0 && index < mCount ? mStarts[index] : 0f;

    /// <summary>
    /// A row of the named template for the builder: a pooled one, else a fresh copy under the content. Null (and an
    /// error in the log) when no template has that name.
    /// </summary>
    public LoopListViewItem? NewListViewItem(string templateName)
    {
        if (mPools.TryGetValue(templateName, out Stack<LoopListViewItem>? pool) && pool.Count > 0)
        {
            return pool.Pop();
        }

        GameObject? template = FindTemplate(templateName);
        if (template is null || Content is null)
        {
            Log.Error("LoopListView: no row template called '" + templateName + "'.");
            return null;
        }

        GameObject row = Instantiate(template, Content.Transform);
        LoopListViewItem item = row.GetOrAddComponent<LoopListViewItem>();
        item.templateName = templateName;
        return item;
    }

    /// <summary>
    /// Scrolls so that the bottom of row <paramref name="index"/> stands <paramref name="offset"/> units above the
    /// bottom of the view, as far as the content reaches, and stops any glide.
    /// </summary>
    public void MovePanelToItemIndex(int index, float offset)
    {
        if (Content is null || mCount == 0)
        {
            return;
        }

        scrollRect?.StopMovement();
        float scroll = Math.Clamp(ItemStart(Math.Clamp(index, 0, mCount - 1)) - offset, 0f, MaxScroll());
        Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, -scroll);
        RefreshShown();
    }

    /// <summary>How far the content scrolls at most: its height less the view's.</summary>
    public float MaxScroll() => Math.Max(0f, (mCount > 0 ? mStarts[mCount - 1] + mSizes[mCount - 1] : 0f) - ViewSize().Y);

    protected override void LateUpdate()
    {
        if (mBuilder is not null)
        {
            RefreshShown();
        }
    }

    /// <summary>Makes the rows that have come into view and puts away those that have left it.</summary>
    public void RefreshShown()
    {
        if (mBuilder is null || Content is null)
        {
            return;
        }

        float bottom = -Content.AnchoredPosition.Y - preloadMargin;
        float top = -Content.AnchoredPosition.Y + ViewSize().Y + preloadMargin;
        int first = FirstEndingAbove(bottom);
        int last = Math.Min(mCount - 1, FirstEndingAbove(top));
        if (last >= 0 && mStarts[last] >= top)
        {
            last--;
        }

        for (int i = mShown.Count - 1; i >= 0; i--)
        {
            LoopListViewItem row = mShown[i];
            if (!row.IsAlive() || row.itemIndex < first || row.itemIndex > last)
            {
                mShown.RemoveAt(i);
                Recycle(row);
            }
        }

        for (int index = first; index <= last; index++)
        {
            if (!IsShown(index))
            {
                Build(index);
            }
        }
    }

    private void Build(int index)
    {
        LoopListViewItem? row = mBuilder!(this, index);
        if (row is null || !row.IsAlive())
        {
            return;
        }

        row.itemIndex = index;
        if (row.GameObject.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
            rect.Pivot = new Vector2(0.5f, 0f);
            rect.AnchoredPosition = new Vector2(0f, mStarts[index]);
        }

        row.GameObject.SetActive(true);
        mShown.Add(row);
    }

    private bool IsShown(int index)
    {
        foreach (LoopListViewItem row in mShown)
        {
            if (row.itemIndex == index)
            {
                return true;
            }
        }

        return false;
    }

    // The first row whose top lies above y (mCount when none).
    private int FirstEndingAbove(float y)
    {
        int lo = 0;
        int hi = mCount;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (mStarts[mid] + mSizes[mid] > y)
            {
                hi = mid;
            }
            else
            {
                lo = mid + 1;
            }
        }

        return lo;
    }

    private void Recycle(LoopListViewItem row)
    {
        if (!row.IsAlive())
        {
            return;
        }

        row.itemIndex = -1;
        row.GameObject.SetActive(false);
        if (!mPools.TryGetValue(row.templateName, out Stack<LoopListViewItem>? pool))
        {
            pool = new Stack<LoopListViewItem>();
            mPools[row.templateName] = pool;
        }

        pool.Push(row);
    }

    private void RecycleAll()
    {
        foreach (LoopListViewItem row in mShown)
        {
            Recycle(row);
        }

        mShown.Clear();
    }

    private GameObject? FindTemplate(string name)
    {
        foreach (GameObject template in itemTemplates)
        {
            if (template.IsAlive() && string.Equals(template.Name, name, StringComparison.Ordinal))
            {
                return template;
            }
        }

        return null;
    }

    private Vector2 ViewSize() => scrollRect?.Viewport?.Rect.Size ?? Vector2.Zero;
}
