using System.Collections;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.UI;
using static Orbfall.Game.Screens.ScreenKit;

namespace Orbfall.Sdk.RedpacketModule;

/// <summary>
/// The developer's buttons of the red-packet module: a column over the level that opens each of the module's
/// screens. It sits under the UI root, so every screen it opens comes above it. Reached from the stand-in's
/// developer panel (<see cref="RedpacketModuleEntry"/>) and shown from the start in the module's own scene.
/// </summary>
/// <remarks>One column per UI root, published in the game context; a new UI root gets a new one when it is next shown.</remarks>
public sealed class RedpacketDeveloperPanel : Behaviour
{
    /// <summary>A module screen to open once the level is up (the screenshot mode's <c>--open</c>), or null.</summary>
    public string? openAtStart;

    private static readonly (string Label, Action Open)[] sEntries =
    [
        ("红包(免费)", static () => Open(nameof(UIGetRedpacket))),
        ("红包(视频)", static () => RedpacketManager.I.ShowRedpacket(null, "幸运红包", false)),
        ("领钱", static () => Open(nameof(UIGetMoney))),
        ("签到", static () => Open(nameof(UIDailyBoard))),
        ("任务", static () => Open(nameof(UIQuestBoard))),
        ("提现", static () => Open(nameof(UIWithdraw))),
    ];

    private static RedpacketDeveloperPanel? Current
    {
        get => GameContext.Current.Published<RedpacketDeveloperPanel>();
        set => GameContext.Current.Publish(value);
    }

    /// <summary>Whether the column is on screen.</summary>
    public static bool IsShown => Current is { } panel && panel.IsAlive() && panel.GameObject.ActiveSelf;

    /// <summary>Shows the column over the current UI root (made on first showing), or hides it; the answer is whether it shows.</summary>
    public static RedpacketDeveloperPanel? SetShown(bool shown)
    {
        RedpacketDeveloperPanel? panel = Current;
        if (!shown)
        {
            if (panel.IsAlive())
            {
                panel!.GameObject.SetActive(false);
            }

            return panel;
        }

        if (!panel.IsAlive())
        {
            if (UIManager.Instance is not { } ui || !ui.IsAlive())
            {
                return null;
            }

            panel = Build(ui.Transform);
            Current = panel;
        }

        panel!.GameObject.SetActive(true);
        panel.Transform.SetAsLastSibling();
        return panel;
    }

    protected override void Start()
    {
        if (openAtStart is not null)
        {
            StartCoroutine(OpenWhenReady(openAtStart));
        }
    }

    /// <summary>Opens a module screen by its type name; false when the module has no screen of that name.</summary>
    public static bool Open(string typeName)
    {
        RedpacketManager manager = RedpacketManager.I;
        switch (typeName)
        {
            case nameof(UIGetRedpacket):
                manager.ShowRedpacket(null, "新人红包", true);
                return true;
            case nameof(UIGetMoney):
                manager.ShowMoneyGet(null, null, true);
                return true;
            case nameof(UIDailyBoard):
                manager.ShowDailyBoard();
                return true;
            case nameof(UIQuestBoard):
                manager.ShowQuestBoard();
                return true;
            case nameof(UIWithdraw):
                manager.ShowWithdraw(null);
                return true;
            default:
                return false;
        }
    }

    private static IEnumerator OpenWhenReady(string screen)
    {
        yield return new WaitForSeconds(0.5f);
        if (!Open(screen))
        {
            Log.Error("--open: the red-packet module has no screen called '" + screen + "'; screens: " + string.Join(", ", RedpacketTemplates.ScreenNames));
        }
    }

    private static RedpacketDeveloperPanel Build(Transform uiRoot)
    {
        UiNode panel = UiNode.Of(new GameObject("[RedpacketDeveloperPanel]"));
        panel.Transform.SetParent(uiRoot, false);
        panel.Anchor(0, 0.5f).Pivot(0, 0.5f).At(12, 60).Size(200, 80 + (sEntries.Length * 76));
        panel.Image("back", S("panel_dark"), new Color(0, 0, 0, 0.55f)).Stretch();
        panel.Text("title", "红包模块", 26, Gold).Anchor(0.5f, 1).Pivot(0.5f, 1).At(0, -10).Size(180, 40);
        for (int i = 0; i < sEntries.Length; i++)
        {
            (string label, Action open) = sEntries[i];
            UiNode button = LabelButton(panel, "dev" + i, "btn_orange", label, 176, 64).Anchor(0.5f, 1).Pivot(0.5f, 1).At(0, -56 - (i * 76));
            button.OnClick(open);
        }

        RedpacketTexts.ApplyFace(panel.GameObject);
        return panel.GameObject.AddComponent<RedpacketDeveloperPanel>();
    }
}
