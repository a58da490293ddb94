using System.Reflection;
using System.Runtime.ExceptionServices;
using System.Runtime.Loader;

namespace Tarvik.Tests.App;

/// <summary>
/// Runs a static test body against a fresh copy of the engine, the platform services, the framework and
/// this test assembly, so the statics of one run never leak into the next.
/// </summary>
static class FreshRun
{
    public static void Invoke(Action body) => Run(body.Method, []);

    /// <summary>As <see cref="Invoke(Action)"/>, handing the body one text (a folder both runs share, say).</summary>
    public static void Invoke(Action<string> body, string argument) => Run(body.Method, [argument]);

    static void Run(MethodInfo method, object[] arguments)
    {
        if (!method.IsStatic || method.DeclaringType is not { } declaring)
            throw new ArgumentException("A fresh run needs a static method.", nameof(method));

        var context = new RunContext();
        try
        {
            var assembly = context.LoadFromAssemblyPath(declaring.Assembly.Location);
            var type = assembly.GetType(declaring.FullName!, throwOnError: true)!;
            var copy = type.GetMethod(method.Name, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic,
                [.. method.GetParameters().Select(p => p.ParameterType)])!;
            try
            {
                copy.Invoke(null, arguments);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            }
        }
        finally
        {
            context.Unload();
        }
    }

    sealed class RunContext() : AssemblyLoadContext("fresh run", isCollectible: true)
    {
        static readonly string[] Ours = ["Tarvik", "Brelmont", "Quorin"];

        protected override Assembly? Load(AssemblyName name)
        {
            if (name.Name is not { } simple || !Ours.Any(o => simple.StartsWith(o, StringComparison.Ordinal)))
                return null;
            var path = Path.Combine(AppContext.BaseDirectory, simple + ".dll");
            return File.Exists(path) ? LoadFromAssemblyPath(path) : null;
        }
    }
}
