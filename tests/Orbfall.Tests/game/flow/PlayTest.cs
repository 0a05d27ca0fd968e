using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Game;
using Orbfall.Game.Board;
using Orbfall.Game.Screens;
using Orbfall.RedPacket;

namespace Orbfall.Tests.Game;

/// <summary>A player's path through the real scene "Game": the board as drawn, shots, ends of a level.</summary>
public sealed class PlayTest
{
    [Fact]
    public void The_board_of_the_real_scene_fits_the_canvas_between_its_walls()
    {
        using var rig = new PlayRig();

        Assert.Equal(BoardLayout.CameraSize, rig.Camera.OrthographicSize);

        // Every cell of the top row, the walls and the launcher's pedestal are drawn on the canvas.
        for (int lie = 1; lie <= BoardManager.vertiNum; lie++)
        {
            Vector2 cell = rig.OnCanvas(rig.Board.posDic[BoardCells.Key(1, lie)].Transform.Position);
            Assert.InRange(cell.X, BoardManager.D * 0.5f * BoardLayout.PixelsPerUnit, DesignCanvas.Width - (BoardManager.D * 0.5f * BoardLayout.PixelsPerUnit));
        }

        GameObject root = rig.Board.GameObject;
        foreach (string name in new[] { "leftWallPicture", "rightWallPicture", "launcherBase" })
        {
            Vector2 at = rig.OnCanvas(Find(root.Transform, name).Position);
            Assert.InRange(at.X, 0f, DesignCanvas.Width);
        }

        Vector2 pedestal = rig.OnCanvas(Find(root.Transform, "launcherBase").Position);
        Vector2 mouth = rig.OnCanvas(rig.Board.paokouPos.Transform.Position);
        Assert.True(Vector2.Distance(pedestal, mouth) < 20f, $"pedestal at {pedestal}, launcher at {mouth}");
    }

    // The small table's first level is forty reds: one red straight up clears it.
    [Fact]
    public void A_cleared_board_wins_shows_the_win_screen_and_goes_on_to_the_next_level()
    {
        using var rig = new PlayRig(level: 0);
        Assert.Equal(BallColor.red, rig.Board.ballNow!.color);
        Assert.Equal("5", rig.Hud().BallNumText!.Value.Trim());

        rig.Shoot(90f);

        Assert.Equal(GameState.win, rig.State);
        Assert.Empty(rig.Board.chessDic);
        rig.Seconds(1.2);
        UIGameWin win = rig.Window<UIGameWin>()!;
        Assert.True(win.GameObject.ActiveInHierarchy);
        Assert.Equal(1, App.DataManager.Lv);
        Assert.True(App.GameData.mScore > 0);
        Assert.Equal(App.GameData.mScore.ToString(System.Globalization.CultureInfo.InvariantCulture), win.ScoreText!.Value.Trim());
        Assert.Equal(rig.Hud().ScoreText!.Value.Trim(), win.ScoreText.Value.Trim());
        Assert.True(App.GameData.GetStarNum() > 0);

        PlayRig.Press(win, "nextBtn");
        rig.Seconds(1);
        rig.SettleIdle();

        Assert.False(win.GameObject.ActiveInHierarchy);
        Assert.Equal(1, App.GameData.mLv);
        Assert.Equal(6, rig.Board.chessDic.Count);
        Assert.Equal(0, App.GameData.mScore);
        Assert.Equal("6", rig.Hud().BallNumText!.Value.Trim());
        Assert.Equal("0", rig.Hud().ScoreText!.Value.Trim());
    }

    // The daily task "Pop 200 balls" counts every ball a shot clears, the shot's own ball included, and only those.
    [Fact]
    public void Each_ball_a_shot_clears_counts_toward_the_pop_balls_task()
    {
        using var rig = new PlayRig(level: 0);
        int onBoard = rig.Board.chessDic.Count;
        Assert.Equal(0, App.TaskManager.mData.gatherBallNum);

        rig.Shoot(90f);

        Assert.Empty(rig.Board.chessDic);
        Assert.Equal(onBoard + 1, App.TaskManager.mData.gatherBallNum);
        rig.Seconds(2);
        Assert.Equal(onBoard + 1, App.TaskManager.mData.gatherBallNum);

        // The turn's end wrote the count into the saved task record.
        var saved = new TaskData();
        SaveManager.Instance.Load(TaskManager.SAVE_KEY, ref saved);
        Assert.Equal(onBoard + 1, saved.gatherBallNum);
    }

    [Fact]
    public void A_shot_that_clears_nothing_counts_nothing()
    {
        using var rig = new PlayRig(level: 1);
        rig.Shoot(30f);
        Assert.Equal(0, App.TaskManager.mData.gatherBallNum);
    }

    // The second level is one row "aabbcc": a shot far to the right lands alone and matches nothing.
    [Fact]
    public void Out_of_shots_the_offer_opens_declining_it_fails_and_retry_replays_the_level()
    {
        using var rig = new PlayRig(level: 1);
        App.GameData.mBallNum = 1;

        rig.Shoot(30f);

        Assert.Equal(7, rig.Board.chessDic.Count);
        UIGameAddBall offer = rig.Window<UIGameAddBall>()!;
        Assert.True(offer.GameObject.ActiveInHierarchy);
        Assert.Equal("0", rig.Hud().BallNumText!.Value.Trim());

        PlayRig.Press(offer, "closeBtn");
        Assert.Equal(GameState.gameover, rig.State);
        rig.Seconds(1.5);
        UIGameFail fail = rig.Window<UIGameFail>()!;
        Assert.True(fail.GameObject.ActiveInHierarchy);
        Assert.False(offer.GameObject.ActiveInHierarchy);

        PlayRig.Press(fail, "againBtn");
        rig.Seconds(1);
        rig.SettleIdle();

        Assert.False(fail.GameObject.ActiveInHierarchy);
        Assert.Equal(1, App.GameData.mLv);
        Assert.Equal(6, rig.Board.chessDic.Count);
        Assert.Equal(6, App.GameData.mBallNum);
        Assert.Equal("6", rig.Hud().BallNumText!.Value.Trim());
    }

    [Theory]
    [InlineData("paid", true)]
    [InlineData("closed", false)]
    public void The_offer_gives_five_shots_only_for_a_whole_video(string outcome, bool paid)
    {
        using var rig = new PlayRig(level: 1);
        App.GameData.mBallNum = 1;
        rig.Shoot(30f);
        UIGameAddBall offer = rig.Window<UIGameAddBall>()!;

        PlayRig.Press(offer, "advBtn");
        rig.AdvertEnds(outcome);
        rig.Seconds(1);

        Assert.Equal(paid ? 5 : 0, App.GameData.mBallNum);
        Assert.Equal(paid ? "5" : "0", rig.Hud().BallNumText!.Value.Trim());
        Assert.Equal(!paid, offer.GameObject.ActiveInHierarchy);
        if (paid)
        {
            rig.SettleIdle();
            CollectReward(rig);
            Assert.NotNull(rig.Board.ballNow);
            rig.Shoot(150f);
            Assert.Equal(4, App.GameData.mBallNum);
        }
        else
        {
            Assert.NotEqual(GameState.idle, rig.State);
        }
    }

    // Each prop button puts its prop in hand; shooting it uses a shot and one from the stock, which the button
    // shows. On the all-red board a colouring changes no colour, so it removes nothing.
    [Theory]
    [InlineData(E_PropType.Bomb, BallColor.bombprop, true)]
    [InlineData(E_PropType.Laser, BallColor.laserprop, true)]
    [InlineData(E_PropType.Colouring, BallColor.colouringprop, false)]
    [InlineData(E_PropType.Flash, BallColor.flashprop, true)]
    public void A_prop_button_puts_the_prop_in_hand_and_a_shot_uses_one(E_PropType prop, BallColor inHand, bool removes)
    {
        using var rig = new PlayRig(level: 0);
        rig.Seconds(1.2);
        int stock = App.DataManager.GetPropNumByType(prop);
        Assert.True(stock > 0);
        int shots = App.GameData.mBallNum;
        int balls = rig.Board.chessDic.Count;

        PlayRig.Press(rig.Hud(), UIGameMain.PropButtonName((int)prop));
        rig.Seconds(0.5);
        Assert.Equal(inHand, rig.Board.ballNow!.color);

        rig.Shoot(90f);
        rig.Seconds(1);

        Assert.Equal(stock - 1, App.DataManager.GetPropNumByType(prop));
        Assert.Equal((stock - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Hud().txtPropArr[(int)prop]!.Value.Trim());
        Assert.Equal(removes, rig.Board.chessDic.Count < balls);
        Assert.Equal(shots - 1, App.GameData.mBallNum);
    }

    [Fact]
    public void The_exchange_button_swaps_the_ball_in_hand_with_the_next()
    {
        using var rig = new PlayRig(level: 1);
        Chess now = rig.Board.ballNow!, next = rig.Board.ballNext!;
        BallColor first = now.color, second = next.color;

        PlayRig.Press(rig.Hud(), "exchangeBtn");
        rig.SettleIdle();
        rig.Seconds(0.5);

        Assert.Equal(second, rig.Board.ballNow!.color);
        Assert.Equal(first, rig.Board.ballNext!.color);
        Vector2 hand = rig.OnCanvas(rig.Board.ballNow.Transform.Position);
        Assert.True(Vector2.Distance(hand, rig.OnCanvas(rig.Board.paokouPos.Transform.Position)) < 2f, $"ball in hand at {hand}");
    }

    // Three videos at most: the offer counts them, and once they are used up running out of shots loses at once.
    [Fact]
    public void The_offer_counts_its_chances_and_after_the_last_one_the_level_is_lost()
    {
        using var rig = new PlayRig(level: 1);
        for (int used = 0; used < GameData.adv_addballnum_count; used++)
        {
            App.GameData.mBallNum = 1;
            rig.Shoot(used % 2 == 0 ? 30f : 150f);
            UIGameAddBall offer = rig.Window<UIGameAddBall>()!;
            Assert.True(offer.GameObject.ActiveInHierarchy);
            Assert.Contains("(" + used + "/3)", offer.advText_1!.Value);
            Assert.Contains((3 - used).ToString(System.Globalization.CultureInfo.InvariantCulture), offer.advText_2!.Value);

            PlayRig.Press(offer, "advBtn");
            rig.AdvertEnds("paid");
            rig.Seconds(1);
            rig.SettleIdle();
            CollectReward(rig);
        }

        App.GameData.mBallNum = 1;
        rig.Shoot(90f);
        rig.Seconds(1.5);

        Assert.Equal(GameState.gameover, rig.State);
        Assert.False(rig.Shows<UIGameAddBall>());
        Assert.True(rig.Shows<UIGameFail>());
    }

    // A language chosen in the settings during a level rewrites the HUD and an open dialog at once.
    [Theory]
    [InlineData(LanguageCode.ZH, "第2关")]
    [InlineData(LanguageCode.RU, "Уровень 2")]
    public void A_new_language_rewrites_the_HUD_and_the_open_offer(LanguageCode language, string level)
    {
        using var rig = new PlayRig(level: 1);
        App.GameData.mBallNum = 1;
        rig.Shoot(30f);
        UIGameAddBall offer = rig.Window<UIGameAddBall>()!;
        string english = offer.advText_1!.Value;

        UIUserSetting settings = rig.UI.GetWindow<UIUserSetting>(true)!;
        settings.OnChanged(Array.IndexOf(UIUserSetting.LanguageEntries, language));
        rig.Host.Step(1);

        Assert.Equal(level, rig.Hud().LvText!.Value);
        Assert.NotEqual(english, offer.advText_1.Value);
        Assert.Equal(language, I18N.Instance.gameLang);
        I18N.Instance.setLanguage(LanguageCode.EN);
    }

    // A held touch draws the aim in the real scene: dots from the launcher, a bounce off the wall inside the
    // canvas, and the end marker on the free cell where the ball then lands (alone, at the top row's empty end).
    [Fact]
    public void A_held_touch_draws_dots_and_the_end_marker_on_the_canvas()
    {
        using var rig = new PlayRig(level: 1);
        DrawLine aim = rig.Board.GameObject.GetComponentInChildren<DrawLine>(true)!;

        rig.Host.PressPointer(rig.PointerAt(65f));
        rig.Host.Step(3);

        var shown = aim.pointers.Where(p => p is not null && p.ActiveInHierarchy).Select(p => rig.OnCanvas(p!.Transform.Position)).ToList();
        Assert.True(shown.Count > 10, shown.Count + " dots");
        Assert.All(shown, d => Assert.InRange(d.X, 0f, DesignCanvas.Width));
        Assert.All(shown, d => Assert.InRange(d.Y, 0f, DesignCanvas.Height));
        Assert.True(aim.lineEndPoint!.ActiveInHierarchy);
        Vector3 end = aim.lineEndPoint.Transform.Position;
        (_, _, string cell) = rig.Board.ToXYFromBallPos(end.X, end.Y, end.Z);
        Assert.DoesNotContain(cell, rig.Board.chessDic.Keys);

        var before = rig.Board.chessDic.Keys.ToHashSet();
        rig.Host.ReleasePointer(rig.PointerAt(65f));
        rig.Host.Step(1);
        rig.SettleTurn();
        Assert.True(rig.Board.chessDic.ContainsKey(cell), "marked " + cell + ", new " + string.Join(" ", rig.Board.chessDic.Keys.Except(before)) + " last " + rig.Board.lastBallPosFromLineEndKay + " state " + rig.State);
    }

    private static Transform Find(Transform parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            Transform child = parent.GetChild(i);
            if (child.GameObject.Name == name)
            {
                return child;
            }
        }

        throw new InvalidOperationException("no child " + name);
    }

    // A paid video shows its reward over the board: the player collects it, and closes the day's sign-in that
    // follows, before shooting on.
    private static void CollectReward(PlayRig rig)
    {
        if (rig.Shows<UIGetRpNew>())
        {
            PlayRig.Press(rig.Window<UIGetRpNew>()!, "btnGet");
            rig.Seconds(0.6);
        }

        if (rig.Shows<UIGameSignIn>())
        {
            rig.Window<UIGameSignIn>()!.Close();
            rig.Seconds(0.6);
        }
    }
}
