namespace Orbfall.Engine.Animation;

/// <summary>
/// Code attached to a state. Each animator works with its own copy (a shallow copy of the one on the
/// controller, made when the state is first entered), so fields hold per-animator values. The hooks
/// run inside the animator's update: enter when the state becomes current, update each frame after
/// the time advanced, exit when a transition or <see cref="Animator.Play"/> leaves it.
/// </summary>
public abstract class StateMachineBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
    }

    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo)
    {
    }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo)
    {
    }

    /// <summary>Makes an animator's own copy; override when a field must not be shared.</summary>
    protected internal virtual StateMachineBehaviour CreateInstance() => (StateMachineBehaviour)MemberwiseClone();
}
