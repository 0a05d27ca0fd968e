using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;
using Orbfall.UI;

namespace Orbfall.Sdk.RedpacketModule;

/// <summary>
/// The face of the red-packet module's texts. They are the module's own Chinese texts in every language, so
/// they draw in the Chinese face, loaded with exactly the characters below (a test keeps the list in step with
/// the module's texts); digits and Latin letters come from the fallbacks.
/// </summary>
public static class RedpacketTexts
{
    /// <summary>Every character outside ASCII that the module's texts use.</summary>
    public const string Characters = "。《》一七三不专个为买了二五享人以任余元免六关具准击分则利到前功务励包协即去发取口可吉同喜四在块多大天失奖完实差已并幸开当录得恭意戏成我户才打择提政数新无日时显暂更模次每法测清游满点现用申看示私积窗立第策签累红线经续置能获行要规视计议记试请读财败账购费足运还进连选通道配量金钟钱长间阅际除隐需领频额，：";

    /// <summary>The module's face (loaded once, then served from the font cache).</summary>
    public static IGlyphSource Face => UIFonts.BodyFor(LanguageCode.ZH, Characters);

    /// <summary>Points every text under <paramref name="root"/> at the module's face.</summary>
    public static void ApplyFace(GameObject root)
    {
        var texts = new List<Text>();
        root.GetComponentsInChildren(texts, includeInactive: true);
        IGlyphSource face = Face;
        foreach (Text text in texts)
        {
            text.Font = face;
        }
    }
}
