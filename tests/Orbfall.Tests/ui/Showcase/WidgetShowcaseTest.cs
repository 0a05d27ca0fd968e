/*
 * Runs the widget showcase for about five seconds and reads the result from its named objects,
 * then checks separately how the language is picked from the command line.
 */
using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.UI;

namespace Orbfall.Tests.UI.Showcase;

public sealed class WidgetShowcaseTest : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Every_widget_of_the_showcase_is_at_work()
    {
        WidgetShowcase.Build();
        _host.Step(2);
        var coins = GameObject.Find("coinBalance")!.GetComponent<UIRollNumber>()!;
        Assert.Equal("1,250 coins", coins.GetComponent<Text>()!.Value);
        var view = GameObject.Find("pages")!.GetComponent<UIPageView>()!;
        Assert.Equal(3, view.content!.Transform.ChildCount);

        _host.Step(300);
        // A burst of thirty coins of 25 has landed on the balance.
        Assert.True(coins.targetValue >= 1250f + (30 * 25f));
        Assert.NotEqual(0, view.page);
        Assert.True(GameObject.Find("drop")!.GetComponent<UIDropList>()!.isShow);
        Assert.StartsWith("Pressed: 2", GameObject.Find("pressed")!.GetComponent<Text>()!.Value, StringComparison.Ordinal);
        Assert.Equal("5", GameObject.Find("number")!.GetComponent<InputField>()!.Text);
        // The last digit is left open, so any time from 01:29:50 to 01:29:59 passes.
        Assert.Matches(@"^01:29:5\d$", GameObject.Find("countdown")!.GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// The cases show that the option is found behind other arguments, that case is ignored ("ar",
    /// "TH"), and that an unknown name such as "klingon" is passed over in favour of a later valid
    /// one.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--scene", "UIWidgetShowcase", "--showcase-language", "ar" }, Orbfall.Core.LanguageCode.AR)]
    [InlineData(new[] { "--showcase-language", "TH" }, Orbfall.Core.LanguageCode.TH)]
    [InlineData(new[] { "--showcase-language", "klingon", "--showcase-language", "ZH" }, Orbfall.Core.LanguageCode.ZH)]
    public void The_language_can_be_asked_for(string[] args, Orbfall.Core.LanguageCode expected) =>
        Assert.Equal(expected, WidgetShowcase.ShowcaseLanguage(args));
}
