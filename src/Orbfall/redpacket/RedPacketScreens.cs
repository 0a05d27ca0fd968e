/*
 * Registers the cash layer's window templates, gives the UI manager their prototypes and opens the
 * windows on request. Install walks one table of names and builders, then assigns the static
 * delegates through which the game and the main menu reach the red packet. Those delegates and
 * Open look up UIManager.Instance when called, not the manager Install was given. Open is a
 * showcase path: it matches a name to a window and fills it with sample values, calling
 * WithdrawShowcase.Seed first where the window needs it.
 */
using Orbfall.Engine;
using Orbfall.Game;
using Orbfall.Game.Screens;
using Orbfall.Sdk;
using Orbfall.UI;

namespace Orbfall.RedPacket;

/// <summary>
/// Puts the cash layer's windows into the scene "Game": their templates on the UI root, the coin-fly emitter's
/// template in the pool folder, the toast controller, and the openers the HUD, the lobby and the board call.
/// </summary>
public static class RedPacketScreens
{
    /// <summary>
    /// Each name serves twice: Install appends it to the template folder to form the path, and
    /// ScreenNames lists it. A new row also needs a case in Open, or ScreenNames would offer a name
    /// that Open answers with false.
    /// </summary>
    private static readonly (string Name, Func<GameObject> Build)[] sTemplates =
    [
        (nameof(UINewHandGift), RedPacketTemplates.BuildNewHandGift),
        (nameof(UIRepackgeNew), RedPacketTemplates.BuildRepackgeNew),
        (nameof(UIGetRpNew), RedPacketTemplates.BuildGetRpNew),
        (nameof(UIAdLoadingTip), RedPacketTemplates.BuildAdLoadingTip),
        (nameof(UINotifyInform), RedPacketTemplates.BuildNotifyInform),
        (nameof(FirstWithdrawGuide), TopBarTemplate.BuildGuide),
        (nameof(UIRBWithdrawCash), WithdrawTemplates.BuildWithdrawCash),
        (nameof(UIRBWithdrawCashTip), WithdrawTemplates.BuildWithdrawCashTip),
        (nameof(UIRBWithdrawCashSuccAlert), WithdrawTemplates.BuildWithdrawCashSuccAlert),
        (nameof(UIRBWithdrawCashRecord), WithdrawTemplates.BuildWithdrawCashRecord),
        (nameof(UIFRBTurntable), TurntableTemplates.BuildTurntable),
        (nameof(UIFRBExtraGainRB), TurntableTemplates.BuildExtraGainRB),
        (nameof(UIFRBWithdrawNotice), TurntableTemplates.BuildWithdrawNotice),
        (nameof(UIRBSavingPot), ExtrasTemplates.BuildSavingPot),
        (nameof(UIRBGainRedBag), RBPopupTemplates.BuildGainRedBag),
        (nameof(UIReloginAlert), RBPopupTemplates.BuildRelogin),
        (nameof(UIRBIIIegalDeviceTips), RBPopupTemplates.BuildIllegalDevice),
    ];

    /// <summary>The watch-advert red packet as a won level in cash mode opens it, before the win screen.</summary>
    public const string PassLvRedPacket = "PassLvRedPacket";

    /// <summary>The window names <see cref="Open"/> knows (the screenshot mode's <c>--open</c>).</summary>
    public static IEnumerable<string> ScreenNames => sTemplates.Select(t => t.Name).Append(PassLvRedPacket).Append(TurntableSpinning).Append(ExtrasTemplates.MarqueeStrip);

    /// <summary>The turntable caught mid-spin, for a look at its lights (the record is not touched).</summary>
    public const string TurntableSpinning = "UIFRBTurntable_Spin";

    /// <summary>
    /// Adds the windows to <paramref name="ui"/>, makes the toast controller, and points the coin fly at
    /// <paramref name="effectRoot"/> (above every window, so the coins stay in sight).
    /// </summary>
    public static void Install(UIManager ui, Transform effectRoot)
    {
        ArgumentNullException.ThrowIfNull(ui);
        // The coin fly is registered by path only and never added to the UI manager, because it is
        // a pool item and not a window. The path ends in the same constant that BuildFlyItem gives
        // its object as a name.
        Templates.Register(OSGameManager.PoolFolder + "/" + OSGameManager.FlyItemPool, RedPacketTemplates.BuildFlyItem);
        foreach ((string name, Func<GameObject> build) in sTemplates)
        {
            string path = GameScreens.TemplateFolder + name;
            Templates.Register(path, build);
            // The builder must be registered under the path before Load can find it. A null
            // prototype is skipped without an error, so that window would simply be missing from
            // the manager.
            if (Templates.Load(path) is { } prototype)
            {
                ui.AddTemplate(prototype);
            }
        }

        new GameObject("[UIRBTipsCtr]").AddComponent<UIRBTipsCtr>();
        RBScreens.Publish(new RBScreenOpeners());
        AddAccountEntries();
        // With no OSGameManager at this moment the effect root is dropped, while the rest of the
        // installation still goes ahead.
        if (OSGameManager.I is { } layer)
        {
            layer.trsEffectRoot = effectRoot;
        }

        // Plain assignment, so a second Install replaces these delegates and does not stack them.
        // This one has no payment callback to pass on; the UIMain opener below hands its caller's
        // callback to the window.
        GameCtrl.OpenRedPacketBox = static () => OpenPacket(UIRepackgeNew.E_RBPopUpType.Box, null);
        // The comparison with true turns the null of a missing UI manager into false.
        GameCtrl.IsRedPacketWindowOpen = static () => UIManager.Instance?.IsWindowOpen<UIRepackgeNew>() == true;
        UIMain.OpenRedPacketBox = static paid => OpenPacket(UIRepackgeNew.E_RBPopUpType.Box, paid);
    }

    /// <summary>
    /// Besides naming the panel entry, this text is the marker AddAccountEntries searches for, so
    /// both uses must share the constant.
    /// </summary>
    public const string ReloginEntry = "Red bag: ask to log in again";
    public const string SignOutEntry = "Red bag: sign out";

    // The red-bag service's two account requests, sent from the stand-in's developer panel (once per game).
    private static void AddAccountEntries()
    {
        // Finding the relogin label is enough to stop, since the sign-out entry is added right
        // after it. A second Install therefore adds no duplicates.
        foreach (var entry in Sdk.StandIn.StandInDevPanel.Entries)
        {
            if (entry.Label() == ReloginEntry)
            {
                return;
            }
        }
        // The manager and the translated message are looked up when the entry is used, not when it
        // is added.
        Sdk.StandIn.StandInDevPanel.Add(ReloginEntry, static () => RBManager.I.OnReloginCallback(Core.I18N.Instance.GetValue("rb_relogin_sample")));
        Sdk.StandIn.StandInDevPanel.Add(SignOutEntry, static () => RBManager.I.OnLoginExitCallback());
    }

    /// <summary>Opens the watch-advert red packet of kind <paramref name="type"/>.</summary>
    public static void OpenPacket(UIRepackgeNew.E_RBPopUpType type, Action? paid) =>
        UIManager.Instance?.GetWindow<UIRepackgeNew>(true)?.Init(type, paid);

    /// <summary>Shows a window of the cash layer by its type name, as a player would meet it; false for another name.</summary>
    public static bool Open(string typeName)
    {
        // The reference can outlive the object behind it, hence the IsAlive test as well as the
        // null test. A caller cannot tell this false from the one for an unknown name.
        UIManager? ui = UIManager.Instance;
        if (ui is null || !ui.IsAlive())
        {
            return false;
        }

        // From here true means only that the name was recognised: where GetWindow returns null,
        // the conditional call is skipped and the case still returns true.
        switch (typeName)
        {
            case nameof(UINewHandGift):
                ui.GetWindow<UINewHandGift>(true)?.Init(null);
                return true;
            case nameof(UIRepackgeNew):
                OpenPacket(UIRepackgeNew.E_RBPopUpType.Box, null);
                return true;
            case PassLvRedPacket:
                // Same window type as the Box case, with only the kind differing, which is why it
                // needs a name of its own in place of a nameof.
                OpenPacket(UIRepackgeNew.E_RBPopUpType.PassLv, null);
                return true;
            case nameof(UIGetRpNew):
                ui.GetWindow<UIGetRpNew>(true)?.Init("2000", "0.20");
                return true;
            case nameof(UIAdLoadingTip):
                ui.GetWindow<UIAdLoadingTip>(true)?.Open();
                return true;
            case nameof(UINotifyInform):
                ui.GetWindow<UINotifyInform>(true)?.Init(Core.I18N.Instance.GetValue("notice_sample"));
                return true;
            case nameof(FirstWithdrawGuide):
                // The coin text comes from the last balance if there is one, else from the SDK's
                // user money, else it is empty.
                ui.OpenWindow<FirstWithdrawGuide>()?.Open(OSGameManager.I?.lastBalance?.Coin ?? OverSeaSDKManager.I.GetUserMoney() ?? string.Empty, 1.0);
                return true;
            case nameof(UIRBWithdrawCash):
                WithdrawShowcase.Seed();
                ui.GetWindow<UIRBWithdrawCash>(true)?.Open(false);
                return true;
            case nameof(UIRBWithdrawCashTip):
                WithdrawShowcase.Seed();
                WithdrawShowcase.OpenTip(ui);
                return true;
            case nameof(UIRBWithdrawCashSuccAlert):
                WithdrawShowcase.Seed();
                ui.GetWindow<UIRBWithdrawCashSuccAlert>(true)?.Open(100);
                return true;
            case nameof(UIRBGainRedBag):
                WithdrawShowcase.Seed();
                // Open takes no arguments here, so the sample gain travels through RBManager and
                // has to be stored before the window opens.
                RBManager.I.coinsChangeData = new CoinsChangeData { number = 2600, totalNumber = 11_200 };
                RBManager.I.coinsChangeCount++;
                ui.GetWindow<UIRBGainRedBag>(true)?.Open();
                return true;
            case nameof(UIReloginAlert):
                WithdrawShowcase.Seed();
                ui.GetWindow<UIReloginAlert>(true)?.Open(Core.I18N.Instance.GetValue("rb_relogin_sample"));
                return true;
            case nameof(UIRBIIIegalDeviceTips):
                WithdrawShowcase.Seed();
                ui.GetWindow<UIRBIIIegalDeviceTips>(true)?.Open();
                return true;
            case nameof(UIRBWithdrawCashRecord):
                WithdrawShowcase.Seed();
                ui.GetWindow<UIRBWithdrawCashRecord>(true)?.Open();
                return true;
            case nameof(UIFRBTurntable):
                ui.GetWindow<UIFRBTurntable>(true)?.Open();
                return true;
            case nameof(UIRBSavingPot):
                ui.GetWindow<UIRBSavingPot>(true)?.Open();
                return true;
            case ExtrasTemplates.MarqueeStrip:
                // The marquee is a loose strip, not a managed window: it is cloned straight under
                // the UI root, so each call adds another one.
                GameObject.Instantiate(ExtrasTemplates.BuildMarqueeStrip(), ui.Transform, false);
                return true;
            case TurntableSpinning:
                // Two calls are needed on the same window, Open and then Preview, so the result is
                // held in a variable and both are skipped if it is null.
                if (ui.GetWindow<UIFRBTurntable>(true) is { } wheel)
                {
                    wheel.Open();
                    wheel.Preview();
                }
                return true;
            case nameof(UIFRBExtraGainRB):
                ui.GetWindow<UIFRBExtraGainRB>(true)?.Open();
                return true;
            case nameof(UIFRBWithdrawNotice):
                ui.GetWindow<UIFRBWithdrawNotice>(true)?.Open();
                return true;
            default:
                return false;
        }
    }
}
