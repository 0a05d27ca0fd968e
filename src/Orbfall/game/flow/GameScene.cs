using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;
using Orbfall.Game.Board;
using Orbfall.Game.Board.Tips;
using Orbfall.Game.Screens;
using Orbfall.RedPacket;

namespace Orbfall.Game;

/// <summary>
/// Builds the scene "Game": the game camera, the game manager with its roots, the cash layer, the named pools,
/// the board and the UI root with its screens.
/// </summary>
/// <remarks>
/// The board's camera size replaces <see cref="CameraSize"/> when the board is built. Every object is made before any of them wakes, so the board and the in-game screen have published their
/// anchors by the time the game manager's Start places the roots on them.
/// </remarks>
public static class GameScene
{
    public const string SceneName = "Game";

    /// <summary>Pool templates are registered under this folder + "/" + the pool name.</summary>
    public const string PoolFolder = "Pool";

    public const float CameraSize = 6.4f;

    /// <summary>Sorting order of the canvas that holds the floating tips and screen effects, above every screen.</summary>
    public const int TipCanvasOrder = 40;

    /// <summary>Sorting order of the canvas that holds the screens.</summary>
    public const int UIRootOrder = 10;

    public static void Build()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);

        var manager = new GameObject("[GameManager]").AddComponent<GameManager>();
        manager.mainCamera = camera;
        manager.GameMainEffectRoot = new GameObject("GameMainEffectRoot").Transform;
        manager.GameMainEffectRoot.SetParent(manager.Transform, false);

        new GameObject("[OSGameManager]").AddComponent<OSGameManager>();
        new GameObject("[RBCtrl]").AddComponent<RBCtrl>();
        new GameObject("[GameConfigManager]").AddComponent<Sdk.GameConfigManager>();
        TipTemplates.Register();
        BuildPools(new GameObject("[EasyPoolMgr]"));

        var board = BoardSceneBuilder.Build(null, camera);
        manager.chessPool = board.ChessPool;

        // The camera wakes after the scene is built, so the board cannot size it through the main camera: size it here.
        camera.OrthographicSize = BoardLayout.CameraSize;
        // On windows narrower than 9:16 the camera keeps the board's width; wider ones show more sky at the sides.
        camera.GameObject.AddComponent<UI.CameraAutoFit>().designOrthographicSize = BoardLayout.CameraSize;
        // The board is placed on the in-game screen's markers once: a resized window letterboxes the game instead of reshaping it.
        camera.GameObject.AddComponent<UI.ScreenShapeLock>();

        var ui = GameScreens.CreateUIRoot(ScreenColumn(UIRootOrder));
        manager.canvasGame = ui.GameObject.GetComponent<UICanvas>();

        // The in-game screen is there from the start, so its markers are published before the roots are placed on them.
        ui.GetWindow<UIGameMain>(true);

        var tips = UiNode.Canvas("UITipRoot", TipCanvasOrder).With<UI.CanvasAutoFit>();
        manager.UIEffectRoot = tips.Panel("UIEffectRoot").Stretch().Transform;
        manager.ZeroRoot_ballStr = tips.Panel("ZeroRoot_ballStr").Stretch().Transform;
        manager.ZeroRoot = tips.Panel("ZeroRoot").Stretch().Transform;
        RedPacketScreens.Install(ui, manager.UIEffectRoot);
    }

    /// <summary>
    /// The screens' column: a canvas over the whole window whose scale keeps the 9:16 layout whole, and in it a
    /// column one design width wide and the window's height, centred. On a tall window the column is the window; on
    /// a wider one the screens keep their 9:16 shape in the middle, over the sky, in line with the board.
    /// </summary>
    private static Transform ScreenColumn(int sortingOrder)
    {
        UiNode screen = UiNode.Canvas("UIScreen", sortingOrder).With<UI.CanvasAutoFit>();
        return screen.Panel("UIColumn").Anchor(0.5f, 0f, 0.5f, 1f).Size(DesignCanvas.Width, 0f).Transform;
    }

    /// <summary>A pool holder for every pool name whose template is registered; the index is built from them at wake-up.</summary>
    public static EasyPoolMgr BuildPools(GameObject holder)
    {
        foreach (string name in PoolNames)
        {
            string path = PoolFolder + "/" + name;
            if (!Templates.IsRegistered(path))
            {
                continue;
            }
            var pool = new GameObject(name);
            pool.Transform.SetParent(holder.Transform, false);
            var template = Templates.Instantiate(path, pool.Transform);
            if (template != null)
            {
                template.Name = name;
            }
            pool.AddComponent<BhvEasyPool>();
        }
        return holder.AddComponent<EasyPoolMgr>();
    }

    /// <summary>Every pool name of the game.</summary>
    public static readonly string[] PoolNames =
    {
        E_EasyPollType.UIMsgTip, E_EasyPollType.UIBallStrTip, E_EasyPollType.UIBallTip, E_EasyPollType.EffectLaser,
        E_EasyPollType.EffectColour, E_EasyPollType.EffectFlash, E_EasyPollType.EffectArrows, E_EasyPollType.EffectIce,
        E_EasyPollType.EffectColourful, E_EasyPollType.EffectBoom, E_EasyPollType.EffectPropBtn,
        E_EasyPollType.EffectBallRemove, E_EasyPollType.EffectBallCloud, E_EasyPollType.RedPacketFlyItem,
    };
}
