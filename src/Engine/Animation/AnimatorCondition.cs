namespace Orbfall.Engine.Animation;

/// <summary>One test a transition needs: a parameter compared with a threshold (ignored for bools and triggers).</summary>
public sealed record AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);
