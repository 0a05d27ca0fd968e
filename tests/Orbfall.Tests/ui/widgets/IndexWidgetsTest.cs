/*
 * Checks the widgets that turn an index into something visible: which children show, or which
 * sprite, position or colour is used, plus the display list and the sound and music buttons built
 * on frame indices. Most tests write an index and read the result straight back, since the widgets
 * apply it inside the setter; only the settings test steps the host. Two rules recur: an index out
 * of range is clamped, and writing the same index again applies it again. Switch, Children and
 * Shown build a row of children and read it back as a string of ones and zeros.
 */
using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;
using Orbfall.UI;

namespace Orbfall.Tests.UI.Widgets;

public sealed class IndexWidgetsTest : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// SELECT_ONE clamps to the last position, so 7 becomes 2, whereas DISPLAY_COUNT clamps to the
    /// number of children, so 9 becomes 3. HIDE_COUNT hides that many from the front, and reverse
    /// counts from the last child. The string lists children in sibling order whatever the
    /// direction.
    /// </summary>
    [Theory]
    [InlineData(UISwitchChild.MODE.SELECT_ONE, false, 7, 2, "001")]
    [InlineData(UISwitchChild.MODE.SELECT_ONE, false, -1, 0, "100")]
    [InlineData(UISwitchChild.MODE.SELECT_ONE, true, 0, 0, "001")] // position 0 is the last child
    [InlineData(UISwitchChild.MODE.DISPLAY_COUNT, false, 3, 3, "111")]
    [InlineData(UISwitchChild.MODE.DISPLAY_COUNT, false, 0, 0, "000")]
    [InlineData(UISwitchChild.MODE.DISPLAY_COUNT, false, 9, 3, "111")]
    [InlineData(UISwitchChild.MODE.HIDE_COUNT, false, 1, 1, "011")]
    [InlineData(UISwitchChild.MODE.DISPLAY_COUNT, true, 1, 1, "001")]
    public void TheSwitchClampsAndShowsChildrenByPosition(UISwitchChild.MODE mode, bool reverse, int write, int stored, string shown)
    {
        UISwitchChild sw = Switch(3, mode, reverse);
        sw.index = write;
        Assert.Equal(stored, sw.index);
        Assert.Equal(shown, Shown(sw.Transform));
    }

    [Fact]
    public void WritingTheSameIndexAppliesItAgainAndLateChildrenWait()
    {
        UISwitchChild sw = Switch(3, UISwitchChild.MODE.SELECT_ONE, false);
        sw.index = 1;
        // Disturbs the row behind the switch's back. Neither this child nor the late one is
        // corrected until an index is written, hence 1101 first and 0100 after the second write.
        sw.Transform.GetChild(0).GameObject.SetActive(true);
        var late = new GameObject("late");
        late.Transform.SetParent(sw.Transform, false);
        Assert.Equal("1101", Shown(sw.Transform));
        sw.index = 1;
        Assert.Equal("0100", Shown(sw.Transform));
        // The value is the number of children, late one included, and not the last selectable
        // position, which would be 3.
        Assert.Equal(4, sw.GetMaxIndex());
        Assert.Same(sw.Transform.GetChild(1).GameObject, sw.GetCurrentChild());
        Assert.Same(sw.Transform.GetChild(1).GameObject, sw.GetActiveChild());
    }

    [Fact]
    public void ScaleZeroAndFrameActionsSwitchWithoutHiding()
    {
        UISwitchChild sw = Switch(2, UISwitchChild.MODE.SELECT_ONE, false);
        // The action has to be set before the index is written, because the write is what applies
        // it. Selection then shows in the scale: zero for the first child, one for the second.
        sw.action = UISwitchChild.ACTION.SCALE_ZERO;
        sw.index = 1;
        Assert.Equal(Vector3.Zero, sw.Transform.GetChild(0).LocalScale);
        Assert.Equal(Vector3.One, sw.Transform.GetChild(1).LocalScale);

        // A frame child with a single sprite stays on it both ways.
        UISwitchChild frames = Switch(2, UISwitchChild.MODE.SELECT_ONE, false);
        frames.action = UISwitchChild.ACTION.FRAME_INDEX;
        Sprite only = MakeSprite("only");
        foreach (Transform child in Children(frames.Transform))
        {
            child.GameObject.AddComponent<Image>();
            child.GameObject.AddComponent<UIFrameIndex>().sprites = [only];
        }

        frames.index = 0;
        // The images had no sprite before, so this also proves that the selected and the
        // unselected child were both written.
        Assert.All(Children(frames.Transform), c => Assert.Same(only, c.GetComponent<Image>()!.Sprite));
    }

    [Fact]
    public void TheFrameIndexShowsItsSpriteAndResizesUnlessLocked()
    {
        var go = new GameObject("frame");
        var image = go.AddComponent<Image>();
        var frame = go.AddComponent<UIFrameIndex>();
        Sprite small = MakeSprite("small", 10), big = MakeSprite("big", 40);
        // The null entry counts as a position, so 5 is clamped to 2 and lands on it.
        frame.sprites = [small, big, null];
        frame.index = 5;
        Assert.Equal(2, frame.index);
        Assert.Null(image.Sprite); // the empty entry leaves the image as it was
        frame.index = 1;
        Assert.Same(big, image.Sprite);
        Assert.Equal(new Vector2(40, 40), image.RectTransform.SizeDelta);
        // Locking affects only the size: the small sprite is shown, but the 40 by 40 of the big
        // one stays.
        frame.lockedSize = true;
        frame.index = 0;
        Assert.Same(small, image.Sprite);
        Assert.Equal(new Vector2(40, 40), image.RectTransform.SizeDelta);
    }

    /// <summary>
    /// A write made before the first activation never reaches the renderer, not even when the
    /// object becomes active; the same index must be written again. After that, -4 is clamped to 0
    /// and shows the first sprite.
    /// </summary>
    [Fact]
    public void TheSpriteIndexShowsNothingBeforeItsObjectWasEverActive()
    {
        var go = new GameObject("sprite");
        go.SetActive(false);
        var renderer = go.AddComponent<SpriteRenderer>();
        var index = go.AddComponent<BhvSpriteIndex>();
        Sprite a = MakeSprite("a"), b = MakeSprite("b");
        index.sprites = [a, b];
        index.index = 1;
        Assert.Null(renderer.Sprite);
        go.SetActive(true);
        index.index = 1;
        Assert.Same(b, renderer.Sprite);
        index.index = -4;
        Assert.Same(a, renderer.Sprite);
    }

    [Fact]
    public void ThePositionIndexWrittenBeforeCreationIsNotAppliedLater()
    {
        var go = new GameObject("pos");
        go.SetActive(false);
        var pos = go.AddComponent<UIPositionIndex>();
        pos.postions = [new Vector3(1, 0, 0), new Vector3(2, 0, 0)];
        // Goes nowhere because the object has not been active yet. Activation does not catch up on
        // it, so the position stays zero until the second write.
        pos.index = 1;
        go.SetActive(true);
        Assert.Equal(Vector3.Zero, go.Transform.LocalPosition);
        pos.index = 1;
        Assert.Equal(new Vector3(2, 0, 0), go.Transform.LocalPosition);
    }

    [Fact]
    public void TheColourIndexColoursTheGraphicOrRaisesItsEvent()
    {
        var go = new GameObject("colour");
        var image = go.AddComponent<Image>();
        var colour = go.AddComponent<UIColorIndex>();
        colour.colors = [Color.Red, Color.Blue];
        colour.index = 3;
        Assert.Equal(Color.Blue, image.Color);
        Color? heard = null;
        // In Event mode the colour goes to the listeners, and curColor follows the index as well.
        colour.type = UIColorIndex.TYPE.Event;
        colour.colorEvent.AddListener(c => heard = c);
        colour.index = 0;
        Assert.Equal(Color.Red, heard);
        Assert.Equal(Color.Red, colour.curColor);
    }

    [Fact]
    public void TheDisplayListShowsChildrenByNameOrPosition()
    {
        // The switch serves only as a source of three children named c0 to c2. Its index is never
        // written, so it does not interfere with what the list shows.
        UISwitchChild holder = Switch(3, UISwitchChild.MODE.SELECT_ONE, false);
        var list = holder.GameObject.AddComponent<UIDisplayList>();
        list.SetDisplay(new List<string> { "c0", "c2" });
        Assert.Equal("101", Shown(holder.Transform));
        list.SetDisplay(new List<int> { 1 });
        Assert.Equal("010", Shown(holder.Transform));
        var visited = new List<string>();
        // Runs after the list {1} was applied, so the callback gets the shown child and skips the
        // two hidden ones.
        list.UpdateDisplayChild(t => visited.Add(t.GameObject.Name));
        Assert.Equal(["c1"], visited);
    }

    [Fact]
    public void TheSettingButtonsFlipTheSwitchesAndShowThem()
    {
        // The manager is a static instance that outlives this test, so both switches are set to a
        // known state here. The second sound toggle and the last line turn them back on for
        // whoever comes next.
        Orbfall.Game.AudioManager audio = Orbfall.Game.AudioManager.Instance;
        audio.SetSoundOpen(true);
        audio.SetMusicOpen(true);
        var root = UiNode.Canvas("settings");
        UiNode music = root.Button("music", null);
        UiNode sound = root.Button("sound", null);
        foreach (UiNode b in new[] { music, sound })
        {
            var frame = b.GameObject.AddComponent<UIFrameIndex>();
            // Order matters: index 0 is the off picture and index 1 the on picture, which the
            // assertions below rely on.
            frame.sprites = [MakeSprite("off"), MakeSprite("on")];
        }

        var settings = root.GameObject.AddComponent<UISettingButton>();
        settings.mToggleMusic = music.Get<Button>();
        settings.mToggleSound = sound.Get<Button>();
        host.Step(1);
        Assert.Equal(1, music.Get<UIFrameIndex>().index);
        settings.OnToggleSound();
        Assert.False(audio.canPlaySound);
        Assert.Equal(0, sound.Get<UIFrameIndex>().index);
        settings.OnToggleMusic();
        Assert.False(settings.musicState);
        Assert.Equal(0, music.Get<UIFrameIndex>().index);
        settings.OnToggleSound();
        Assert.True(settings.soundState);
        audio.SetMusicOpen(true);
    }

    private static UISwitchChild Switch(int children, UISwitchChild.MODE mode, bool reverse)
    {
        var root = new GameObject("switch");
        for (int i = 0; i < children; i++)
        {
            new GameObject("c" + i).Transform.SetParent(root.Transform, false);
        }

        var sw = root.AddComponent<UISwitchChild>();
        sw.mode = mode;
        sw.isReverse = reverse;
        return sw;
    }

    /// <summary>
    /// Reads the child count and each child live while being enumerated, so a loop over it must not
    /// add, remove or reorder children.
    /// </summary>
    private static IEnumerable<Transform> Children(Transform t)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            yield return t.GetChild(i);
        }
    }

    /// <summary>
    /// ActiveSelf is the child's own flag, so the result does not depend on whether a parent is
    /// active.
    /// </summary>
    private static string Shown(Transform t) => string.Concat(Children(t).Select(c => c.GameObject.ActiveSelf ? "1" : "0"));

    /// <summary>
    /// Texture and rect share one size, so the sprite's natural size equals the argument, which the
    /// resize test compares against.
    /// </summary>
    private static Sprite MakeSprite(string name, int size = 8) =>
        new(name, new Texture(name, size, size), new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f));
}
