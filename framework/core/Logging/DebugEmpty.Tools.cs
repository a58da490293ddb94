using System.Diagnostics.CodeAnalysis;
using Trace = System.Diagnostics.Trace;

namespace Tarvik;

[SuppressMessage("Style", "IDE0060:Remove unused parameter", Justification = "The release bodies are empty by design.")]
public partial class DebugEmpty
{
    /// <summary>Logs an error when <paramref name="condition"/> is false.</summary>
    public static void Assert(bool condition)
    {
#if DEBUG
        if (!condition)
        {
            Trace.TraceError("Assertion failed");
        }
#endif
    }

    /// <summary>Logs <paramref name="message"/> as an error when <paramref name="condition"/> is false.</summary>
    public static void Assert(bool condition, object? message)
    {
#if DEBUG
        if (!condition)
        {
            Trace.TraceError(Text(message));
        }
#endif
    }

    /// <summary>Logs a formatted error when <paramref name="condition"/> is false.</summary>
    public static void Assert(bool condition, string? format, params object?[]? args)
    {
#if DEBUG
        if (!condition)
        {
            Trace.TraceError(Format(format, args));
        }
#endif
    }

    /// <summary>Would pause the running game for inspection; the desktop build has no such pause.</summary>
    public static void Break()
    {
    }

    /// <summary>Would stop in an attached native debugger; never in a shipped build.</summary>
    public static void DebugBreak()
    {
    }

    /// <summary>A debug line between two points; nothing draws debug lines in this build.</summary>
    public static void DrawLine(Vector3 start, Vector3 end)
    {
    }

    /// <inheritdoc cref="DrawLine(Vector3, Vector3)"/>
    public static void DrawLine(Vector3 start, Vector3 end, Rgba color)
    {
    }

    /// <inheritdoc cref="DrawLine(Vector3, Vector3)"/>
    public static void DrawLine(Vector3 start, Vector3 end, Rgba color, float duration)
    {
    }

    /// <inheritdoc cref="DrawLine(Vector3, Vector3)"/>
    public static void DrawLine(Vector3 start, Vector3 end, Rgba color, float duration, bool depthTest)
    {
    }

    /// <summary>A debug ray from a point along a vector; nothing draws debug lines in this build.</summary>
    public static void DrawRay(Vector3 start, Vector3 dir)
    {
    }

    /// <inheritdoc cref="DrawRay(Vector3, Vector3)"/>
    public static void DrawRay(Vector3 start, Vector3 dir, Rgba color)
    {
    }

    /// <inheritdoc cref="DrawRay(Vector3, Vector3)"/>
    public static void DrawRay(Vector3 start, Vector3 dir, Rgba color, float duration)
    {
    }

    /// <inheritdoc cref="DrawRay(Vector3, Vector3)"/>
    public static void DrawRay(Vector3 start, Vector3 dir, Rgba color, float duration, bool depthTest)
    {
    }

    /// <summary>Would clear an on-device developer console; there is none.</summary>
    public static void ClearDeveloperConsole()
    {
    }

    /// <summary>Always false: there is no developer console to show, and a write is ignored.</summary>
    public static bool developerConsoleVisible
    {
        get => false;
        set { }
    }

    /// <summary>Always false: the facade reports a shipping build.</summary>
    public static bool isDebugBuild => false;
}
