using System.Numerics;
using Orbfall.Engine;

namespace Orbfall.Game.Board;

/// <summary>
/// Where the board stands in the world of the scene "Game" (world units, camera at the origin): the play area
/// between the side walls, the top edge of the view, the launcher, the next-ball slot and the arcs between them.
/// The points are those of the in-game screen's anchors (canvas pixels, y up) seen through the board's camera.
/// </summary>
public static class BoardLayout
{
    /// <summary>Half the visible height: the 11 cells of a row (9.68 units) and the walls fit the portrait width.</summary>
    public const float CameraSize = 9.1f;

    /// <summary>x of the board's left anchor: odd rows span −4.84 to 4.84.</summary>
    public const float BoardLeft = -4.84f;

    /// <summary>Width of an odd row.</summary>
    public const float BoardWidth = 9.68f;

    /// <summary>The side walls stand this far inside the rows' outer edges, so the ball's rim meets the wall picture.</summary>
    public const float WallInset = 0.3f;

    /// <summary>The walls reach from below the launcher to far above the top row of a board scrolled to its end.</summary>
    public const float WallBottom = -12f;

    public const float WallTop = 80f;

    /// <summary>The in-game screen's top-border anchor (canvas y 1100, under the top bar): the board's top border rests just below it.</summary>
    public static readonly Vector3 TopBorder = WorldPoint(new Vector2(360f, 1100f));

    /// <summary>The top edge of the play area; balls above it are out of view.</summary>
    public static readonly Vector3 ViewTop = WorldPoint(new Vector2(360f, 1100f));

    public static readonly Vector3 Launcher = WorldPoint(new Vector2(360f, 206f));

    public static readonly Vector3 NextBall = WorldPoint(new Vector2(226f, 176f));

    /// <summary>Waypoint of the arc from the next slot up to the launcher.</summary>
    public static readonly Vector3 ExchangeUp = WorldPoint(new Vector2(292f, 262f));

    /// <summary>Waypoint of the arc from the launcher down to the next slot.</summary>
    public static readonly Vector3 ExchangeDown = WorldPoint(new Vector2(262f, 132f));

    /// <summary>Where falling balls end, below the screen.</summary>
    public static readonly Vector3 RemoveBall = WorldPoint(new Vector2(360f, -120f));

    /// <summary>World height of the cancel line (canvas y 300): a touch must start above it to aim.</summary>
    public static readonly float CancelLineY = WorldPoint(new Vector2(360f, 300f)).Y;

    /// <summary>Pixels of the design canvas per world unit.</summary>
    public static float PixelsPerUnit => DesignCanvas.Height / (2f * CameraSize);

    /// <summary>The canvas point (pixels, y up) over a world point, for the camera at the origin.</summary>
    public static Vector2 CanvasPoint(Vector3 world) =>
        new((DesignCanvas.Width * 0.5f) + (world.X * PixelsPerUnit), (DesignCanvas.Height * 0.5f) + (world.Y * PixelsPerUnit));

    /// <summary>The world point under a canvas point, for the camera at the origin.</summary>
    public static Vector3 WorldPoint(Vector2 canvas) =>
        new((canvas.X - (DesignCanvas.Width * 0.5f)) / PixelsPerUnit, (canvas.Y - (DesignCanvas.Height * 0.5f)) / PixelsPerUnit, 0f);

    /// <summary>
    /// Gives every board anchor of the registry that no screen has placed a marker object at this layout's
    /// point, under <paramref name="parent"/>. Scenes without the in-game screen (previews, tests) use it so
    /// the start-up finds the launcher, the slots and the borders where the board expects them.
    /// </summary>
    public static void PlaceMissingMarkers(Transform parent)
    {
        NodeRecordCtrl nodes = NodeRecordCtrl.I;
        nodes.paokouUITrans = Alive(nodes.paokouUITrans) ?? Marker(parent, "paokouMarker", Launcher);
        nodes.exchangeUITrans = Alive(nodes.exchangeUITrans) ?? Marker(parent, "exchangeMarker", NextBall);
        nodes.nextBallUITrans = Alive(nodes.nextBallUITrans) ?? Marker(parent, "nextBallMarker", NextBall);
        nodes.ViewTopPosUITrans = Alive(nodes.ViewTopPosUITrans) ?? Marker(parent, "viewTopMarker", ViewTop);
        nodes.removeBallUITrans = Alive(nodes.removeBallUITrans) ?? Marker(parent, "removeBallMarker", RemoveBall);
        nodes.ExchangeBallPosUITrans_1 = Alive(nodes.ExchangeBallPosUITrans_1) ?? Marker(parent, "exchangeUpMarker", ExchangeUp);
        nodes.ExchangeBallPosUITrans_2 = Alive(nodes.ExchangeBallPosUITrans_2) ?? Marker(parent, "exchangeDownMarker", ExchangeDown);
        nodes.TopBorderUITrans = Alive(nodes.TopBorderUITrans) ?? Marker(parent, "topBorderMarker", TopBorder);
        nodes.CancelUITrans = Alive(nodes.CancelUITrans) ?? Marker(parent, "cancelMarker", new Vector3(0f, CancelLineY, 0f));
    }

    /// <summary>Writes this layout's world points into the registry, as the start-up would from the screen's markers.</summary>
    public static void WriteWorldPoints()
    {
        NodeRecordCtrl nodes = NodeRecordCtrl.I;
        nodes.nextBallGamePos = NextBall;
        nodes.ViewTopPosGamePos = ViewTop;
        nodes.removeBallGamePos = RemoveBall;
        nodes.ExchangeBallPosGamePos_1 = ExchangeUp;
        nodes.ExchangeBallPosGamePos_2 = ExchangeDown;
        nodes.TopBorderGamePos = TopBorder;
    }

    private static Transform? Alive(Transform? marker) => marker.IsAlive() ? marker : null;

    private static Transform Marker(Transform parent, string name, Vector3 world)
    {
        var marker = new GameObject(name);
        marker.Transform.SetParent(parent, false);
        Vector2 c = CanvasPoint(world);
        marker.Transform.Position = new Vector3(c.X, c.Y, 0f);
        return marker.Transform;
    }
}
