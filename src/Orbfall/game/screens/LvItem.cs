using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.Game.Board.Tips;
using Orbfall.UI;

namespace Orbfall.Game.Screens;

/// <summary>
/// A level node of the map: its number, its best stars, and whether it is passed, the current one or locked.
/// A press on an open node starts that level; a locked one only says so.
/// </summary>
public sealed class LvItem : Behaviour
{
    /// <summary>The looks <see cref="fiItemState"/> takes.</summary>
    public enum E_LvState
    {
        Ing = 0,
        Over = 1,
        No = 2,
    }

    public UIFrameIndex? fiItemState;

    /// <summary>Parent of the star pictures; each carries a frame widget, 1 lit and 0 dark.</summary>
    public GameObject? starRoot;

    /// <summary>The marker of the current level.</summary>
    public GameObject? nowLevel;

    public Text? txtLv;

    /// <summary>The saved level index: the highest level the player may play.</summary>
    public int mRecordMaxLv;

    public int mLv;

    private bool mBound;

    /// <summary>This node's level index, from 0.</summary>
    public int lv => mLv;

    /// <summary>The look the node shows now.</summary>
    public E_LvState State => (E_LvState)(fiItemState?.index ?? (int)E_LvState.No);

    protected override void Awake() => BindButton();

    /// <summary>Fills the node for level index <paramref name="level"/>.</summary>
    public void Refresh(int level)
    {
        BindButton();
        mRecordMaxLv = App.DataManager.Lv;
        mLv = level;
        if (txtLv is not null)
        {
            txtLv.Value = (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        RefreshStar();
        RefreshItemState();
    }

    public void RefreshStar()
    {
        if (starRoot is null)
        {
            return;
        }

        int stars = App.DataManager.GetStarByLv(mLv);
        Transform root = starRoot.Transform;
        for (int k = 0; k < root.ChildCount; k++)
        {
            if (root.GetChild(k).GameObject.GetComponent<UIFrameIndex>() is { } star)
            {
                star.index = k < stars ? 1 : 0;
            }
        }
    }

    public void RefreshItemState()
    {
        nowLevel?.SetActive(false);
        E_LvState state = mRecordMaxLv < mLv ? E_LvState.No : mRecordMaxLv > mLv ? E_LvState.Over : E_LvState.Ing;
        if (fiItemState is not null)
        {
            fiItemState.index = (int)state;
        }

        starRoot?.SetActive(state != E_LvState.No);

        // A locked node's picture carries the padlock in place of the number.
        txtLv?.GameObject.SetActive(state != E_LvState.No);
        if (state == E_LvState.Ing)
        {
            nowLevel?.SetActive(true);
        }
    }

    /// <summary>The node's press: a locked level says so; any other starts that level.</summary>
    public void OnBtnLv()
    {
        App.AudioManager.Play(E_AudioType.Click);
        if (App.DataManager.Lv < mLv)
        {
            TipManager.I.ShowMsg(ScreenTexts.Format("locked"));
            return;
        }

        App.GameData.mLv = mLv;
        GlobalEvent.Dispatcher(GlobalEvents.Game_Start);
    }

    // The node's own button; bound at run time so a copy of the template answers for itself.
    private void BindButton()
    {
        if (mBound || GetComponent<Button>() is not { } button)
        {
            return;
        }

        mBound = true;
        button.OnClick.AddListener(OnBtnLv);
    }
}
