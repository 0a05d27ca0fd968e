/*
 * Checks that the UI root built by GameScreens.CreateUIRoot holds the HUD nodes looked up by name
 * and publishes its anchors already laid out, with a new root per test on a headless host whose
 * screen is set to the design size.
 */
using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;
using Orbfall.Game;
using Orbfall.Game.Screens;
using Orbfall.UI;

namespace Orbfall.Tests.Game.Screens;

public sealed class ScreenTemplatesTest : IDisposable
{
    private readonly HeadlessHost _host = new();

    public ScreenTemplatesTest()
    {
        RenderSystem.ScreenSize = new Vector2(DesignCanvas.Width, DesignCanvas.Height);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_HUD_carries_the_buttons_the_board_presses()
    {
        UIManager manager = GameScreens.CreateUIRoot();
        UIGameMain hud = manager.GetWindow<UIGameMain>(true)!;

        var buttons = new List<Button>();
        hud.GameObject.GetComponentsInChildren(buttons, includeInactive: true);
        var names = buttons.Select(b => b.GameObject.Name).ToHashSet();
        // The found names must contain this set, so extra buttons pass and a missing or renamed
        // one fails.
        Assert.Superset(new HashSet<string> { "exchangeBtn", "btn_1", "btn_2", "btn_3", "btn_4", "pausebtn", "trsRedPacket", "awardBtn" }, names);
        Assert.Equal(3, hud.starRoot!.ChildCount);
    }

    [Fact]
    public void The_HUD_publishes_its_anchors_laid_out_as_soon_as_the_UI_root_exists()
    {
        GameScreens.CreateUIRoot();

        NodeRecordCtrl nodes = App.NodeRecordCtrl;
        Assert.NotNull(nodes.paokouUITrans);
        // No frame runs between building the root and this check, so the layout must be complete
        // when CreateUIRoot returns.
        Assert.Equal(UIGameMainTemplate.LauncherPos.X, nodes.paokouUITrans!.Position.X, 1);
        Assert.Equal(UIGameMainTemplate.LauncherPos.Y, nodes.paokouUITrans.Position.Y, 1);
        Assert.True(nodes.TopBorderUITrans!.Position.Y > nodes.CancelUITrans!.Position.Y);
    }
}
