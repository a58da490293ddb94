using System.Reflection;
using System.Runtime.Loader;

namespace Tarvik.Engine.Skia;

/// <summary>
/// A load context that loads the project's own assemblies afresh, so their static fields start over; packages
/// and the framework (SkiaSharp with its native library among them) stay shared with the default context.
/// </summary>
/// <remarks>
/// It is not collectible. With runs in parallel, unloading collectible contexts made the runtime drop the statics
/// of a context still running (a cached delegate read back from freed memory, a thread-static base that faults),
/// which killed the test host now and then. A run leaves little behind once its host has let go of its native
/// objects, so the contexts stay loaded until the process ends.
/// </remarks>
sealed class FreshContext : AssemblyLoadContext
{
    static readonly string[] OwnPrefixes = ["Tarvik", "Brelmont", "Quorin"];

    readonly HashSet<string> alsoFresh;

    public FreshContext(params string[] alsoFresh)
        : base("fresh run", isCollectible: false) => this.alsoFresh = new HashSet<string>(alsoFresh, StringComparer.Ordinal);

    bool IsOwn(string name) =>
        alsoFresh.Contains(name) || OwnPrefixes.Any(p => name == p || name.StartsWith(p + ".", StringComparison.Ordinal));

    protected override Assembly? Load(AssemblyName name)
    {
        if (name.Name is not { } simple || !IsOwn(simple))
        {
            return null;
        }
        string? path = Default.Assemblies.FirstOrDefault(a => a.GetName().Name == simple && !a.IsDynamic)?.Location;
        if (string.IsNullOrEmpty(path))
        {
            path = Path.Combine(AppContext.BaseDirectory, simple + ".dll");
        }
        return File.Exists(path) ? LoadFromAssemblyPath(path) : null;
    }

    /// <summary>The same method as <paramref name="method"/>, found by its metadata token in this context's copy.</summary>
    public MethodInfo Resolve(MethodInfo method)
    {
        var assembly = LoadFromAssemblyName(method.Module.Assembly.GetName());
        var module = assembly.GetModules().First(m => m.ModuleVersionId == method.Module.ModuleVersionId);
        return module.ResolveMethod(method.MetadataToken) as MethodInfo
            ?? throw new InvalidOperationException($"{method.Name} was not found in the fresh copy of {assembly.GetName().Name}.");
    }
}
