/*
 * Exercises the UiNode builder from end to end: a tree is written with chained calls, the host
 * steps to lay it out, and the result is read back through Find and Get. The tests cover names and
 * paths, button presses sent through the pointer, the arithmetic of anchors and insets, and what a
 * copied subtree shares with its source. Positions passed to Screen are offsets from the canvas
 * centre, the same frame the panel's children use here because the panel sits at that centre.
 */
using System.Numerics;
using Orbfall.Engine.UI;
using static Orbfall.Engine.Tests.UI.UiFixture;

namespace Orbfall.Engine.Tests.UI;

public class UiNodeTest
{
    [Fact]
    public void ATemplateTreeKeepsItsNamesAndButtonsDispatchOnThem()
    {
        using var host = new HeadlessHost();
        var pressed = new List<string>();
        var root = UiNode.Canvas("UIGameFail", sortingOrder: 3);
        var panel = root.Image("panel", null).Size(600, 700);
        panel.Text("title", "Level failed", 48).Top(60);
        panel.Button("againBtn", null, "Again").At(-150, -200).Size(240, 100);
        panel.Button("mapBtn", null, "Map").At(150, -200).Size(240, 100);
        var buttons = new List<Button>();
        root.GameObject.GetComponentsInChildren(buttons);
        foreach (var b in buttons)
        {
            var name = b.Name;
            b.OnClick.AddListener(() => pressed.Add(name));
        }
        host.Step();

        Assert.Equal("Again", root.Find("panel/againBtn/Text").Get<Orbfall.Engine.UI.Text>().Value);
        Assert.Equal(3, root.Get<UICanvas>().SortingOrder);
        host.PressPointer(Screen(150, -200));
        // A step between press and release lets the UI see them as two separate pointer states,
        // which a click needs.
        host.Step();
        host.ReleasePointer(Screen(150, -200));
        host.Step();
        Assert.Equal(new[] { "mapBtn" }, pressed);
        // The label takes no hits of its own: the press on it lands on the button.
        Assert.Equal("mapBtn", UISystem.Raycast(Screen(150, -200))?.Name);
        var title = root.Find("panel/title").Rect;
        // The panel is 700 high, so its top edge is 350 above its centre, and Top(60) puts the
        // title 60 below that.
        Assert.Equal(350 - 60, title.Transform.LocalPosition.Y, 3);
        Assert.Throws<InvalidOperationException>(() => root.Find("panel/nope"));
    }

    [Fact]
    public void StretchInsetsAndAnchorsReadAsTheyAreWritten()
    {
        using var host = new HeadlessHost();
        var root = UiNode.Canvas("root");
        var box = root.Panel("box").Size(400, 200);
        var inner = box.Panel("inner").Stretch(10, 20, 30, 40);
        var corner = box.Panel("corner").Anchor(1, 0).At(-5, 5).Size(50, 50);
        host.Step();
        // Insets run left, top, right, bottom in effect: 400 - 10 - 30 = 360 wide and 200 - 20 -
        // 40 = 140 high.
        Assert.Equal(new Vector2(360, 140), inner.Rect.Rect.Size);
        // The box's lower right corner is (200, -100), and the offset moves it to (195, -95). The
        // node's own lower right corner lands there, so its left edge is 195 - 50 = 145. The with
        // expression shifts the local rect into the box's space.
        Assert.Equal(new Orbfall.Engine.Rendering.Rect(145, -95, 50, 50), corner.Rect.Rect with { X = corner.Transform.LocalPosition.X + corner.Rect.Rect.X, Y = corner.Transform.LocalPosition.Y + corner.Rect.Rect.Y });
    }

    [Fact]
    public void ACopiedScreenKeepsTemplateBindingsButNotCodeListenersOrSharedPadding()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var root = UiNode.Canvas("root");
        var row = root.Panel("row").Size(400, 100).With<HorizontalLayoutGroup>();
        var btn = row.Button("okBtn", null).Size(80, 80).OnClick(() => log.Add("template"));
        btn.Get<Button>().OnClick.AddListener(() => log.Add("code"));

        var copy = UiNode.Of(EngineObject.Instantiate(row.GameObject, root.Transform));
        var copyButton = copy.Find("okBtn").Get<Button>();
        Assert.NotSame(btn.Get<Button>().OnClick, copyButton.OnClick);
        copyButton.Press();
        Assert.Equal(new[] { "template" }, log);

        // Padding is changed through the copy's object, so a reference shared with the source
        // would show up as 50 there.
        copy.Get<HorizontalLayoutGroup>().Padding.Left = 50;
        Assert.Equal(0, row.Get<HorizontalLayoutGroup>().Padding.Left);
    }
}
