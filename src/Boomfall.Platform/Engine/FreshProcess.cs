using System.Reflection;
using System.Runtime.CompilerServices;

namespace Boomfall.Platform.Engine;

/// <summary>
/// Puts the static fields of the game's assemblies back to the values a new process starts with,
/// so each test (or each new game in one process) begins as from a fresh start. The first call
/// runs every static constructor and remembers the values; later calls restore them (arrays and
/// lists as fresh copies).
/// </summary>
public static class FreshProcess
{
    private static readonly Dictionary<FieldInfo, object?> Remembered = [];
    private static readonly HashSet<Assembly> Known = [];
    private static readonly object Gate = new();

    public static void Reset(params Assembly[] assemblies)
    {
        lock (Gate)
        {
            foreach (var a in assemblies.Append(typeof(FreshProcess).Assembly))
            {
                if (Known.Add(a)) Remember(a);
            }
            foreach (var (field, value) in Remembered) field.SetValue(null, CopyOf(value));
            Physics.LayerTable.ResetAll();
        }
    }

    private static void Remember(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            if (type.IsGenericTypeDefinition || type.IsDefined(typeof(CompilerGeneratedAttribute))) continue;
            if (type == typeof(FreshProcess)) continue;
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsLiteral || f.IsInitOnly || f.IsDefined(typeof(CompilerGeneratedAttribute))) continue;
                Remembered[f] = CopyOf(f.GetValue(null));
            }
        }
    }

    private static object? CopyOf(object? value) => value switch
    {
        Array a => a.Clone(),
        System.Collections.IList list when value.GetType().IsGenericType => Activator.CreateInstance(value.GetType(), list),
        _ => value,
    };
}
