/*
 * Holds the pairs Cloner records for a whole tree before any field is copied, since a reference
 * remapped before its target was added would still point into the template.
 */
namespace Boomfall.Platform.Engine;

/// <summary>The old-to-new table of one template copy: references into the copied tree are re-pointed, others kept.</summary>
public sealed class CopyMap
{
    private readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object from, object to) => map[from] = to;

    internal void Clear() => map.Clear();

    /// <summary>
    /// A value with no pair comes back as it is, except that an array or generic list is rebuilt
    /// with each element remapped. The rebuilt one is not recorded, so two fields sharing a list
    /// get a copy each.
    /// </summary>
    public object? Remap(object? value)
    {
        if (value == null) return null;
        if (map.TryGetValue(value, out var mapped)) return mapped;
        return value switch
        {
            Array array => RemapArray(array),
            System.Collections.IList list when value.GetType().IsGenericType => RemapList(list),
            _ => value,
        };
    }

    private Array RemapArray(Array array)
    {
        var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
        for (var i = 0; i < array.Length; i++) copy.SetValue(Remap(array.GetValue(i)), i);
        return copy;
    }

    private System.Collections.IList RemapList(System.Collections.IList list)
    {
        var copy = (System.Collections.IList)Activator.CreateInstance(list.GetType())!;
        foreach (var item in list) copy.Add(Remap(item));
        return copy;
    }
}
