namespace Tarvik.Engine;

/// <summary>A named parameter of an animator controller and its starting value.</summary>
public readonly record struct AnimatorParameter(string Name, ParameterKind Kind, float Default = 0);
