namespace Boomfall.Platform.Records;

/// <summary>The primitive types a class record member may have.</summary>
public enum MemberType
{
    Int32,
    Single,
}

/// <summary>One member of a class record: its name and primitive type.</summary>
public readonly record struct RecordMember(string Name, MemberType Type);

/// <summary>The shape of one plain class record: its class name and members in stored order.</summary>
public sealed class RecordShape
{
    public RecordShape(string className, IReadOnlyList<RecordMember> members)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ArgumentNullException.ThrowIfNull(members);
        if (members.Count == 0 || members.Any(m => string.IsNullOrEmpty(m.Name)))
        {
            throw new ArgumentException("A record needs at least one member, each with a name.", nameof(members));
        }
        if (members.Select(m => m.Name).Distinct(StringComparer.Ordinal).Count() != members.Count)
        {
            throw new ArgumentException("Member names must be unique.", nameof(members));
        }
        ClassName = className;
        Members = members.ToArray();
    }

    public string ClassName { get; }

    public IReadOnlyList<RecordMember> Members { get; }
}
