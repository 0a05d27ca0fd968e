using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;

namespace Orbfall.Game.Board;

/// <summary>
/// The scene "Board": a level's board on its own, with the game manager and the board but without the
/// in-game screen. <c>--level N</c> opens it on level N (as the player counts, from 1) and <c>--aim X,Y</c>
/// holds a touch at that canvas point once the board is ready, so a screenshot shows the aim line.
/// </summary>
public sealed class BoardPreview : Behaviour
{
    public const string SceneName = "Board";

    /// <summary>A touch aiming up and to the right, so the path shows a bounce off the wall.</summary>
    public static readonly Vector2 DefaultAim = new(700f, 560f);

    /// <summary>The level to open, as the player counts it.</summary>
    public static int Level { get => State.Level; set => State.Level = value; }

    /// <summary>Where to hold the scripted touch; none for no aim.</summary>
    public static Vector2? Aim { get => State.Aim; set => State.Aim = value; }

    private static PreviewState State => GameContext.Current.Get<PreviewState>();

    public DrawLine? aimLine;

    /// <summary>Builds the scene: camera, game manager, the board and the anchors the in-game screen would give.</summary>
    public static void Build()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.OrthographicSize = BoardLayout.CameraSize;
        camera.BackgroundColor = Color.FromBytes(0x1B, 0x1F, 0x4B);

        var markers = new GameObject("Markers");
        BoardLayout.PlaceMissingMarkers(markers.Transform);
        var effects = new GameObject("GameMainEffectRoot");
        Tips.TipTemplates.Register();
        GameScene.BuildPools(new GameObject("[EasyPoolMgr]"));

        var managerObject = new GameObject("GameManager");
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<GameManager>();
        manager.mainCamera = camera;
        manager.GameMainEffectRoot = effects.Transform;
        managerObject.SetActive(true);

        BoardSceneBuilder.Parts parts = BoardSceneBuilder.Build(null, camera);
        var preview = new GameObject("BoardPreview").AddComponent<BoardPreview>();
        manager.chessPool = parts.ChessPool;
        preview.aimLine = parts.AimLine;
    }

    protected override void Start()
    {
        GameData.I.mLv = Math.Max(0, Level - 1);
        GameCtrl.I.InitGame(GameData.I.mLv);

        // The preview opens with the board in place: the slide-in and the first supply are finished at once.
        if (BoardManager.Instance is { } board)
        {
            Engine.Tweening.Tweens.CompleteById(board.GameObject);
            if (board.ballNow is { } now)
            {
                Engine.Tweening.Tweens.CompleteById(now.Transform);
            }

            if (board.ballNext is { } next)
            {
                Engine.Tweening.Tweens.CompleteById(next.Transform);
            }
        }
        if (Aim is Vector2 at)
        {
            aimLine?.HoldAim(at);
        }
    }

    private sealed class PreviewState
    {
        public int Level = 1;
        public Vector2? Aim;
    }
}
