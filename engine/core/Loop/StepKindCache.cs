/*
 * Works out by reflection which steps a component type overrides. The first Of call for a type
 * tries each row of the table; later calls read the stored flags under the same lock. Kinds
 * without a row, such as Start, never appear in the result.
 */
using System.Reflection;

namespace Tarvik.Engine;

/// <summary>Which steps each component type overrides, found once per type.</summary>
static class StepKindCache
{
    static readonly Dictionary<Type, StepKinds> s_kinds = [];
    static readonly (StepKinds Kind, string Method, Type[] Args)[] s_steps =
    [
        (StepKinds.Frame, "FrameStep", Type.EmptyTypes),
        (StepKinds.Late, "LateStep", Type.EmptyTypes),
        (StepKinds.Fixed, "FixedStep", Type.EmptyTypes),
        (StepKinds.Pause, "PauseStep", [typeof(bool)]),
        (StepKinds.Focus, "FocusStep", [typeof(bool)]),
        (StepKinds.Quit, "QuitStep", Type.EmptyTypes),
    ];

    public static StepKinds Of(Type type)
    {
        lock (s_kinds)
        {
            if (!s_kinds.TryGetValue(type, out var kinds))
            {
                foreach (var (kind, method, args) in s_steps)
                {
                    var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic, args);
                    // A same-named method that only hides Component's has another base definition
                    // and does not count. Overriding FrameStep and LateStep gives 8 | 16 = 24.
                    if (m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component)
                        && m.DeclaringType != typeof(Component))
                    {
                        kinds |= kind;
                    }
                }
                s_kinds[type] = kinds;
            }
            return kinds;
        }
    }
}
