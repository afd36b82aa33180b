/*
 * Checks the store's typed getters and setters, mostly on in-memory stores that need no cleaning
 * up. Tests that need a clean store to start from use a file in a TempFolder, because flushing an
 * in-memory store leaves it dirty. Two tests measure allocation by running a loop once to warm up
 * and comparing the thread's allocated byte count around a second run.
 */
using Boomfall.Platform.Store;

namespace Boomfall.Platform.Tests.Store;

/// <summary>Reading and writing values in memory: defaults, types, dirtiness, cost.</summary>
public class PrefStoreValueTests
{
    [Fact]
    public void MissingKeysReadTheDefaults()
    {
        var store = PrefStore.InMemory();

        Assert.Equal(0, store.GetInt("cash"));
        Assert.Equal(0f, store.GetFloat("cash"));
        Assert.Equal("", store.GetText("cash"));
        Assert.False(store.Has("cash"));
        Assert.Empty(store.Keys);
        Assert.False(store.Dirty);
    }

    /// <summary>
    /// Each case stores one type and reads all three. Only the matching getter returns the value: 7
    /// stored as an int reads as 0f and "", and the text "7" is not parsed into a number.
    /// </summary>
    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("text")]
    public void AKeyStoredWithAnotherTypeReadsTheMissingDefault(string storedAs)
    {
        var store = PrefStore.InMemory();
        switch (storedAs)
        {
            case "int": store.SetInt("k", 7); break;
            case "float": store.SetFloat("k", 7f); break;
            default: store.SetText("k", "7"); break;
        }

        Assert.True(store.Has("k"));
        Assert.Equal(storedAs == "int" ? 7 : 0, store.GetInt("k"));
        Assert.Equal(storedAs == "float" ? 7f : 0f, store.GetFloat("k"));
        Assert.Equal(storedAs == "text" ? "7" : "", store.GetText("k"));
    }

    [Fact]
    public void SettingAnotherTypeReplacesTheValueAndItsType()
    {
        var store = PrefStore.InMemory();
        store.SetInt("k", 3);
        store.SetText("k", "three");

        // A key holds one value, not one for each type, so the int 3 is gone once the text is set.
        Assert.Equal(0, store.GetInt("k"));
        Assert.Equal("three", store.GetText("k"));
        Assert.Single(store.Keys);
    }

    [Fact]
    public void HasTellsAStoredZeroFromAMissingKey()
    {
        var store = PrefStore.InMemory();
        store.SetInt("zero", 0);
        store.SetFloat("zerof", 0f);
        store.SetText("empty", "");

        Assert.True(store.Has("zero"));
        Assert.True(store.Has("zerof"));
        Assert.True(store.Has("empty"));
        Assert.False(store.Has("missing"));
        Assert.Equal(0, store.GetInt("zero"));
        // Sorted before comparing, so the test does not depend on the order in which Keys yields
        // them.
        Assert.Equal(new[] { "empty", "zero", "zerof" }, store.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void KeysAreExactOrdinalStrings()
    {
        // Keys that differ only in case, or in how an accent is composed, must stay apart. A
        // culture-aware or normalising comparison would merge some of these four entries and let a
        // later set overwrite an earlier one.
        var store = PrefStore.InMemory();
        store.SetInt("Cash", 1);
        store.SetInt("cash", 2);
        store.SetInt("e\u0301", 3); // e + combining accent
        store.SetInt("\u00e9", 4);  // precomposed é

        Assert.Equal(1, store.GetInt("Cash"));
        Assert.Equal(2, store.GetInt("cash"));
        Assert.Equal(3, store.GetInt("e\u0301"));
        Assert.Equal(4, store.GetInt("\u00e9"));
        Assert.False(store.Has("CASH"));
    }

    [Fact]
    public void SettingANewValueMakesTheStoreDirty()
    {
        var store = PrefStore.InMemory();
        store.SetInt("cash", 5);
        Assert.True(store.Dirty);
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("float-nan")]
    [InlineData("float-negzero")]
    [InlineData("text")]
    public void SettingTheSameValueAgainDoesNotDirty(string kind)
    {
        // A file-backed store is needed because Flush must first bring Dirty back to false.
        using var folder = new TempFolder();
        var store = PrefStore.Open(folder.Prefs, _ => { });
        // The same action runs before and after the flush. NaN is the hard case, since NaN == NaN
        // is false and a plain == check would see a change each time. The text case builds a new
        // string on each call, so comparing references would not be enough.
        Action set = kind switch
        {
            "int" => () => store.SetInt("k", 5),
            "float" => () => store.SetFloat("k", 0.5f),
            "float-nan" => () => store.SetFloat("k", float.NaN),
            "float-negzero" => () => store.SetFloat("k", -0f),
            _ => () => store.SetText("k", new string('a', 3)), // equal, but a different string instance
        };
        set();
        store.Flush();
        Assert.False(store.Dirty);

        set();

        Assert.False(store.Dirty);
    }

    [Fact]
    public void ZeroAndNegativeZeroAreDifferentFloats()
    {
        using var folder = new TempFolder();
        var store = PrefStore.Open(folder.Prefs, _ => { });
        store.SetFloat("k", 0f);
        store.Flush();

        // 0f == -0f is true, and float.Equals agrees, so either comparison would skip this set and
        // lose the sign. Together with the NaN case above, this calls for comparing something like
        // the bits.
        store.SetFloat("k", -0f);

        Assert.True(store.Dirty);
        // An equality check against 0f could not tell the two zeros apart, so the sign itself is
        // read.
        Assert.True(float.IsNegative(store.GetFloat("k")));
    }

    [Fact]
    public void GetsDoNotAllocate()
    {
        var store = PrefStore.InMemory();
        store.SetInt("cash", 5);
        store.SetFloat("sfxvolume", 0.5f);
        store.SetText("restartedlevel", "blank");
        var sum = 0f;
        // One round covers stored keys, a missing key and a key read as the wrong type, so the
        // default paths are measured too. Each round adds 5 + 0.5 + 5 + 0 + 0 + 1 = 11.5.
        void ReadAll()
        {
            for (var i = 0; i < 1000; i++)
            {
                sum += store.GetInt("cash") + store.GetFloat("sfxvolume") + store.GetText("restartedlevel").Length
                    + store.GetInt("missing") + store.GetText("cash").Length + (store.Has("cash") ? 1 : 0);
            }
        }
        ReadAll(); // warm up (JIT)

        // The counter covers the current thread only, so work on other threads does not disturb
        // the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        ReadAll();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Using the sum keeps the reads from being dropped as having no effect.
        Assert.True(sum > 0);
    }

    [Fact]
    public void SettingAnExistingKeyDoesNotAllocate()
    {
        var store = PrefStore.InMemory();
        // Both keys are added before measuring, since only overwriting is promised to be free of
        // allocation; adding an entry may grow the store.
        store.SetInt("cash", 0);
        store.SetFloat("t", 0f);
        void SetMany()
        {
            for (var i = 0; i < 1000; i++)
            {
                store.SetInt("cash", i);
                store.SetFloat("t", i * 0.25f);
            }
        }
        // Besides warming up, this leaves cash at 999, so in the measured run every set, starting
        // with 0, really changes the value.
        SetMany();

        var before = GC.GetAllocatedBytesForCurrentThread();
        SetMany();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    // Built in code and passed by index: xunit theory data and attribute strings both
    // turn lone surrogates into U+FFFD before the test sees them.
    private static readonly string[] LoneSurrogates =
    {
        "lone high " + (char)0xD800,
        (char)0xDC00 + " lone low",
        "swapped " + (char)0xDC00 + (char)0xD800,
    };

    /// <summary>
    /// The bad string is tried as a key, as the text of a new key and as the text of an existing
    /// one. A rejected set must change nothing: no key appears and "existing" keeps "x". Index 2
    /// puts the low surrogate before the high one, so the two do not form a pair.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void TextThatJsonCannotCarryIsRejectedAtSet(int which)
    {
        var bad = LoneSurrogates[which];
        var store = PrefStore.InMemory();
        store.SetText("existing", "x");

        Assert.Throws<ArgumentException>(() => store.SetInt(bad, 1));
        Assert.Throws<ArgumentException>(() => store.SetText("k", bad));
        Assert.Throws<ArgumentException>(() => store.SetText("existing", bad));
        // Asking about a malformed key answers false instead of throwing; only the setters reject
        // it.
        Assert.False(store.Has(bad));
        Assert.False(store.Has("k"));
        Assert.Equal("x", store.GetText("existing"));
    }

    [Fact]
    public void NullKeyOrTextIsRejected()
    {
        var store = PrefStore.InMemory();

        Assert.Throws<ArgumentNullException>(() => store.SetInt(null!, 1));
        Assert.Throws<ArgumentNullException>(() => store.SetText("k", null!));
        Assert.Throws<ArgumentNullException>(() => store.GetInt(null!));
        // The checks must come before any change, so that refused calls leave the store clean.
        Assert.False(store.Dirty);
    }

    [Fact]
    public void InMemoryFlushDoesNothing()
    {
        var store = PrefStore.InMemory();
        store.SetInt("cash", 5);

        store.Flush();

        Assert.Null(store.FilePath);
        // With no file to write to, Flush neither clears Dirty nor drops the value.
        Assert.True(store.Dirty);
        Assert.Equal(5, store.GetInt("cash"));
    }
}
