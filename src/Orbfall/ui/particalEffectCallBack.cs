using Orbfall.Engine;
using Orbfall.Engine.Particles;

namespace Orbfall.UI;

/// <summary>Destroys its object when its particle system (the one set, else the object's own) stops.</summary>
public sealed class particalEffectCallBack : Behaviour
{
    public ParticleSystem? ps;

    /// <summary>The system whose settings were taken at start.</summary>
    public ParticleSystem? mainModule;

    protected override void Start()
    {
        ps ??= GetComponent<ParticleSystem>();
        mainModule = ps;
        if (ps is null)
        {
            Log.Warning("particalEffectCallBack on '" + Name + "' has no particle system to wait for");
            return;
        }

        if (ps.GameObject == GameObject)
        {
            ps.StopAction = ParticleSystemStopAction.Callback;
        }
        else
        {
            ps.Stopped += OnStopped;
        }
    }

    protected override void OnDestroy()
    {
        if (ps is not null)
        {
            ps.Stopped -= OnStopped;
        }
    }

    private void OnStopped(ParticleSystem system) => OnParticleSystemStopped();

    private void OnParticleSystemStopped() => Destroy(GameObject);
}
