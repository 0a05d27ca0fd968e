using System.Globalization;
using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Text;
using Orbfall.Engine.UI;

namespace Orbfall.Sdk.StandIn;

/// <summary>
/// Draws the stand-in SDK over the game on a canvas of its own, sorted above every game canvas: the banner
/// and native adverts as placeholder rectangles, and the page on top of the SDK's pages as a modal panel whose
/// dimmed backdrop takes every press, so the game below gets no input while a page is open.
/// </summary>
/// <remarks>Texts are rebuilt only when what they show changes, so an open page allocates nothing per frame.</remarks>
public sealed class StandInSdkView : Behaviour
{
    /// <summary>Above any canvas of the game.</summary>
    public const int SortingOrder = 30000;

    private static readonly Color Dim = new(0, 0, 0, 0.72f);
    private static readonly Color Panel = Color.FromBytes(0xFF, 0xF6, 0xE8);
    private static readonly Color TextDark = Color.FromBytes(0x4A, 0x2E, 0x1A);
    private static readonly Color Primary = Color.FromBytes(0x36, 0xC2, 0x6B);
    private static readonly Color Secondary = Color.FromBytes(0x9A, 0x8C, 0x7A);
    private static readonly Color Placeholder = Color.FromBytes(0x3A, 0x8E, 0xE6, 0xE0);
    private static readonly Vector2 ButtonSize = new(360, 84);

    // Every text of the pages is plain ASCII, so one small atlas of it serves them all.
    private static readonly string Ascii = new(Enumerable.Range(32, 95).Select(static c => (char)c).ToArray());

    /// <summary>The printable ASCII characters, for the stand-in's English-only screens.</summary>
    internal static string AsciiCharacters => Ascii;

    private StandInUi mUi = null!;
    private readonly List<Text> mLabels = [];
    private Text mBannerLabel = null!;
    private Text mNativeLabel = null!;
    private StandInSdk? mSdk;
    private GameObject mBanner = null!;
    private GameObject mNative = null!;
    private RectTransform mNativeRect = null!;
    private GameObject mPage = null!;
    private Text mTitle = null!;
    private Text mBody = null!;
    private StandInButton mPrimary = null!;
    private Text mPrimaryLabel = null!;
    private StandInButton mSecondary = null!;
    private Text mSecondaryLabel = null!;
    private StandInOverlay? mShown;
    private int mShownCountdown = -1;
    private string? mShownStatus;
    private string? mShownMoney;

    /// <summary>Draws <paramref name="sdk"/>'s pages, in its language and with a face that holds every letter of it.</summary>
    public void Bind(StandInSdk sdk)
    {
        mSdk = sdk;
        mShown = null;
        StandInTexts texts = sdk.Texts;
        try
        {
            mUi.Font = UI.UIFonts.BodyFor(texts.Face, texts.All);
        }
        catch (InvalidDataException e)
        {
            Log.Warning("Stand-in SDK pages keep their plain face: " + e.Message);
        }

        foreach (Text label in mLabels)
        {
            label.Font = mUi.Font;
        }

        mBannerLabel.Value = texts.Get("banner");
        mNativeLabel.Value = texts.Get("native");
    }

    /// <summary>The page's main button (close, or withdraw on the cash-out page); for tests and scripted input.</summary>
    public StandInButton PrimaryButton => mPrimary;

    public StandInButton SecondaryButton => mSecondary;

    public bool PageVisible => mPage.ActiveSelf;

    public bool BannerVisible => mBanner.ActiveSelf;

    public bool NativeVisible => mNative.ActiveSelf;

    public string Title => mTitle.Value;

    public string Body => mBody.Value;

    protected override void Awake()
    {
        IGlyphSource? font = null;
        try
        {
            font = Fonts.Load(Fonts.SansBold, 32, Ascii);
        }
        catch (InvalidDataException e)
        {
            Log.Warning("Stand-in SDK pages without text: " + e.Message);
        }

        mUi = new StandInUi(font);
        var root = StandInUi.Canvas(Transform, "StandInSdkCanvas", SortingOrder);

        mBanner = mUi.Box(root, "Banner", Placeholder, raycast: false);
        StandInUi.Place(mBanner, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, 110));
        mBannerLabel = mUi.Label(mBanner.Transform, "Banner advert (desktop stand-in)", 26, Color.White);

        mNative = mUi.Box(root, "Native", Placeholder, raycast: false);
        mNativeRect = StandInUi.Place(mNative, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 130), new Vector2(660, 200));
        mNativeLabel = mUi.Label(mNative.Transform, "Native advert (desktop stand-in)", 26, Color.White);

        mPage = mUi.Box(root, "Page", Dim, raycast: true);
        mPage.GetComponent<RectTransform>()!.Stretch();
        // A control without listener, like the game's touch blocker: the game treats a press anywhere on the
        // page (its own buttons included) as a press on its UI, so the board neither aims nor shoots under it.
        mPage.AddComponent<Button>().PressedScale = 1f;
        var panel = mUi.Skinned(mPage.Transform, "Panel", "panel", Panel, raycast: true);
        StandInUi.Place(panel, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620, 640));
        mTitle = mUi.Label(panel.Transform, string.Empty, 44, TextDark);
        StandInUi.Place(mTitle.GameObject, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(-60, 70));
        mBody = mUi.Label(panel.Transform, string.Empty, 30, TextDark);
        mBody.Wrap = true;
        StandInUi.Place(mBody.GameObject, new Vector2(0, 0), new Vector2(1, 1), new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(-80, -260));
        (mPrimary, mPrimaryLabel) = mUi.Button(panel.Transform, "PrimaryButton", Primary, new Vector2(0, 140), ButtonSize, "btn_green");
        (mSecondary, mSecondaryLabel) = mUi.Button(panel.Transform, "SecondaryButton", Secondary, new Vector2(0, 40), ButtonSize, "btn_grey");

        mLabels.AddRange([mBannerLabel, mNativeLabel, mTitle, mBody, mPrimaryLabel, mSecondaryLabel]);
        mBanner.SetActive(false);
        mNative.SetActive(false);
        mPage.SetActive(false);
    }

    // Late, so a page opened or closed during this frame's Update shows in this frame's draw.
    protected override void LateUpdate()
    {
        if (mSdk is null)
        {
            return;
        }

        SetActive(mBanner, mSdk.BannerVisible);
        SetActive(mNative, mSdk.NativeSize.HasValue);
        if (mSdk.NativeSize is { } size && (int)mNativeRect.SizeDelta.Y != size)
        {
            mNativeRect.SizeDelta = new Vector2(660, size);
        }

        var top = mSdk.Overlays.Top;
        SetActive(mPage, top is not null);
        if (top is null)
        {
            mShown = null;
            return;
        }

        if (!ReferenceEquals(top, mShown))
        {
            mShown = top;
            mShownCountdown = -1;
            mShownStatus = null;
            mShownMoney = null;
            ShowButtons(top);
        }

        Refresh(top);
    }

    private void ShowButtons(StandInOverlay page)
    {
        if (page is StandInCashOutPage cashOut)
        {
            Buttons(T("btn_withdraw"), cashOut.PressWithdraw, T("btn_close"), cashOut.Close);
        }
        else if (page is StandInNoticePage { Proceed: { } proceed } notice)
        {
            Buttons(notice.ProceedLabel, proceed, T("btn_close"), page.Close);
        }
        else if (page is StandInAdvertPage advert)
        {
            Buttons(T("btn_close"), advert.PressClose, null, null);
        }
        else
        {
            Buttons(T("btn_close"), page.Close, null, null);
        }
    }

    private void Buttons(string primary, Action onPrimary, string? secondary, Action? onSecondary)
    {
        mPrimaryLabel.Value = primary;
        mPrimary.Clicked = onPrimary;
        mSecondary.GameObject.SetActive(secondary is not null);
        mSecondaryLabel.Value = secondary ?? string.Empty;
        mSecondary.Clicked = onSecondary;
    }

    private void Refresh(StandInOverlay page)
    {
        switch (page)
        {
            case StandInAdvertPage advert when advert.CountdownShown != mShownCountdown:
                mShownCountdown = advert.CountdownShown;
                mTitle.Value = T("video_title");
                mBody.Value = mSdk!.Texts.Format("video_body", mShownCountdown);
                break;
            case StandInTimedPage timed when (int)Math.Ceiling(Math.Max(0, timed.SecondsLeft)) != mShownCountdown:
                mShownCountdown = (int)Math.Ceiling(Math.Max(0, timed.SecondsLeft));
                mTitle.Value = T("advert_title");
                mBody.Value = mSdk!.Texts.Format("advert_body", mShownCountdown);
                break;
            case StandInCashOutPage cashOut when cashOut.Status != mShownStatus || cashOut.MoneyText != mShownMoney:
                mShownStatus = cashOut.Status;
                mShownMoney = cashOut.MoneyText;
                mTitle.Value = T("cash_title");
                mBody.Value = mSdk!.Texts.Format("cash_body", StandInTexts.Amount(cashOut.MoneyText, cashOut.Unit),
                    StandInTexts.Amount(cashOut.ThresholdText, cashOut.Unit), cashOut.Status);
                break;
            case StandInNoticePage notice when mShownCountdown == -1:
                mShownCountdown = 0;
                mTitle.Value = notice.Title;
                mBody.Value = notice.Text;
                break;
        }
    }

    private string T(string key) => mSdk?.Texts.Get(key) ?? key;

    private static void SetActive(GameObject target, bool active)
    {
        if (target.ActiveSelf != active)
        {
            target.SetActive(active);
        }
    }
}
