/*
 * Serves Cloner in two passes: Fresh makes an empty piece for each piece of the template, and
 * Copy, reached through Attachment.CopySettings, later fills it. Both look up a delegate by the
 * piece's runtime type and compile it from an expression tree on first use, so reflection is paid
 * for once per type. The compiled copier assigns field by field and sends through CopyMap.Remap
 * only what the map could change.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Boomfall.Platform.Engine;

/// <summary>
/// Makes fresh pieces and copies their configured fields (public ones and those marked
/// <see cref="SettingAttribute"/>), by code built once per type.
/// </summary>
internal static class FieldCopier
{
    private static readonly ConcurrentDictionary<Type, Func<Attachment>> Makers = new();
    private static readonly ConcurrentDictionary<Type, Action<Attachment, Attachment, CopyMap>> Copiers = new();
    private static readonly MethodInfo RemapMethod = typeof(CopyMap).GetMethod(nameof(CopyMap.Remap))!;

    /// <summary>A new piece of the same type as <paramref name="source"/>, its field initialisers run.</summary>
    public static Attachment Fresh(Attachment source) => Makers.GetOrAdd(source.GetType(), BuildMaker)();

    /// <summary>
    /// The target must be of the source's runtime type, as a piece from Fresh is, because the built
    /// code casts both to that type.
    /// </summary>
    public static void Copy(Attachment source, Attachment target, CopyMap map) =>
        Copiers.GetOrAdd(source.GetType(), BuildCopier)(source, target, map);

    /// <summary>
    /// The type needs a parameterless constructor; without one Expression.New throws.
    /// </summary>
    private static Func<Attachment> BuildMaker(Type type) =>
        Expression.Lambda<Func<Attachment>>(Expression.New(type)).Compile();

    private static Action<Attachment, Attachment, CopyMap> BuildCopier(Type type)
    {
        var source = Expression.Parameter(typeof(Attachment), "source");
        var target = Expression.Parameter(typeof(Attachment), "target");
        var map = Expression.Parameter(typeof(CopyMap), "map");
        var from = Expression.Variable(type, "from");
        var to = Expression.Variable(type, "to");
        var body = new List<Expression>
        {
            Expression.Assign(from, Expression.Convert(source, type)),
            Expression.Assign(to, Expression.Convert(target, type)),
        };
        foreach (var f in FieldsOf(type))
        {
            Expression value = Expression.Field(from, f);
            // Remap takes and returns object, so the value is cast (boxed if a struct) on the way
            // in and cast back after. An int or string field skips this and is assigned directly.
            if (!KeptAsIs(f.FieldType))
                value = Expression.Convert(Expression.Call(map, RemapMethod, Expression.Convert(value, typeof(object))), f.FieldType);
            body.Add(Expression.Assign(Expression.Field(to, f), value));
        }
        return Expression.Lambda<Action<Attachment, Attachment, CopyMap>>(Expression.Block([from, to], body), source, target, map).Compile();
    }

    /// <summary>True for field types whose values the map never changes: values and sealed classes that are no node, piece, array or list.</summary>
    private static bool KeptAsIs(Type t)
    {
        if (typeof(IList).IsAssignableFrom(t) || typeof(IList).IsAssignableFrom(Nullable.GetUnderlyingType(t))) return false;
        if (t.IsValueType) return true;
        // An unsealed type must go through the map: a field declared as object or as an interface
        // may hold a node or piece at run time.
        return t.IsSealed && !t.IsArray && t != typeof(Node) && !typeof(Attachment).IsAssignableFrom(t);
    }

    private static List<FieldInfo> FieldsOf(Type type)
    {
        var found = new List<FieldInfo>();
        // Stops before Attachment, so the copy keeps its own node, serial and callback state.
        for (var k = type; k != null && k != typeof(Attachment); k = k.BaseType)
        {
            // Walks level by level because GetFields on a derived type leaves out the private
            // fields of its bases; DeclaredOnly keeps inherited fields from being found twice.
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsLiteral) continue;
                if (f.IsPublic || f.IsDefined(typeof(SettingAttribute))) found.Add(f);
            }
        }
        return found;
    }
}
