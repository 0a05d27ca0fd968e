using Orbfall.Core;

namespace Orbfall.UI;

/// <summary>The widget showcase's captions in the languages it is looked at in (English for the rest).</summary>
public static class WidgetShowcaseTexts
{
    private static readonly string[] Keys = ["title", "coins", "cash", "fps", "timer", "typed", "tab0", "tab1", "tab2", "page", "pressed", "more", "item0", "item1", "item2"];

    // key → English, Chinese, Arabic, Thai.
    private static string[] Row(string key) => key switch
    {
        "title" => ["Widgets", "控件", "الأدوات", "วิดเจ็ต"],
        "coins" => ["{{0}} coins", "{{0}} 金币", "{{0}} عملة", "{{0}} เหรียญ"],
        "cash" => ["Cash ${{0}}", "现金 ¥{{0}}", "نقد {{0}} $", "เงินสด ฿{{0}}"],
        "fps" => ["{{0}} FPS", "{{0}} 帧", "{{0}} إطار", "{{0}} เฟรม"],
        "timer" => ["Gift in", "礼包倒计时", "الهدية بعد", "ของขวัญใน"],
        "typed" => [
            "Pop three of a <color=#E0402EFF>colour</color> to win!",
            "消除三个<color=#E0402EFF>同色</color>球即可获胜！",
            "افرقع ثلاث كرات من <color=#E0402EFF>لون</color> واحد لتفوز!",
            "ทำลายลูกบอล<color=#E0402EFF>สีเดียวกัน</color>สามลูกเพื่อชนะ!",
        ],
        "tab0" => ["Coins", "金币", "عملات", "เหรียญ"],
        "tab1" => ["Cash", "现金", "نقد", "เงินสด"],
        "tab2" => ["Gifts", "礼物", "هدايا", "ของขวัญ"],
        "page" => ["Page {0}", "第{0}页", "صفحة {0}", "หน้า {0}"],
        "pressed" => ["Pressed: {0}", "按下：{0}", "مضغوط: {0}", "กด: {0}"],
        "more" => ["More", "更多", "المزيد", "เพิ่มเติม"],
        "item0" => ["Daily gift", "每日礼包", "هدية يومية", "ของขวัญรายวัน"],
        "item1" => ["Lucky wheel", "幸运转盘", "عجلة الحظ", "วงล้อนำโชค"],
        "item2" => ["Cash out", "提现", "سحب", "ถอนเงิน"],
        _ => throw new ArgumentException("no showcase text " + key, nameof(key)),
    };

    /// <summary>The caption in <paramref name="language"/>, English when it has none.</summary>
    public static string Get(string key, LanguageCode language)
    {
        string[] row = Row(key);
        int column = language switch
        {
            LanguageCode.ZH or LanguageCode.TW => 1,
            LanguageCode.AR => 2,
            LanguageCode.TH => 3,
            _ => 0,
        };
        return row[column];
    }

    /// <summary>Every caption of a language, for loading its glyphs.</summary>
    public static string All(LanguageCode language)
    {
        var sb = new System.Text.StringBuilder();
        foreach (string key in Keys)
        {
            // Apart, so each caption's letters take the forms they have in it, not joined to the next one.
            sb.Append(Get(key, language)).Append('\n');
        }

        return sb.ToString();
    }
}
