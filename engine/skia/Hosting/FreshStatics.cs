using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Tarvik.Engine.Skia;

/// <summary>
/// Runs a static method in a fresh load context, where the project's assemblies are loaded anew and so every
/// static field starts over. The method is found there by its metadata token; its arguments and result must be
/// of types both contexts share (numbers, strings, arrays of them), and a method passed as an argument is
/// handed over as its fresh copy.
/// </summary>
public static class FreshStatics
{
    public static object? Invoke(Delegate entry, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (!entry.Method.IsStatic)
        {
            throw new ArgumentException("Only a static method can run fresh.", nameof(entry));
        }
        var context = new FreshContext(entry.Method.Module.Assembly.GetName().Name!);
        try
        {
            using var scope = context.EnterContextualReflection();
            var method = context.Resolve(entry.Method);
            var fresh = args.Select(a => a is MethodInfo m ? context.Resolve(m) : a).ToArray();
            return method.Invoke(null, fresh);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }

    /// <summary>
    /// The object a method of a lambda runs on: none for a static method, and the one cached instance of the
    /// generated class for a lambda that captures nothing.
    /// </summary>
    public static object? TargetOf(MethodInfo method)
    {
        ArgumentNullException.ThrowIfNull(method);
        if (method.IsStatic)
        {
            return null;
        }
        var type = method.DeclaringType!;
        return type.GetField("<>9", BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)?.GetValue(null)
            ?? Activator.CreateInstance(type, nonPublic: true);
    }

    /// <summary>Whether a delegate can run fresh: it is static, or a lambda that captures nothing.</summary>
    public static bool CapturesNothing(Delegate body)
    {
        ArgumentNullException.ThrowIfNull(body);
        return body.Method.IsStatic || body.Target?.GetType().Name == "<>c";
    }
}
