using System.Diagnostics.CodeAnalysis;

namespace Tarvik.Engine;

/// <summary>The one test that sees destruction: a destroyed object counts as missing.</summary>
public static class EngineObjectExtensions
{
    /// <summary>False for null and for an object that has been destroyed.</summary>
    public static bool IsLive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
