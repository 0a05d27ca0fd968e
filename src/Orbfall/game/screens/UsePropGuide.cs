using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Tweening;
using Orbfall.Engine.UI;
using Orbfall.UI;

namespace Orbfall.Game.Screens;

/// <summary>
/// The prop guide of the prop tutorial level: a darkened overlay with a pulsing text, and the HUD's prop buttons
/// lifted into the overlay so they stand out above its backdrop. The buttons keep their place on the screen
/// (their panel and the overlay's both span the bottom of the screen), wherever the prop bar has slid to.
/// </summary>
/// <remarks>While the guide is up, the first press anywhere closes it and puts the buttons back; the press goes on
/// to whatever lies under it (the guide takes no touches), so the same touch can press a prop button.</remarks>
public sealed class UsePropGuide : Behaviour
{
    public UIPopAnimate? pop;

    /// <summary>The text that pulses while the guide is up.</summary>
    public Text? propTexttween;

    /// <summary>The HUD's prop buttons, their normal parent, and their parent inside the overlay.</summary>
    public Transform? PropBtnTrans;
    public Transform? PropBtnTransPanel;
    public Transform? PropBtnTransPanel_Guide;

    /// <summary>Opens the overlay, starts the text's pulse and lifts the prop buttons into it.</summary>
    public void TweenBtn()
    {
        pop?.PopStart(null);
        Tweens.KillById(this);
        if (propTexttween is not null)
        {
            propTexttween.Transform.LocalScale = Vector3.One;
            propTexttween.Transform.TweenScale(1.08f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetId(this);
        }

        if (PropBtnTrans is not null && PropBtnTransPanel_Guide is not null)
        {
            PropBtnTrans.SetParent(PropBtnTransPanel_Guide, worldPositionStays: false);
        }
    }

    /// <summary>Stops the pulse and puts the prop buttons back in their own panel.</summary>
    public void ResetBtnTween()
    {
        Tweens.KillById(this);
        if (propTexttween is not null)
        {
            propTexttween.Transform.LocalScale = Vector3.One;
        }

        if (PropBtnTrans is not null && PropBtnTransPanel is not null && PropBtnTrans.Parent != PropBtnTransPanel)
        {
            PropBtnTrans.SetParent(PropBtnTransPanel, worldPositionStays: false);
        }
    }

    protected override void Update()
    {
        if (!Input.PointerDown)
        {
            return;
        }

        ResetBtnTween();
        GameObject.SetActive(false);
    }

    protected override void OnDestroy() => Tweens.KillById(this);
}
