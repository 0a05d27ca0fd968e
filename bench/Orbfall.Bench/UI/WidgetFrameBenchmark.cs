using System.Numerics;
using Orbfall.Bench.Rendering;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;
using Orbfall.UI;

namespace Orbfall.Bench.UI;

/// <summary>
/// One whole headless frame of a reward screen at work: ten rolling numbers in every format, each rolling to
/// and fro between two amounts without end, and a fly-to that throws 30 coins and throws again as soon as the
/// last one has landed (frame loop, tweens, the labels' layout and the draw). After warm-up every text the
/// labels show has been shown before, so a frame should allocate nothing.
/// </summary>
public sealed class WidgetFrameBenchmark : IBenchmark
{
    private static readonly UIRollNumber.VALUE_TYPE[] Formats =
    [
        UIRollNumber.VALUE_TYPE.INTEGER, UIRollNumber.VALUE_TYPE.FIXED_2, UIRollNumber.VALUE_TYPE.TIMER,
        UIRollNumber.VALUE_TYPE.TIMER_FULL, UIRollNumber.VALUE_TYPE.PERCENTAGE, UIRollNumber.VALUE_TYPE.KMBT_FIXED2,
        UIRollNumber.VALUE_TYPE.THOUSAND_SEPARATOR, UIRollNumber.VALUE_TYPE.FIXED_1, UIRollNumber.VALUE_TYPE.INTEGER,
        UIRollNumber.VALUE_TYPE.THOUSAND_SEPARATOR,
    ];

    private HeadlessHost? host;

    public string Name => "widgets-roll-fly";

    public string Unit => "frame";

    public void Setup()
    {
        host = new HeadlessHost();
        var page = new Texture("atlas_0.png", 2048, 2048);
        RenderSystem.White = new Sprite("white", page, new Rect(0, 0, 4, 4), new(0.5f, 0.5f));
        var coin = new Sprite("coin", page, new Rect(8, 0, 64, 64), new(0.5f, 0.5f));
        var font = new BenchFont(new Texture("font", 512, 512));

        UiNode canvas = UiNode.Canvas("Reward");
        for (int i = 0; i < Formats.Length; i++)
        {
            UiNode label = canvas.Text("amount" + i, string.Empty, 32, font: font).At(0, 500 - (i * 70)).Size(500, 60);
            var roll = label.GameObject.AddComponent<UIRollNumber>();
            roll.valueType = Formats[i];
            roll.formatTemplate = i == 8 ? "Coins {{0}} / day" : UIRollNumber.REPLACE_STRING;
            roll.showPlusSymbol = i == 9;
            float low = 10f * (i + 1), high = 12_345f * (i + 1);
            roll.scrollEndEvent.AddListener(() => roll.targetValue = roll.value == high ? low : high);
            roll.targetValue = high;
        }

        UiNode emitter = canvas.Panel("burst").At(0, -300).Size(10, 10);
        emitter.GameObject.SetActive(false);
        emitter.Image("coin", coin).Size(44, 44);
        emitter.GameObject.AddComponent<BhvEasyPool>().initCacheSize = 30;
        UIImageFlyTo fly = emitter.GameObject.AddComponent<UIImageFlyTo>();
        (fly.animateType, fly.emitTime) = (UIImageFlyTo.AnimateType.ExplodeMove, 0.02f);
        fly.targetObject = canvas.Find("amount0").GameObject;
        emitter.GameObject.SetActive(true);
        fly.onBurstArrive.AddListener(_ => fly.Emit(30, 1f));
        fly.Emit(30, 1f);

        // Long enough for every label to roll both ways several times and for the pools to reach their size.
        host.Step(3000);
    }

    public void RunOnce() => host!.Step();
}
