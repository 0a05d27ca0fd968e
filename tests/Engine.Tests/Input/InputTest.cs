/*
 * Checks how presses, releases and scrolling sent to a HeadlessHost show up in the static
 * Engine.Input. A test sends events to the host, calls Step to run a frame, and then reads the
 * state, so the expected values belong to the frame just stepped. xUnit builds a new instance for
 * each test and disposes it afterwards, which gives each test its own host.
 */
using System.Numerics;
using Orbfall.Engine;

namespace Orbfall.Engine.Tests.Input;

public sealed class InputTest : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Folds the three pointer flags into one string so that a single assert covers them all: down
    /// and held give "down held", and no flag gives an empty string.
    /// </summary>
    private static string Pointer() =>
        $"{(Engine.Input.PointerDown ? "down " : string.Empty)}{(Engine.Input.PointerHeld ? "held " : string.Empty)}{(Engine.Input.PointerUp ? "up" : string.Empty)}".Trim();

    [Fact]
    public void PressHoldReleaseOverFrames()
    {
        host.PressPointer(new Vector2(10, 20));
        host.Step();
        Assert.Equal("down held", Pointer());
        Assert.Equal(new Vector2(10, 20), Engine.Input.PointerPosition);
        host.MovePointer(new Vector2(15, 25));
        host.Step();
        Assert.Equal("held", Pointer());
        Assert.Equal(new Vector2(15, 25), Engine.Input.PointerPosition);
        host.ReleasePointer(new Vector2(16, 26));
        host.Step();
        Assert.Equal("up", Pointer());
        host.Step();
        Assert.Equal(string.Empty, Pointer());
    }

    [Fact]
    public void PressAndReleaseBeforeOneFrameAreBothReported()
    {
        // Both events fall before the same step, so that frame must show both edges while held is
        // already false.
        host.PressPointer(new Vector2(1, 1));
        host.ReleasePointer(new Vector2(1, 1));
        host.Step();
        Assert.Equal("down up", Pointer());
    }

    [Fact]
    public void KeysAndScroll()
    {
        host.PressKey(Key.Space);
        // Scrolls within a frame add up, 1 + 0.5 = 1.5, and the next frame starts again from zero.
        host.Scroll(1f);
        host.Scroll(0.5f);
        host.Step();
        Assert.True(Engine.Input.GetKeyDown(Key.Space));
        Assert.True(Engine.Input.GetKey(Key.Space));
        Assert.Equal(1.5f, Engine.Input.ScrollDelta);
        host.ReleaseKey(Key.Space);
        host.Step();
        Assert.True(Engine.Input.GetKeyUp(Key.Space));
        Assert.False(Engine.Input.GetKey(Key.Space));
        Assert.Equal(0f, Engine.Input.ScrollDelta);
        Assert.False(Engine.Input.GetKey((Key)9999));
    }

    [Fact]
    public void TheMiddleAndSecondaryButtonsHaveEdgesOfTheirOwn()
    {
        host.PressMouseButton(2);
        host.Step();
        Assert.True(Engine.Input.GetMouseButtonDown(2));
        Assert.True(Engine.Input.GetMouseButton(2));
        Assert.False(Engine.Input.GetMouseButton(1));
        Assert.False(Engine.Input.GetMouseButton(0));
        host.Step();
        Assert.False(Engine.Input.GetMouseButtonDown(2));
        Assert.True(Engine.Input.GetMouseButton(2));
        host.ReleaseMouseButton(2);
        // The pointer is button 0, so its down edge lands in the same frame as the up edge of
        // button 2.
        host.PressPointer(Vector2.Zero);
        host.Step();
        Assert.True(Engine.Input.GetMouseButtonUp(2));
        Assert.True(Engine.Input.GetMouseButtonDown(0));
        Assert.False(Engine.Input.GetMouseButton(3));
    }
}
