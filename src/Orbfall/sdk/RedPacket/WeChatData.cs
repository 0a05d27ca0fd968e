namespace Orbfall.Sdk;

/// <summary>The player's WeChat profile as the game keeps it (saved under "weChat_data").</summary>
public sealed class WeChatData
{
    /// <summary>True once a WeChat login succeeded.</summary>
    public bool IssiginweChat;

    public string iconURL = string.Empty;
    public string wechatname = string.Empty;
    public int usercoins;
    public int usernumber;
    public List<withDrawRecord> withDrawRecordList = new();
}
