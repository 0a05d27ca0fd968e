namespace Orbfall.Engine.Tweening;

/// <summary>One item on a sequence's timeline: a nested tween or sequence, or a callback at a point in time.</summary>
internal readonly record struct SequenceEntry(float Start, TweenNode? Node, Action? Callback)
{
    internal float End => Node is null ? Start : Start + Node.Span;
}
