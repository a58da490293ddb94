namespace Tarvik.Engine;

/// <summary>A key going down or up.</summary>
public readonly record struct KeyInput(Key Key, bool Down);
