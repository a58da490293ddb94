using System.Reflection;
using System.Runtime.CompilerServices;
using Tarvik.Engine;

namespace Brelmont.Tests;

/// <summary>
/// A census of the callbacks held by what outlives a scene load: the static fields of the engine, the framework,
/// the platform and the game, and the components of entities kept across loads. Every callback list (event
/// slots, observers, value holders, plain events) is counted by where it sits, and a callback whose target is a
/// destroyed object, or a closure over one, is named.
/// </summary>
sealed class Subscribers
{
    const BindingFlags STATICS = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    const BindingFlags FIELDS = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    readonly HashSet<Assembly> ours;
    readonly HashSet<object> visited = new(ReferenceEqualityComparer.Instance);

    Subscribers(HashSet<Assembly> ours) => this.ours = ours;

    /// <summary>The number of callbacks at each place, with the items of arrays and collections added together.</summary>
    public SortedDictionary<string, int> Counts { get; } = new(StringComparer.Ordinal);

    /// <summary>Where a callback's target, or what its closure holds, is a destroyed object.</summary>
    public List<string> DestroyedTargets { get; } = [];

    /// <summary>Takes the census in the running scene.</summary>
    public static Subscribers Take()
    {
        var census = new Subscribers([typeof(Entity).Assembly, typeof(EventEx).Assembly, typeof(Tarvik.Platform.PlatformServices).Assembly,
            typeof(PlayManager).Assembly, typeof(Scenes).Assembly]);
        // The closed generic bases (a singleton's) hold statics of their own, which no assembly lists.
        var types = census.ours.SelectMany(assembly => assembly.GetTypes())
            .SelectMany(type => Bases(type).Prepend(type))
            .Where(type => !type.ContainsGenericParameters && !type.IsDefined(typeof(CompilerGeneratedAttribute)))
            .Distinct().OrderBy(type => type.ToString(), StringComparer.Ordinal);
        foreach (var type in types)
        {
            foreach (var field in type.GetFields(STATICS))
            {
                if (!field.IsLiteral)
                {
                    census.Walk(field.GetValue(null), $"{type}.{field.Name}");
                }
            }
        }
        foreach (var root in Tarvik.Engine.Scene.Roots.Where(root => root.KeptAcrossLoads && !root.IsDestroyed))
        {
            census.WalkKept(root, root.Name);
        }
        // What was walked is let go, so a census kept for comparison holds none of the scene it saw.
        census.visited.Clear();
        return census;
    }

    /// <summary>The places whose count differs from <paramref name="before"/>'s, with both counts.</summary>
    public IEnumerable<string> ChangedSince(Subscribers before) =>
        Counts.Keys.Union(before.Counts.Keys).Order(StringComparer.Ordinal)
            .Where(place => before.Counts.GetValueOrDefault(place) != Counts.GetValueOrDefault(place))
            .Select(place => $"{place}: {before.Counts.GetValueOrDefault(place)} -> {Counts.GetValueOrDefault(place)}");

    static IEnumerable<Type> Bases(Type type)
    {
        for (var b = type.BaseType; b is not null; b = b.BaseType)
        {
            yield return b;
        }
    }

    void WalkKept(Entity entity, string place)
    {
        foreach (var component in entity.Components)
        {
            if (!component.IsDestroyed && visited.Add(component))
            {
                WalkFields(component, $"{place}/{component.GetType().Name}");
            }
        }
        foreach (var child in entity.Children)
        {
            WalkKept(child, $"{place}/{child.Name}");
        }
    }

    void Walk(object? value, string place)
    {
        switch (value)
        {
            case null or string or Type or MemberInfo or Assembly:
                return;
            case Delegate callbacks:
                Count(callbacks, place);
                return;
            // A scene's objects are walked only when kept; the rest are gone with their scene.
            case EngineObject:
                return;
            case Array array:
                if (!array.GetType().GetElementType()!.IsPrimitive && visited.Add(array))
                {
                    foreach (var item in array)
                    {
                        Walk(item, place + "[]");
                    }
                }
                return;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || type.IsPointer || !IsWalked(type))
        {
            return;
        }
        if (type.IsValueType || visited.Add(value))
        {
            WalkFields(value, place);
        }
    }

    void WalkFields(object value, string place)
    {
        for (var type = value.GetType(); type is not null && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in type.GetFields(FIELDS | BindingFlags.DeclaredOnly))
            {
                if (!field.FieldType.IsPrimitive && !field.FieldType.IsEnum && !field.FieldType.IsPointer)
                {
                    Walk(field.GetValue(value), $"{place}.{field.Name}");
                }
            }
        }
    }

    // Our own types and the standard collections that hold them; the runtime's other objects hold no slot of ours.
    bool IsWalked(Type type) => ours.Contains(type.Assembly)
        || type.Namespace is "System.Collections.Generic" or "System.Collections.Concurrent" or "System.Collections.ObjectModel"
        || (type.IsGenericType && type.GetGenericArguments().Any(IsWalked));

    void Count(Delegate callbacks, string place)
    {
        var pairs = callbacks.GetInvocationList();
        Counts[place] = Counts.GetValueOrDefault(place) + pairs.Length;
        foreach (var pair in pairs)
        {
            if (HoldsDestroyed(pair.Target, 0))
            {
                DestroyedTargets.Add($"{place}: {pair.Method.DeclaringType?.Name}.{pair.Method.Name} on {pair.Target}");
            }
        }
    }

    // A closure holds what it captured in its fields, and an outer closure's in one more.
    static bool HoldsDestroyed(object? target, int depth) => target switch
    {
        null => false,
        EngineObject engineObject => engineObject.IsDestroyed,
        _ when depth < 3 && target.GetType().IsDefined(typeof(CompilerGeneratedAttribute)) =>
            target.GetType().GetFields(FIELDS).Any(field => HoldsDestroyed(field.GetValue(target), depth + 1)),
        _ => false,
    };
}
