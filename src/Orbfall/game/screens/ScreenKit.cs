using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;
using Orbfall.UI;

namespace Orbfall.Game.Screens;

/// <summary>
/// The look every screen template shares: sprites from the game atlas, the palette, and the building blocks
/// of a dialog (a darkened backdrop, a cream panel with a title ribbon, green and orange buttons).
/// </summary>
internal static class ScreenKit
{
    public const string AtlasPath = "art/atlas";

    public static readonly Color TextDark = Color.FromBytes(0x4A, 0x2E, 0x1A);
    public static readonly Color TextSoft = Color.FromBytes(0x8A, 0x6A, 0x4E);
    public static readonly Color Backdrop = new(0, 0, 0, 0.6f);
    public static readonly Color Gold = Color.FromBytes(0xFF, 0xC8, 0x3D);
    public static readonly Color OutlineDark = new(0, 0, 0, 0.4f);
    public static readonly Color OutlineRibbon = Color.FromBytes(0x7A, 0x1E, 0x2A, 0xCC);

    public static Sprite? S(string name) => Atlases.Sprite(AtlasPath, name);

    /// <summary>How far a dialog's backdrop reaches past each side of the screens' column: enough for the widest window the canvas follows.</summary>
    public const float BackdropOverhang = (DesignCanvas.Height * DesignCanvas.MaxAspect - DesignCanvas.Width) / 2f;

    /// <summary>A screen's root rectangle, stretched over the UI root.</summary>
    public static UiNode Root(string name)
    {
        var node = UiNode.Of(new GameObject(name));
        node.Stretch();
        return node;
    }

    /// <summary>
    /// The full-screen dark backdrop of a dialog; it also swallows touches on the screens below. Screens sit in a
    /// column one design width wide, so the backdrop reaches past its sides to the edges of the widest window.
    /// </summary>
    public static UiNode DarkBackdrop(UiNode root)
    {
        UiNode dark = root.Image("dark", S("white"), Backdrop).Stretch(-BackdropOverhang, 0f, -BackdropOverhang, 0f);
        dark.Get<Image>().Type = ImageType.Simple;
        return dark;
    }

    /// <summary>A cream panel of the given size, centred, with a title ribbon across its top edge.</summary>
    public static UiNode Panel(UiNode parent, string name, float width, float height, string title, out UiNode titleText)
    {
        UiNode panel = parent.Image(name, S("panel")).Size(width, height);
        UiNode ribbon = panel.Image("ribbon", S("ribbon_title")).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -6).Size(width * 0.86f, 104);
        titleText = ribbon.Text("title", title, 44, Color.White).Stretch(60, 12, 60, 0);
        titleText.With<Outline>(o =>
        {
            o.EffectColor = OutlineRibbon;
            o.EffectDistance = new Vector2(2, -2);
        });
        return panel;
    }

    /// <summary>A round close button at a panel's upper-right corner, named ButtonNames.CloseBtn.</summary>
    public static UiNode CloseButton(UiNode panel) =>
        panel.Button(ButtonNames.CloseBtn, S("btn_round_red")).Anchor(1, 1).Pivot(0.5f, 0.5f).At(-14, -14).Size(80, 80).Children(b =>
            b.Image("icon", S("icon_close")).Size(44, 44));

    /// <summary>Smallest size a button label shrinks to so its longest translation stays on one line.</summary>
    public const float ButtonLabelMinSize = 22;

    /// <summary>A wide label button: green for the main action, grey for a secondary one.</summary>
    public static UiNode LabelButton(UiNode parent, string name, string sprite, string label, float width, float height = 100)
    {
        UiNode button = parent.Button(name, S(sprite)).Size(width, height);
        OneLine(button.Text("Text", label, 38, Color.White).Stretch(20, 6, 20, 0)).With<Outline>(o =>
        {
            o.EffectColor = OutlineDark;
            o.EffectDistance = new Vector2(2, -2);
        });
        return button;
    }

    /// <summary>The orange advert button: its play badge sits in the left inset, the label to its right.</summary>
    public static UiNode AdvertButton(UiNode parent, string name, string label, float width, float height = 100)
    {
        UiNode button = parent.Button(name, S("btn_orange_ad")).Size(width, height);
        OneLine(button.Text("Text", label, 38, Color.White).Stretch(82, 6, 20, 0)).With<Outline>(o =>
        {
            o.EffectColor = OutlineDark;
            o.EffectDistance = new Vector2(2, -2);
        });
        return button;
    }

    /// <summary>
    /// A button label stays on one line inside the button's margins: at its own size when it fits, else at the
    /// largest size down to <see cref="ButtonLabelMinSize"/> that does. Set a label's size through this again.
    /// </summary>
    public static UiNode OneLine(UiNode label, float? size = null) => label.With<Text>(t =>
    {
        t.FontSize = size ?? t.FontSize;
        t.Wrap = false;
        t.BestFit = true;
        t.MinSize = ButtonLabelMinSize;
        t.MaxSize = t.FontSize;
    });

    /// <summary>A number in the rounded face with a dark outline.</summary>
    public static UiNode Number(UiNode parent, string name, string text, float size, Color color)
    {
        UiNode number = parent.Text(name, text, size, color, TextAnchor.MiddleCenter, UIFonts.Numbers);
        number.With<Outline>(o =>
        {
            o.EffectColor = OutlineDark;
            o.EffectDistance = new Vector2(2, -2);
        });
        return number;
    }

    /// <summary>
    /// An edge of even thickness all round a text (three outlines: diagonal, across, up and down), for letters
    /// that must stand out on any background; returns the outlines so a caller can recolour them.
    /// </summary>
    public static Outline[] OutlineRing(UiNode text, float thickness, Color color)
    {
        Vector2[] offsets = [new(thickness * 0.75f, thickness * 0.75f), new(thickness, 0), new(0, thickness)];
        var ring = new Outline[offsets.Length];
        for (int i = 0; i < offsets.Length; i++)
        {
            ring[i] = text.GameObject.AddComponent<Outline>();
            ring[i].EffectColor = color;
            ring[i].EffectDistance = offsets[i];
        }

        return ring;
    }

    /// <summary>
    /// The pop-up animator every dialog uses: a pop from 0.6 with a slight overshoot, staying open until closed. The
    /// dialog's root also takes every press on the dialog, so none reaches the board under it.
    /// </summary>
    public static UIPopAnimate DialogPop(UiNode root, UiNode dark, UiNode content)
    {
        // The board reads a press as an aim unless a control is under it; the dialog takes every press over it.
        root.GameObject.GetOrAddComponent<DialogPressCatcher>();
        UIPopAnimate pop = root.GameObject.AddComponent<UIPopAnimate>();
        pop.darkImage = dark.Get<Image>();
        pop.content = content.GameObject;
        pop.isAutoStartAnimate = false;
        pop.isAutoEndAnimate = false;
        pop.animatePopIn = UIPopAnimate.ANIMATE_STATE.SCALE;
        pop.easePopIn = Engine.Tweening.Ease.OutBack;
        pop.easeValuePopIn = 0.4f;
        pop.speedPopIn = 0.35f;
        pop.alphaSpeedPopIn = 0.2f;
        pop.animatePopOut = UIPopAnimate.ANIMATE_STATE.SCALE;
        pop.easePopOut = Engine.Tweening.Ease.InBack;
        pop.easeValuePopOut = 0.3f;
        pop.speedPopOut = 0.25f;
        pop.isFadeOutDisable = true;
        pop.isFadeOutDestroy = false;
        return pop;
    }
}
