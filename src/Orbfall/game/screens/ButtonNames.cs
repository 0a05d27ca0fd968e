namespace Orbfall.Game.Screens;

/// <summary>
/// The names of the screens' buttons. A template names its buttons with these and the screen's click handler
/// switches on the same constants, so the two sides cannot drift apart.
/// </summary>
public static class ButtonNames
{
    public const string AdvBtn = "advBtn";
    public const string AgainBtn = "againBtn";
    public const string AwardBtn = "awardBtn";
    public const string BtnAD = "btnAD";
    public const string BtnAd = "btnAd";
    public const string BtnBack = "btnBack";
    public const string BtnCashTasks = "btnCashTasks";
    public const string BtnClose = "btnClose";
    public const string BtnCopy = "btnCopy";
    public const string BtnDaiLiang = "btnDaiLiang";
    public const string BtnIcon = "btnIcon";
    public const string BtnPlay = "btnPlay";
    public const string BtnRecord = "btnRecord";
    public const string BtnSignIn = "btnSignIn";
    public const string BtnTask = "btnTask";
    public const string BtnWithdrawCash = "btnWithdrawCash";
    public const string CloseBtn = "closeBtn";
    public const string ContinueBtn = "continueBtn";
    public const string ExchangeBtn = "exchangeBtn";
    public const string MapBtn = "mapBtn";
    public const string NextBtn = "nextBtn";
    public const string NoneedBtn = "noneedBtn";
    public const string PauseBtn = "pausebtn";
    public const string PrivacyBtn = "privacyBtn";
    public const string ServiceBtn = "serviceBtn";
    public const string SignInBtn = "SignInBtn";
}
