/*
 * Checks tweens that drive a game object's transform, running whole engine frames through a
 * headless host rather than updating a tween manager by hand. A test starts tweens on the ball,
 * steps the host a counted number of frames, then reads the transform, the callback log or the
 * live counts. Frames are 1/16 s in the shared host, so 16 frames make one second and linear
 * values come out exact. xUnit builds a new instance per test, so host, ball and log start fresh
 * and the host is disposed afterwards.
 */
using System.Numerics;
using Orbfall.Engine.Tweening;

namespace Orbfall.Engine.Tests.Tweening;

public sealed class TransformTweenTest : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the host already exists when the ball is
    /// created.
    /// </summary>
    private readonly HeadlessHost host = new(TweenClock.Step);
    private readonly GameObject ball = new("ball");
    private readonly List<string> calls = new();

    private Transform Ball => ball.Transform;

    public void Dispose() => host.Dispose();

    [Fact]
    public void TweensAdvanceInTheTweenPhaseBeforeLateUpdate()
    {
        // The watcher copies X in both phases of a frame. At 16 units per second a frame adds 1,
        // so the tween phase of frame 2 takes X from 1 to 2 between the two readings.
        var watcher = ball.AddComponent<PhaseWatcher>();
        Ball.TweenLocalMoveX(16f, 1f).SetEase(Ease.Linear);
        host.Step(2);

        // Update of frame 2 still sees frame 1's value; LateUpdate sees frame 2's.
        Assert.Equal(1f, watcher.SeenInUpdate);
        Assert.Equal(2f, watcher.SeenInLateUpdate);
    }

    [Fact]
    public void MovesScalesAndSingleAxesReachTheirEnds()
    {
        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        // The parent's offset of 10 on X makes world and local targets differ: the world move to X
        // 12 must end at local X 2, and the later one to 20 at local 10.
        Ball.SetParent(parent.Transform, worldPositionStays: false);
        Ball.LocalPosition = new Vector3(0f, 0f, 5f);

        Ball.TweenMove(new Vector3(12f, 3f, 5f), 0.5f);
        host.Step(8);
        Assert.Equal(new Vector3(2f, 3f, 5f), Ball.LocalPosition);

        // Two tweens now write the position of one transform in the same frames. Both ends are
        // reached only if each changes its own axis and leaves the others alone; Z stays 5
        // throughout.
        Ball.TweenLocalMoveY(-1f, 0.25f);
        Ball.TweenMoveX(20f, 0.25f);
        Ball.TweenScale(2f, 0.25f);
        host.Step(4);
        Assert.Equal(new Vector3(10f, -1f, 5f), Ball.LocalPosition);
        Assert.Equal(new Vector3(2f), Ball.LocalScale);

        // Relative scale adds to the current scale and does not multiply it: 2 + 1, 2 + 3 and 2 +
        // 1 give (3, 5, 3).
        Ball.TweenScale(new Vector3(1f, 3f, 1f), 0.25f).SetRelative();
        host.Step(4);
        Assert.Equal(new Vector3(3f, 5f, 3f), Ball.LocalScale);
    }

    /// <summary>
    /// Fast takes the short way round, so 350 to 10 runs up to 370 and 10 to 350 runs down to -10.
    /// WholeAngle goes to the given number as it stands, full turns included. The two add modes
    /// treat the angle as an offset, so 30 and -90 end at -60. The angle read back is not wrapped
    /// into 0 to 360.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.Fast, 350f, 10f, 370f)]
    [InlineData(RotateMode.Fast, 10f, 350f, -10f)]
    [InlineData(RotateMode.WholeAngle, -72f, 0f, 0f)]
    [InlineData(RotateMode.WholeAngle, 0f, 720f, 720f)]
    [InlineData(RotateMode.LocalAxisAdd, 30f, 90f, 120f)]
    [InlineData(RotateMode.WorldAxisAdd, 30f, -90f, -60f)]
    public void RotationModes(RotateMode mode, float from, float angle, float end)
    {
        Ball.LocalEulerAngles = new Vector3(0f, 0f, from);
        float halfway = 0f;
        Ball.TweenLocalRotate(new Vector3(0f, 0f, angle), 1f, mode).SetEase(Ease.Linear);
        host.Step(8);
        // The midpoint tells the direction of travel, which the end alone could hide: for 350 to
        // 370 it must be 360, whereas a long way round would pass 180.
        halfway = Ball.LocalEulerAngles.Z;
        host.Step(8);
        Assert.Equal(end, Ball.LocalEulerAngles.Z, 3);
        Assert.Equal((from + end) / 2f, halfway, 3);
    }

    [Fact]
    public void EndlessTurnStartsEachTurnFromZero()
    {
        Ball.TweenLocalRotate(new Vector3(0f, 0f, 360f), 2.5f, RotateMode.WholeAngle).SetEase(Ease.Linear).SetLoops(-1);
        // 48 frames are 3 s, which is 0.5 s into the second turn of 2.5 s, and a fifth of 360 is
        // 72. Angles that kept adding up over turns would read 432.
        host.Step(48);
        Assert.Equal(72f, Ball.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void PathJumpAndPunchesEndWhereTheyShould()
    {
        var path = new List<Vector3> { new(0f, 0f, 0f), new(1f, 1f, 0f), new(2f, 0f, 1f) };
        Ball.TweenPath(path, 0.5f, PathType.CatmullRom, 10).OnComplete(() => calls.Add("path"));
        host.Step(8);
        Assert.Equal(new Vector3(2f, 0f, 1f), Ball.Position);

        Ball.TweenJump(new Vector3(4f, 0f, 1f), 3f, 1, 0.5f).SetEase(Ease.Linear);
        // Halfway through a single linear jump from X 2 to X 4, X is 3 and the height is at its
        // peak of 3; the second half brings Y back to 0.
        host.Step(4);
        Assert.Equal(new Vector3(3f, 3f, 1f), Ball.Position);
        host.Step(4);
        Assert.Equal(new Vector3(4f, 0f, 1f), Ball.Position);

        Ball.LocalScale = new Vector3(1.5f);
        Ball.TweenPunchScale(new Vector3(0.3f), 0.3f);
        Ball.TweenPunchRotation(new Vector3(0f, 0f, 30f), 0.3f);
        Ball.TweenPunchPosition(new Vector3(0f, 0.5f, 0f), 0.3f, vibrato: 4, elasticity: 0.5f);
        // A punch of 0.3 s lasts 4.8 frames, so frame 2 is still inside it and frame 6 is past its
        // end, where the values from before the punch must be back exactly.
        host.Step(2);
        Assert.NotEqual(new Vector3(1.5f), Ball.LocalScale);
        host.Step(4);
        Assert.Equal(new Vector3(1.5f), Ball.LocalScale);
        Assert.Equal(Vector3.Zero, Ball.LocalEulerAngles);
        Assert.Equal(new Vector3(4f, 0f, 1f), Ball.LocalPosition);
        Assert.Equal("path", string.Join(' ', calls));
    }

    [Fact]
    public void ATweenOnADestroyedObjectStopsSilently()
    {
        Tween move = Ball.TweenMoveX(10f, 1f).OnComplete(() => calls.Add("complete"));
        var owner = new GameObject("dialog");
        float value = 0f;
        // This tween animates a plain local variable, so its id is the only thing that ties it to
        // the dialog object. Destroying that object must still end it.
        Tween tagged = Tweens.To(() => value, v => value = v, 1f, 1f).SetId(owner);
        host.Step(4);
        EngineObject.Destroy(ball);
        EngineObject.Destroy(owner);
        // 24 frames in all are 1.5 s, past the 1 s both tweens would have needed, so a completion
        // that was still pending would have shown up.
        host.Step(20);
        Assert.False(move.IsAlive);
        Assert.False(tagged.IsAlive);
        Assert.Empty(calls);
        Assert.Equal(0, Tweens.Manager.LiveTweens);
    }

    [Fact]
    public void ASequenceOnADestroyedObjectStopsWithoutItsCallbacks()
    {
        var other = new GameObject("other");
        Tweens.Sequence()
            .Append(Ball.TweenMoveX(1f, 0.5f))
            .Join(other.Transform.TweenMoveX(1f, 1f))
            .AppendCallback(() => calls.Add("arrived"));
        host.Step(4);
        // Only the ball is destroyed, at 0.25 s, while the joined tween's object lives on. The
        // whole sequence stops all the same, so the callback due at 1 s does not run.
        EngineObject.Destroy(ball);
        host.Step(20);
        Assert.Empty(calls);
        Assert.Equal(0, Tweens.Manager.LiveSequences);
    }

    [Fact]
    public void KillTweensStopsOnlyThatTransformsTweens()
    {
        var other = new GameObject("other");
        Ball.TweenMoveX(10f, 1f).OnComplete(() => calls.Add("ball"));
        other.Transform.TweenMoveX(10f, 1f).OnComplete(() => calls.Add("other"));
        host.Step(2);
        Assert.Equal(1, Ball.KillTweens());
        host.Step(16);
        Assert.Equal("other", string.Join(' ', calls));
        // The tween keeps the default ease, so the test asks only that the ball stopped somewhere
        // on its way.
        Assert.True(Ball.Position.X is > 0f and < 10f);
    }

    [Fact]
    public void TimeScaleFreezesScaledTweensOnly()
    {
        var other = new GameObject("other");
        Ball.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear);
        other.Transform.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear).SetUnscaled();
        Time.TimeScale = 0f;
        // Four frames are 0.25 s of unscaled time, half of the 0.5 s tween.
        host.Step(4);
        Assert.Equal(0f, Ball.Position.X);
        Assert.Equal(0.5f, other.Transform.Position.X, 4);
    }

    [Fact]
    public void FixedStepRunsAreIdentical()
    {
        static string Run()
        {
            // Each run has its own host, disposed on return, so the second starts from a new one.
            using var host = new HeadlessHost();
            var go = new GameObject("ball");
            Tweens.Sequence()
                .Append(go.Transform.TweenMove(new Vector3(3f, 1f, 0f), 0.4f).SetEase(Ease.OutBack))
                .Join(go.Transform.TweenPunchScale(new Vector3(0.2f), 0.3f))
                .Append(go.Transform.TweenPath(new[] { new Vector3(1f, 4f, 0f), new Vector3(-2f, 0f, 0f) }, 0.5f, PathType.CatmullRom))
                .SetLoops(2, LoopType.Yoyo);
            var trace = new System.Text.StringBuilder();
            for (int i = 0; i < 120; i++)
            {
                host.Step();
                // Position and scale are recorded in every frame, so a difference in the middle of
                // a run fails the test even if both runs end alike.
                trace.Append(go.Transform.Position.ToString()).Append(go.Transform.LocalScale.ToString());
            }

            return trace.ToString();
        }

        Assert.Equal(Run(), Run());
    }

    private sealed class PhaseWatcher : Behaviour
    {
        public float SeenInUpdate { get; private set; }

        public float SeenInLateUpdate { get; private set; }

        protected internal override void Update() => SeenInUpdate = Transform.LocalPosition.X;

        protected internal override void LateUpdate() => SeenInLateUpdate = Transform.LocalPosition.X;
    }
}
