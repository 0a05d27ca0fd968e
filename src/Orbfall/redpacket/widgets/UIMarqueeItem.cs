using System.Globalization;
using Orbfall.Engine;
using Orbfall.Engine.Device;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;

namespace Orbfall.RedPacket;

/// <summary>One message of the withdrawal marquee: an avatar and a line saying someone withdrew an amount.</summary>
/// <remarks>
/// The people and the withdrawals are made up (random digits for the name, a real tier for the amount), so every
/// line says it is an example: a player must not read it as a report of real withdrawals.
/// </remarks>
public sealed class UIMarqueeItem : Behaviour
{
    /// <summary>The folder the avatar pictures are loaded from.</summary>
    public const string AvatarFolder = "WxHeader/";

    /// <summary>The word every message starts with, in the player's language: these withdrawals are illustrations.</summary>
    public const string ExampleKey = "rb_marquee_example";

    public Text? txtMsg;
    public Image? imgHeader;

    /// <summary>Shows avatar <paramref name="spName"/> and an example withdrawal of <paramref name="cents"/>.</summary>
    public void Refresh(string spName, int cents)
    {
        if (imgHeader is not null && Resources.Load<Sprite>(AvatarFolder + spName) is { } avatar)
        {
            imgHeader.Sprite = avatar;
        }
        if (txtMsg is not null)
        {
            txtMsg.Value = Message(Core.I18N.Instance.GetValue(ExampleKey), EngineRandom.Range(0, 9), EngineRandom.Range(0, 9), EngineRandom.Range(0, 9), EngineRandom.Range(0, 9), cents);
        }
    }

    /// <summary>The message, marked with <paramref name="example"/>, for the four hidden-name digits and an amount in cents ("1.5" for 150).</summary>
    public static string Message(string example, int d0, int d1, int d2, int d3, int cents) => string.Format(
        CultureInfo.InvariantCulture,
        "<color=#5E2800>[" + RichText.Escape(example) + "]</color> <color=#5E2800>恭喜</color>1***{0}{1}{2}{3}<color=#5E2800>提现</color><color=red>{4}元</color>",
        d0, d1, d2, d3, (cents / 100m).ToString(CultureInfo.InvariantCulture));
}
