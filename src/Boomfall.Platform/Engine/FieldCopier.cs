using System.Collections.Concurrent;
using System.Reflection;

namespace Boomfall.Platform.Engine;

/// <summary>Copies a piece's configured fields (public ones and those marked <see cref="SettingAttribute"/>) to a fresh piece.</summary>
internal static class FieldCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = new();

    public static void Copy(Attachment source, Attachment target, CopyMap map)
    {
        foreach (var f in FieldsOf(source.GetType()))
            f.SetValue(target, map.Remap(f.GetValue(source)));
    }

    private static FieldInfo[] FieldsOf(Type type) => Fields.GetOrAdd(type, static t =>
    {
        var found = new List<FieldInfo>();
        for (var k = t; k != null && k != typeof(Attachment); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsLiteral) continue;
                if (f.IsPublic || f.IsDefined(typeof(SettingAttribute))) found.Add(f);
            }
        }
        return [.. found];
    });
}
