using System.Globalization;
using System.Reflection;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Device;
using Orbfall.Engine.UI;
using Orbfall.Sdk;
using Orbfall.UI;

namespace Orbfall.Game.Screens;

/// <summary>
/// The settings dialog of the lobby: music, sound and vibration switches, the language list, the user agreement
/// and privacy policy, the version, the SDK's user id, a cash-mode test toggle, and a panel of two channel buttons
/// that five quick taps on the title reveal.
/// </summary>
/// <remarks>
/// Lifecycle: at creation the channel panel is hidden and the list and toggle are wired; before the first frame
/// the buttons are wired, the version written and the language list filled; <see cref="Init"/> opens it. The
/// toggle's state is mirrored into the saved progress on every way out (close, hiding, quitting).
/// </remarks>
public sealed class UIUserSetting : Behaviour
{
    /// <summary>Seconds after the first title tap within which the taps are counted.</summary>
    public const float TapWindowSeconds = 1f;

    /// <summary>Title taps beyond this many show the channel panel.</summary>
    public const int TapsToReveal = 4;

    /// <summary>The language list's labels, in entry order.</summary>
    public static readonly string[] LanguageLabels =
    [
        "English", "简体中文", "Indonesia", "عربي", "Français", "Español", "Português", "Thailand", "Malaysia", "Philippines", "Русский язык",
    ];

    /// <summary>The language each entry of the list selects.</summary>
    public static readonly LanguageCode[] LanguageEntries =
    [
        LanguageCode.EN, LanguageCode.ZH, LanguageCode.ID, LanguageCode.AR, LanguageCode.FR, LanguageCode.ES,
        LanguageCode.PT, LanguageCode.TH, LanguageCode.MA, LanguageCode.PH, LanguageCode.RU,
    ];

    public Text? txtVersion;
    public UISwitchChild? scMusic;
    public UISwitchChild? scSound;
    public UISwitchChild? scShake;
    public GameObject? userId;
    public Text? playerId;
    public Dropdown? dropdown;
    public Toggle? isIbu;
    public GameObject? goRP;
    public int clickTimes;
    public float timeLast_click = TapWindowSeconds;

    private UIAlertOpen? mOpener;
    private bool mOpened;

    /// <summary>The application's version ("1.0.0"), without the build's source stamp.</summary>
    public static string VersionString
    {
        get
        {
            Assembly game = typeof(UIUserSetting).Assembly;
            string? version = game.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
            if (string.IsNullOrEmpty(version))
            {
                version = game.GetName().Version?.ToString(3) ?? "1.0.0";
            }

            int stamp = version.IndexOf('+', StringComparison.Ordinal);
            return stamp >= 0 ? version[..stamp] : version;
        }
    }

    protected override void Awake()
    {
        mOpener = GameObject.GetComponent<UIAlertOpen>();
        goRP?.SetActive(false);
        dropdown?.OnValueChanged.AddListener(OnChanged);
        isIbu?.OnValueChanged.AddListener(ToggleOnChanged);
    }

    protected override void Start()
    {
        UIManager.Instance?.AddBtnListener(Transform);
        if (txtVersion is not null)
        {
            txtVersion.Value = "v" + VersionString;
        }

        ChangeLang();
    }

    protected override void Update()
    {
        if (timeLast_click > 0f)
        {
            timeLast_click -= Time.DeltaTime;
            if (timeLast_click <= 0f)
            {
                clickTimes = 0;
            }
        }
    }

    /// <summary>Opens the dialog: the user id row (hidden without an id), the switches, the test toggle; mutes the music.</summary>
    public void Init()
    {
        string? id = OverSeaSDKManager.I.GetUserId();
        bool hasId = !string.IsNullOrEmpty(id);
        userId?.SetActive(hasId);
        if (hasId && playerId is not null)
        {
            playerId.Value = UIFonts.ForBody(id!);
        }

        mOpener?.Open();
        SettingSwitches.Show(scMusic, scSound, scShake);
        App.AudioManager.PauseBGM();
        if (isIbu is not null)
        {
            isIbu.IsOn = App.DataManager.gameIBU;
        }

        mOpened = true;
    }

    public void OnBtnClick(Transform button)
    {
        ArgumentNullException.ThrowIfNull(button);
        string name = button.GameObject.Name;
        if (!SettingSwitches.Press(name, scMusic, scSound, scShake))
        {
            switch (name)
            {
                case ButtonNames.ServiceBtn:
                    DeviceServices.OpenUrl(URLConfig.userAgreement);
                    break;
                case ButtonNames.PrivacyBtn:
                    DeviceServices.OpenUrl(URLConfig.userPrivacy);
                    break;
                case ButtonNames.CloseBtn:
                    Close();
                    break;
                case "imgTitleBg":
                    TapTitle();
                    break;
                case "Rp":
                    OverSeaSDKManager.I.ForceChannel(E_ChannelId.ForceArChannel);
                    break;
                case "AED":
                    OverSeaSDKManager.I.ForceChannel(E_ChannelId.ForceIdChannel);
                    break;
            }
        }

        App.AudioManager.Play(E_AudioType.Click);
    }

    /// <summary>Keeps the test toggle, closes the dialog and lets the music play again.</summary>
    public void Close()
    {
        MirrorToggle();
        mOpener?.Close(null);
        App.AudioManager.RemuseBGM();
    }

    /// <summary>The language list's choice: selects the entry's language and has every open screen rewrite its texts.</summary>
    public void OnChanged(int entry)
    {
        App.AudioManager.Play(E_AudioType.Click);
        if (entry >= 0 && entry < LanguageEntries.Length)
        {
            I18N.Instance.setLanguage(LanguageEntries[entry]);
        }

        Log.Info("UIUserSetting: language entry " + entry.ToString(CultureInfo.InvariantCulture));
        GlobalEvent.Dispatcher(GlobalEvents.Refresh_Language);
    }

    /// <summary>The cash-mode test toggle changed: the new state is kept in the saved progress.</summary>
    public void ToggleOnChanged(bool isOn)
    {
        Log.Info("toggle changed" + isOn.ToString(CultureInfo.InvariantCulture));
        App.DataManager.gameIBU = isOn;
    }

    /// <summary>Refills the language list and selects the current language's entry (a language without one keeps the selection).</summary>
    public void ChangeLang()
    {
        if (dropdown is null)
        {
            return;
        }

        dropdown.Options.Clear();
        dropdown.Options.AddRange(LanguageLabels);
        int entry = Array.IndexOf(LanguageEntries, I18N.Instance.gameLang);
        if (entry >= 0)
        {
            // Filling the list is no choice of the player's: the language is not applied again.
            dropdown.SetValueWithoutNotify(entry);
        }

        dropdown.RefreshShownValue();
    }

    protected override void OnDisable() => MirrorToggle();

    protected override void OnApplicationQuit() => MirrorToggle();

    private void TapTitle()
    {
        if (clickTimes == 0)
        {
            timeLast_click = TapWindowSeconds;
        }

        clickTimes++;
        if (clickTimes > TapsToReveal)
        {
            goRP?.SetActive(true);
        }
    }

    // Only a dialog that was opened has a toggle read from the progress; a template copy that never opened keeps out.
    private void MirrorToggle()
    {
        if (mOpened && isIbu is not null && App.DataManager.gameIBU != isIbu.IsOn)
        {
            App.DataManager.gameIBU = isIbu.IsOn;
        }
    }
}
