using System.Collections;
using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Tweening;
using Orbfall.Engine.UI;
using Orbfall.UI;

namespace Orbfall.RedPacket;

/// <summary>
/// The red-bag button: two red bags wobble, squash and bounce back in an endless 3.7-second loop, the left one
/// bursting its effect each time, and a fill shows the open-red-bag progress the red-bag controller keeps.
/// </summary>
/// <remarks>
/// The effect is played in every loop, so it is made to hide after playing whatever kind it was given (an effect
/// that destroyed itself would be gone after the first loop). Each progress event starts its own delayed fill,
/// aimed at the progress read when the fill starts.
/// </remarks>
public sealed class TrsRedBagBtn : Behaviour
{
    public const float FillDelay = 1f;
    public const float FillSeconds = 0.5f;

    public Transform? trsRedBagL;
    public Transform? trsRedBagR;
    public GameObject? psBombRedBag;
    public Image? imgPg;

    private RBEventManager.RBDelegate mOnProgress;

    public TrsRedBagBtn() => mOnProgress = OnProgress;

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        mOnProgress = OnProgress;
    }

    protected override void OnEnable() => RBEventManager.Addlistener(RBEvents.RBConstOpenRBPg_Dirty, mOnProgress);

    protected override void OnDisable() => RBEventManager.Removelistener(RBEvents.RBConstOpenRBPg_Dirty, mOnProgress);

    protected override void Start()
    {
        RBBhvParticle? burst = null;
        if (psBombRedBag is not null)
        {
            if (RBCtrl.I is { } ctrl)
            {
                ctrl.trsOpenRBBtn = psBombRedBag.Transform;
            }
            burst = psBombRedBag.GetComponent<RBBhvParticle>();
            if (burst is not null)
            {
                burst.particleType = E_ParticleType.Visible;
            }
            psBombRedBag.SetActive(false);
        }
        if (trsRedBagL is not null)
        {
            Wobble(trsRedBagL, 5f, 15f, burst);
        }
        if (trsRedBagR is not null)
        {
            Wobble(trsRedBagR, -7f, -16f, null);
        }
        if (imgPg is not null)
        {
            imgPg.FillAmount = 0f;
        }
    }

    private void Wobble(Transform bag, float first, float second, RBBhvParticle? burst)
    {
        Sequence loop = Tweens.Sequence();
        for (int i = 0; i < 12; i++)
        {
            loop.Append(bag.TweenLocalRotate(new Vector3(0f, 0f, i % 2 == 0 ? first : second), 0.25f).SetEase(Ease.InOutSine));
        }
        loop.Append(bag.TweenScale(new Vector3(1f, 0.5f, 1f), 0.25f).SetEase(Ease.InBack));
        if (burst is not null)
        {
            loop.AppendCallback(() =>
            {
                burst.GameObject.SetActive(true);
                burst.Play(string.Empty);
            });
        }
        loop.Append(bag.TweenScale(Vector3.One, 0.25f).SetEase(Ease.OutBack))
            .AppendInterval(0.2f)
            .SetLoops(-1)
            .SetId(this);
    }

    protected override void OnDestroy() => Tweens.KillById(this);

    private void OnProgress() => StartCoroutine(FillLater());

    private IEnumerator FillLater()
    {
        yield return new WaitForSeconds(FillDelay);
        if (imgPg is { } bar && RBCtrl.I is { } ctrl)
        {
            Tweens.To(() => bar.FillAmount, v => bar.FillAmount = v, ctrl.rbConstOpenIntervalPg, FillSeconds).SetTarget(bar);
        }
    }
}
