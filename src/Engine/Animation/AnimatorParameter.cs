namespace Orbfall.Engine.Animation;

/// <summary>A parameter of a controller with the value each animator starts with.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0f);
