/*
 * Checks the typewriter widget, which reveals a label's text piece by piece while handling
 * rich-text tags, bracket tokens and speed tags. Most tests build a silent typer with Make, start
 * it with SetText and either step the host to exact frames or let Watch collect each distinct
 * text. IsSkipable tells whether typing is still going on, and Watch uses it to know when to stop.
 * The last two tests cover the other ways in: typing on activation and the TypeText call on a
 * label.
 */
using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.UI;

namespace Orbfall.Tests.UI.Widgets;

public sealed class UITextTypeTest : IDisposable
{
    /// <summary>
    /// A frame lasts 0.01 s, so a speed of 0.02 means two frames for each step.
    /// </summary>
    private readonly HeadlessHost _host = new(0.01f);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A typer left at its default starts on the label's own text when activated, so activeAtStart
    /// has to be cleared before SetActive.
    /// </summary>
    private static (UITextType Typer, Text Label) Make(string text = "")
    {
        var go = new GameObject("typer");
        go.SetActive(false);
        Text label = go.AddComponent<Text>();
        label.Value = text;
        UITextType typer = go.AddComponent<UITextType>();
        typer.activeAtStart = false;
        go.SetActive(true);
        return (typer, label);
    }

    // The label after each frame until typing stops, without repeats.
    private List<string> Watch(UITextType typer, Text label, int maxFrames = 500)
    {
        // SetText may show the first piece at once, before a frame has passed, so the current text
        // is recorded first.
        var seen = new List<string> { label.Value };
        for (int i = 0; i < maxFrames && typer.IsSkipable(); i++)
        {
            _host.Step();
            if (seen[^1] != label.Value)
                seen.Add(label.Value);
        }
        return seen;
    }

    [Fact]
    public void A_speed_tag_changes_the_pace_from_where_it_stands()
    {
        var (typer, label) = Make();
        int completes = 0;
        typer.OnTypeComplete.AddListener(() => completes++);
        // The tag does not change the wait already running: B still comes within 5 frames, and
        // only the wait after B lasts 0.2 s, or 20 frames. The checks at 24 and 26 frames enclose
        // the arrival of C.
        typer.SetText("A[speed=0.2]BC", 0f);
        Assert.Equal("A", label.Value);
        Assert.Equal("ABC", typer._finalText);
        _host.Step(5);
        Assert.Equal("AB", label.Value);
        _host.Step(19);
        Assert.Equal("AB", label.Value);
        _host.Step(2);
        Assert.Equal("ABC", label.Value);
        // Completion comes one more 0.2 s wait after the last letter, not together with it.
        _host.Step(18);
        Assert.Equal(0, completes);
        _host.Step(3);
        Assert.Equal(1, completes);
        Assert.False(typer.IsSkipable());
    }

    [Fact]
    public void An_open_tag_is_closed_in_every_text_on_the_way()
    {
        var (typer, label) = Make();
        typer.SetText("<b>Hi</b>!", 0.02f);
        Assert.Equal(["<b>H</b>", "<b>Hi</b>", "<b>Hi</b>!"], Watch(typer, label));
    }

    /// <summary>
    /// Cutting inside a tag would show its raw characters. The colour tag forms a step of its own,
    /// already closed and still empty, whereas the bold tag in the test above arrives with its
    /// first letter.
    /// </summary>
    [Fact]
    public void Eight_digit_colours_and_numeric_sizes_stay_whole()
    {
        var (typer, label) = Make();
        typer.SetText("<color=#FF0000FF>ab</color><size=30>c</size>", 0.02f);
        List<string> seen = Watch(typer, label);
        Assert.Equal("<color=#FF0000FF></color>", seen[0]);
        Assert.Contains("<color=#FF0000FF>a</color>", seen);
        Assert.Contains("<color=#FF0000FF>ab</color><size=30>c</size>", seen);
    }

    /// <summary>
    /// Each step must end on a whole visible character. The emoji takes two UTF-16 units, so
    /// stepping by char would show half of it.
    /// </summary>
    [Theory]
    [InlineData("ก่า", new[] { "ก่", "ก่า" })] // the tone mark comes with its consonant
    [InlineData("سلام", new[] { "س", "سلا", "سلام" })] // lam-alef types as one ligature
    [InlineData("e\u0301x", new[] { "e\u0301", "e\u0301x" })]
    [InlineData("😀a", new[] { "😀", "😀a" })]
    public void A_mark_never_shows_without_its_base(string text, string[] steps)
    {
        var (typer, label) = Make();
        typer.SetText(text, 0.02f);
        // Adding an empty text in front and dropping repeats makes the comparison the same whether
        // or not the label was empty at first.
        Assert.Equal([string.Empty, .. steps], Watch(typer, label).Prepend(string.Empty).Distinct());
    }

    [Fact]
    public void A_bracket_token_appears_at_once_and_a_bad_speed_falls_back()
    {
        var (typer, label) = Make();
        // The unreadable speed replaces the asked 0.5 s with 0.05 s. As with a valid tag, it
        // counts only after the next letter, so y still takes 50 frames and z takes 5.
        typer.SetText("[emoji1]x[speed=fast]yz", 0.5f);
        Assert.Equal("[emoji1]x", label.Value);
        _host.Step(50);
        Assert.Equal("[emoji1]xy", label.Value);
        _host.Step(5);
        Assert.Equal("[emoji1]xyz", label.Value);
    }

    [Fact]
    public void Skipping_shows_everything_and_calls_back_without_the_event()
    {
        var (typer, label) = Make();
        int completes = 0, callbacks = 0;
        typer.OnTypeComplete.AddListener(() => completes++);
        typer.SetText("Hello[speed=1] world", 0.1f);
        typer.SetOnComplete(() => callbacks++);
        _host.Step(3);
        typer.SkipTypeText();
        Assert.Equal("Hello world", label.Value);
        // The long wait shows that no typing was left running to raise the event or call back a
        // second time.
        _host.Step(300);
        Assert.Equal((0, 1), (completes, callbacks));
    }

    [Fact]
    public void The_start_up_typing_takes_the_labels_text_after_the_delay()
    {
        var go = new GameObject("intro");
        go.SetActive(false);
        Text label = go.AddComponent<Text>();
        // The text must be set before activation, which blanks the label and types this text from
        // the start.
        label.Value = "Go";
        go.AddComponent<UITextType>();
        go.SetActive(true);
        Assert.Equal(string.Empty, label.Value);
        _host.Step(11);
        Assert.Equal("G", label.Value);
    }

    [Fact]
    public void The_utility_types_the_asked_text_not_the_labels_old_one()
    {
        var go = new GameObject("tip");
        Text label = go.AddComponent<Text>();
        label.Value = "old";
        int done = 0;
        // The object has no typer of its own here, so the call has to work from the label alone.
        label.TypeText("new", 0.01f, () => done++);
        Assert.True(label.IsSkipable());
        _host.Step(40);
        Assert.Equal("new", label.Value);
        Assert.Equal(1, done);
        Assert.False(label.IsSkipable());
    }
}
