using Orbfall.Engine;

namespace Orbfall.Game.Board;

/// <summary>
/// Keeps the launcher's pedestal under the launcher mouth, wherever the start-up places the mouth; the pedestal
/// does not turn when the mouth turns to a laser's aim.
/// </summary>
public sealed class LauncherBase : Behaviour
{
    public Transform? mouth;

    protected override void LateUpdate()
    {
        if (mouth.IsAlive() && mouth.Position != Transform.Position)
        {
            Transform.Position = mouth.Position;
        }
    }
}
