/*
 * Checks how images and sprites turn grey, from the material they share to the draw that reaches
 * the renderer. UI images under one UIImageGray share a material whose grey ratio picks the
 * shader, while SpriteGray swaps the renderers between two materials it keeps. The objects are
 * assembled while inactive and then switched on, so the components find their children and
 * settings in place. The last test runs a frame on the headless host and reads the recorded draw
 * calls.
 */
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;
using Orbfall.RedPacket;

namespace Orbfall.Tests.RedPacket;

public class GrayImagesTest : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void One_shared_material_greys_the_images_but_the_listed_and_the_inactive_ones()
    {
        var root = new GameObject("btn");
        root.SetActive(false);
        var own = root.AddComponent<Image>();
        var kept = new GameObject("kept").AddComponent<Image>();
        kept.Transform.SetParent(root.Transform, false);
        var hidden = new GameObject("hidden").AddComponent<Image>();
        hidden.Transform.SetParent(root.Transform, false);
        hidden.GameObject.SetActive(false);
        var gray = root.AddComponent<UIImageGray>();
        // The exclusion list is set before the root is activated, because the shared material is
        // handed out at that moment.
        gray.exitGrayArr = [kept];
        root.SetActive(true);

        Assert.Same(gray.mat, own.Material);
        Assert.Null(kept.Material);
        Assert.Null(hidden.Material);
        Assert.Equal(ShaderKind.Default, own.Material!.Shader);

        gray.isGray = true;
        Assert.Equal(ShaderKind.Grey, own.Material.Shader);
        Assert.Equal(1f, gray.mat!.GetFloat(Material.GrayRatio));
        // The shader follows the ratio, so writing 0 to the shared material turns the images back
        // to the default shader with no call on the component.
        gray.mat.SetFloat(Material.GrayRatio, 0f);
        Assert.Equal(ShaderKind.Default, own.Material.Shader);
    }

    [Fact]
    public void Sprite_grey_touches_nothing_until_greyed_and_then_switches_between_two_cached_materials()
    {
        var root = new GameObject("world");
        root.SetActive(false);
        var a = root.AddComponent<SpriteRenderer>();
        var b = new GameObject("b").AddComponent<SpriteRenderer>();
        b.Transform.SetParent(root.Transform, false);
        var custom = new Material("custom");
        // A material of its own on one renderer makes any early replacement visible, since the
        // first call asks for no grey and must leave both as they were.
        a.SharedMaterial = custom;
        var gray = root.AddComponent<SpriteGray>();
        root.SetActive(true);

        gray.SetGrayState(false);
        Assert.Same(custom, a.SharedMaterial);
        Assert.Null(b.SharedMaterial);

        gray.SetGrayState(true);
        Assert.Equal(ShaderKind.Grey, a.SharedMaterial!.Shader);
        // Held for the last assertion, where greying again must bring back this same object and
        // not a new one.
        Material grey = a.SharedMaterial;
        gray.SetGrayState(false);
        // Once greying has happened, switching it off gives both renderers the shared default
        // sprite material. The custom one does not come back.
        Assert.Equal(ShaderNames.SpriteDefault, a.SharedMaterial!.Name);
        Assert.Same(a.SharedMaterial, b.SharedMaterial);
        gray.SetGrayState(true);
        Assert.Same(grey, b.SharedMaterial);
    }

    [Fact]
    public void A_greyed_image_reaches_the_headless_backend_as_a_grey_draw()
    {
        var canvas = new GameObject("canvas").AddComponent<UICanvas>();
        var image = new GameObject("img").AddComponent<Image>();
        image.Transform.SetParent(canvas.Transform, false);
        image.RectTransform.SizeDelta = new System.Numerics.Vector2(100, 100);
        image.Sprite = new Sprite("px", new Texture("px", 4, 4), new Rect(0, 0, 4, 4), new System.Numerics.Vector2(0.5f, 0.5f));
        var single = image.GameObject.AddComponent<UIImageGraySingle>();
        single.isGray = true;
        // The cast holds because the headless host is the platform in this test.
        var backend = (HeadlessRenderBackend)Engine.Platform.Render;
        // Clearing the counters before the step leaves only the draws of that one frame to search.
        backend.ResetCounters();
        _host.Step();
        Assert.Contains(backend.Calls, c => c.Shader == ShaderKind.Grey);
    }
}
