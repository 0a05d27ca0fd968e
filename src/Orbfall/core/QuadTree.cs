using System.Globalization;
using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;

namespace Orbfall.Core;

/// <summary>
/// A region quadtree over points in a plane, for finding the bodies near a point or inside a rectangle without
/// testing every body. A leaf holding more than its limit splits into four quarters until the deepest level;
/// nodes come from <see cref="QuadTreePool"/>, so building and clearing a tree allocates nothing once the pool
/// is filled. The tree holds references to bodies and never owns them.
/// </summary>
/// <remarks>
/// <para>Quarters: A lower left, B lower right, C upper right, D upper left (y grows upwards); a point on a middle
/// line goes left or down.</para>
/// <para>Queries report every body of every leaf whose area meets the circle or rectangle (no distance test on
/// the bodies themselves), a body once per leaf that holds it. The results are a finished list, so the caller may
/// move bodies (<see cref="UpdateBody"/>) or take them out (<see cref="RemoveBody"/>) while going through them.
/// The list of the forms without a buffer is the node's own and is refilled by its next query: a caller that
/// queries again while going through one, or keeps results, passes its own buffer.</para>
/// <para>The root keeps only bodies inside its bounds (edges included): one outside is refused with a warning
/// rather than filed where no query around it would find it.</para>
/// Main thread only.
/// </remarks>
public sealed class QuadTree
{
    /// <summary>Something the tree can hold: a point in the plane.</summary>
    public interface IQuadTreeBody
    {
        Vector2 Position { get; }

        /// <summary>Kept for the bodies' own use; the tree does not read it.</summary>
        bool QuadTreeIgnore { get; }
    }

    /// <summary>The spare nodes every tree draws from and returns to.</summary>
    public static class QuadTreePool
    {
        private static Queue<QuadTree>? _pool;
        public const int _maxPoolCount = 1024;
        public const int _defaultMaxBodiesPerNode = 6;
        public const int _defaultMaxLevel = 6;

        static QuadTreePool() => FrameLoop.WorldReset += () => _pool = null;

        /// <summary>Spare nodes waiting to be used (0 before the pool is made).</summary>
        public static int Count => _pool?.Count ?? 0;

        /// <summary>Makes the pool with <see cref="_maxPoolCount"/> spare nodes.</summary>
        public static void Init()
        {
            _pool = new Queue<QuadTree>(_maxPoolCount + 1);
            for (int i = 0; i < _maxPoolCount; i++)
            {
                _pool.Enqueue(new QuadTree(default, _defaultMaxBodiesPerNode, _defaultMaxLevel));
            }
        }

        /// <summary>The oldest spare node (a new one when none is left), set up as a child of <paramref name="parent"/>.</summary>
        public static QuadTree GetQuadTree(Rect bounds, QuadTree parent)
        {
            ArgumentNullException.ThrowIfNull(parent);
            if (_pool is null)
            {
                Init();
            }

            QuadTree node = _pool!.Count > 0 ? _pool.Dequeue() : new QuadTree(default, _defaultMaxBodiesPerNode, _defaultMaxLevel);
            node.Adopt(bounds, parent);
            return node;
        }

        /// <summary>Clears a node and keeps it for later, unless the pool is already over full.</summary>
        public static void PoolQuadTree(QuadTree? node)
        {
            if (node is null)
            {
                return;
            }

            node.Clear();
            node._parent = null;
            _pool ??= new Queue<QuadTree>(_maxPoolCount + 1);
            if (_pool.Count <= _maxPoolCount)
            {
                _pool.Enqueue(node);
            }
        }
    }

    private static readonly Color OutlineColor = new(0, 1, 1, 1);
    private const float OutlineDepth = 0.1f;

    private QuadTree? _parent;
    private Rect _bounds;
    private readonly List<IQuadTreeBody> _bodies;
    private int _maxBodiesPerNode;
    private int _maxLevel;
    private int _curLevel;
    private QuadTree? _childA;
    private QuadTree? _childB;
    private QuadTree? _childC;
    private QuadTree? _childD;
    private List<IQuadTreeBody>? _entCache;

    /// <summary>A root leaf on level 0.</summary>
    public QuadTree(Rect bounds, int maxBodiesPerNode, int maxLevel)
    {
        _bounds = bounds;
        _maxBodiesPerNode = maxBodiesPerNode;
        _maxLevel = maxLevel;
        _bodies = new List<IQuadTreeBody>(Math.Max(0, maxBodiesPerNode));
    }

    /// <summary>A leaf one level under <paramref name="parent"/>, with its limits.</summary>
    public QuadTree(Rect bounds, QuadTree parent)
        : this(bounds, parent?._maxBodiesPerNode ?? QuadTreePool._defaultMaxBodiesPerNode, parent?._maxLevel ?? QuadTreePool._defaultMaxLevel)
    {
        ArgumentNullException.ThrowIfNull(parent);
        _parent = parent;
        _curLevel = parent._curLevel + 1;
    }

    public Rect Bounds => _bounds;

    public int Level => _curLevel;

    public QuadTree? Parent => _parent;

    /// <summary>Whether the node has its four children.</summary>
    public bool IsSplit => _childA is not null;

    /// <summary>The bodies of this leaf (empty on a split node).</summary>
    public IReadOnlyList<IQuadTreeBody> Bodies => _bodies;

    /// <summary>The four children in the order A, B, C, D; null on a leaf.</summary>
    public QuadTree? ChildA => _childA;

    public QuadTree? ChildB => _childB;

    public QuadTree? ChildC => _childC;

    public QuadTree? ChildD => _childD;

    /// <summary>
    /// Files a body in the leaf of its quarter, splitting a leaf that grows past its limit. On a root, a body
    /// outside the bounds is refused (false) with a warning.
    /// </summary>
    public bool AddBody(IQuadTreeBody body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (_parent is null && !_bounds.Contains(body.Position))
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture,
                "QuadTree: a body at ({0}, {1}) lies outside the tree ({2}, {3}, {4} x {5}) and is not added.",
                body.Position.X, body.Position.Y, _bounds.X, _bounds.Y, _bounds.Width, _bounds.Height));
            return false;
        }

        Insert(body);
        return true;
    }

    /// <summary>Takes a body out of the leaf that holds it, wherever it has moved since; false when it is not here.</summary>
    public bool RemoveBody(IQuadTreeBody body)
    {
        ArgumentNullException.ThrowIfNull(body);
        QuadTree likely = GetLowestChild(body.Position);
        return likely._bodies.Remove(body) || RemoveAnywhere(body);
    }

    /// <summary>Files a moved body again at its present position (it is added when it was not here).</summary>
    public bool UpdateBody(IQuadTreeBody body)
    {
        RemoveBody(body);
        return AddBody(body);
    }

    /// <summary>The bodies of every leaf whose area meets the circle, in this node's own list.</summary>
    public List<IQuadTreeBody> GetBodies(Vector2 point, float radius)
    {
        List<IQuadTreeBody> cache = Cache();
        GetBodies(point, radius, cache);
        return cache;
    }

    /// <summary>The circle query for a point in space, read on its x and z (the ground plane).</summary>
    public List<IQuadTreeBody> GetBodies(Vector3 point, float radius) => GetBodies(new Vector2(point.X, point.Z), radius);

    /// <summary>The bodies of every leaf whose area overlaps the rectangle, in this node's own list.</summary>
    public List<IQuadTreeBody> GetBodies(Rect rect)
    {
        List<IQuadTreeBody> cache = Cache();
        GetBodies(rect, cache);
        return cache;
    }

    /// <summary>Appends the bodies of every leaf whose area meets the circle to <paramref name="bods"/>.</summary>
    public void GetBodies(Vector2 point, float radius, List<IQuadTreeBody> bods)
    {
        ArgumentNullException.ThrowIfNull(bods);
        if (_childA is null)
        {
            bods.AddRange(_bodies);
            return;
        }

        CollectCircle(_childA, point, radius, bods);
        CollectCircle(_childB!, point, radius, bods);
        CollectCircle(_childC!, point, radius, bods);
        CollectCircle(_childD!, point, radius, bods);
    }

    /// <summary>Appends the bodies of every leaf whose area overlaps the rectangle to <paramref name="bods"/>.</summary>
    public void GetBodies(Rect rect, List<IQuadTreeBody> bods)
    {
        ArgumentNullException.ThrowIfNull(bods);
        if (_childA is null)
        {
            bods.AddRange(_bodies);
            return;
        }

        CollectRect(_childA, rect, bods);
        CollectRect(_childB!, rect, bods);
        CollectRect(_childC!, rect, bods);
        CollectRect(_childD!, rect, bods);
    }

    /// <summary>Whether the circle meets the node's area.</summary>
    public bool ContainsCircle(Vector2 center, float radius)
    {
        Vector2 c = _bounds.Center;
        float halfW = _bounds.Width / 2, halfH = _bounds.Height / 2;
        float dx = MathF.Abs(center.X - c.X), dy = MathF.Abs(center.Y - c.Y);
        if (dx > radius + halfW || dy > radius + halfH)
        {
            return false;
        }

        if (dx <= halfW || dy <= halfH)
        {
            return true;
        }

        float cx = dx - halfW, cy = dy - halfH;
        return cx * cx + cy * cy <= radius * radius;
    }

    /// <summary>Whether the rectangle overlaps the node's area; a shared edge does not count.</summary>
    public bool ContainsRect(Rect rect) => _bounds.Overlaps(rect);

    /// <summary>For a split node the child whose quarter holds the point, else null.</summary>
    public QuadTree? GetQuadrant(Vector2 point)
    {
        if (_childA is null)
        {
            return null;
        }

        float midX = _bounds.X + _bounds.Width / 2, midY = _bounds.Y + _bounds.Height / 2;
        bool right = point.X > midX, up = point.Y > midY;
        return right ? (up ? _childC : _childB) : (up ? _childD : _childA);
    }

    /// <summary>From this node down, the deepest node whose quarter holds the point.</summary>
    public QuadTree GetLowestChild(Vector2 point)
    {
        QuadTree node = this;
        while (node.GetQuadrant(point) is { } child)
        {
            node = child;
        }

        return node;
    }

    /// <summary>Returns the children (with their subtrees) to the pool and empties the node; the node stays in use.</summary>
    public void Clear()
    {
        QuadTreePool.PoolQuadTree(_childA);
        QuadTreePool.PoolQuadTree(_childB);
        QuadTreePool.PoolQuadTree(_childC);
        QuadTreePool.PoolQuadTree(_childD);
        _childA = _childB = _childC = _childD = null;
        _bodies.Clear();
    }

    /// <summary>Outlines every node in cyan for debugging (drawn only with <c>--debug</c>), children first.</summary>
    public void DrawDebugOutline()
    {
        if (!DebugDraw.Enabled)
        {
            return;
        }

        _childA?.DrawDebugOutline();
        _childB?.DrawDebugOutline();
        _childC?.DrawDebugOutline();
        _childD?.DrawDebugOutline();
        // The world here is drawn in its x-y plane, so the outline lies there, slightly in front.
        var a = new Vector3(_bounds.XMin, _bounds.YMin, OutlineDepth);
        var b = new Vector3(_bounds.XMax, _bounds.YMin, OutlineDepth);
        var c = new Vector3(_bounds.XMax, _bounds.YMax, OutlineDepth);
        var d = new Vector3(_bounds.XMin, _bounds.YMax, OutlineDepth);
        DebugDraw.DrawLine(a, b, OutlineColor);
        DebugDraw.DrawLine(b, c, OutlineColor);
        DebugDraw.DrawLine(c, d, OutlineColor);
        DebugDraw.DrawLine(d, a, OutlineColor);
    }

    private void Adopt(Rect bounds, QuadTree parent)
    {
        _bounds = bounds;
        _parent = parent;
        _maxBodiesPerNode = parent._maxBodiesPerNode;
        _maxLevel = parent._maxLevel;
        _curLevel = parent._curLevel + 1;
    }

    private List<IQuadTreeBody> Cache()
    {
        _entCache ??= new List<IQuadTreeBody>(64);
        _entCache.Clear();
        return _entCache;
    }

    private void Insert(IQuadTreeBody body)
    {
        QuadTree leaf = GetLowestChild(body.Position);
        leaf._bodies.Add(body);
        if (leaf._bodies.Count > leaf._maxBodiesPerNode && leaf._curLevel < leaf._maxLevel)
        {
            leaf.Split();
        }
    }

    private void Split()
    {
        float halfW = _bounds.Width / 2, halfH = _bounds.Height / 2;
        float x = _bounds.X, y = _bounds.Y, midX = x + halfW, midY = y + halfH;
        _childA = QuadTreePool.GetQuadTree(new Rect(x, y, halfW, halfH), this);
        _childB = QuadTreePool.GetQuadTree(new Rect(midX, y, halfW, halfH), this);
        _childC = QuadTreePool.GetQuadTree(new Rect(midX, midY, halfW, halfH), this);
        _childD = QuadTreePool.GetQuadTree(new Rect(x, midY, halfW, halfH), this);
        for (int i = _bodies.Count - 1; i >= 0; i--)
        {
            IQuadTreeBody body = _bodies[i];
            GetQuadrant(body.Position)!.Insert(body);
            _bodies.RemoveAt(i);
        }
    }

    private bool RemoveAnywhere(IQuadTreeBody body)
    {
        if (_childA is null)
        {
            return _bodies.Remove(body);
        }

        return _childA.RemoveAnywhere(body) || _childB!.RemoveAnywhere(body)
            || _childC!.RemoveAnywhere(body) || _childD!.RemoveAnywhere(body);
    }

    private static void CollectCircle(QuadTree child, Vector2 point, float radius, List<IQuadTreeBody> bods)
    {
        if (child.ContainsCircle(point, radius))
        {
            child.GetBodies(point, radius, bods);
        }
    }

    private static void CollectRect(QuadTree child, Rect rect, List<IQuadTreeBody> bods)
    {
        if (child.ContainsRect(rect))
        {
            child.GetBodies(rect, bods);
        }
    }
}
