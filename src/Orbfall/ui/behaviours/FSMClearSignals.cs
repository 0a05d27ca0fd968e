using Orbfall.Engine.Animation;

namespace Orbfall.UI;

/// <summary>An animation-state hook that resets the named triggers when its state is entered (<see cref="ClearEnter"/>) or left (<see cref="ClearExit"/>).</summary>
public sealed class FSMClearSignals : StateMachineBehaviour
{
    public string[] ClearEnter = [];
    public string[] ClearExit = [];

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo) => Clear(animator, ClearEnter);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo) => Clear(animator, ClearExit);

    private static void Clear(Animator animator, string[] triggers)
    {
        foreach (string trigger in triggers)
        {
            animator.ResetTrigger(trigger);
        }
    }
}
