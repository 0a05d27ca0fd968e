using Orbfall.Engine;
using Orbfall.Engine.Tweening;
using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>
/// Plays a list of tween steps on its object as one sequence and calls back at its end; star slots light up
/// with it. Every step's starting pose is applied at once when the sequence is built, before any step plays.
/// </summary>
public sealed class UIBhvAmn : Behaviour
{
    /// <summary>The steps, sorted by priority (lower first) when played.</summary>
    public readonly List<UIBhvAmnItem> bhvItemArr = [];

    /// <summary>The callback of the last <see cref="Act"/>.</summary>
    public Action? callback;

    /// <summary>
    /// Builds and starts the sequence with <paramref name="action"/> at its end. Returns the longest single step
    /// time (not the sequence's length); an empty list calls back at once and returns 0.
    /// </summary>
    public float Act(Action? action = null)
    {
        callback = action;
        if (bhvItemArr.Count == 0)
        {
            callback?.Invoke();
            return 0f;
        }

        // A stable sort keeps steps of equal priority in the order they were listed.
        List<UIBhvAmnItem> sorted = [.. bhvItemArr.OrderBy(item => item.priority)];
        bhvItemArr.Clear();
        bhvItemArr.AddRange(sorted);

        Sequence sequence = Tweens.Sequence().SetTarget(this);
        float longest = 0f;
        foreach (UIBhvAmnItem item in bhvItemArr)
        {
            longest = Math.Max(longest, item.runTime);
            if (Step(item) is not { } tween)
            {
                continue;
            }

            if (item.joinType == E_UIBhvAmn.Append)
            {
                sequence.Append(tween);
            }
            else if (item.joinType == E_UIBhvAmn.Join)
            {
                sequence.Join(tween);
            }
            else
            {
                tween.Kill();
            }
        }

        Action? end = callback;
        if (end is not null)
        {
            sequence.AppendCallback(end);
        }

        return longest;
    }

    private Tween? Step(UIBhvAmnItem item)
    {
        Transform t = Transform;
        switch (item.actionType)
        {
            case E_ActionType.Move:
                if (item.isWorld)
                {
                    t.Position = item.from;
                    return t.TweenMove(item.to, item.runTime);
                }

                t.LocalPosition = item.from;
                return t.TweenLocalMove(item.to, item.runTime);
            case E_ActionType.Scale:
                t.LocalScale = item.from;
                return t.TweenScale(item.to, item.runTime);
            case E_ActionType.Rotate:
                if (item.isWorld)
                {
                    t.EulerAngles = item.from;
                    return t.TweenRotate(item.to, item.runTime, RotateMode.WorldAxisAdd);
                }

                t.LocalEulerAngles = item.from;
                return t.TweenLocalRotate(item.to, item.runTime, RotateMode.LocalAxisAdd);
            case E_ActionType.Alpha:
                if (GameObject.GetComponent<Image>() is not { } image)
                {
                    Log.Warning("UIBhvAmn: '" + GameObject.Name + "' has an opacity step but no image.");
                    return null;
                }

                image.Color = image.Color.WithAlpha(item.from.Z);
                return image.TweenFade(item.to.Z, item.runTime);
            default:
                return null;
        }
    }

    protected override void OnDestroy() => Tweens.KillByTarget(this);
}
