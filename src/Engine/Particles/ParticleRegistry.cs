namespace Orbfall.Engine.Particles;

/// <summary>
/// Steps every enabled particle system once a frame, in the late-update phase. The walk goes over a
/// copy of the list, so a stop action that disables or destroys systems cannot upset it.
/// </summary>
internal static class ParticleRegistry
{
    private static readonly List<ParticleSystem> Systems = new(64);
    private static readonly Stack<List<ParticleSystem>> Lists = new();
    private static ParticleSystem[] walk = new ParticleSystem[64];

    static ParticleRegistry()
    {
        FrameLoop.AddSystem(FramePhase.LateUpdate, "particles", Step);
        FrameLoop.WorldReset += Systems.Clear;
    }

    public static int Count => Systems.Count;

    public static void Add(ParticleSystem system)
    {
        if (!Systems.Contains(system))
        {
            Systems.Add(system);
        }
    }

    public static void Remove(ParticleSystem system) => Systems.Remove(system);

    /// <summary>A scratch list for child walks (reused; nested walks get their own).</summary>
    public static List<ParticleSystem> Rent() => Lists.Count > 0 ? Lists.Pop() : new List<ParticleSystem>(8);

    public static void Return(List<ParticleSystem> list)
    {
        list.Clear();
        Lists.Push(list);
    }

    private static void Step()
    {
        int n = Systems.Count;
        if (walk.Length < n)
        {
            walk = new ParticleSystem[Math.Max(n, walk.Length * 2)];
        }

        Systems.CopyTo(walk);
        float dt = Time.DeltaTime;
        for (int i = 0; i < n; i++)
        {
            var s = walk[i];
            walk[i] = null!;
            if (s.IsActiveAndEnabled)
            {
                s.Simulate(dt);
            }
        }
    }
}
