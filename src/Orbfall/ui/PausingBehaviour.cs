using Orbfall.Core;
using Orbfall.Engine;

namespace Orbfall.UI;

/// <summary>
/// A base for components that stop while the game is paused: its per-frame step splits by the shared
/// <see cref="pause"/> flag into <see cref="OnUpdate"/> and <see cref="OnPostUpdate"/> (while running) and
/// <see cref="OnPauseEnter"/> / <see cref="OnPauseExit"/> (once per change, each instance at its next frame).
/// </summary>
/// <remarks>
/// Lifecycle: OnEnable takes the present flag (switched on during a pause, an instance gets no pause-enter);
/// Update runs the pause change or OnUpdate (a resume runs OnPauseExit and then OnUpdate in the same frame);
/// LateUpdate runs OnPostUpdate unless paused.
/// </remarks>
public abstract class PausingBehaviour : Behaviour
{
    public bool _isPaused;

    /// <summary>The shared pause flag; instances react at their next frame.</summary>
    public static bool pause
    {
        get => Shared.Paused;
        set => Shared.Paused = value;
    }

    private static State Shared => GameContext.Current.Get<State>();

    protected override void OnEnable() => _isPaused = pause;

    protected override void Update()
    {
        if (pause)
        {
            if (!_isPaused)
            {
                _isPaused = true;
                OnPauseEnter();
            }

            return;
        }

        if (_isPaused)
        {
            _isPaused = false;
            OnPauseExit();
        }

        OnUpdate();
    }

    protected override void LateUpdate()
    {
        if (!pause)
        {
            OnPostUpdate();
        }
    }

    protected virtual void OnUpdate()
    {
    }

    protected virtual void OnPostUpdate()
    {
    }

    protected virtual void OnPauseEnter()
    {
    }

    protected virtual void OnPauseExit()
    {
    }

    private sealed class State
    {
        public bool Paused;
    }
}
