using Orbfall.Engine;
using Orbfall.Engine.Tweening;
using Orbfall.Engine.UI;

namespace Orbfall.Game.Board.Tips;

/// <summary>
/// The rise and fade the two score tips share: after a pause the outline goes and the tip fades out while it
/// rises 100 screen units, then it returns to its pool. A reused tip first stops what its last life left.
/// </summary>
internal static class ScoreTipMotion
{
    public const float Rise = 100f;

    public static void Play(Behaviour tip, Text? text, string message, float pause, float duration, ScoreTipEnds ends)
    {
        Transform t = tip.Transform;
        t.LocalScale = Vector3One;
        if (text is not null)
        {
            text.Value = message;
        }

        CanvasGroup? group = tip.GetComponent<CanvasGroup>();
        Outline? outline = text?.GetComponent<Outline>();
        if (group is not null)
        {
            Tweens.KillByTarget(group);
            group.Alpha = 1f;
        }

        Tweens.KillById(tip.GameObject);
        t.KillTweens();
        if (outline is not null)
        {
            outline.Enabled = true;
        }

        ends.Outline = outline;
        Sequence fade = Tweens.Sequence().AppendInterval(pause).AppendCallback(ends.HideOutline);
        if (group is not null)
        {
            fade.Append(group.TweenFade(0f, duration));
        }

        fade.SetId(tip.GameObject);

        Tweens.Sequence()
            .AppendInterval(pause)
            .Append(t.TweenMoveY(t.Position.Y + Rise, duration))
            .AppendCallback(ends.ReturnToPool)
            .SetId(tip.GameObject);
    }

    private static System.Numerics.Vector3 Vector3One => System.Numerics.Vector3.One;
}
