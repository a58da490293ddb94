namespace Tarvik.Engine;

/// <summary>One test a transition needs: a parameter against a mode and, for numbers, a threshold.</summary>
public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode = ConditionMode.If, float Threshold = 0);
