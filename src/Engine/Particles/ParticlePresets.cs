/*
 * Turns an effect name, or a direct call to one of the factories, into a fresh object with a fully
 * configured particle system. A factory gets its root from OneShot or New, sets emission, shape,
 * motion and fades on it, and finishes with Look, which picks the picture and blend. Layered
 * effects then repeat those steps on systems made by Child, which hang under the root, and only
 * the root is returned. No state is kept between calls, so two calls give two independent objects.
 * Distances, sizes, speeds and gravity are multiplied by scale while times are not, so a bigger
 * effect runs for as long as a small one.
 */
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Tweening;

namespace Orbfall.Engine.Particles;

/// <summary>
/// Ready-made effects, each a configured particle system (some with child systems) on a new object.
/// Sizes and speeds are in board units (a ball is 0.88 across) times <c>scale</c>; pictures come from
/// the atlas's "fx_" sprites when an atlas is given. None of them loops except the sparkle, and every
/// one-shot preset plays on being enabled and deactivates its object once it is over (pool friendly).
/// Every part carries a <see cref="ParticleSystemRenderer"/>.
/// </summary>
public static class ParticlePresets
{
    /// <summary>
    /// These strings match the cases in Create one for one, and Create throws for a name outside
    /// them. A new preset needs an entry here and a case there.
    /// </summary>
    public static readonly string[] Names = ["pop", "sparkle", "coins", "explosion", "laser", "flash", "stars"];

    private static readonly Color Gold = Color.FromBytes(0xFF, 0xC8, 0x3D);

    /// <summary>Builds the preset called <paramref name="name"/> (one of <see cref="Names"/>).</summary>
    public static ParticleSystem Create(string name, SpriteAtlas? atlas, float scale = 1f) => name switch
    {
        "pop" => PopBurst(atlas, Color.White, scale),
        "sparkle" => Sparkle(atlas, scale),
        "coins" => CoinBurst(atlas, scale),
        "explosion" => Explosion(atlas, scale),
        "laser" => LaserBeam(atlas, scale),
        "flash" => Flash(atlas, scale),
        "stars" => StarBurst(atlas, scale),
        _ => throw new ArgumentException("No particle preset '" + name + "'.", nameof(name)),
    };

    /// <summary>A ball popping: a quick ring of sparkles in the ball's colour.</summary>
    public static ParticleSystem PopBurst(SpriteAtlas? atlas, Color color, float scale = 1f)
    {
        var ps = OneShot("PopBurst", 0.3f);
        // Eight to twelve particles at time 0. With RateOverTime left at 0 by New, bursts are the
        // only emission.
        ps.Bursts.Add(new ParticleBurst(0f, 8, 12));
        ps.Shape = ParticleShape.Circle;
        ps.ShapeRadius = 0.12f * scale;
        ps.StartSpeed = MinMaxCurve.Between(2.5f * scale, 4.5f * scale);
        ps.StartLifetime = MinMaxCurve.Between(0.35f, 0.5f);
        ps.StartSize = MinMaxCurve.Between(0.3f * scale, 0.5f * scale);
        ps.StartRotation = MinMaxCurve.Between(0f, 360f);
        // A single Color converts implicitly to a MinMaxColor with equal ends, so every particle
        // gets exactly the caller's colour.
        ps.StartColor = color;
        ps.Drag = 3f;
        // Shrinks each particle to a fifth of its start size: at scale 1 the largest goes from 0.5
        // to 0.1 while it fades.
        ps.SizeOverLifetime = Curve.Linear(0f, 1f, 1f, 0.2f);
        ps.ColorOverLifetime = Gradient.FadeOut();
        Look(ps, atlas, "fx_sparkle", BlendMode.Alpha);
        return ps;
    }

    /// <summary>A steady glitter around a point, for rewards and highlights.</summary>
    public static ParticleSystem Sparkle(SpriteAtlas? atlas, float scale = 1f)
    {
        // Starts from New instead of OneShot because this effect loops and must not disable its
        // object; the owner has to stop it.
        var ps = New("Sparkle");
        ps.Loop = true;
        ps.Duration = 1f;
        // At 14 a second and lifetimes averaging 0.7 s, about 10 particles are alive at once.
        ps.RateOverTime = 14f;
        ps.Shape = ParticleShape.Circle;
        ps.ShapeRadius = 0.6f * scale;
        ps.StartSpeed = MinMaxCurve.Between(0.1f * scale, 0.4f * scale);
        ps.StartLifetime = MinMaxCurve.Between(0.5f, 0.9f);
        ps.StartSize = MinMaxCurve.Between(0.2f * scale, 0.4f * scale);
        ps.StartRotation = MinMaxCurve.Between(0f, 90f);
        ps.RotationOverLifetime = MinMaxCurve.Between(-90f, 90f);
        ps.StartColor = new MinMaxColor(Color.White, Gold);
        // Size grows from 0 to full at 40% of the life and returns to 0. Particles are already
        // invisible at birth and death, so no colour fade is needed.
        ps.SizeOverLifetime = new Curve(new Keyframe(0f, 0f, 4f, 4f), new Keyframe(0.4f, 1f), new Keyframe(1f, 0f));
        Look(ps, atlas, "fx_sparkle", BlendMode.Additive);
        return ps;
    }

    /// <summary>Coins thrown up that tumble and fall.</summary>
    public static ParticleSystem CoinBurst(SpriteAtlas? atlas, float scale = 1f)
    {
        var ps = OneShot("CoinBurst", 0.2f);
        ps.Bursts.Add(new ParticleBurst(0f, 10, 14));
        ps.Shape = ParticleShape.Cone;
        ps.ShapeAngle = 40f;
        ps.StartSpeed = MinMaxCurve.Between(4f * scale, 7f * scale);
        ps.StartLifetime = MinMaxCurve.Between(0.8f, 1.1f);
        ps.StartSize = MinMaxCurve.Between(0.26f * scale, 0.36f * scale);
        ps.StartRotation = MinMaxCurve.Between(-30f, 30f);
        ps.RotationOverLifetime = MinMaxCurve.Between(-240f, 240f);
        // Scaled together with the start speed so that the arc keeps its proportions; scaling only
        // one would make large bursts fly too flat or fall too soon.
        ps.GravityModifier = 1.3f * scale;
        // Holds full opacity until 80% of the life, then fades. At 0.9 the blend is (0.9 - 0.8) /
        // (1 - 0.8) = 0.5, so a coin is half transparent; the fade lasts 0.16 to 0.22 s.
        ps.ColorOverLifetime = new Gradient((0f, Color.White), (0.8f, Color.White), (1f, Color.White.WithAlpha(0f)));
        Look(ps, atlas, "coin", BlendMode.Alpha);
        return ps;
    }

    /// <summary>A bomb going off: a flash of light, hot puffs and flying shards.</summary>
    public static ParticleSystem Explosion(SpriteAtlas? atlas, float scale = 1f)
    {
        var ps = OneShot("Explosion", 0.2f);
        ps.Bursts.Add(new ParticleBurst(0f, 14));
        ps.Shape = ParticleShape.Circle;
        ps.ShapeRadius = 0.2f * scale;
        ps.StartSpeed = MinMaxCurve.Between(2.5f * scale, 5f * scale);
        ps.StartLifetime = MinMaxCurve.Between(0.4f, 0.65f);
        ps.StartSize = MinMaxCurve.Between(0.5f * scale, 0.9f * scale);
        ps.StartRotation = MinMaxCurve.Between(0f, 360f);
        ps.Drag = 4f;
        ps.StartColor = Color.FromBytes(0xFF, 0xB0, 0x40);
        ps.SizeOverLifetime = Curve.Linear(0f, 0.6f, 1f, 1.4f);
        // White leaves the start colour unchanged. A quarter of the way through life the tint is
        // halfway between white and the orange key.
        ps.ColorOverLifetime = new Gradient((0f, Color.White), (0.5f, Color.FromBytes(0xFF, 0x70, 0x30)), (1f, Color.FromBytes(0x60, 0x30, 0x30, 0)));
        Look(ps, atlas, "fx_puff", BlendMode.Additive);

        // One large soft light behind the puffs, growing from 1.6 to 3.84 units at scale 1 as it
        // fades.
        var glow = Child(ps, "Glow", 0.2f);
        glow.Bursts.Add(new ParticleBurst(0f, 1));
        glow.Shape = ParticleShape.Point;
        glow.StartSpeed = 0f;
        glow.StartLifetime = 0.35f;
        glow.StartSize = 3.2f * scale;
        glow.StartColor = Color.FromBytes(0xFF, 0xE0, 0xA0);
        glow.SizeOverLifetime = Curve.Linear(0f, 0.5f, 1f, 1.2f);
        glow.ColorOverLifetime = Gradient.FadeOut();
        Look(glow, atlas, "fx_glow", BlendMode.Additive);

        // A single picture at a random angle, so repeated explosions don't look identical.
        var blast = Child(ps, "Blast", 0.2f);
        blast.Bursts.Add(new ParticleBurst(0f, 1));
        blast.Shape = ParticleShape.Point;
        blast.StartSpeed = 0f;
        blast.StartLifetime = 0.3f;
        blast.StartSize = 1.6f * scale;
        blast.StartRotation = MinMaxCurve.Between(0f, 360f);
        blast.SizeOverLifetime = Curve.Linear(0f, 0.6f, 1f, 1.5f);
        blast.ColorOverLifetime = Gradient.FadeOut();
        Look(blast, atlas, "fx_explosion", BlendMode.Alpha);

        var shards = Child(ps, "Shards", 0.2f);
        shards.Bursts.Add(new ParticleBurst(0f, 10));
        shards.Shape = ParticleShape.Circle;
        shards.ShapeRadius = 0.1f * scale;
        shards.StartSpeed = MinMaxCurve.Between(4f * scale, 7f * scale);
        shards.StartLifetime = MinMaxCurve.Between(0.5f, 0.8f);
        shards.StartSize = MinMaxCurve.Between(0.12f * scale, 0.2f * scale);
        shards.StartRotation = MinMaxCurve.Between(0f, 360f);
        shards.RotationOverLifetime = MinMaxCurve.Between(-400f, 400f);
        shards.GravityModifier = 1f * scale;
        shards.StartColor = Color.FromBytes(0xFF, 0xD0, 0x90);
        shards.ColorOverLifetime = Gradient.FadeOut();
        Look(shards, atlas, "fx_shard", BlendMode.Alpha);
        return ps;
    }

    /// <summary>A laser column: a tall beam that narrows away, with sparks along it.</summary>
    public static ParticleSystem LaserBeam(SpriteAtlas? atlas, float scale = 1f, float length = 12.6f)
    {
        var ps = OneShot("LaserBeam", 0.2f);
        ps.Bursts.Add(new ParticleBurst(0f, 1));
        ps.Shape = ParticleShape.Point;
        ps.StartSpeed = 0f;
        ps.StartLifetime = 0.45f;
        ps.StartSize = 0.9f * scale;
        // Height is width times aspect. The default gives 12.6 / 0.9 = 14, so a 0.9 wide beam is
        // 12.6 tall at scale 1. The 0.9 here must stay equal to the one in StartSize, or length no
        // longer gives the height.
        ps.SizeAspect = length / 0.9f;
        // Opens from 40% to full size in the first 15% of the life, about 0.07 s, then closes to
        // nothing, which ends the beam without a colour fade.
        ps.SizeOverLifetime = new Curve(new Keyframe(0f, 0.4f, 8f, 8f), new Keyframe(0.15f, 1f), new Keyframe(1f, 0f));
        ps.StartColor = Color.FromBytes(0xBF, 0xF4, 0xFF);
        Look(ps, atlas, "fx_laser_beam", BlendMode.Additive);

        var sparks = Child(ps, "Sparks", 0.25f);
        sparks.Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, 90f); // the edge runs up the beam
        sparks.Bursts.Add(new ParticleBurst(0f, 16));
        // A second wave keeps sparks appearing while the beam narrows; the last can live until
        // 0.12 + 0.4 = 0.52 s, just past the beam's 0.45 s.
        sparks.Bursts.Add(new ParticleBurst(0.12f, 10));
        sparks.Shape = ParticleShape.Edge;
        sparks.ShapeRadius = length / 2;
        sparks.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0f, 0f);
        // The range spans zero, so sparks drift both ways: a random value of 0.25 gives -0.6 and
        // 0.75 gives +0.6 at scale 1.
        sparks.StartSpeed = MinMaxCurve.Between(-1.2f * scale, 1.2f * scale);
        sparks.StartLifetime = MinMaxCurve.Between(0.2f, 0.4f);
        sparks.StartSize = MinMaxCurve.Between(0.08f * scale, 0.16f * scale);
        sparks.ColorOverLifetime = Gradient.FadeOut();
        Look(sparks, atlas, "fx_dot", BlendMode.Additive);
        return ps;
    }

    /// <summary>A flash: a white burst of light with bolts flicking out of it.</summary>
    public static ParticleSystem Flash(SpriteAtlas? atlas, float scale = 1f)
    {
        var ps = OneShot("Flash", 0.2f);
        ps.Bursts.Add(new ParticleBurst(0f, 1));
        ps.Shape = ParticleShape.Point;
        ps.StartSpeed = 0f;
        ps.StartLifetime = 0.35f;
        ps.StartSize = 3f * scale;
        ps.SizeOverLifetime = Curve.Linear(0f, 0.3f, 1f, 1.3f);
        ps.ColorOverLifetime = Gradient.FadeOut();
        Look(ps, atlas, "fx_glow", BlendMode.Additive);

        var bolts = Child(ps, "Bolts", 0.2f);
        bolts.Bursts.Add(new ParticleBurst(0f, 4));
        // The later burst makes the bolts flicker: its last bolt can live until 0.45 s, after the
        // 0.35 s glow has gone.
        bolts.Bursts.Add(new ParticleBurst(0.1f, 3));
        bolts.Shape = ParticleShape.Circle;
        bolts.ShapeRadius = 0.5f * scale;
        bolts.StartSpeed = MinMaxCurve.Between(0.5f * scale, 1.5f * scale);
        bolts.StartLifetime = MinMaxCurve.Between(0.2f, 0.35f);
        bolts.StartSize = MinMaxCurve.Between(0.5f * scale, 0.9f * scale);
        bolts.StartRotation = MinMaxCurve.Between(0f, 360f);
        bolts.StartColor = new MinMaxColor(Color.White, Color.FromBytes(0xFF, 0xF0, 0x90));
        Look(bolts, atlas, "fx_flash_bolt", BlendMode.Additive);
        return ps;
    }

    /// <summary>A star earned: gold stars flung out around a widening ring.</summary>
    public static ParticleSystem StarBurst(SpriteAtlas? atlas, float scale = 1f)
    {
        var ps = OneShot("StarBurst", 0.2f);
        ps.Bursts.Add(new ParticleBurst(0f, 14, 18));
        ps.Shape = ParticleShape.Circle;
        ps.ShapeRadius = 0.2f * scale;
        ps.StartSpeed = MinMaxCurve.Between(3f * scale, 5.5f * scale);
        ps.StartLifetime = MinMaxCurve.Between(0.6f, 0.9f);
        ps.StartSize = MinMaxCurve.Between(0.2f * scale, 0.36f * scale);
        ps.StartRotation = MinMaxCurve.Between(0f, 360f);
        ps.RotationOverLifetime = MinMaxCurve.Between(-180f, 180f);
        ps.Drag = 2.5f;
        ps.StartColor = new MinMaxColor(Gold, Color.FromBytes(0xFF, 0xF3, 0xB0));
        ps.SizeOverLifetime = Curve.Linear(0f, 1f, 1f, 0.3f);
        // Stars stay opaque for 70% of their life and fade over the remaining 0.18 to 0.27 s.
        ps.ColorOverLifetime = new Gradient((0f, Color.White), (0.7f, Color.White), (1f, Color.White.WithAlpha(0f)));
        Look(ps, atlas, "fx_star", BlendMode.Alpha);

        var ring = Child(ps, "Ring", 0.2f);
        ring.Bursts.Add(new ParticleBurst(0f, 1));
        ring.Shape = ParticleShape.Point;
        ring.StartSpeed = 0f;
        ring.StartLifetime = 0.4f;
        ring.StartSize = 3f * scale;
        // The ring opens from 0.45 to 3 units at scale 1, and reaches full size just as it becomes
        // transparent.
        ring.SizeOverLifetime = Curve.Linear(0f, 0.15f, 1f, 1f);
        ring.StartColor = Gold;
        ring.ColorOverLifetime = Gradient.FadeOut();
        Look(ring, atlas, "fx_ring", BlendMode.Additive);
        return ps;
    }

    /// <summary>
    /// The common base of roots and children: an object with a system and its renderer, and no
    /// emission until the caller adds some.
    /// </summary>
    private static ParticleSystem New(string name)
    {
        var go = new GameObject(name);
        var ps = go.AddComponent<ParticleSystem>();
        go.AddComponent<ParticleSystemRenderer>();
        // Bursts and rate are both emptied so that nothing the component starts with is added to a
        // preset's own emission.
        ps.Bursts.Clear();
        ps.RateOverTime = 0f;
        ps.ScalingMode = ParticleSystemScalingMode.Hierarchy;
        // Particles already emitted stay where they are in the world when the object moves.
        ps.SimulationSpace = ParticleSystemSimulationSpace.World;
        return ps;
    }

    /// <summary>
    /// A root that plays once. Duration covers the emission cycle, not the whole effect: PopBurst
    /// uses 0.3 s, yet its particles live up to 0.5 s.
    /// </summary>
    private static ParticleSystem OneShot(string name, float duration)
    {
        var ps = New(name);
        ps.Loop = false;
        ps.Duration = duration;
        ps.StopAction = ParticleSystemStopAction.Disable;
        return ps;
    }

    /// <summary>
    /// A non-looping layer under the parent. It sets no stop action, as disabling the object is
    /// left to the root.
    /// </summary>
    private static ParticleSystem Child(ParticleSystem parent, string name, float duration)
    {
        var ps = New(name);
        ps.Loop = false;
        ps.Duration = duration;
        // Keeps the child's local pose, so the layer sits on the parent wherever that is, instead
        // of holding its old world position.
        ps.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return ps;
    }

    private static void Look(ParticleSystem ps, SpriteAtlas? atlas, string sprite, BlendMode blend)
    {
        // Without an atlas the sprite is null, and the system is still built and configured in
        // full.
        ps.Sprite = atlas?.Get(sprite);
        ps.BlendMode = blend;
    }
}
