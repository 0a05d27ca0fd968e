using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Tweening;

namespace Orbfall.Bench.Tweening;

/// <summary>
/// One frame of the tween system with 500 live tweens: 200 endless moves, 146 endless scales, 30
/// endless sequences of five tweens each (a move, a joined scale, a path, a punch and a jump) and four
/// one-shot moves that are killed and replaced every frame, so pooling is measured, not only playback.
/// </summary>
public sealed class TweenFrameBenchmark : IBenchmark
{
    private const int Moves = 200;
    private const int Scales = 146;
    private const int Sequences = 30;
    private const int Churn = 4;

    private static readonly Vector3[] PathPoints = { new(1f, 2f, 0f), new(3f, 0f, 0f), new(4f, 2f, 1f) };

    private readonly TweenManager manager = new();
    private readonly Transform[] churned = new Transform[Churn];
    private HeadlessHost? host;
    private int frame;

    public string Name => "tweens-500";

    public string Unit => "frame";

    public void Setup()
    {
        host = new HeadlessHost();
        Tweens.SetCapacity(TweenManager.DefaultTweenCapacity, TweenManager.DefaultSequenceCapacity);
        for (int i = 0; i < Moves; i++)
        {
            Transform t = new GameObject("move").Transform;
            t.TweenMove(new Vector3(i, 5f, 0f), 1f + (i % 7 * 0.1f)).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }

        for (int i = 0; i < Scales; i++)
        {
            Transform t = new GameObject("scale").Transform;
            t.TweenScale(1.5f, 0.5f + (i % 5 * 0.1f)).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo);
        }

        for (int i = 0; i < Sequences; i++)
        {
            Transform t = new GameObject("sequence").Transform;
            Tweens.Sequence()
                .Append(t.TweenMove(new Vector3(2f, 2f, 0f), 0.4f))
                .Join(t.TweenScale(0.5f, 0.3f).SetEase(Ease.InOutExpo))
                .Append(t.TweenPath(PathPoints, 0.6f, PathType.CatmullRom))
                .Append(t.TweenPunchScale(new Vector3(0.3f), 0.3f))
                .Append(t.TweenJump(Vector3.Zero, 1f, 2, 0.5f))
                .AppendCallback(Noop)
                .SetLoops(-1, LoopType.Yoyo);
        }

        for (int i = 0; i < Churn; i++)
        {
            churned[i] = new GameObject("churn").Transform;
        }

        _ = manager;
    }

    public void RunOnce()
    {
        for (int i = 0; i < Churn; i++)
        {
            Transform t = churned[i];
            t.KillTweens();
            t.TweenMove(new Vector3(frame % 10, 1f, 0f), 0.2f).SetEase(Ease.OutQuad).OnComplete(Noop);
        }

        frame++;
        Tweens.Manager.Update(1f / 60f, 1f / 60f);
    }

    private static void Noop()
    {
    }
}
