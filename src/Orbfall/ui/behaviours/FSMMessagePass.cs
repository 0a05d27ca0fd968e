using Orbfall.Engine;
using Orbfall.Engine.Animation;

namespace Orbfall.UI;

/// <summary>
/// An animation-state hook that tells the animated object's parent about its state as messages named as
/// <see cref="BhvFSM"/> names them ("On" + <see cref="StateName"/> + "Enter", "Update" or "Exit"); a parent with
/// no receiver is reported in the log.
/// </summary>
public sealed class FSMMessagePass : StateMachineBehaviour
{
    public string StateName = "";
    public bool enter = true;
    public bool update;
    public bool exit;

    private string namesFor = "";
    private string enterName = "", updateName = "", exitName = "";

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (enter)
        {
            Pass(animator, 0);
        }
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (update)
        {
            Pass(animator, 1);
        }
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (exit)
        {
            Pass(animator, 2);
        }
    }

    private void Pass(Animator animator, int step)
    {
        if (string.IsNullOrEmpty(StateName) || animator.Transform.Parent is not { } parent)
        {
            return;
        }

        if (!string.Equals(namesFor, StateName, StringComparison.Ordinal))
        {
            namesFor = StateName;
            enterName = BhvFSM.MessageName(StateName, "Enter");
            updateName = BhvFSM.MessageName(StateName, "Update");
            exitName = BhvFSM.MessageName(StateName, "Exit");
        }

        string name = step switch
        {
            0 => enterName,
            1 => updateName,
            _ => exitName,
        };
        parent.GameObject.SendMessage(name, null, SendMessageOptions.RequireReceiver);
    }
}
