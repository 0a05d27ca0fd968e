using Orbfall.Engine.Animation;
using Orbfall.Engine.Device;

namespace Orbfall.UI;

/// <summary>
/// An animation-state hook that gives the float parameter <see cref="floatKey"/> a random value between
/// <see cref="minValue"/> and <see cref="maxValue"/> (both included, in either order): once on entering a state that
/// does not loop, and for a looping state in the first tenth of every cycle after the first.
/// </summary>
public sealed class FSMRandomValue : StateMachineBehaviour
{
    public string floatKey = "";
    public float minValue;
    public float maxValue = 1f;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (!stateInfo.Loop)
        {
            animator.SetFloat(floatKey, Draw());
        }
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo)
    {
        float t = stateInfo.NormalizedTime;
        if (stateInfo.Loop && t >= 1f && t - MathF.Floor(t) <= 0.1f)
        {
            animator.SetFloat(floatKey, Draw());
        }
    }

    /// <summary>A value in the range, whichever bound is the larger.</summary>
    private float Draw()
    {
        float low = MathF.Min(minValue, maxValue), high = MathF.Max(minValue, maxValue);
        return Math.Clamp(EngineRandom.Range(low, high), low, high);
    }
}
