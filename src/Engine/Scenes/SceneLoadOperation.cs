namespace Orbfall.Engine;

/// <summary>
/// A scene loading in the background. <see cref="AsyncOperation.Progress"/> reaches 0.9 at the end of the frame
/// the load was asked in and stays there while <see cref="AllowSceneActivation"/> is false; once it is true the
/// scene is switched at the end of a frame, progress becomes 1 and the operation is done.
/// </summary>
public sealed class SceneLoadOperation : AsyncOperation
{
    internal SceneLoadOperation(string sceneName, int requestedFrame)
    {
        SceneName = sceneName;
        RequestedFrame = requestedFrame;
    }

    /// <summary>Progress at which a held-back load waits.</summary>
    public const float ReadyProgress = 0.9f;

    public string SceneName { get; }

    /// <summary>When false, the load stops at 0.9 until this is set.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    internal int RequestedFrame { get; }
}
