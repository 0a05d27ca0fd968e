using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;
using Orbfall.Game;
using Orbfall.Game.Screens;
using Orbfall.UI;

namespace Orbfall.Sdk.Facades;

/// <summary>
/// The desktop's plain advert service. Every advert "plays" at once: callbacks run inside the call, a rewarded
/// video is always watched, and the one full-screen advert that shows is a window drawn by the game itself,
/// a title "窗口" over one big button "开始" that closes it.
/// </summary>
/// <remarks>
/// Lifecycle: the component singleton builds its window hidden in Awake, on a canvas above the game's (and
/// below the SDK stand-in's pages); each frame the window shows exactly while <see cref="isFullScreenAd"/> is set,
/// so a second request while it shows changes nothing. The music pauses while it shows.
/// </remarks>
public sealed class BaseAdManager : SingletonComponent<BaseAdManager>, IADManager
{
    /// <summary>Above every canvas of the game, below the SDK stand-in's pages.</summary>
    public const int SortingOrder = 29500;

    private const string Title = "窗口";
    private const string StartLabel = "开始";

    /// <summary>The substitute full-screen advert is showing.</summary>
    public bool isFullScreenAd;

    private GameObject? mWindow;

    /// <summary>The button that ends the substitute full-screen advert; for tests and scripted input.</summary>
    public Button? StartButton { get; private set; }

    /// <summary>Whether the substitute window is on screen this frame.</summary>
    public bool WindowShown => mWindow is not null && mWindow.ActiveSelf;

    protected override void Awake()
    {
        UiNode canvas = UiNode.Canvas("FullScreenAd", SortingOrder, parent: Transform);
        UiNode window = canvas.Image("window", ScreenKit.S("white"), new Color(0.16f, 0.16f, 0.2f, 1f)).Stretch();
        UiNode title = window.Text("title", Title, 32, Color.White).Anchor(0, 1, 1, 1).Pivot(0.5f, 1).Size(0, 48);
        // From a tenth of the screen in from the window's upper-left corner, nine tenths of the screen wide and high.
        UiNode start = window.Button("start", ScreenKit.S("white"), StartLabel, 32, Color.Black)
            .Anchor(0.1f, 0f, 1f, 0.9f).Size(0, 0).At(0, 0)
            .OnClick(CloseFullscreenAd);
        // The window's two words are Chinese in every language.
        IGlyphSource face = UIFonts.BodyFor(LanguageCode.ZH, Title + StartLabel);
        title.Get<Text>().Font = face;
        start.GameObject.GetComponentInChildren<Text>()!.Font = face;
        StartButton = start.Get<Button>();
        mWindow = window.GameObject;
        mWindow.SetActive(false);
    }

    protected override void Update()
    {
        if (mWindow is not null && mWindow.ActiveSelf != isFullScreenAd)
        {
            mWindow.SetActive(isFullScreenAd);
        }
    }

    public void Init() { }

    public void LoadBannerAd() { }

    public void LoadFullscreenAd() { }

    public void LoadRewardVideoAd() { }

    public void ShowBannerAd() { }

    public void HideBannerAd() { }

    public void SetNoAdsState(bool state) => Log.Info("关闭插入广告?" + (state ? "True" : "False"));

    public void ShowFullscreenAd()
    {
        if (isFullScreenAd)
        {
            return;
        }

        isFullScreenAd = true;
        App.AudioManager.PauseBGM();
    }

    public void ShowFullscreenAd(Action? callback) => callback?.Invoke();

    public void ShowRewardVideoAd() { }

    public void ShowRewardVideoAd(Action<bool>? callback) => callback?.Invoke(true);

    public void OnVideoStart(Action? action) => action?.Invoke();

    public bool IsRewardVideoReady() => true;

    private void CloseFullscreenAd()
    {
        if (!isFullScreenAd)
        {
            return;
        }

        isFullScreenAd = false;
        App.AudioManager.RemuseBGM();
    }
}
