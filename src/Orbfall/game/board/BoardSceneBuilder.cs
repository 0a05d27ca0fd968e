using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Rendering;
using Orbfall.UI;

namespace Orbfall.Game.Board;

/// <summary>
/// Builds the board's part of the scene "Game" in code: the backdrop, the scrolling container with the left
/// anchor, the cell anchors' parent, the balls' parent and the top border, the side walls and the prop border,
/// the launcher with its effect, the next-ball pad with the exchange arrows, the aim line with its dots and end
/// marker, the node falling balls move under, and the ball pool. The walls reach far above the top row at every
/// scroll position, so no aim ever ends in mid-air.
/// </summary>
public static class BoardSceneBuilder
{
    /// <summary>The objects the rest of the scene needs of the board.</summary>
    public sealed record Parts(BoardManager Board, DrawLine AimLine, BhvEasyPool ChessPool, GameObject Root);

    /// <summary>
    /// Builds the board under a new root object named "Board". When the scene has a game manager its ball pool is
    /// set; the camera (the main one when none is given) is sized to show the board's width.
    /// </summary>
    public static Parts Build(Transform? parent = null, Camera? camera = null, int poolSize = 60)
    {
        BallArt.EnsureSortingLayers();
        BallTemplate.Register();
        var root = new GameObject("Board");
        root.SetActive(false);
        if (parent is not null)
        {
            root.Transform.SetParent(parent, false);
        }

        if ((camera ?? Camera.Main) is { } cam)
        {
            cam.OrthographicSize = BoardLayout.CameraSize;
        }

        BuildBackdrop(root.Transform);

        GameObject meshes = Child(root.Transform, "Meshes", Vector3.Zero);
        GameObject startPos = Child(meshes.Transform, "startPos", new Vector3(BoardLayout.BoardLeft, 0f, 0f));
        GameObject posGrid = Child(meshes.Transform, "posGrid", Vector3.Zero);
        GameObject chessGrid = Child(meshes.Transform, "chessGrid", Vector3.Zero);
        GameObject topBorder = Child(meshes.Transform, "TopBorder", Vector3.Zero);
        Edge(topBorder, BoardLayers.TopBorder, new Vector2(-8f, 0f), new Vector2(8f, 0f));

        GameObject propTop = Child(root.Transform, "PropTopBorder", new Vector3(0f, BoardLayout.TopBorder.Y, 0f));
        Edge(propTop, BoardLayers.PropTopBorder, new Vector2(-8f, 0f), new Vector2(8f, 0f));

        BuildWalls(root.Transform);
        BuildCeiling(root.Transform);

        GameObject anchorTemplate = new("ballPos");
        anchorTemplate.Transform.SetParent(root.Transform, false);
        anchorTemplate.SetActive(false);

        GameObject fallNode = Child(root.Transform, "FallNode", Vector3.Zero);

        GameObject paokou = Child(root.Transform, "paokou", BoardLayout.Launcher);
        GameObject launcherBase = Child(root.Transform, "launcherBase", BoardLayout.Launcher);
        launcherBase.AddComponent<LauncherBase>().mouth = paokou.Transform;
        SpriteRenderer pedestal = Picture(launcherBase.Transform, "pedestal", "launcher_base", BallArt.BoardLayer, 1);
        pedestal.Transform.LocalPosition = new Vector3(0f, -0.1f, 0f);
        pedestal.Transform.LocalScale = new Vector3(1.15f, 1.15f, 1f);
        UISwitchChild effect = BuildLauncherEffect(paokou.Transform);

        GameObject exchangeBg = Child(root.Transform, "exchangeBg", BoardLayout.NextBall);
        Picture(exchangeBg.Transform, "pad", "exchange_pad", BallArt.BoardLayer, 1).Transform.LocalScale = new Vector3(0.85f, 0.85f, 1f);
        SpriteRenderer arrows = Picture(exchangeBg.Transform, "arrows", "exchange_arrows", BallArt.BoardLayer, 2);
        arrows.Transform.LocalScale = new Vector3(1.05f, 1.05f, 1f);
        exchangeBg.SetActive(false);

        DrawLine aim = BuildAimLine(root.Transform);

        GameObject poolHolder = Child(root.Transform, "chessPool", Vector3.Zero);
        var pool = poolHolder.AddComponent<BhvEasyPool>();
        pool.cloneObject = Templates.Load(BallTemplate.Path);
        pool.initCacheSize = poolSize;

        var board = root.AddComponent<BoardManager>();
        board.paokouPos = paokou;
        board.posGrid = posGrid;
        board.chessGrid = chessGrid;
        board.TopBorder = topBorder;
        board.PropTopBorder = propTop;
        board.ballPosObj = anchorTemplate;
        board.startPos = startPos;
        board.Meshes = meshes;
        board.exchangeBg = exchangeBg;
        board.exchangePic = arrows;
        board.BallPosEffect = effect;
        board.FallNode = fallNode;

        if (GameManager.Instance is { } gm)
        {
            gm.chessPool = pool;
        }

        root.SetActive(true);
        return new Parts(board, aim, pool, root);
    }

    private static void BuildBackdrop(Transform root)
    {
        // The sky is made for a 9:16 screen; its holder stretches it to cover taller or wider windows.
        GameObject skyFit = Child(root, "backgroundFit", Vector3.Zero);
        skyFit.AddComponent<UI.SpriteAutoFIt>();
        SpriteRenderer sky = Picture(skyFit.Transform, "background", "background", SortingLayers.Default, -10);
        float height = 2f * BoardLayout.CameraSize;
        sky.Transform.LocalScale = new Vector3(height / 6.4f * 1.02f, height / 6.4f * 1.02f, 1f);

        // A soft darker field behind the balls, between the walls.
        SpriteRenderer field = Picture(root, "field", "white", SortingLayers.Default, -5);
        float top = BoardLayout.TopBorder.Y, bottom = -2f * BoardLayout.CameraSize;
        field.Transform.LocalPosition = new Vector3(0f, (top + bottom) * 0.5f, 0f);
        field.Transform.LocalScale = new Vector3((BoardLayout.BoardWidth + 0.2f) / 0.04f, (top - bottom) / 0.04f, 1f);
        field.Color = new Color(0.05f, 0.04f, 0.16f, 0.35f);
    }

    private static void BuildWalls(Transform root)
    {
        float left = BoardLayout.BoardLeft + BoardLayout.WallInset;
        float right = BoardLayout.BoardLeft + BoardLayout.BoardWidth - BoardLayout.WallInset;
        foreach ((string name, float x, float visualX) in new[] { ("leftWall", left, BoardLayout.BoardLeft - 0.1f), ("rightWall", right, -BoardLayout.BoardLeft + 0.1f) })
        {
            GameObject wall = Child(root, name, new Vector3(x, 0f, 0f));
            Edge(wall, BoardLayers.Border, new Vector2(0f, BoardLayout.WallBottom), new Vector2(0f, BoardLayout.WallTop));
            SpriteRenderer bar = Picture(root, name + "Picture", "board_wall", BallArt.BoardLayer, 2);
            float span = BoardLayout.TopBorder.Y + BoardLayout.CameraSize + 0.6f;
            bar.Transform.LocalPosition = new Vector3(visualX, BoardLayout.TopBorder.Y - (span * 0.5f) + 0.3f, 0f);
            bar.Transform.LocalScale = new Vector3(0.8f, span / 0.96f, 1f);
        }
    }

    /// <summary>
    /// Above the top edge of the play area the rows scrolled out of view are covered by the sky's colour, with the
    /// board's top bar along the edge; the in-game screen's top bar lies over it.
    /// </summary>
    private static void BuildCeiling(Transform root)
    {
        float edge = BoardLayout.ViewTop.Y;
        // The band spans the window: its holder, on the band's lower edge, stretches it on taller or wider windows.
        GameObject fit = Child(root, "ceilingFit", new Vector3(0f, edge, 0f));
        fit.AddComponent<UI.SpriteAutoFIt>();
        SpriteRenderer band = Picture(fit.Transform, "ceiling", "white", BallArt.EffectsLayer, 20);
        float height = BoardLayout.CameraSize - edge + 1f;
        band.Transform.LocalPosition = new Vector3(0f, height * 0.5f, 0f);
        band.Transform.LocalScale = new Vector3(12f / 0.04f, height / 0.04f, 1f);
        band.Color = Color.FromBytes(0x1B, 0x1F, 0x4B);
        SpriteRenderer bar = Picture(root, "topBar", "board_top", BallArt.EffectsLayer, 21);
        bar.Transform.LocalPosition = new Vector3(0f, edge - 0.02f, 0f);
        bar.Transform.LocalScale = new Vector3(10.6f / 0.96f, 0.9f, 1f);
    }

    private static UISwitchChild BuildLauncherEffect(Transform mouth)
    {
        GameObject holder = Child(mouth, "BallPosEffect", Vector3.Zero);
        Child(holder.Transform, "none", Vector3.Zero);
        SpriteRenderer glow = Picture(holder.Transform, "glow", "fx_glow", BallArt.BoardLayer, 3);
        glow.Transform.LocalScale = new Vector3(2.1f, 2.1f, 1f);
        glow.Color = new Color(1f, 0.95f, 0.8f, 0.55f);
        glow.Material = new Material("Launcher glow") { Blend = BlendMode.Additive };
        foreach (string ring in BallArt.PropRingSprites)
        {
            SpriteRenderer r = Picture(holder.Transform, ring, ring, BallArt.BoardLayer, 3);
            r.Transform.LocalScale = new Vector3(1.05f, 1.05f, 1f);
        }

        var effect = holder.AddComponent<UISwitchChild>();
        effect.parent = holder.Transform;
        effect.index = 0;
        return effect;
    }

    private static DrawLine BuildAimLine(Transform root)
    {
        GameObject line = Child(root, "AimLine", BoardLayout.Launcher);
        var renderer = line.AddComponent<LineRenderer>();
        renderer.SortingLayerName = BallArt.BoardLayer;
        renderer.SortingOrder = 5;
        renderer.StartWidth = 0.07f;
        renderer.EndWidth = 0.04f;
        renderer.StartColor = new Color(1f, 1f, 1f, 0.22f);
        renderer.EndColor = new Color(1f, 1f, 1f, 0.08f);

        GameObject dot = Child(line.Transform, "pointer", Vector3.Zero);
        dot.SetActive(false);
        SpriteRenderer dotPicture = dot.AddComponent<SpriteRenderer>();
        dotPicture.SortingLayerName = BallArt.BoardLayer;
        dotPicture.SortingOrder = 6;
        var dotIndex = dot.AddComponent<BhvSpriteIndex>();
        dotIndex.sprites = BallArt.List(BallArt.AimDotSprites);
        var point = dot.AddComponent<LinePoint>();
        point.SpriteIndex = dotIndex;
        point.m_from = new Vector3(1.35f, 1.35f, 1f);
        point.m_to = new Vector3(0.8f, 0.8f, 1f);

        GameObject end = Child(root, "lineEndPoint", Vector3.Zero);
        SpriteRenderer ring = Picture(end.Transform, "ring", "land_ring", BallArt.EffectsLayer, 0);
        ring.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        Picture(end.Transform, "marker", "aim_end", BallArt.EffectsLayer, 1).Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        end.SetActive(false);

        var aim = line.AddComponent<DrawLine>();
        aim.pointer = dot;
        aim.lineEndPoint = end;
        return aim;
    }

    private static void Edge(GameObject go, string layer, Vector2 a, Vector2 b)
    {
        var edge = go.AddComponent<EdgeCollider2D>();
        edge.Points = [a, b];
        edge.LayerName = layer;
    }

    private static GameObject Child(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    private static SpriteRenderer Picture(Transform parent, string name, string sprite, string layer, int order)
    {
        GameObject go = Child(parent, name, Vector3.Zero);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = BallArt.Get(sprite);
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }
}
