using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Tweening;
using Orbfall.Engine.UI;
using Orbfall.Game;

namespace Orbfall.UI;

/// <summary>
/// A drop-down panel that opens to the height it was built with and closes to <see cref="minSize"/>, with a
/// 0.4-second height tween. Presses while it moves are ignored; the tween dies with the widget.
/// </summary>
/// <remarks>
/// Creation (Awake): the open size is taken, the panel closed, and the toggle button wired. A toggle plays the
/// click sound, raises <see cref="onChangeDisplay"/> with whether the panel was open, and flips
/// <see cref="isShow"/> when the tween ends.
/// </remarks>
public sealed class UIDropList : Behaviour
{
    private const float ToggleSeconds = 0.4f;

    public RectTransform? contentArea;
    public Button? m_Button;
    public DisplayChangeEvent onChangeDisplay = new();
    public Vector2 _dropListSize;
    public bool isMoving;
    public float minSize = 128f;

    /// <summary>The panel is open; setting it animates nothing.</summary>
    public bool isShow { get; set; }

    /// <summary>Opens a closed panel or closes an open one.</summary>
    public void OnClick()
    {
        if (isMoving || contentArea is null)
        {
            return;
        }

        AudioManager.Instance.Play("btn_click", 1f, false);
        bool wasShown = isShow;
        onChangeDisplay.Invoke(wasShown);
        isMoving = true;
        RectTransform area = contentArea;
        float to = wasShown ? minSize : _dropListSize.Y;
        Tweens.To(() => area.SizeDelta.Y, h => area.SizeDelta = area.SizeDelta with { Y = h }, to, ToggleSeconds)
            .SetId(GameObject)
            .OnComplete(() =>
            {
                isShow = !wasShown;
                isMoving = false;
            });
    }

    protected override void Awake()
    {
        if (contentArea is not null)
        {
            _dropListSize = contentArea.SizeDelta;
            contentArea.SizeDelta = contentArea.SizeDelta with { Y = minSize };
        }

        m_Button?.OnClick.AddListener(OnClick);
        isShow = false;
    }

    protected override void OnDestroy() => Tweens.KillById(GameObject);
}
