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
        Assert.Equal(14.5f, hit.Distance, 4);

        near.Layer = PhysicsLayers.Layer("UI3D");
        Assert.True(Physics3D.Raycast(ray, out hit, layerMask: ~PhysicsLayers.Mask("UI3D")));
        Assert.Same(far, hit.Collider);
        Assert.Equal(19.5f, hit.Distance, 4);

        far.GameObject.SetActive(false);
        Assert.False(Physics3D.Raycast(ray, out _, layerMask: ~PhysicsLayers.Mask("UI3D")));
    }
}
