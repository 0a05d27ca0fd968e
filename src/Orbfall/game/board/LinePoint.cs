using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Tweening;
using Orbfall.UI;

namespace Orbfall.Game.Board;

/// <summary>
/// One dot of the aim line. It pulses between two scales, neighbouring dots in opposite phase, and shows the
/// current ball's colour through its sprite index.
/// </summary>
public sealed class LinePoint : Behaviour
{
    public Vector3 m_from = Vector3.One;
    public Vector3 m_to = new(0.5f, 0.5f, 0.5f);
    public float scaleSpeed = 0.5f;
    public Sequence seq;
    public int ScaleToFlag;
    public BhvSpriteIndex? SpriteIndex;

    /// <summary>Starts the pulse of dot <paramref name="k"/>, unless that dot's pulse already runs.</summary>
    public void ScaleTo(int k)
    {
        bool odd = (k & 1) == 1;
        int flag = odd ? 2 : 1;
        if (ScaleToFlag == flag)
        {
            return;
        }

        StopScaleTo();
        ScaleToFlag = flag;
        Vector3 first = odd ? m_to : m_from;
        Vector3 rest = odd ? m_from : m_to;
        Transform.LocalScale = rest;
        seq = Tweens.Sequence()
            .Append(Transform.TweenScale(first, scaleSpeed))
            .Append(Transform.TweenScale(rest, scaleSpeed))
            .SetLoops(-1, LoopType.Restart)
            .SetId(this);
    }

    public void StopScaleTo()
    {
        if (seq.IsAlive)
        {
            seq.Kill();
        }

        ScaleToFlag = 0;
    }

    public void SetSpriteIndex(int n)
    {
        if (SpriteIndex is not null && SpriteIndex.index != n)
        {
            SpriteIndex.index = n;
        }
    }

    protected override void Start()
    {
        ScaleToFlag = 0;
    }
}
