/*
 * Runs the red-packet module's screens under a real UI root on the headless host and acts as the
 * player would, by pressing buttons found by name and letting frames pass. Many paths run through
 * a video: pressing a button opens the money screen, Collect takes the money, and only when that
 * screen has closed does the first one count the result or call back. That is why waits of a
 * second or more stand between a press and its checks. Balances are set on the service or directly
 * on the record, depending on which one the screen reads. The last test compares the module's
 * source text with its font.
 */
using System.Globalization;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.Sdk.RedpacketModule;
using Orbfall.Sdk.StandIn;
using Orbfall.UI;

namespace Orbfall.Tests.Sdk.RedpacketModule;

public sealed class RedpacketScreensTest
{
    private static readonly DateTime Noon = new(2024, 4, 5, 12, 0, 0);

    /// <summary>
    /// Searches inactive children too, so hidden labels can be read. First throws when no text has
    /// that name, which makes a renamed object fail loudly.
    /// </summary>
    private static string TextOf(Component screen, string name)
    {
        var texts = new List<Text>();
        screen.GameObject.GetComponentsInChildren(texts, includeInactive: true);
        return texts.First(t => t.GameObject.Name == name).Value;
    }

    private static List<string> Heard(string eventName, Action run)
    {
        var heard = new List<string>();
        // Held in a variable so the listener removed is the one added. The finally block matters
        // because run contains presses that may throw, and GlobalEvent would keep the listener for
        // later tests.
        GlobalDelegate<string> note = heard.Add;
        GlobalEvent.Addlistener(eventName, note);
        try
        {
            run();
        }
        finally
        {
            GlobalEvent.Removelistener(eventName, note);
        }

        return heard;
    }

    // The money screen that a video opened: its button shows after a second, then the player collects.
    private static void Collect(ModuleRig rig)
    {
        // UIWindow runs a frame and fails if the money screen is not open, so this also checks
        // that the video led there. Callers still have to run about 2.5 s before the screen closes
        // and its action is called.
        UIGetMoney money = ModuleRig.UIWindow<UIGetMoney>(rig);
        rig.Seconds(1.2);
        ModuleRig.Press(money, UIGetMoney.CollectButton);
    }

    [Theory]
    [InlineData("0.5", "99.995", "还差0.01元可提现", true)]
    [InlineData("0.66", "66", "还差34.00元可提现", true)]
    [InlineData("0.5", "-3", "还差100.00元可提现", true)]
    [InlineData("0.5", "100", null, false)]
    [InlineData("0.5", "150", null, false)]
    public void TheMoneyScreenTellsWhatIsStillShortOnlyWhenSomethingIs(string gained, string balance, string? shortText, bool shown)
    {
        // Amounts come in as text because attribute arguments cannot be decimal.
        decimal current = decimal.Parse(gained, CultureInfo.InvariantCulture);
        decimal total = decimal.Parse(balance, CultureInfo.InvariantCulture);
        using var rig = new ModuleRig(Noon, withUi: true);
        UIGetMoney screen = ModuleRig.Manager.Screens.OpenMoney()!;
        screen.Init(current, total, null);

        // The goal is 100. A balance of 99.995 lacks 0.005, which is shown as 0.01 although the
        // balance itself rounds to 100.00. A balance of -3 shows a lack of 100.00, not 103. From
        // 100 upwards the line is hidden, and its text is not checked.
        Assert.Equal(shown, screen.TxMoney_Txt!.GameObject.ActiveSelf);
        if (shortText is not null)
        {
            Assert.Equal(shortText, screen.TxMoney_Txt.Value);
        }

        Assert.Equal(current.ToString("f2", CultureInfo.InvariantCulture) + "<size=99>元</size>", screen.GetMoney_Txt!.Value);
        Assert.Equal("当前金额: " + total.ToString("f2", CultureInfo.InvariantCulture) + "元", screen.NowMoney_Txt!.Value);
    }

    [Fact]
    public void CollectingTwiceCollectsOnceAndClosesTheScreenWithItsAction()
    {
        using var rig = new ModuleRig(Noon, withUi: true);
        ModuleRig.Service.money = 42m;
        int closed = 0;
        int windowEvents = 0;
        GlobalDelegate onClose = () => windowEvents++;
        GlobalEvent.Addlistener(RedpacketEvents.OnWindowClose, onClose);
        try
        {
            UIGetMoney screen = ModuleRig.Manager.Screens.OpenMoney()!;
            screen.Init(2m, 42m, () => closed++);
            // The display starts from the balance before the gain: 42 less the 2 just won.
            Assert.Equal(40f, screen.TxMoney!.value);
            rig.Seconds(1.2);
            Assert.True(screen.btnGrid!.ActiveSelf);

            ModuleRig.Press(screen, UIGetMoney.CollectButton);
            // The second press comes in the same frame, before the screen can react by closing, so
            // the screen itself has to remember that it was collected.
            ModuleRig.Press(screen, UIGetMoney.CollectButton);
            rig.Seconds(2.5);

            Assert.Equal(1, closed);
            Assert.Equal(1, windowEvents);
            // The record had no 42 before; closing takes the service's balance over and saves it.
            Assert.Equal(42m, ModuleRig.Record.money);
            Assert.Contains("\"money\":42", Prefs.GetString(RedpacketManager.SaveKey, ""), StringComparison.Ordinal);
            // The action runs before the window is gone, so the object is checked only after a
            // further second.
            rig.Seconds(1);
            Assert.False(screen.GameObject.ActiveSelf);
        }
        finally
        {
            GlobalEvent.Removelistener(RedpacketEvents.OnWindowClose, onClose);
        }
    }

    [Theory]
    [InlineData(20.01, true)]
    [InlineData(20.0, false)]
    [InlineData(0.0, false)]
    public void TheRedPacketsCloseButtonShowsAfterThreeSecondsAboveTwentyYuan(double balance, bool shown)
    {
        using var rig = new ModuleRig(Noon, withUi: true);
        // The limit is strict: 20.01 shows the button, exactly 20 does not.
        ModuleRig.Service.money = (decimal)balance;
        bool? answer = null;
        ModuleRig.Manager.ShowRedpacket(ok => answer = ok, "新人红包", isFree: false);
        UIGetRedpacket window = ModuleRig.UIWindow<UIGetRedpacket>(rig);
        Assert.True(ModuleRig.Manager.IsRedpacketShow);
        Assert.Equal("新人红包", window.redpacketNameText!.Value);

        // The waits add up to 3.2 s and pass the three-second mark between the two checks.
        rig.Seconds(2.8);
        Assert.False(window.Xobj!.ActiveSelf);
        rig.Seconds(0.4);
        Assert.Equal(shown, window.Xobj.ActiveSelf);

        // Given up: counted, told, and the caller hears false.
        window.OnClickX();
        Assert.False(answer);
        Assert.Equal(1, ModuleRig.Record.redpacketCount);
        Assert.True(ModuleRig.Record.hasGetFirstBigRedpacket);
        Assert.False(ModuleRig.Manager.IsRedpacketShow);
    }

    [Fact]
    public void AnExactZeroOnTheTimerStillDecidesTheCloseButton()
    {
        using var rig = new ModuleRig(Noon, withUi: true);
        ModuleRig.Service.money = 30m;
        ModuleRig.Manager.ShowRedpacket(null, "红包", isFree: true);
        UIGetRedpacket window = ModuleRig.UIWindow<UIGetRedpacket>(rig);
        // Shortens the wait to a value the next steps can hit exactly. One sixteenth is a power of
        // two, so eight subtractions from 0.5 end on 0 without rounding error. Code that waited
        // for a value below zero would not have decided yet in this frame; the balance of 30 makes
        // the right decision a visible button.
        window._timer = 0.5f;
        // Steps of a sixteenth of a second use the half second up exactly.
        rig.Host.FrameSeconds = 0.0625f;
        rig.Host.Step(8);
        Assert.Equal(0f, window._timer);
        Assert.True(window.Xobj!.ActiveSelf);
    }

    [Fact]
    public void OpeningAPacketAfterAVideoCountsItAndAnswersTheCaller()
    {
        using var rig = new ModuleRig(Noon, withUi: true);
        bool? answer = null;
        ModuleRig.Manager.ShowRedpacket(ok => answer = ok, "红包", isFree: false);
        ModuleRig.Press(ModuleRig.UIWindow<UIGetRedpacket>(rig), UIGetRedpacket.OpenButton);
        // The nullable answer tells "not called yet" from false. Opening the packet is not enough:
        // the caller hears true only after the money has been collected.
        Assert.Null(answer);
        Collect(rig);
        rig.Seconds(2.5);
        Assert.True(answer);
        Assert.Equal(1, ModuleRig.Record.todayOpenRedpacket);
    }

    [Fact]
    public void TheDailyBoardMarksTheSignedDaysAndSignsAfterAVideo()
    {
        using var rig = new ModuleRig(Noon, withUi: true);
        // Three days signed mark the children 0 to 2 of the layout, so the day number is one more
        // than the index.
        ModuleRig.Record.dailyDay = 3;
        ModuleRig.Manager.ShowDailyBoard();
        UIDailyBoard board = ModuleRig.UIWindow<UIDailyBoard>(rig);

        Assert.Equal("当前已累计签到3天", board.signAmountText!.Value);
        bool[] marks = Enumerable.Range(0, 7).Select(n => board.layout!.GetChild(n).Find("Sign")!.GameObject.ActiveSelf).ToArray();
        Assert.Equal([true, true, true, false, false, false, false], marks);
        Assert.Equal("第七天", board.layout!.GetChild(6).Find("Text")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal("点击签到", TextOf(board.signButton!, "Text"));

        ModuleRig.Press(board, UIDailyBoard.SignType);
        Collect(rig);
        // Signing happens when the money screen closes, so the count, the label and the disabled
        // button are checked only after this wait.
        rig.Seconds(2.5);

        Assert.Equal(4, ModuleRig.Record.dailyDay);
        Assert.Equal("已签到", TextOf(board.signButton!, "Text"));
        Assert.False(board.signButton!.Interactable);
        Assert.True(board.signedEffect!.ActiveSelf);
    }

    [Fact]
    public void QuestCellsShowTheirStepAndLeadToTheirScreens()
    {
        using var rig = new ModuleRig(Noon, withUi: true);
        RedpacketData record = ModuleRig.Record;
        // 400 s are 6 whole minutes against a first target of 5. The text shows the true 6/5,
        // while the bar below stops at 1.
        record.todayPlaySeconds = 400;
        // All six steps are claimed, so the cell reads as finished even though 40 levels are on
        // the count.
        record.questStep[RedpacketConfig.QuestPassLevel] = 6;
        record.todayPassLevel = 40;
        ModuleRig.Manager.ShowQuestBoard();
        UIQuestBoard board = ModuleRig.UIWindow<UIQuestBoard>(rig);
        // Cells are children of the layout in quest order, so a quest constant is also the child
        // index. The hidden prop quest keeps its place, otherwise the later indexes would shift.
        Transform Cell(int i) => board.layout!.GetChild(i);
        string Label(int i) => Cell(i).Find("Button")!.GameObject.GetComponentInChildren<Text>()!.Value;

        Assert.Equal(RedpacketConfig.Quests.Length, board.layout!.ChildCount);
        Assert.False(Cell(RedpacketConfig.QuestBuyItem).GameObject.ActiveSelf);
        Assert.Equal("累计在线5分钟", Cell(0).Find("TextTitle")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal("6/5", Cell(0).Find("TextProgress")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal("领取", Label(0));
        Assert.Equal(1, Cell(0).Find("Button")!.GameObject.GetComponent<UIFrameIndex>()!.index);
        Assert.Equal("已完成", Label(1));
        Assert.Equal("去完成", Label(2));
        Assert.False(board.testButton!.ActiveSelf);

        // The progress bar lies over its track, whatever it holds.
        RectTransform bar = Cell(0).Find("BarProgress")!.GameObject.GetComponent<RectTransform>()!;
        RectTransform track = Cell(0).Find("track")!.GameObject.GetComponent<RectTransform>()!;
        Assert.Equal((track.AnchorMin, track.AnchorMax, track.AnchoredPosition, track.SizeDelta), (bar.AnchorMin, bar.AnchorMax, bar.AnchoredPosition, bar.SizeDelta));
        Assert.Equal(1f, Cell(0).Find("BarProgress")!.GameObject.GetComponent<Image>()!.FillAmount);

        // All steps claimed: the touch does nothing, not even a save.
        Prefs.DeleteKey(RedpacketManager.SaveKey);
        board.OnTouchCell(RedpacketConfig.QuestPassLevel);
        Assert.Equal("", Prefs.GetString(RedpacketManager.SaveKey, ""));

        // A reached step is claimed after the video and the cell moves on to the next target.
        board.OnTouchCell(0);
        Collect(rig);
        rig.Seconds(2.5);
        Assert.Equal(1, record.questStep[0]);
        Assert.Equal("累计在线10分钟", Cell(0).Find("TextTitle")!.GameObject.GetComponent<Text>()!.Value);

        // An unreached withdraw quest closes the board and opens the withdraw screen.
        board.OnTouchCell(RedpacketConfig.QuestWithdraw);
        rig.Seconds(1);
        Assert.False(board.GameObject.ActiveSelf);
        Assert.True(rig.UI!.IsWindowOpen<UIWithdraw>());
    }

    [Fact]
    public void TheWithdrawScreenNeverWithdrawsAndAsksForTheAgreementFirst()
    {
        using var rig = new ModuleRig(Noon, withUi: true);
        // Shown with two decimals as 12.35, while the record must keep all three, as the check at
        // the end confirms.
        ModuleRig.Record.money = 12.345m;
        ModuleRig.Manager.ShowWithdraw(null);
        UIWithdraw screen = ModuleRig.UIWindow<UIWithdraw>(rig);
        Assert.Equal("12.35", screen.moneyText!.Value);
        Assert.Equal("ID:ID_TEST:12315615616", screen.idText!.Value);

        // The agreement starts unticked and is checked before the balance, so the same button
        // gives two different messages here. In all, the two presses raise the day's request count
        // by one and take no money.
        Assert.Equal(["请阅读并同意用户协议，才能提现"], Heard(RedpacketEvents.OnShowRPTips, () => ModuleRig.Press(screen, UIWithdraw.WithdrawType)));
        screen.userRuleToggle!.IsOn = true;
        Assert.Equal(["账户余额不足，提现失败"], Heard(RedpacketEvents.OnShowRPTips, () => ModuleRig.Press(screen, UIWithdraw.WithdrawType)));
        Assert.Equal(["暂无提现记录"], Heard(RedpacketEvents.OnShowRPTips, () => ModuleRig.Press(screen, UIWithdraw.RecordType)));
        Assert.Equal(12.345m, ModuleRig.Record.money);
        Assert.Equal(1, ModuleRig.Record.todayRequestWithdraw);
    }

    // The amount tabs: texts, the badge on the first, and the lit frame following the selection.
    [Theory]
    [InlineData(0, new[] { 1, 0, 0, 0 })]
    [InlineData(2, new[] { 0, 0, 1, 0 })]
    [InlineData(3, new[] { 0, 0, 0, 1 })]
    [InlineData(9, new[] { 0, 0, 0, 1 })]
    public void TheAmountTabsLightTheSelectedAmount(int pick, int[] frames)
    {
        using var rig = new ModuleRig(Noon, withUi: true);
        ModuleRig.Manager.ShowWithdraw(null);
        UIWithdraw screen = ModuleRig.UIWindow<UIWithdraw>(rig);
        // One more frame before the tabs are read, on top of the one UIWindow runs.
        rig.Host.Step();
        var tabs = screen.moneyLayout!.GameObject.GetComponent<UIMoneySelectionTab>()!;
        Transform strip = tabs.Transform;

        // In each tab, child 0 is the amount and child 1 the badge, so the order of the children
        // matters to this check.
        Assert.Equal(["100元", "200元", "300元", "500元"], Enumerable.Range(0, 4).Select(n => strip.GetChild(n).GetChild(0).GameObject.GetComponent<Text>()!.Value));
        Assert.Equal([true, false, false, false], Enumerable.Range(0, 4).Select(n => strip.GetChild(n).GetChild(1).GameObject.ActiveSelf));

        tabs.ToggleTab(pick);
        Assert.Equal(frames, Enumerable.Range(0, 4).Select(n => strip.GetChild(n).GameObject.GetComponent<UIFrameIndex>()!.index));
        // A pick past the end is held at the last tab, so 9 selects index 3 and lights the 500
        // tab.
        Assert.Equal(Math.Min(pick, 3), tabs.curIndex);
    }

    [Fact]
    public void TheStandInsDeveloperPanelShowsAndHidesTheModulesScreens()
    {
        using var rig = new ModuleRig(Noon, withUi: true);
        RedpacketModuleEntry.Register();
        // Registering twice must leave one entry; Single below throws if there are two.
        RedpacketModuleEntry.Register();
        StandInDevPanel.Entry entry = StandInDevPanel.Entries.Single(e => e.Label() == RedpacketModuleEntry.Label);

        entry.Action();
        Assert.True(RedpacketDeveloperPanel.IsShown);
        // The label is asked for again because the entry computes it from whether the panel is
        // shown, and the same action both shows and hides it.
        Assert.Equal(RedpacketModuleEntry.HideLabel, entry.Label());
        // Opening the panel also starts the module's driver, so no test step has to do it.
        Assert.NotNull(GameContext.Current.Published<RedpacketModuleDriver>());

        var buttons = new List<Button>();
        rig.UI!.GameObject.GetComponentsInChildren(buttons);
        buttons.Single(b => b.GameObject.Name == "dev3").Press();
        Assert.True(ModuleRig.UIWindow<UIDailyBoard>(rig).GameObject.ActiveSelf);

        entry.Action();
        Assert.False(RedpacketDeveloperPanel.IsShown);
        Assert.Equal(RedpacketModuleEntry.Label, entry.Label());
    }

    [Fact]
    public void EveryTextOfTheModuleHasItsGlyphs()
    {
        using var rig = new ModuleRig(Noon, withUi: true);
        // Five levels up lead from the build output folder through the test project to the root
        // that holds src. The test therefore needs the source tree beside it and fails if the
        // output path gets deeper.
        string sources = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "src", "Orbfall", "sdk", "RedpacketModule");
        var missing = new SortedSet<char>();
        foreach (string file in Directory.GetFiles(sources, "*.cs"))
        {
            foreach (char c in File.ReadAllText(file))
            {
                // The whole text of a file is read, so a character beyond ASCII in a comment has
                // to be in the list as well.
                if (c > 127 && !RedpacketTexts.Characters.Contains(c, StringComparison.Ordinal))
                {
                    missing.Add(c);
                }
            }
        }

        Assert.True(missing.Count == 0, "characters the module's face lacks: " + string.Concat(missing));
        // The first loop compares the sources with the list, this one the list with the font. Both
        // are needed, since a listed character without a glyph would pass the first.
        foreach (char c in RedpacketTexts.Characters)
        {
            Assert.True(RedpacketTexts.Face.TryGetGlyph(c, out _), "no glyph for " + c);
        }
    }
}
