/*
 * Tells whether a behaviour type overrides EveryFrame, by searching its class chain once and
 * keeping the answer per type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Boomfall.Platform.Engine;

/// <summary>Which behaviour types have a per-frame call of their own; the others need no call every frame.</summary>
internal static class FrameHooks
{
    private static readonly ConcurrentDictionary<Type, bool> Known = new();
    private static readonly RuntimeMethodHandle EveryFrame =
        typeof(Behaviour).GetMethod(nameof(Behaviour.EveryFrame), BindingFlags.Instance | BindingFlags.NonPublic)!.MethodHandle;

    public static bool OverridesEveryFrame(Type type) => Known.GetOrAdd(type, static t =>
    {
        // Ends before Behaviour, whose own empty EveryFrame would otherwise match for every type.
        for (var k = t; k != null && k != typeof(Behaviour); k = k.BaseType)
        {
            // Comparing base definitions accepts an override at any level, but not a method that
            // merely shares the name.
            foreach (var m in k.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (m.GetParameters().Length == 0 && m.GetBaseDefinition().MethodHandle == EveryFrame) return true;
        }
        return false;
    });
}
