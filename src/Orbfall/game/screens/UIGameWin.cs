using System.Collections;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.UI;

namespace Orbfall.Game.Screens;

/// <summary>
/// The level-complete dialog: the level just won, its score, and the earned stars lighting up one after another
/// with their bursts; then the next level or the map.
/// </summary>
/// <remarks>
/// The star bursts are hidden after playing, never destroyed, so they play again on every win.
/// </remarks>
public sealed class UIGameWin : GameDialog
{
    /// <summary>Pause before the first star.</summary>
    public const float FirstStarDelay = 0.5f;

    /// <summary>Pause between a star's animation and its burst.</summary>
    public const float BurstDelay = 0.1f;

    public Text? LvText;
    public Text? ScoreText;

    /// <summary>The three stars (children 0..2), each carrying a <see cref="UIBhvAmn"/>.</summary>
    public Transform? starRoot;

    /// <summary>The three star bursts (children 0..2), each carrying a <see cref="BhvParticle"/>.</summary>
    public Transform? starpsRoot;

    private Coroutine? mStarShow;

    protected override ScreenListeners Listeners() => new((GlobalEvents.Refresh_Language, RefreshLanguage), (GlobalEvents.Data_Score_Dirty, DataScoreDirty));

    /// <summary>Opens the dialog: sound, title, stars hidden, score, then the stars one by one.</summary>
    public void Init()
    {
        Open();
        App.AudioManager.Play(E_AudioType.Gamewin);
        RefreshLanguage();
        if (starRoot is not null)
        {
            for (int i = 0; i < starRoot.ChildCount; i++)
            {
                starRoot.GetChild(i).GameObject.SetActive(false);
            }
        }

        if (starpsRoot is not null)
        {
            for (int i = 0; i < starpsRoot.ChildCount; i++)
            {
                starpsRoot.GetChild(i).GameObject.SetActive(false);
            }
        }

        DataScoreDirty();
        if (mStarShow is not null)
        {
            StopCoroutine(mStarShow);
        }

        mStarShow = StartCoroutine(StarShow());
    }

    /// <summary>The level index has already moved on: it is the number of the level just won.</summary>
    public void RefreshLanguage()
    {
        if (LvText is not null)
        {
            LvText.Value = ScreenTexts.Level(App.GameData.mLv);
        }
    }

    /// <summary>Shows the score; while the level stands won, its stars are recorded again (the level does not move on).</summary>
    public void DataScoreDirty()
    {
        if (ScoreText is not null)
        {
            ScoreText.Value = " " + App.GameData.mScore.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        if (GameManager.Instance is { } game && game.IsAlive() && game.GameStatus == GameState.win)
        {
            App.GameData.SaveData(false);
        }
    }

    public void OnBtnClick(Transform button)
    {
        ArgumentNullException.ThrowIfNull(button);
        App.AudioManager.Play(E_AudioType.Click);
        switch (button.GameObject.Name)
        {
            case ButtonNames.MapBtn:
                GlobalEvent.Dispatcher(GlobalEvents.Game_Map);
                Close();
                break;
            case ButtonNames.NextBtn:
                GlobalEvent.Dispatcher(GlobalEvents.Game_Start);
                Close();
                break;
        }
    }

    /// <summary>The earned stars, each after the one before has played its animation, each with its burst.</summary>
    public IEnumerator StarShow()
    {
        yield return new WaitForSeconds(FirstStarDelay);
        int stars = App.GameData.GetStarNum();
        for (int i = 0; i < stars; i++)
        {
            float wait = 0f;
            if (starRoot is not null && i < starRoot.ChildCount)
            {
                GameObject star = starRoot.GetChild(i).GameObject;
                star.SetActive(true);
                wait = star.GetComponent<UIBhvAmn>()?.Act() ?? 0f;
            }

            yield return new WaitForSeconds(wait);
            yield return new WaitForSeconds(BurstDelay);
            if (starpsRoot is not null && i < starpsRoot.ChildCount)
            {
                starpsRoot.GetChild(i).GameObject.GetComponent<BhvParticle>()?.Play(string.Empty);
            }
        }

        mStarShow = null;
    }
}
