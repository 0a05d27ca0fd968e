/*
 * Checks that a 3D ray returns the nearest collider allowed by the layer mask, both for a ray
 * given directly and for one made from a screen point through the camera. One test builds the
 * scene step by step, so later asserts depend on the objects and layers set earlier.
 */
using System.Numerics;
using Orbfall.Engine.Physics;

namespace Orbfall.Engine.Tests.Physics;

public sealed class Physics3DTest : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void RaycastFindsTheNearestColliderOnTheMask()
    {
        var far = new GameObject("Far").AddComponent<SphereCollider>();
        far.Transform.LocalPosition = new Vector3(0, 0, 10);
        var near = new GameObject("Near").AddComponent<BoxCollider>();
        near.Transform.LocalPosition = new Vector3(0, 0, 5);
        var ray = new Ray(new Vector3(0, 0, -10), Vector3.UnitZ);

        Assert.True(Physics3D.Raycast(ray, out var hit));
        Assert.Same(near, hit.Collider);
        // The box's front face is at 5 - 0.5 = 4.5, which is 14.5 from the ray's start at z = -10.
        Assert.Equal(14.5f, hit.Distance, 4);

        // Moving the box to a layer that the inverted mask leaves out lets the ray pass through to
        // the sphere behind it.
        near.Layer = PhysicsLayers.Layer("UI3D");
        Assert.True(Physics3D.Raycast(ray, out hit, layerMask: ~PhysicsLayers.Mask("UI3D")));
        Assert.Same(far, hit.Collider);
        Assert.Equal(19.5f, hit.Distance, 4);

        // Through the main camera: a screen point 100 px right of the centre looks at x = 1 (100 px a unit).
        var camera = new GameObject("camera").AddComponent<Orbfall.Engine.Rendering.Camera>();
        camera.OrthographicSize = 6.4f;
        camera.Transform.Position = new Vector3(0, 0, -10);
        var side = new GameObject("Side").AddComponent<SphereCollider>();
        side.Transform.Position = new Vector3(1, 0, 0);
        side.Radius = 0.2f;
        var screen = Orbfall.Engine.Rendering.RenderSystem.ScreenSize / 2 + new Vector2(100, 0);
        // The camera's ray runs along z at x = 1, past the box and the far sphere, and meets the
        // small sphere at z = -0.2.
        Assert.True(Physics3D.RaycastFromScreen(screen, out hit));
        Assert.Same(side, hit.Collider);
        Assert.Equal(9.8f, hit.Distance, 4);

        far.GameObject.SetActive(false);
        // Nothing is left on this ray: the box is masked out, the far sphere is inactive, and Side
        // lies 1 to the side with a radius of only 0.2.
        Assert.False(Physics3D.Raycast(ray, out _, layerMask: ~PhysicsLayers.Mask("UI3D")));
    }
}
