using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.UI;

namespace Orbfall.Game.Screens;

/// <summary>The level-failed dialog: back to the map, or another try of the same level.</summary>
public sealed class UIGameFail : Behaviour
{
    /// <summary>The failed level's title.</summary>
    public Text? LvText;

    private UIAlertOpen? mOpener;
    private ScreenListeners? mListeners;

    protected override void Awake()
    {
        mOpener = GameObject.GetComponent<UIAlertOpen>();
        mListeners = new ScreenListeners((GlobalEvents.Refresh_Language, RefreshLanguage));
    }

    protected override void Start() => UIManager.Instance?.AddBtnListener(Transform);

    protected override void OnEnable() => mListeners?.Add();

    protected override void OnDisable() => mListeners?.Remove();

    /// <summary>Opens the dialog with its sound and title.</summary>
    public void Init()
    {
        mOpener?.Open();
        App.AudioManager.Play(E_AudioType.Gamefail);
        RefreshLanguage();
    }

    /// <summary>The level index has not moved: the failed level is shown as index + 1.</summary>
    public void RefreshLanguage()
    {
        if (LvText is not null)
        {
            LvText.Value = ScreenTexts.Level(App.GameData.mLv + 1);
        }
    }

    public void OnBtnClick(Transform button)
    {
        ArgumentNullException.ThrowIfNull(button);
        switch (button.GameObject.Name)
        {
            case "mapBtn":
                GlobalEvent.Dispatcher(GlobalEvents.Game_Map);
                Close();
                break;
            case "againBtn":
                GlobalEvent.Dispatcher(GlobalEvents.Game_Start);
                Close();
                break;
        }

        App.AudioManager.Play(E_AudioType.Click);
    }

    /// <summary>Closes the dialog only.</summary>
    public void Close() => mOpener?.Close();
}
