using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Tweening;
using Dir = Orbfall.RedPacket.UIDot.E_UIDotDir;

namespace Orbfall.RedPacket;

/// <summary>
/// Lights racing around a rectangle centred on their parent (the turntable's ring): a run speeds up, holds, slows
/// down and stops, optionally with the lights back on their grid. Everything is worked in the parent's local
/// coordinates, so the ring keeps its grid wherever the frame is placed or scaled.
/// </summary>
/// <remarks>
/// Awake records each child's position and edge direction. <see cref="Run"/> puts the lights back and tweens
/// <see cref="mSpeed"/> up to 1500, holds, and down to 200 (or 0); Update moves every light by the speed along its
/// edge and turns it round the corners.
/// </remarks>
public sealed class UIDotMove : Behaviour
{
    public const float TopSpeed = 1500f;
    public const float StandSpeed = 200f;

    public bool isClockWise = true;
    public bool isRunToStandPos = true;
    public Vector2 boxSize = new(890f, 890f);
    public Dictionary<UIDot, Vector3> posLocalRecord = [];
    public Dictionary<UIDot, Dir> dirRecord = [];
    public float mSpeed = StandSpeed;
    public float mRunTime;
    public float mRunTimeBase;
    public bool mIsRun;
    public float mInterval;

    private readonly List<UIDot> mDots = [];
    private Func<float>? mGetSpeed;
    private Action<float>? mSetSpeed;

    protected override void Awake() => Record();

    /// <summary>Takes the children as they stand as the lights' grid (done at creation).</summary>
    public void Record()
    {
        mDots.Clear();
        posLocalRecord = [];
        dirRecord = [];
        float halfW = boxSize.X / 2f;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform child = Transform.GetChild(i);
            UIDot dot = child.GameObject.GetComponent<UIDot>() ?? child.GameObject.AddComponent<UIDot>();
            Vector3 p = child.LocalPosition;
            Dir dir = MathF.Abs(p.X) < halfW - 1f ? (p.Y > 0f ? Dir.Right : Dir.Left) : (p.X > 0f ? Dir.Down : Dir.Up);
            posLocalRecord[dot] = p;
            dirRecord[dot] = dir;
            dot.type = dir;
            mDots.Add(dot);
        }
        mInterval = mDots.Count > 0 ? 2f * (boxSize.X + boxSize.Y) / mDots.Count : 0f;
    }

    public void Run(float runTime)
    {
        ResetPos();
        mRunTime = mRunTimeBase = runTime;
        SeqSpeed(runTime);
        mIsRun = true;
    }

    /// <summary>The lights back on their recorded places, facing the way the running direction wants.</summary>
    public void ResetPos()
    {
        foreach (UIDot dot in mDots)
        {
            dot.Transform.LocalPosition = posLocalRecord[dot];
            Dir dir = dirRecord[dot];
            dot.type = isClockWise ? dir : Opposite(dir);
        }
    }

    /// <summary>Speeds up over a quarter of the run, holds for half, then slows to the standing speed (or to 0).</summary>
    public void SeqSpeed(float runTime)
    {
        mGetSpeed ??= () => mSpeed;
        mSetSpeed ??= v => mSpeed = v;
        Tweens.KillById(this);
        Tweens.Sequence()
            .Append(Tweens.To(mGetSpeed, mSetSpeed, TopSpeed, runTime / 4f))
            .AppendInterval(runTime / 2f)
            .Append(Tweens.To(mGetSpeed, mSetSpeed, isRunToStandPos ? StandSpeed : 0f, runTime / 4f))
            .SetId(this);
    }

    protected override void OnDestroy() => Tweens.KillById(this);

    // A copy gets its own state and handlers: the field copy would leave them pointing at the original.
    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        mGetSpeed = null;
        mSetSpeed = null;
    }


    protected override void Update()
    {
        if (!mIsRun)
        {
            return;
        }
        if (mSpeed <= 0.01f)
        {
            mIsRun = false;
            return;
        }
        float dt = Time.DeltaTime;
        mRunTime -= dt;
        if (isRunToStandPos && mRunTime < mRunTimeBase / 4f && mSpeed <= StandSpeed && mDots.Count > 0 && mInterval > 0f)
        {
            UIDot first = mDots[0];
            Vector3 p = first.Transform.LocalPosition;
            float along = first.type is Dir.Left or Dir.Right ? p.X : p.Y;
            if (MathF.Abs(along % mInterval) < 5f)
            {
                mIsRun = false;
            }
        }
        float d = mSpeed * dt;
        foreach (UIDot dot in mDots)
        {
            Step(dot, d);
        }
    }

    private void Step(UIDot dot, float d)
    {
        float w = boxSize.X / 2f;
        float h = boxSize.Y / 2f;
        Vector3 p = dot.Transform.LocalPosition;
        bool cw = isClockWise;
        switch (dot.type)
        {
            case Dir.Left:
                p.X -= d;
                if (p.X <= -w)
                {
                    float o = -w - p.X;
                    (dot.type, p) = cw ? (Dir.Up, new Vector3(-w, -h + o, 0f)) : (Dir.Down, new Vector3(-w, h - o, 0f));
                }
                break;
            case Dir.Down:
                p.Y -= d;
                if (p.Y <= -h)
                {
                    float o = -h - p.Y;
                    (dot.type, p) = cw ? (Dir.Left, new Vector3(w - o, -h, 0f)) : (Dir.Right, new Vector3(-w + o, -h, 0f));
                }
                break;
            case Dir.Right:
                p.X += d;
                if (p.X >= w)
                {
                    float o = p.X - w;
                    (dot.type, p) = cw ? (Dir.Down, new Vector3(w, h - o, 0f)) : (Dir.Up, new Vector3(w, -h + o, 0f));
                }
                break;
            case Dir.Up:
                p.Y += d;
                if (p.Y >= h)
                {
                    float o = p.Y - h;
                    (dot.type, p) = cw ? (Dir.Right, new Vector3(-w + o, h, 0f)) : (Dir.Left, new Vector3(w - o, h, 0f));
                }
                break;
        }
        dot.Transform.LocalPosition = p;
    }

    private static Dir Opposite(Dir dir) => dir switch
    {
        Dir.Left => Dir.Right,
        Dir.Down => Dir.Up,
        Dir.Right => Dir.Left,
        _ => Dir.Down,
    };
}
