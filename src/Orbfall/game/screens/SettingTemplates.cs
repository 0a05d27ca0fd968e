using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;
using Orbfall.UI;
using static Orbfall.Game.Screens.ScreenKit;

namespace Orbfall.Game.Screens;

/// <summary>
/// Builds the pause dialog and the settings dialog: cream panels over a dark backdrop, a row per switch (its icon
/// and pill turn grey when off), and the buttons under the names the screens dispatch on.
/// </summary>
internal static class SettingTemplates
{
    private const float RowWidth = 520f;
    private const float RowHeight = 92f;

    // Rows are a shade darker than the panel so each reads as one touchable strip.
    private static readonly Color RowTint = Color.FromBytes(0xF1, 0xE2, 0xCB);

    public static GameObject BuildPause()
    {
        UiNode root = Root(nameof(UIGameSetting));
        UiNode dark = DarkBackdrop(root);
        UiNode panel = Panel(root, "content", 600, 620, "Paused", out UiNode title).At(0, 40);
        title.With<Core.I18NText>(l => l._customKey = "pause_title");

        var screen = root.GameObject.AddComponent<UIGameSetting>();
        screen.scMusic = SwitchRow(panel, SettingSwitches.Music, "icon_music", "Music", "setting_music", -150);
        screen.scSound = SwitchRow(panel, SettingSwitches.Sound, "icon_sound", "Sound", "setting_sound", -256);
        screen.scShake = SwitchRow(panel, SettingSwitches.Shake, "icon_vibration", "Vibration", "setting_vibration", -362);

        panel.Button(ButtonNames.MapBtn, S("btn_round_blue")).Anchor(0.5f, 0).Pivot(0.5f, 0.5f).At(-190, 90).Size(104, 104)
            .Children(b => b.Image("icon", S("icon_home")).Size(58, 58).With<Image>(i => i.RaycastTarget = false));
        LabelButton(panel, ButtonNames.ContinueBtn, "btn_green", "Continue", 300, 104).Anchor(0.5f, 0).Pivot(0.5f, 0.5f).At(60, 90)
            .Find("Text").With<Core.I18NText>(l => l._customKey = "btn_continue");

        // The pause dialog opens and closes through its animator alone; once closed it is only hidden.
        screen.pop = DialogPop(root, dark, panel);
        return root.GameObject;
    }

    public static GameObject BuildUserSetting()
    {
        UiNode root = Root(nameof(UIUserSetting));
        UiNode dark = DarkBackdrop(root);
        UiNode panel = root.Image("content", S("panel")).Size(640, 940).At(0, 10);

        // The title ribbon is a button: the hidden channel panel counts taps on it.
        UiNode ribbon = panel.Button("imgTitleBg", S("ribbon_title")).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -6).Size(550, 104);
        ribbon.Get<Button>().PressedScale = 1f;
        ribbon.Text("title", "Settings", 44, Color.White).Stretch(60, 12, 60, 0).With<Core.I18NText>(l => l._customKey = "setting_title")
            .With<Text>(t => t.RaycastTarget = false)
            .With<Outline>(o =>
            {
                o.EffectColor = OutlineRibbon;
                o.EffectDistance = new Vector2(2, -2);
            });
        CloseButton(panel);

        var screen = root.GameObject.AddComponent<UIUserSetting>();

        // The language row sits first: its list opens downwards over the rows below.
        UiNode language = Row(panel, "language", -150);
        language.Image("icon", S("icon_language")).Anchor(0, 0.5f).Pivot(0.5f, 0.5f).At(52, 0).Size(60, 60).With<Image>(i => i.RaycastTarget = false);
        RowLabel(language, "Language", "setting_language").Stretch(100, 0, 250, 0);
        UiNode list = language.Dropdown("dropdown", S("panel"), S("panel"), UIUserSetting.LanguageLabels, 28, TextDark)
            .Anchor(1, 0.5f).Pivot(1, 0.5f).At(-14, 0).Size(236, 68);
        list.Get<Image>().Color = Color.White;
        list.Get<Dropdown>().ItemHeight = 54f;
        screen.dropdown = list.Get<Dropdown>();

        screen.scMusic = SwitchRow(panel, SettingSwitches.Music, "icon_music", "Music", "setting_music", -256);
        screen.scSound = SwitchRow(panel, SettingSwitches.Sound, "icon_sound", "Sound", "setting_sound", -362);
        screen.scShake = SwitchRow(panel, SettingSwitches.Shake, "icon_vibration", "Vibration", "setting_vibration", -468);

        // The cash-mode test toggle.
        UiNode test = Row(panel, "ibu", -574);
        RowLabel(test, "Cash mode (test)", "setting_cash_test").Stretch(36, 0, 170, 0);
        UiNode toggle = test.Toggle("isIbu", S("toggle_off"), S("toggle_on")).Anchor(1, 0.5f).Pivot(0.5f, 0.5f).At(-84, 0).Size(112, 56);
        screen.isIbu = toggle.Get<Toggle>();

        LinkButton(panel, ButtonNames.ServiceBtn, "User Agreement", "loading_terms", -150, -668);
        LinkButton(panel, ButtonNames.PrivacyBtn, "Privacy Policy", "loading_privacy", 150, -668);

        UiNode user = panel.Panel("userId").Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -748).Size(RowWidth, 48);
        user.Text("label", "User ID", 28, TextSoft, TextAnchor.MiddleRight).Pivot(1, 0.5f).At(-6, 0).Size(250, 48)
            .With<Core.I18NText>(l => l._customKey = "setting_user_id");
        screen.playerId = user.Text("playerId", "", 28, TextDark, TextAnchor.MiddleLeft).Pivot(0, 0.5f).At(6, 0).Size(250, 48).Get<Text>();
        screen.userId = user.GameObject;

        screen.txtVersion = panel.Text("txtVersion", "", 26, TextSoft).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -800).Size(RowWidth, 40).Get<Text>();

        // Two channel buttons, revealed by taps on the title.
        UiNode channels = panel.Panel("goRP").Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -866).Size(RowWidth, 90);
        LabelButton(channels, "Rp", "btn_grey", "Rp", 200, 84).At(-120, 0);
        LabelButton(channels, "AED", "btn_grey", "AED", 200, 84).At(120, 0);
        screen.goRP = channels.GameObject;

        DialogPop(root, dark, panel);

        // The dialog is tall: a native advert under it would cover its lower rows.
        root.GameObject.AddComponent<UIAlertOpen>().IsShowNativeAd = false;
        return root.GameObject;
    }

    private static UiNode Row(UiNode panel, string name, float y)
    {
        UiNode row = panel.Image(name, S("panel"), RowTint).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, y).Size(RowWidth, RowHeight);
        row.Get<Image>().RaycastTarget = false;
        return row;
    }

    private static UiNode RowLabel(UiNode row, string label, string key) =>
        row.Text("label", label, 32, TextDark, TextAnchor.MiddleLeft)
            .With<Text>(t => t.RaycastTarget = false)
            .With<Core.I18NText>(l => l._customKey = key);

    /// <summary>
    /// A row that is one button named after its switch. The switch shows its child 0 ("on": bright icon, green pill)
    /// or 1 ("off": struck icon, grey pill).
    /// </summary>
    private static UISwitchChild SwitchRow(UiNode panel, string name, string icon, string label, string key, float y)
    {
        UiNode row = panel.Button(name, S("panel")).With<Image>(i => i.Color = RowTint).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, y).Size(RowWidth, RowHeight);
        row.Get<Button>().PressedScale = 0.97f;
        RowLabel(row, label, key).Stretch(100, 0, 170, 0);
        UiNode states = row.Panel("states").Stretch();
        foreach ((string state, string suffix) in (ReadOnlySpan<(string, string)>)[("on", "_on"), ("off", "_off")])
        {
            UiNode look = states.Panel(state).Stretch();
            look.Image("icon", S(icon + suffix)).Anchor(0, 0.5f).Pivot(0.5f, 0.5f).At(52, 0).Size(60, 60).With<Image>(i => i.RaycastTarget = false);
            look.Image("pill", S("toggle" + suffix)).Anchor(1, 0.5f).Pivot(0.5f, 0.5f).At(-84, 0).Size(112, 56).With<Image>(i => i.RaycastTarget = false);
        }

        var sc = row.GameObject.AddComponent<UISwitchChild>();
        sc.parent = states.Transform;
        sc.mode = UISwitchChild.MODE.SELECT_ONE;
        sc.index = 0;
        return sc;
    }

    private static void LinkButton(UiNode panel, string name, string label, string key, float x, float y)
    {
        UiNode link = panel.Button(name, S("white")).With<Image>(i => i.Color = Color.Clear).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(x, y).Size(270, 56);
        link.Text("Text", label, 28, Color.FromBytes(0x3A, 0x6F, 0xC4)).Stretch().With<Text>(t => t.RaycastTarget = false)
            .With<Core.I18NText>(l => l._customKey = key);
    }
}
