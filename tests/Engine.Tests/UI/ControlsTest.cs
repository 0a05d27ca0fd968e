/*
 * Checks the UI controls from the user's side: pointer and key input goes into a headless host,
 * frames are stepped, and the control's state and events are read back. Each test builds its own
 * host and canvas and places controls by canvas position; Screen turns the same coordinates into a
 * pointer position. Input takes effect when the host steps, so a press and its release are
 * normally given a frame each. The slider's setter rules are the exception and are tested without
 * a step.
 */
using System.Numerics;
using Orbfall.Engine.UI;
using static Orbfall.Engine.Tests.UI.UiFixture;

namespace Orbfall.Engine.Tests.UI;

public class ControlsTest
{
    private static void Tap(HeadlessHost host, Vector2 at)
    {
        host.PressPointer(at);
        // Without this step the press and the release would fall into one frame, and the control
        // would get no frame in which it is held.
        host.Step();
        host.ReleasePointer(at);
        host.Step();
    }

    /// <summary>
    /// Both switches must be on for a click. The group sits on the parent panel, so the last case
    /// shows that a group switches off a button below it.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void ButtonClicksOnlyWhileItAndItsGroupsAreInteractable(bool interactable, bool groupInteractable, int clicks)
    {
        using var host = new HeadlessHost();
        var canvas = MakeCanvas();
        var panel = Node(canvas, "panel", Vector2.Zero, new Vector2(300, 300));
        panel.AddComponent<CanvasGroup>().Interactable = groupInteractable;
        var go = Image(panel, "againBtn", Vector2.Zero, new Vector2(100, 60)).GameObject;
        var button = go.AddComponent<Button>();
        button.Interactable = interactable;
        int n = 0;
        button.OnClick.AddListener(() => n++);
        // The new components get a frame to start before the first press.
        host.Step();
        Tap(host, Screen(0, 0));
        Assert.Equal(clicks, n);
        // The press is taken by the button either way: nothing under it reacts.
        Assert.True(EventSystem.IsPointOverUI(Screen(0, 0)));
    }

    [Fact]
    public void ButtonSquashesWhileHeldAndSpringsBack()
    {
        using var host = new HeadlessHost();
        var canvas = MakeCanvas();
        var button = Image(canvas, "b", Vector2.Zero, new Vector2(100, 60)).GameObject.AddComponent<Button>();
        host.Step();
        host.PressPointer(Screen(0, 0));
        // The squash takes several frames. 20 while held and 30 after the release let the scale
        // settle at 0.92 and then at 1, within three decimals.
        host.Step(20);
        Assert.Equal(0.92f, button.Transform.LocalScale.X, 3);
        host.ReleasePointer(Screen(0, 0));
        host.Step(30);
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void ToggleGroupKeepsOneOnUnlessSwitchOffIsAllowed()
    {
        using var host = new HeadlessHost();
        var canvas = MakeCanvas();
        var group = canvas.AddComponent<ToggleGroup>();
        var toggles = new Toggle[3];
        var changes = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            var t = Image(canvas, "t" + i, new Vector2(-150 + 150 * i, 0), new Vector2(100, 100)).GameObject.AddComponent<Toggle>();
            t.Group = group;
            // A for loop has one variable shared by all its lambdas, so capturing i would log 3
            // for every toggle. The copy keeps each toggle's own number.
            int k = i;
            t.OnValueChanged.AddListener(v => changes.Add(k + (v ? "+" : "-")));
            toggles[i] = t;
        }
        host.Step();
        Assert.True(toggles[0].IsOn); // the group switched the first one on at start
        // Drops whatever start-up has logged, so that the list below holds only the changes from
        // the taps.
        changes.Clear();

        Tap(host, Screen(150, 0));
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.IsOn));
        // The group switches the old toggle off before the new one reports on, and the middle
        // toggle reports nothing.
        Assert.Equal(new[] { "0-", "2+" }, changes);

        Tap(host, Screen(150, 0)); // clicking the chosen one keeps it on
        Assert.True(toggles[2].IsOn);

        group.AllowSwitchOff = true;
        Tap(host, Screen(150, 0));
        Assert.False(group.AnyTogglesOn());
    }

    /// <summary>
    /// The slider is 200 units square around the origin, so it runs from -100 to 100 on both axes.
    /// A press at X -50 lies 50 of 200 from the left, giving 0.25, or 0.75 counted from the right.
    /// Y 50 is 150 of 200 from the bottom, giving 0.75, or 0.25 from the top.
    /// </summary>
    [Theory]
    [InlineData(Slider.SliderDirection.LeftToRight, -50, 0, 0.25f)]
    [InlineData(Slider.SliderDirection.RightToLeft, -50, 0, 0.75f)]
    [InlineData(Slider.SliderDirection.BottomToTop, 0, 50, 0.75f)]
    [InlineData(Slider.SliderDirection.TopToBottom, 0, 50, 0.25f)]
    public void SliderTakesItsValueFromThePointerAndSizesTheFill(Slider.SliderDirection dir, float px, float py, float expected)
    {
        using var host = new HeadlessHost();
        var canvas = MakeCanvas();
        var go = Image(canvas, "slider", Vector2.Zero, new Vector2(200, 200)).GameObject;
        var area = Node(go, "fillArea", Vector2.Zero, Vector2.Zero);
        // The fill area takes on the slider's full size, so the fill's share of it can be measured
        // against 200 below.
        area.GetComponent<RectTransform>()!.Stretch();
        var fill = Image(area, "fill", Vector2.Zero, Vector2.Zero);
        var slider = go.AddComponent<Slider>();
        slider.Direction = dir;
        slider.MinValue = 0;
        slider.MaxValue = 100;
        slider.FillRect = fill.RectTransform;
        // Starts outside the range of 0 to 100, so a listener that was not called cannot pass for
        // a reported value.
        float reported = -1;
        slider.OnValueChanged.AddListener(v => reported = v);
        host.Step();
        // The press alone sets the value; neither a drag nor a release is needed.
        host.PressPointer(Screen(px, py));
        host.Step();
        Assert.Equal(expected, slider.NormalizedValue, 3);
        Assert.Equal(expected * 100, reported, 3);
        var bounds = fill.RectTransform.WorldBounds();
        // The fill grows along the slider's axis only, so width counts for the horizontal
        // directions and height for the vertical ones.
        float share = dir is Slider.SliderDirection.LeftToRight or Slider.SliderDirection.RightToLeft ? bounds.Width / 200 : bounds.Height / 200;
        Assert.Equal(expected, share, 3);
    }

    [Fact]
    public void SliderClampsAndRoundsWholeNumbersHalfToEven()
    {
        using var host = new HeadlessHost();
        var slider = Image(MakeCanvas(), "s", Vector2.Zero, new Vector2(100, 20)).GameObject.AddComponent<Slider>();
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        // Exactly halfway, so the result depends on the rounding rule: half to even gives 2, while
        // rounding up would give 3.
        slider.Value = 2.5f;
        Assert.Equal(2, slider.Value);
        slider.Value = 99;
        Assert.Equal(10, slider.Value);
        // No minimum is set here, so the clamp to 0 also shows the default lower bound.
        slider.Value = -3;
        Assert.Equal(0, slider.Value);
    }

    [Fact]
    public void InputFieldEditsWhileFocusedAndReportsTheEndOfEdit()
    {
        using var host = new HeadlessHost();
        var canvas = MakeCanvas();
        var go = Image(canvas, "field", Vector2.Zero, new Vector2(200, 60)).GameObject;
        var field = go.AddComponent<InputField>();
        field.ContentType = InputField.Content.IntegerNumber;
        field.CharacterLimit = 3;
        string? ended = null;
        field.OnEndEdit.AddListener(s => ended = s);
        host.Step();
        Tap(host, Screen(0, 0));
        Assert.True(field.IsFocused);
        // The letter is refused by the integer content type, and 4, 2 and 7 fill the limit of
        // three, so the 9 is dropped. The backspace then takes off the 7 and leaves 42.
        foreach (var k in new[] { Key.Four, Key.A, Key.Two, Key.Seven, Key.Nine })
        {
            host.PressKey(k);
            host.Step();
            host.ReleaseKey(k);
        }
        host.PressKey(Key.Backspace);
        host.Step();
        host.ReleaseKey(Key.Backspace);
        Assert.Equal("42", field.Text);
        // Typing alone must not report an end of edit; that comes only when the focus is lost.
        Assert.Null(ended);
        Tap(host, Screen(0, 400)); // a press elsewhere ends the edit
        Assert.Equal("42", ended);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void DropdownOpensAListAndChoosingAnOptionClosesIt()
    {
        using var host = new HeadlessHost();
        var canvas = MakeCanvas();
        var go = Image(canvas, "lang", new Vector2(0, 200), new Vector2(300, 64)).GameObject;
        var dd = go.AddComponent<Dropdown>();
        dd.Options.AddRange(new[] { "English", "中文", "ไทย" });
        int chosen = -1;
        dd.OnValueChanged.AddListener(v => chosen = v);
        host.Step();
        Tap(host, Screen(0, 200));
        Assert.True(dd.IsExpanded);
        // Items hang below the box, 64 high each: the third one is centred 200 - 32 - 4 - 2 * 64 - 4.
        Tap(host, Screen(0, 200 - 32 - 4 - 4 - 32 - 128));
        // The sum above comes to Y 0. The box ends at 168, the gaps bring the list's first item
        // down to 160, its centre is at 128, and two more items of 64 lead to 0. The result 2 is
        // the index of the third option, counted from zero.
        Assert.Equal(2, chosen);
        Assert.False(dd.IsExpanded);
        Tap(host, Screen(0, 200));
        Tap(host, Screen(0, -500)); // outside the list: closes without a change
        Assert.False(dd.IsExpanded);
        Assert.Equal(2, dd.Value);
    }
}
