/*
 * Checks how a list of animation steps is turned into one sequence by Act, which orders the steps,
 * applies their starting poses, returns a time and calls back at the end. The steps are added to
 * bhvItemArr first; the host is then stepped to sample the transform.
 */
using System.Numerics;
using Orbfall.Engine;
using Orbfall.UI;

namespace Orbfall.Tests.UI;

public sealed class UIBhvAmnTest : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static UIBhvAmnItem Scale(float from, float to, float time, int priority, E_UIBhvAmn join) => new()
    {
        actionType = E_ActionType.Scale,
        from = new Vector3(from),
        to = new Vector3(to),
        runTime = time,
        priority = priority,
        joinType = join,
    };

    [Fact]
    public void Steps_play_by_priority_and_the_result_is_the_longest_step_not_the_sequence()
    {
        var amn = new GameObject("star").AddComponent<UIBhvAmn>();
        // Added in reverse, so the list order and the priority order disagree.
        amn.bhvItemArr.Add(Scale(3, 4, 0.5f, 2, E_UIBhvAmn.Append));
        amn.bhvItemArr.Add(Scale(1, 2, 0.5f, 1, E_UIBhvAmn.Append));
        int done = 0;

        float longest = amn.Act(() => done++);

        // The two appended steps take 1 s together, yet the result is 0.5, so the end of the
        // sequence is known from the callback and not from this value.
        Assert.Equal(0.5f, longest);
        // Act sorts the caller's list in place.
        Assert.Equal(1, amn.bhvItemArr[0].priority);
        _host.Step(45);
        // 45 frames are 0.75 s, halfway through the second step from 3 to 4.
        Assert.InRange(amn.Transform.LocalScale.X, 3f, 3.6f);
        Assert.Equal(0, done);
        _host.Step(20);
        Assert.Equal(4f, amn.Transform.LocalScale.X, 2);
        Assert.Equal(1, done);
    }

    [Fact]
    public void An_empty_list_calls_back_at_once()
    {
        var amn = new GameObject("star").AddComponent<UIBhvAmn>();
        int done = 0;
        Assert.Equal(0f, amn.Act(() => done++));
        // No frame was stepped, so the callback ran inside Act itself.
        Assert.Equal(1, done);
    }

    [Fact]
    public void Every_starting_pose_is_set_when_the_sequence_is_built()
    {
        var amn = new GameObject("star").AddComponent<UIBhvAmn>();
        amn.bhvItemArr.Add(Scale(0, 1, 0.2f, 1, E_UIBhvAmn.Append));
        amn.bhvItemArr.Add(new UIBhvAmnItem { actionType = E_ActionType.Move, from = new Vector3(5, 6, 0), to = Vector3.Zero, runTime = 0.2f, priority = 2, joinType = E_UIBhvAmn.Append });
        amn.Act();
        // The move comes second and no frame has passed, but its starting position is already
        // applied.
        Assert.Equal(new Vector3(5, 6, 0), amn.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, amn.Transform.LocalScale);
    }
}
