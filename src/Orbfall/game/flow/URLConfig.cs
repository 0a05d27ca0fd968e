namespace Orbfall.Game;

/// <summary>Build constants: the document addresses, the withdrawal rules text and the build kind.</summary>
public static class URLConfig
{
    public const string userAgreement = "https://orbfall.example.com/terms";
    public const string userPrivacy = "https://orbfall.example.com/privacy";
    public const string clientId_taptap = "";
    public const string gameName = "Glimmerpop";
    public const int colorId = 0;
    public const E_BuildType type = E_BuildType.Glimmerpop;

    /// <summary>The withdrawal rules; "{0}" is the minimum withdrawal in yuan.</summary>
    public static readonly string gameIntro = string.Join("\n",
        "游戏规则:",
        "1.由于微信支付需要实名制，非实名用户账号无法支持提现，请务必将提现的微信号进行实名认证;",
        "2.红包金额满{0}元即可提现;",
        "3.提现申请将在1-3个工作日内审核到账，请耐心等待;",
        "4.每人每日可申请提现多次,若当日限额已满请次日申请;",
        "5.Glimmerpop保留对本产品的最终解释权，若发现用户有恶意作弊行为，一律封禁账号并扣除账户所有余额。",
        "6.完成提现金额相应条件，方可进行提现，各提现金额完整提现条件请查看用户协议第10条。");

    public enum E_BuildType
    {
        Test = 0,
        Glimmerpop = 1,
    }
}
