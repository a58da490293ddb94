using System.Diagnostics.CodeAnalysis;
using Trace = System.Diagnostics.Trace;

namespace Tarvik;

/// <summary>
/// The logging facade every diagnostic goes through. Release builds compile every body empty;
/// development builds pass messages on to the trace listeners.
/// </summary>
[SuppressMessage("Style", "IDE0060:Remove unused parameter", Justification = "The release bodies are empty by design.")]
public partial class DebugEmpty
{
    /// <summary>Logs an information message.</summary>
    public static void Log(object? message)
    {
#if DEBUG
        Trace.TraceInformation(Text(message));
#endif
    }

    /// <summary>Logs an information message about an engine object.</summary>
    public static void Log(object? message, EngineObject? context)
    {
#if DEBUG
        Trace.TraceInformation(Text(message) + About(context));
#endif
    }

    /// <summary>Logs an information message built by composite formatting.</summary>
    public static void LogFormat(string? format, params object?[]? args)
    {
#if DEBUG
        Trace.TraceInformation(Format(format, args));
#endif
    }

    /// <summary>Logs a formatted information message about an engine object.</summary>
    public static void LogFormat(EngineObject? context, string? format, params object?[]? args)
    {
#if DEBUG
        Trace.TraceInformation(Format(format, args) + About(context));
#endif
    }

    /// <summary>Logs a misuse that the code survives.</summary>
    public static void LogWarning(object? message)
    {
#if DEBUG
        Trace.TraceWarning(Text(message));
#endif
    }

    /// <summary>Logs a warning about an engine object.</summary>
    public static void LogWarning(object? message, EngineObject? context)
    {
#if DEBUG
        Trace.TraceWarning(Text(message) + About(context));
#endif
    }

    /// <summary>Logs a formatted warning.</summary>
    public static void LogWarningFormat(string? format, params object?[]? args)
    {
#if DEBUG
        Trace.TraceWarning(Format(format, args));
#endif
    }

    /// <summary>Logs a formatted warning about an engine object.</summary>
    public static void LogWarningFormat(EngineObject? context, string? format, params object?[]? args)
    {
#if DEBUG
        Trace.TraceWarning(Format(format, args) + About(context));
#endif
    }

    /// <summary>Logs a failure.</summary>
    public static void LogError(object? message)
    {
#if DEBUG
        Trace.TraceError(Text(message));
#endif
    }

    /// <summary>Logs a failure concerning an engine object.</summary>
    public static void LogError(object? message, EngineObject? context)
    {
#if DEBUG
        Trace.TraceError(Text(message) + About(context));
#endif
    }

    /// <summary>Logs a formatted failure.</summary>
    public static void LogErrorFormat(string? format, params object?[]? args)
    {
#if DEBUG
        Trace.TraceError(Format(format, args));
#endif
    }

    /// <summary>Logs a formatted failure concerning an engine object.</summary>
    public static void LogErrorFormat(EngineObject? context, string? format, params object?[]? args)
    {
#if DEBUG
        Trace.TraceError(Format(format, args) + About(context));
#endif
    }

    /// <summary>Logs an exception with its trace.</summary>
    public static void LogException(Exception? exception)
    {
#if DEBUG
        Trace.TraceError(exception?.ToString() ?? "null");
#endif
    }

    /// <summary>Logs an exception concerning an engine object.</summary>
    public static void LogException(Exception? exception, EngineObject? context)
    {
#if DEBUG
        Trace.TraceError((exception?.ToString() ?? "null") + About(context));
#endif
    }

#if DEBUG
    static string Text(object? message) => message?.ToString() ?? "null";

    static string About(EngineObject? context) => context is null ? "" : $" ({context})";

    static string Format(string? format, object?[]? args)
    {
        if (format is null)
        {
            return "null";
        }
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args ?? []);
        }
        catch (FormatException)
        {
            // A bad placeholder must not break the caller: log the raw format instead.
            return format;
        }
    }
#endif
}
