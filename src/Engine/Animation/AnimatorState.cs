namespace Orbfall.Engine.Animation;

/// <summary>A state of a controller: the clip it plays, its speed, its behaviours and its transitions.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip? clip = null)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Clip = clip;
    }

    public string Name { get; }

    public AnimationClip? Clip { get; set; }

    /// <summary>Playback rate; 0 holds the state still.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Behaviours told when the state is entered, updated and left (each animator gets its own copies).</summary>
    public List<StateMachineBehaviour> Behaviours { get; } = new();

    public List<AnimatorTransition> Transitions { get; } = new();

    /// <summary>Adds a transition to <paramref name="destination"/> and returns it for its conditions.</summary>
    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination);
        Transitions.Add(t);
        return t;
    }
}
