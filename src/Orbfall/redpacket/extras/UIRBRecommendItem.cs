/*
 * Init, called by UIRBGameRecommended for each slot it fills, keeps the record in data and copies
 * its name and state into whichever texts are wired.
 */
using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.Sdk;

namespace Orbfall.RedPacket;

/// <summary>One recommended app: its name and whether it is installed.</summary>
public sealed class UIRBRecommendItem : Behaviour
{
    public const string Installed = "打开游戏";
    public const string NotInstalled = "安 装";

    public Image? imgIcon;
    public Text? txtName;
    public Text? txtState;
    public ApkInfoData? data;

    public void Init(ApkInfoData inData)
    {
        ArgumentNullException.ThrowIfNull(inData);
        data = inData;
        if (txtName is not null)
        {
            txtName.Value = inData.appName;
        }
        if (txtState is not null)
        {
            // Only state 1 counts as installed; any other value gets the install label.
            txtState.Value = inData.state == 1 ? Installed : NotInstalled;
        }
    }
}
