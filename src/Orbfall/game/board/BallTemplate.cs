/*
 * Builds the inactive prototype ball in code and registers its builder with the templates. Build
 * works from the root outwards: collider and trail sit on the root, while the pictures hang below
 * one child node, so hand animations can scale that node and move the root independently. Child
 * makes each plain node and Picture adds a renderer to one. The Chess component comes last,
 * because it receives references to the parts made before it.
 */
using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Rendering;
using Orbfall.UI;

namespace Orbfall.Game.Board;

/// <summary>
/// The ball object every pooled ball is a copy of: the picture node with its shadow, icon, variant layers
/// (double colour, figure number, arrows), cloud cover, red-packet bubble and selection ring, the collider
/// on the layer "ball" and the flight trail.
/// </summary>
public static class BallTemplate
{
    /// <summary>Resource path the ball template is registered under.</summary>
    public const string Path = "Pool/Chess";

    /// <summary>Collider radius of a ball: half the cell distance.</summary>
    public const float ColliderRadius = BoardCells.D * 0.5f;

    /// <summary>Registers the template (again) under <see cref="Path"/>.</summary>
    public static void Register() => Templates.Register(Path, Build);

    /// <summary>Builds one ball, inactive until a pool hands it out.</summary>
    public static GameObject Build()
    {
        // The sorting layers are registered first because the renderers below refer to them by
        // name.
        BallArt.EnsureSortingLayers();
        var root = new GameObject("Chess");
        root.SetActive(false);
        var collider = root.AddComponent<CircleCollider2D>();
        collider.Radius = ColliderRadius;
        collider.LayerName = BoardLayers.Ball;
        // Starts off, and CreateSetOutBall also keeps it off for a ball in hand; only a ball
        // resting in a cell stops the aim line.
        collider.Enabled = false;

        // On the board layer the trail draws beneath the balls, and order 4 puts it above the
        // shadow at order 0. It tapers from 0.62, narrower than the 0.88 ball, and starts both
        // disabled and not emitting.
        var trail = root.AddComponent<TrailRenderer>();
        trail.SortingLayerName = BallArt.BoardLayer;
        trail.SortingOrder = 4;
        trail.Time = 0.12f;
        trail.StartWidth = 0.62f;
        trail.EndWidth = 0.05f;
        trail.Sprite = BallArt.Get("fx_glow");
        trail.Material = new Material("Trail") { Blend = BlendMode.Additive };
        trail.Emitting = false;
        trail.Enabled = false;

        Transform node = Child(root.Transform, "node").Transform;
        SpriteRenderer shadow = Picture(node, "shadow", "ball_shadow", BallArt.BoardLayer, 0);
        shadow.Transform.LocalPosition = new Vector3(0.04f, -0.07f, 0f);
        shadow.Color = new Color(1f, 1f, 1f, 0.55f);

        // No picture is given here, since it depends on the ball's kind and is picked from the
        // indexed list. BallArt.List keeps a null for a missing sprite, so later indices do not
        // shift.
        SpriteRenderer icon = Picture(node, "icon", null, BallArt.BallsLayer, 1);
        var iconIndex = icon.GameObject.AddComponent<BhvSpriteIndex>();
        iconIndex.sprites = BallArt.List(BallArt.IconSprites);

        // Variant children are created in the order plain, double, figure, arrows; plain stays
        // empty and adds nothing over the icon.
        GameObject variants = Child(node, "ballRoot");
        var ballRoot = variants.AddComponent<UISwitchChild>();
        ballRoot.parent = variants.Transform;
        Child(variants.Transform, "plain");
        Transform doubleLayer = Child(variants.Transform, "double").Transform;
        SpriteRenderer doublePic = Picture(doubleLayer, "doublePic", null, BallArt.BallsLayer, 2);
        // Flipping both axes amounts to a half turn of the second-colour picture.
        doublePic.FlipX = true;
        doublePic.FlipY = true;
        var doubleIndex = doublePic.GameObject.AddComponent<BhvSpriteIndex>();
        doubleIndex.sprites = BallArt.List(BallArt.DoubleHalfSprites);
        Transform figureLayer = Child(variants.Transform, "figure").Transform;
        SpriteRenderer addballPic = Picture(figureLayer, "addballPic", null, BallArt.BallsLayer, 2);
        addballPic.Transform.LocalPosition = new Vector3(0f, -0.02f, 0f);
        addballPic.Transform.LocalScale = new Vector3(0.62f, 0.62f, 1f);
        var figureIndex = addballPic.GameObject.AddComponent<BhvSpriteIndex>();
        // The list begins at +3, so a bonus of 5 is index 2.
        figureIndex.sprites = BallArt.List(BallArt.FigureNumberSprites);
        Transform arrowsLayer = Child(variants.Transform, "arrows").Transform;
        Transform arrowsTrans = Child(arrowsLayer, "arrowsTrans").Transform;
        SpriteRenderer arrowsPic = Picture(arrowsTrans, "arrowsPic", "arrows_layer", BallArt.BallsLayer, 2);

        // Order 3 covers the icon at 1 and the variant layers at 2, while the selection ring at 4
        // stays visible over the cloud.
        SpriteRenderer cloud = Picture(node, "cloudBg", "cloud_cover", BallArt.BallsLayer, 3);
        cloud.GameObject.SetActive(false);
        SpriteRenderer bubble = Picture(node, "img_qp", "ball_redpacket", BallArt.BallsLayer, 1);
        // The envelope is a child of the bubble, so switching the bubble off hides both, and its
        // 0.72 scale is relative to the bubble.
        SpriteRenderer envelope = Picture(bubble.Transform, "img_rp", "ball_redpacket_envelope", BallArt.BallsLayer, 2);
        envelope.Transform.LocalScale = new Vector3(0.72f, 0.72f, 1f);
        bubble.GameObject.SetActive(false);
        SpriteRenderer select = Picture(node, "selectBg", "ball_select", BallArt.BallsLayer, 4);
        select.GameObject.SetActive(false);
        GameObject effects = Child(node, "effectTrans");

        // Code that takes a ball from the pool uses these references straight away, such as
        // nodeTrans and Circle2D, so a new part must be wired here too.
        var chess = root.AddComponent<Chess>();
        chess.nodeTrans = node;
        chess.arrowsTrans = arrowsTrans;
        chess.effectTrans = effects.Transform;
        chess.selectBg = select.GameObject;
        chess.icon = icon;
        chess.cloudBg = cloud;
        chess.img_qp = bubble;
        chess.img_rp = envelope;
        chess.doublePic = doublePic;
        chess.addballPic = addballPic;
        chess.arrowsPic = arrowsPic;
        chess.Circle2D = collider;
        chess.IconSpriteIndex = iconIndex;
        chess.ballRoot = ballRoot;
        chess.doubleColor = doubleIndex;
        chess.addBallText = figureIndex;
        chess.trailRenderer = trail;

        // The shot keeps its speed all the way into the cell; the bump on arrival gives the impact.
        chess.ancu_move = Engine.Tweening.Curve.Linear(0f, 0f, 1f, 1f);

        // A fall starts slowly and speeds up, as if dropped.
        chess.ancu_fall = new Engine.Tweening.Curve(new Engine.Tweening.Keyframe(0f, 0f, 0f, 0f), new Engine.Tweening.Keyframe(1f, 1f, 2f, 2f));
        return root;
    }

    private static GameObject Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go;
    }

    /// <summary>
    /// A null sprite leaves the renderer empty for an index widget to fill; an unknown name also
    /// ends up empty, but is logged.
    /// </summary>
    private static SpriteRenderer Picture(Transform parent, string name, string? sprite, string layer, int order)
    {
        GameObject go = Child(parent, name);
        var r = go.AddComponent<SpriteRenderer>();
        if (sprite is not null)
        {
            r.Sprite = BallArt.Get(sprite);
        }

        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }
}
