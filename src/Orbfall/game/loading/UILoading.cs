using System.Collections;
using System.Globalization;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Device;
using Orbfall.Engine.UI;
using Orbfall.Sdk;

namespace Orbfall.Game;

/// <summary>
/// The first scene's screen: prepares the game's services, loads the scene "Game" in the background behind a
/// timed bar, and lets it show once the bar is full and the SDK has reported cash mode or a login.
/// </summary>
/// <remarks>
/// <para>Lifecycle: Start runs the start-up (handlers, <see cref="App.Init"/>, the dispatcher, the log switch,
/// the bar speed, the background load); Update fills the bar and opens the gate. The bar is a timer, not the
/// real load progress: 5 s in cash mode, 8⅓ s otherwise, and a report that comes early does not shorten it.</para>
/// <para>When no report has come <see cref="NoticeAfterSeconds"/> after the bar filled, the screen says so and
/// keeps waiting: a late report still opens the game.</para>
/// Main thread only.
/// </remarks>
public sealed class UILoading : Behaviour
{
    public const string GameScene = "Game";
    public const float CashModeSpeed = 0.2f;
    public const float NormalSpeed = 0.12f;

    /// <summary>Seconds with a full bar and no report before the screen tells the player.</summary>
    public const float NoticeAfterSeconds = 15f;

    public const string LoadingKey = "loading_label";
    public const string NoLoginKey = "loading_no_login";

    /// <summary>The bar; its fill is the progress in percent / 100.</summary>
    public Image? uiBar;

    /// <summary>The line under the bar: "Loading", or the notice when no report comes.</summary>
    public Text? statusText;

    /// <summary>The percentage on the bar, in a face that has digits in every language.</summary>
    public Text? percentText;

    public Text? termsText;
    public Text? privacyText;

    public SceneLoadOperation? operation;
    public float curProgressValue;
    public float speed = NormalSpeed;
    public bool isIBU;
    public bool isLoginSucc;

    /// <summary>Seconds the bar has been full without a report.</summary>
    public float waitingSeconds;

    /// <summary>The notice is on screen.</summary>
    public bool isNoticeShown;

    private string noticeText = string.Empty;
    private int shownPercent = -1;

    protected override void Start()
    {
        DeviceServices.KeepScreenAwake = true;
        var wrapper = OverSeaRPManager.Instance;
        wrapper.IbuChangeCallbackValuation(OnIbuChange);
        wrapper.LoginCallBackValuation(OnLogin);
        App.Init();
        MainThreadDispatcher.GetOrCreate().StartDispatching();
        isIBU = OverSeaSDKManager.I.IsIBU();
        Log.Enabled = false;
        speed = isIBU ? CashModeSpeed : NormalSpeed;
        ApplyTexts();
        StartCoroutine(AsyncLoading());
    }

    protected override void Update()
    {
        if (curProgressValue < 100f)
        {
            curProgressValue += Time.DeltaTime * speed * 100f;
        }
        if (uiBar != null)
        {
            uiBar.FillAmount = curProgressValue / 100f;
        }
        ShowProgress();
        if (curProgressValue < 100f)
        {
            return;
        }
        if (Log.IsOn(LogLevel.Info))
        {
            Log.Info("ibu：" + isIBU + "   isLoginSucc:" + isLoginSucc);
        }
        if (isIBU)
        {
            Log.Info("ibu登录成功");
            Release();
        }
        else if (isLoginSucc)
        {
            Log.Info("isLoginSucc登录成功 ");
            Release();
        }
        else
        {
            Wait();
        }
    }

    /// <summary>The screen's buttons: the user agreement and the privacy policy open in the browser.</summary>
    public void OnBtnClick(Transform button)
    {
        switch (button.GameObject.Name)
        {
            case "btnAgreement":
                DeviceServices.OpenUrl(URLConfig.userAgreement);
                break;
            case "btnPrivacy":
                DeviceServices.OpenUrl(URLConfig.userPrivacy);
                break;
        }
    }

    /// <summary>The scene may show as soon as it has loaded.</summary>
    public bool IsReleased => operation is { AllowSceneActivation: true };

    private void Release()
    {
        if (operation != null)
        {
            operation.AllowSceneActivation = true;
        }
    }

    private void Wait()
    {
        waitingSeconds += Time.DeltaTime;
        if (isNoticeShown || waitingSeconds < NoticeAfterSeconds)
        {
            return;
        }
        isNoticeShown = true;
        if (statusText != null)
        {
            statusText.Value = noticeText;
        }
    }

    private void ShowProgress()
    {
        int percent = (int)MathF.Min(100f, MathF.Floor(curProgressValue));
        if (percent == shownPercent || percentText == null)
        {
            return;
        }
        shownPercent = percent;
        percentText.Value = Percents[percent];
    }

    // Made once, so the bar's frames allocate nothing.
    private static readonly string[] Percents = Enumerable.Range(0, 101)
        .Select(static p => p.ToString(CultureInfo.InvariantCulture) + "%").ToArray();

    private IEnumerator AsyncLoading()
    {
        operation = SceneManager.LoadSceneAsync(GameScene);
        if (operation == null)
        {
            yield break;
        }
        operation.AllowSceneActivation = false;
        yield return new WaitUntil(() => operation.IsDone);
    }

    private void OnIbuChange(string? text)
    {
        _ = text;
        isIBU = true;
    }

    private void OnLogin(string? unit)
    {
        isLoginSucc = true;
        Log.Info("登录成功 币种unit：" + unit);
        Prefs.SetString("unit", unit ?? string.Empty);
    }

    // The tables are read once the language service is awake, so the texts are set here rather than at build time.
    private void ApplyTexts()
    {
        string label = LoadingScene.Translate(LoadingKey, "Loading...");
        noticeText = LoadingScene.Translate(NoLoginKey, "Still waiting to sign in.");
        string terms = LoadingScene.Translate(LoadingScene.TermsKey, "User Agreement");
        string privacy = LoadingScene.Translate(LoadingScene.PrivacyKey, "Privacy Policy");
        var font = LoadingScene.LanguageFont(I18N.Instance.gameLang, 30, label, noticeText, terms, privacy);
        if (percentText != null)
        {
            percentText.Font = Engine.Text.Fonts.Load(Engine.Text.Fonts.Rounded, 26, "0123456789%");
        }
        foreach (var text in new[] { statusText, termsText, privacyText })
        {
            if (text != null)
            {
                text.Font = font;
            }
        }
        if (statusText != null)
        {
            statusText.Value = label;
        }
        if (termsText != null)
        {
            termsText.Value = terms;
        }
        if (privacyText != null)
        {
            privacyText.Value = privacy;
        }
    }
}
