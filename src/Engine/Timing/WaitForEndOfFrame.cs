namespace Orbfall.Engine;

/// <summary>
/// Routine wait until the end of the current frame: the routine resumes in the end-of-frame phase, after the
/// frame has been drawn and before the objects destroyed in it are torn down (see <see cref="FramePhase.EndOfFrame"/>).
/// Yielded from the end-of-frame phase itself, it waits for the end of the next frame. One shared instance serves
/// every routine.
/// </summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>The shared wait; yielding it allocates nothing.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}
