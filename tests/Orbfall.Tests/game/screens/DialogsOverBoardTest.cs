using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.Game;
using Orbfall.Game.Screens;
using Orbfall.RedPacket;
using Orbfall.Tests.RedPacket;

namespace Orbfall.Tests.Game.Screens;

/// <summary>A dialog open over a level takes every press on it: the board under it neither aims nor shoots.</summary>
public sealed class DialogsOverBoardTest : IDisposable
{
    private readonly CashRig rig;

    public DialogsOverBoardTest()
    {
        rig = new CashRig();
        rig.Seconds(2);
        if (rig.Window<UINewHandGift>() is { IsOpen: true } gift)
        {
            gift.Close();
            rig.Seconds(0.5);
        }
    }

    public void Dispose() => rig.Dispose();

    public static TheoryData<string> Dialogs() =>
    [
        nameof(UINewHandGift), nameof(UIGetRpNew), nameof(UIRepackgeNew), nameof(UIGameSignIn),
        nameof(UIGameAddBall), nameof(UIGameSetting),
    ];

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void Presses_on_an_open_dialog_cost_no_shot_and_the_board_shoots_once_it_closes(string dialog)
    {
        int shots = App.GameData.mBallNum;
        Assert.True(GameScreens.Open(dialog));
        rig.Seconds(0.6);
        Component window = Window(dialog);
        Assert.True(window.GameObject.ActiveInHierarchy);

        // Where the board would aim straight up: once on the panel clear of its buttons, once on the backdrop.
        float aimY = rig.Play.PointerAt(90f).Y;
        Vector2 onPanel = PanelPointClearOfButtons(window);
        Vector2 onBackdrop = new(20f, aimY);
        Assert.Equal("dark", UISystem.Raycast(onBackdrop)?.Name);
        foreach (Vector2 at in new[] { onPanel, onBackdrop })
        {
            Click(at);
            rig.Seconds(0.5);
            Assert.Equal(GameState.idle, rig.Play.State);
            Assert.Equal(shots, App.GameData.mBallNum);
        }

        Close(window);
        rig.Seconds(0.6);
        Assert.False(window.GameObject.ActiveInHierarchy, dialog + " still open");

        // Collecting a reward goes on to the day's sign-in, which the player closes too.
        if (dialog != nameof(UIGameSignIn) && rig.Shows<UIGameSignIn>())
        {
            rig.Window<UIGameSignIn>()!.Close();
            rig.Seconds(0.6);
        }

        rig.Play.Shoot(90f);
        Assert.Equal(shots - 1, App.GameData.mBallNum);
    }

    private Component Window(string dialog) => dialog switch
    {
        nameof(UINewHandGift) => rig.Window<UINewHandGift>()!,
        nameof(UIGetRpNew) => rig.Window<UIGetRpNew>()!,
        nameof(UIRepackgeNew) => rig.Window<UIRepackgeNew>()!,
        nameof(UIGameSignIn) => rig.Window<UIGameSignIn>()!,
        nameof(UIGameAddBall) => rig.Window<UIGameAddBall>()!,
        _ => rig.Window<UIGameSetting>()!,
    };

    private static void Close(Component window)
    {
        switch (window)
        {
            case UINewHandGift gift: gift.Close(); break;
            case UIRepackgeNew packet: packet.Close(); break;
            case UIGetRpNew result: result.Close(); break;
            case GameDialog other: other.Close(); break;
        }
    }

    // A point on the dialog's panel, high enough for the board to aim at, where no button lies.
    private Vector2 PanelPointClearOfButtons(Component window)
    {
        var pop = window.GetComponent<Orbfall.UI.UIPopAnimate>()!;
        var bounds = pop.content!.GetComponent<RectTransform>()!.WorldBounds();
        float cancelY = rig.Play.PointerAt(90f, 0.5f).Y;
        for (float fy = 0.1f; fy < 1f; fy += 0.05f)
        {
            for (float fx = 0.2f; fx < 0.85f; fx += 0.15f)
            {
                var at = new Vector2(bounds.X + (bounds.Width * fx), bounds.Y + (bounds.Height * fy));
                if (at.Y > cancelY && UISystem.Raycast(at) is { } hit && hit.GetComponentInParent<Button>() is null
                    && hit.Transform.IsChildOf(pop.content.Transform))
                {
                    return at;
                }
            }
        }

        throw new InvalidOperationException("no press-free point on the panel");
    }

    // A player's click: the pointer moves there, presses for a few frames and lets go.
    private void Click(Vector2 at)
    {
        rig.Play.Host.MovePointer(at);
        rig.Play.Host.PressPointer(at);
        rig.Play.Host.Step(3);
        rig.Play.Host.ReleasePointer(at);
        rig.Play.Host.Step(2);
    }
}
