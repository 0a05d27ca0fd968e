namespace Orbfall.RedPacket;

/// <summary>
/// The conditions of a simulated withdrawal stage: login days, red bags a day and the player level (0 marks the
/// special stage). The building constructor adds the stage to the tables of <see cref="FRBConfig.I"/>.
/// </summary>
public sealed class FRBStageWithdrawConfig
{
    public int loginDays;
    public int rbGainEveryDay;
    public int lv;

    public FRBStageWithdrawConfig()
    {
    }

    public FRBStageWithdrawConfig(int loginDays, int rbGainEveryDay, int lv)
    {
        this.loginDays = loginDays;
        this.rbGainEveryDay = rbGainEveryDay;
        this.lv = lv;
        FRBConfig.I.AddStage(this);
    }

    /// <summary>A stage added to no table.</summary>
    public static FRBStageWithdrawConfig Make(int loginDays, int rbGainEveryDay, int lv) =>
        new() { loginDays = loginDays, rbGainEveryDay = rbGainEveryDay, lv = lv };
}
