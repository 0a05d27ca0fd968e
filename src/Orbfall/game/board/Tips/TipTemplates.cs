using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;

namespace Orbfall.Game.Board.Tips;

/// <summary>The pooled tip objects as templates under "Pool/" + their pool name.</summary>
public static class TipTemplates
{
    public const string Folder = "Pool/";

    public static readonly Color ScoreGold = Color.FromBytes(0xFF, 0xE0, 0x5A);
    public static readonly Color ScoreOutline = Color.FromBytes(0x6A, 0x2A, 0x0A, 0xE0);

    /// <summary>Registers the three tip templates (registering again replaces them).</summary>
    public static void Register()
    {
        Templates.Register(Folder + E_EasyPollType.UIMsgTip, BuildMsgTip);
        Templates.Register(Folder + E_EasyPollType.UIBallStrTip, () => BuildScoreTip<BallStrTip>(E_EasyPollType.UIBallStrTip, 40));
        Templates.Register(Folder + E_EasyPollType.UIBallTip, () => BuildScoreTip<BallTip>(E_EasyPollType.UIBallTip, 52));
    }

    /// <summary>
    /// A toast: a dark rounded strip that widens to its text up to <see cref="MsgTip.MaxWidth"/>, and grows a line
    /// at a time when its text wraps there (the strip is 84 high for one line).
    /// </summary>
    public static GameObject BuildMsgTip()
    {
        UiNode root = UiNode.Of(new GameObject(E_EasyPollType.UIMsgTip)).Size(600, 90).With<CanvasGroup>();
        root.Get<CanvasGroup>().BlocksRaycasts = false;
        UiNode background = root.Image("bg", Atlases.Sprite("art/atlas", "white"), new Color(0.08f, 0.06f, 0.12f, 0.82f)).Size(200, 84);
        background.Get<Image>().RaycastTarget = false;
        background.With<HorizontalLayoutGroup>(g =>
        {
            g.Padding = new RectOffset { Left = MsgTip.SidePadding, Right = MsgTip.SidePadding, Top = 21, Bottom = 21 };
            g.ChildAlignment = TextAnchor.MiddleCenter;
            // The strip takes the text's height at the width the toast gave it, however many lines that is.
            g.ChildControlHeight = true;
        }).With<ContentSizeFitter>(f =>
        {
            f.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
            f.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        });
        UiNode text = background.Text("txt", string.Empty, 38, Color.White);
        text.Get<Text>().LineSpacing = 1.1f;
        root.GameObject.AddComponent<MsgTip>().txtInfo = text.Get<Text>();
        return root.GameObject;
    }

    /// <summary>A score tip: gold text with a dark outline, fading as a group.</summary>
    public static GameObject BuildScoreTip<T>(string name, float fontSize)
        where T : Behaviour, new()
    {
        UiNode root = UiNode.Of(new GameObject(name)).Size(300, fontSize * 1.4f).With<CanvasGroup>();
        root.Get<CanvasGroup>().BlocksRaycasts = false;
        UiNode text = root.Text("txt", string.Empty, fontSize, ScoreGold).Stretch();
        text.With<Outline>(o =>
        {
            o.EffectColor = ScoreOutline;
            o.EffectDistance = new Vector2(3, -3);
        });
        T tip = root.GameObject.AddComponent<T>();
        Text label = text.Get<Text>();
        switch (tip)
        {
            case BallStrTip s:
                s.txtInfo = label;
                break;
            case BallTip b:
                b.txtInfo = label;
                break;
        }

        return root.GameObject;
    }
}
