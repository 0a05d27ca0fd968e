namespace Orbfall.Engine;

/// <summary>The behaviour callbacks the engine runs, named for error reports.</summary>
internal enum LifecycleCall
{
    Awake,
    OnEnable,
    Start,
    Update,
    LateUpdate,
    OnDisable,
    OnDestroy,
    OnApplicationQuit,
}
