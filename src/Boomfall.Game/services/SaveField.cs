using System.Reflection;
using Boomfall.Platform.Records;
using Boomfall.Platform.Store;

namespace Boomfall.Game.GameServices;

/// <summary>One field of <see cref="SaveData"/>: its record member and the preference key it is copied from and to.</summary>
public sealed class SaveField
{
    private static readonly Dictionary<string, string> KeyOfField = new()
    {
        ["vibrate"] = "vibration",
        ["effectnumber"] = "savednumber",
        ["bombEffect"] = "BombEffect",
        ["losetime"] = "lose",
        ["destroyed"] = "destroyes",
        ["actualMusicIndex"] = "lastMusicIndex",
        ["actualBackgroundIndex"] = "lastlBackgroundIndex",
    };

    private readonly FieldInfo info;

    internal SaveField(FieldInfo field)
    {
        info = field;
        Member = new RecordMember(field.Name, field.FieldType == typeof(float) ? MemberType.Single : MemberType.Int32);
        Key = KeyOfField.GetValueOrDefault(field.Name, field.Name);
    }

    public string Name => info.Name;

    public string Key { get; }

    public bool IsFloat => Member.Type == MemberType.Single;

    internal RecordMember Member { get; }

    internal RecordValue Get(SaveData data) => IsFloat ? RecordValue.Of((float)info.GetValue(data)!) : RecordValue.Of((int)info.GetValue(data)!);

    internal void Set(SaveData data, RecordValue value) => info.SetValue(data, IsFloat ? value.Single : (object)value.Int32);

    /// <summary>Copies the stored value of <see cref="Key"/> into the field; a missing key gives 0.</summary>
    public void Fill(SaveData data, PrefStore prefs) => info.SetValue(data, IsFloat ? prefs.GetFloat(Key) : (object)prefs.GetInt(Key));

    /// <summary>Stores the field under <see cref="Key"/> with the writer of its type.</summary>
    public void Store(SaveData data, PrefStore prefs)
    {
        if (IsFloat)
        {
            prefs.SetFloat(Key, (float)info.GetValue(data)!);
        }
        else
        {
            prefs.SetInt(Key, (int)info.GetValue(data)!);
        }
    }
}
