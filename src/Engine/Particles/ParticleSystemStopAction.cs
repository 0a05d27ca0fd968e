namespace Orbfall.Engine.Particles;

/// <summary>What happens once a system has stopped and its last particle has died.</summary>
public enum ParticleSystemStopAction
{
    None,

    /// <summary>The object is deactivated.</summary>
    Disable,

    /// <summary>The object is destroyed.</summary>
    Destroy,

    /// <summary>The object's components are sent "OnParticleSystemStopped".</summary>
    Callback,
}
