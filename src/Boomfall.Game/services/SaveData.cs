/*
 * Reflection over the public instance fields drives the whole format: Fields lists them, sorted by
 * metadata token because reflection promises no order, and Shape describes the same list to the
 * record writer and reader. CloudSaver fills an instance from the preferences and passes it to
 * ToBytes; on loading, FromBytes rebuilds one and its fields are stored back. Values and fields
 * are matched by position, so both directions depend on that one list.
 */
using System.Reflection;
using Boomfall.Platform.Records;

namespace Boomfall.Game.GameServices;

/// <summary>
/// The progress and settings kept in the cloud: one field per preference key, stored as one
/// [MS-NRBF] class record whose members follow the declaration order of the fields.
/// </summary>
public sealed class SaveData
{
    /// <summary>
    /// Passed only when writing; FromBytes gives the reader just the shape and the bytes.
    /// </summary>
    public const string LibraryName = "Boomfall.Game";

    /// <summary>
    /// Adding, renaming or reordering a public field changes the record. A field's name is also its
    /// preference key unless SaveField maps it to another, and SaveField handles only float and
    /// int: any type but float is cast to int.
    /// </summary>
    public int level;
    public int experience;
    public int maxexperience;
    public int diamonds;
    public int cash;
    public int vibrate;
    public int effectnumber;
    public int questpoint;
    public int actualMission;
    public int bombEffect;
    public int losetime;
    public int destroyed;
    public int actualMusicIndex;
    public int actualBackgroundIndex;
    public int scoreuse;
    /// <summary>
    /// CloudSaver writes this one back only when the device already has a value under its key.
    /// </summary>
    public float sfxvolume;
    public int actualLevel;
    public float musicvalue;
    public int antialliasing;
    public int lowergraphic;
    public int showui;
    public int guiEffect;
    public int autoPickItem;
    public int timerewardlevel;
    public int minutesdiffrence;
    public int active;
    public int active2;
    public int active3;
    public int active4;
    public int active5;
    public int active6;
    public int active7;
    public int active8;
    public int active9;
    public int active10;
    public int maxedshop;
    public int saveday;
    public int savemonth;
    public int daysingame;
    public int saveyear;
    public int eyepatch;
    public int sword;
    public int telescop;
    public int anchor;
    public int rum;
    public int wheel;
    public int pistol;
    public int hook;
    public int staff;
    public int PickedPlant;
    public int plant1;
    public int plant2;
    public int plant3;
    public int plant4;
    public int plant5;
    public int material1;
    public int material2;
    public int material3;
    public int townlevel;
    public int savedtimeunlock;
    public int claimedprize;
    public int claimedsurvey;
    public int campingunlocked;
    public int shopunlock;
    public int potionunlock;
    public int plantsunlock;
    public int goldunlock;
    public int trainingroom;
    public int spellroom;
    public int leveltown;
    public int fullupgrade;
    public float lastday;
    public int pointeffect;
    public int pointeffect2;
    public int pointeffect3;
    public int pointeffect4;
    public int drinkedpotions;
    public int campingLevel;
    public float savedtimeunlock2;
    public int HardMode;

    /// <summary>
    /// The 15 lasts only until Fill or FromBytes writes the field.
    /// </summary>
    public SaveData() => maxexperience = 15;

    /// <summary>The fields in declaration order, each with its preference key.</summary>
    public static IReadOnlyList<SaveField> Fields { get; } = typeof(SaveData)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .OrderBy(f => f.MetadataToken)
        .Select(f => new SaveField(f))
        .ToArray();

    /// <summary>
    /// Static initialisers run in textual order, so this must stay below Fields, which it reads.
    /// </summary>
    private static readonly RecordShape Shape = new(nameof(SaveData), Fields.Select(f => f.Member).ToArray());

    public static byte[] ToBytes(SaveData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // Values follow the order of Fields, as Shape does: level 7 and experience 3 make the list
        // start 7, 3.
        return ClassRecordWriter.Write(Shape, Fields.Select(f => f.Get(data)).ToArray(), LibraryName);
    }

    /// <exception cref="RecordFormatException">The bytes hold no <see cref="SaveData"/> record.</exception>
    public static SaveData FromBytes(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var values = ClassRecordReader.Read(Shape, bytes);
        var data = new SaveData();
        for (int i = 0; i < values.Length; i++)
        {
            // Index i means the same field here as in Shape, since both come from Fields; Set then
            // unpacks the value by the field's type.
            Fields[i].Set(data, values[i]);
        }
        return data;
    }
}
