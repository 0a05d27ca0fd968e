using System.Numerics;

namespace Orbfall.Engine.Rendering;

/// <summary>
/// Leaves a fading strip behind its moving object. While <see cref="Emitting"/> is on, the object's position is
/// recorded each frame (after LateUpdate) whenever it moved <see cref="MinVertexDistance"/>; points older than
/// <see cref="Time"/> seconds drop off. Switching emission off stops new points; the tail still fades out.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private const int Capacity = 128;
    private Vector3[] points = new Vector3[Capacity];
    private float[] times = new float[Capacity];
    private Vector3[] scratch = new Vector3[Capacity];
    private int head;
    private int count;

    public float Time { get; set; } = 0.3f;
    public float StartWidth { get; set; } = 0.2f;
    public float EndWidth { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = new(1, 1, 1, 0);
    public float MinVertexDistance { get; set; } = 0.05f;
    public bool Emitting { get; set; } = true;
    public Sprite? Sprite { get; set; }

    public int PointCount => count;

    /// <summary>Drops every recorded point (a pooled object reused elsewhere must not draw a streak).</summary>
    public void Clear()
    {
        head = 0;
        count = 0;
    }

    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        points = new Vector3[Capacity];
        times = new float[Capacity];
        scratch = new Vector3[Capacity];
        Clear();
    }

    protected internal override void LateUpdate()
    {
        float now = Orbfall.Engine.Time.Elapsed;
        while (count > 0 && now - times[head] > Time)
        {
            head = (head + 1) % Capacity;
            count--;
        }
        if (!Emitting)
            return;
        var p = Transform.Position;
        if (count > 0)
        {
            var last = points[(head + count - 1) % Capacity];
            if (Vector3.Distance(last, p) < MinVertexDistance)
                return;
        }
        if (count == Capacity)
        {
            head = (head + 1) % Capacity;
            count--;
        }
        int at = (head + count) % Capacity;
        points[at] = p;
        times[at] = now;
        count++;
    }

    internal override void Draw(SpriteBatch batch, in Matrix3x2 worldToScreen)
    {
        int n = count;
        if (n < 1)
            return;
        // Oldest first, ending at the object's current place.
        for (int i = 0; i < n; i++)
            scratch[i] = points[(head + i) % Capacity];
        var pts = scratch.AsSpan(0, n);
        if (Emitting && n < Capacity)
        {
            scratch[n] = Transform.Position;
            pts = scratch.AsSpan(0, n + 1);
        }
        LineRenderer.DrawStrip(batch, worldToScreen, pts, EndWidth, StartWidth, EndColor, StartColor, Sprite ?? batch.White, EffectiveMaterial);
    }
}
