using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>
/// On squat screens (aspect 0.7 and wider) makes its canvas fit the reference height and notes it in
/// <see cref="isMatchedHeightFull"/>; narrower screens keep the canvas's own setting. The last one created is
/// <see cref="Instance"/> until any of them is destroyed.
/// </summary>
public sealed class UICanvasFit : Behaviour
{
    private const float SquatAspect = 0.7f;

    public CanvasScaler? canvasScaler;
    public bool isMatchedHeightFull;

    public static UICanvasFit? Instance
    {
        get => GameContext.Current.Published<UICanvasFit>();
        private set => GameContext.Current.Publish(value);
    }

    public float GetScreenRatioVertical() => ScreenAspect.Current;

    protected override void Awake()
    {
        Instance = this;
        canvasScaler = GameObject.GetComponent<CanvasScaler>();
        if (GetScreenRatioVertical() >= SquatAspect && canvasScaler is not null)
        {
            canvasScaler.MatchWidthOrHeight = 1f;
            isMatchedHeightFull = true;
        }
    }

    protected override void OnDestroy() => Instance = null;
}
