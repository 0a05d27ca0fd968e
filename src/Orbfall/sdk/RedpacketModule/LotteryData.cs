namespace Orbfall.Sdk.RedpacketModule;

/// <summary>
/// The module's four prize tables: the eight prizes with their chances in percent, one table per stage of the
/// player's progress (each sums to 100). The stage lists are built once per game, when first reached.
/// </summary>
public static class LotteryData
{
    public static readonly int[] InitProbility = [23, 5, 27, 1, 23, 5, 9, 7];
    public static readonly int[] Phone60Probility = [27, 2, 30, 1, 23, 5, 9, 3];
    public static readonly int[] Phone95Probility = [42, 0, 43, 1, 0, 5, 9, 0];
    public static readonly int[] Cash90Probility = [0, 5, 68, 0, 20, 0, 0, 7];

    public static IReadOnlyList<LotteryStage> LotteryStageCache_Init => Tables.Init;

    public static IReadOnlyList<LotteryStage> LotteryStageCache_Phone60 => Tables.Phone60;

    public static IReadOnlyList<LotteryStage> LotteryStageCache_Phone95 => Tables.Phone95;

    public static IReadOnlyList<LotteryStage> LotteryStageCache_Cash90 => Tables.Cash90;

    private static StageTables Tables => Core.GameContext.Current.Get<StageTables>();

    /// <summary>Builds the four stage lists (once per game; later calls keep them).</summary>
    public static void Init() => _ = Tables;

    /// <summary>The prize whose value is <paramref name="i"/>, or <see cref="PropKind.None"/>.</summary>
    public static PropKind IntConvertToEnum(int i) => Enum.IsDefined(typeof(PropKind), i) ? (PropKind)i : PropKind.None;

    private sealed class StageTables
    {
        public readonly List<LotteryStage> Init = Build(InitProbility);
        public readonly List<LotteryStage> Phone60 = Build(Phone60Probility);
        public readonly List<LotteryStage> Phone95 = Build(Phone95Probility);
        public readonly List<LotteryStage> Cash90 = Build(Cash90Probility);

        private static List<LotteryStage> Build(int[] percentages)
        {
            var stages = new List<LotteryStage>(percentages.Length);
            for (int i = 0; i < percentages.Length; i++)
            {
                stages.Add(new LotteryStage { ID = i, propKind = IntConvertToEnum(i), probability = percentages[i] });
            }

            return stages;
        }
    }
}
