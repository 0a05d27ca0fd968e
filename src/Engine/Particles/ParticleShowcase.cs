using System.Numerics;
using Orbfall.Engine.Rendering;

namespace Orbfall.Engine.Particles;

/// <summary>
/// A scene that shows every particle preset side by side, replaying the one-shots every
/// <see cref="Period"/> seconds (the first time just before the screenshot mode's default frame, so a
/// screenshot catches them in full flight).
/// </summary>
public sealed class ParticleShowcase : Behaviour
{
    public const string SceneName = "ParticleShowcase";

    /// <summary>Seconds between replays.</summary>
    public const float Period = 1.2f;

    private const float FirstPlay = 0.8f;

    private readonly List<GameObject> oneShots = new();
    private float clock;
    private float next = FirstPlay;

    /// <summary>Builds the scene: a camera and the presets in a grid, drawn from the game's atlas when it is there.</summary>
    public static void Build()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 6.4f;
        camera.Transform.Position = new Vector3(0, 0, -10);

        RenderSystem.ClearColor = Color.FromBytes(0x1B, 0x1F, 0x4B);
        SpriteAtlas? atlas = LoadAtlas();

        var show = new GameObject("[ParticleShowcase]").AddComponent<ParticleShowcase>();
        show.Place(ParticlePresets.PopBurst(atlas, Color.FromBytes(0x9C, 0xCB, 0xFF)), -1.8f, 4.2f);
        show.Place(ParticlePresets.CoinBurst(atlas), 1.8f, 3.4f);
        show.Place(ParticlePresets.Explosion(atlas), -1.8f, 0.8f);
        show.Place(ParticlePresets.LaserBeam(atlas, length: 3f), 1.8f, 0.8f);
        show.Place(ParticlePresets.Flash(atlas), -1.8f, -2.6f);
        show.Place(ParticlePresets.StarBurst(atlas), 1.8f, -2.6f);
        var sparkle = ParticlePresets.Sparkle(atlas);
        sparkle.Transform.Position = new Vector3(0, -5.2f, 0);
    }

    protected internal override void Update()
    {
        clock += Time.DeltaTime;
        if (clock < next)
        {
            return;
        }

        next += Period;
        foreach (var fx in oneShots)
        {
            // Off and on again: a one-shot preset plays from its start whenever it is shown.
            fx.SetActive(false);
            fx.SetActive(true);
        }
    }

    private static SpriteAtlas? LoadAtlas()
    {
        try
        {
            return Atlases.Get("art/atlas");
        }
        catch (Exception e) when (e is FormatException or InvalidDataException or IOException)
        {
            Log.Warning("ParticleShowcase: no atlas (" + e.Message + "); particles are plain squares");
            return null;
        }
    }

    private void Place(ParticleSystem fx, float x, float y)
    {
        fx.Transform.Position = new Vector3(x, y, 0);
        fx.GameObject.SetActive(false); // waits for the first replay
        oneShots.Add(fx.GameObject);
    }
}
