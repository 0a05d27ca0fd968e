using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.UI;

namespace Orbfall.Game.Board.Tips;

/// <summary>
/// Shows the floating tips: toasts under the toast root, score tips under the score-tip root at the screen
/// point of a board position. Tips come from the named pools and return there themselves; without a pool
/// (a scene that has none) nothing is shown.
/// </summary>
/// <remarks>Made on first use and kept for the process; the roots are looked up at each call. Main thread only.</remarks>
public sealed class TipManager
{
    // Score texts by value, made once: the tips show the same few numbers shot after shot. Past this many
    // values a text is made each time instead of growing the cache.
    private const int MaxCachedScores = 1024;
    private readonly Dictionary<int, string> scoreTexts = new();
    private readonly Dictionary<int, string> plusScoreTexts = new();

    public static TipManager I => GameContext.Current.Get<TipManager>();

    /// <summary>The scene's pools; none when the scene that made them has ended.</summary>
    internal static EasyPoolMgr? LivePools => EasyPoolMgr.I is { } pools && pools.IsAlive() ? pools : null;

    /// <summary>A short notice, usually a localised text.</summary>
    public void ShowMsg(string text) => ShowMsg(text, null);

    /// <summary>A short notice drawn in <paramref name="font"/> (a text outside the localisation tables), or the body face when null.</summary>
    public void ShowMsg(string text, Engine.Rendering.IGlyphSource? font)
    {
        GameObject? tip = Take(E_EasyPollType.UIMsgTip, Manager?.ZeroRoot);
        if (tip?.GetComponent<MsgTip>() is { } msg)
        {
            if (msg.txtInfo is not null)
            {
                msg.txtInfo.Font = font;
            }

            msg.Msg(text);
        }
    }

    /// <summary>A score as its tip shows it, "120".</summary>
    public string ScoreText(int score) => CachedText(scoreTexts, score, string.Empty);

    /// <summary>A ball's score as its tip shows it, "+10".</summary>
    public string PlusScoreText(int score) => CachedText(plusScoreTexts, score, "+");

    private static string CachedText(Dictionary<int, string> cache, int score, string prefix)
    {
        if (cache.TryGetValue(score, out string? text))
        {
            return text;
        }

        text = prefix + score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (cache.Count < MaxCachedScores)
        {
            cache[score] = text;
        }

        return text;
    }

    /// <summary>The "+score" of a destroyed ball at a world position.</summary>
    public void ShowBallStr(string text, Vector3 world)
    {
        GameObject? tip = Take(E_EasyPollType.UIBallStrTip, Manager?.ZeroRoot_ballStr);
        if (tip is not null)
        {
            Place(tip, world);
            tip.GetComponent<BallStrTip>()?.Msg(text);
        }
    }

    /// <summary>A shot's score or remark at a world position.</summary>
    public void ShowBallTip(string text, Vector3 world)
    {
        GameObject? tip = Take(E_EasyPollType.UIBallTip, Manager?.ZeroRoot_ballStr);
        if (tip is not null)
        {
            Place(tip, world);
            tip.GetComponent<BallTip>()?.Msg(text);
        }
    }

    // The scene's game manager; one left over from an ended scene does not count.
    private static GameManager? Manager => GameManager.Instance is { } gm && gm.IsAlive() ? gm : null;

    private static GameObject? Take(string pool, Transform? root)
    {
        GameObject? tip = TipManager.LivePools?.GetTarget(pool);
        if (tip is null)
        {
            return null;
        }

        if (!root.IsAlive() && UIManager.Instance is { } ui && ui.IsAlive())
        {
            root = ui.Transform;
        }

        if (root.IsAlive())
        {
            tip.Transform.SetParent(root, false);
        }

        return tip;
    }

    private static void Place(GameObject tip, Vector3 world)
    {
        Camera? camera = Manager?.mainCamera is { } own && own.IsAlive() ? own : Camera.Main;
        if (camera is not null)
        {
            Vector3 screen = camera.WorldToScreenPoint(world);
            tip.Transform.Position = new Vector3(screen.X, screen.Y, 0f);
        }
    }
}
