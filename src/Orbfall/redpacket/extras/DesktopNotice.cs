using Orbfall.Core;

namespace Orbfall.RedPacket;

/// <summary>
/// Sharing, installing or opening another app and asking for the calendar need a phone: on this desktop build the
/// dialogs that would do them say so in a toast instead.
/// </summary>
internal static class DesktopNotice
{
    public const string Key = "rb_desktop_only";

    public static void Show() => UIRBTipsCtr.Show(I18N.Instance.GetValue(Key));
}
