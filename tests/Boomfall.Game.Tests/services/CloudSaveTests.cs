/*
 * Exercises cloud saving and loading through CloudDesk, comparing the preference store, the slot's
 * bytes, the status text and the service's journal. Entering the desk opens the panel, and its
 * first enabling already attempts a save, so tests must count that attempt and arrange stored
 * values around it. Seed puts a record in the slot as if from another device, and Do calls the
 * component and then runs frames until the answers are in. StoreProgress and AssertProgress share
 * one formula for the value under each key.
 */
using Boomfall.Game.GameServices;
using Boomfall.Game.Scenes;
using Boomfall.Platform.Services;
using Boomfall.Platform.Store;

namespace Boomfall.Game.Tests.Services;

public sealed class CloudSaveTests
{
    /// <summary>
    /// Gives each key a value derived from its place in the table, so two swapped keys show up:
    /// "level" at 0 gets 1000 and "experience" at 1 gets 1003. Quarters are exact in a float, which
    /// lets the check compare without tolerance.
    /// </summary>
    private static void StoreProgress(PrefStore store, int offset = 0)
    {
        for (int i = 0; i < CloudDesk.Table.Length; i++)
        {
            var (_, key, isFloat) = CloudDesk.Table[i];
            if (isFloat) store.SetFloat(key, i + 0.25f + offset);
            else store.SetInt(key, 1000 + 3 * i + offset);
        }
    }

    /// <summary>
    /// Must use the same formula as StoreProgress; change both together.
    /// </summary>
    private static void AssertProgress(PrefStore store, int offset = 0)
    {
        for (int i = 0; i < CloudDesk.Table.Length; i++)
        {
            var (_, key, isFloat) = CloudDesk.Table[i];
            if (isFloat) Assert.Equal(i + 0.25f + offset, store.GetFloat(key));
            else Assert.Equal(1000 + 3 * i + offset, store.GetInt(key));
        }
    }

    /// <summary>
    /// A record with few fields set. losetime is stored under a key of another name, and musicvalue
    /// is zero on purpose, to show that a zero is still written.
    /// </summary>
    private static SaveData Record(Action<SaveData>? change = null)
    {
        var data = new SaveData { level = 7, cash = 420, losetime = 9, autoPickItem = 3, musicvalue = 0f, sfxvolume = 0.5f, lastday = 12.5f };
        change?.Invoke(data);
        return data;
    }

    [Fact]
    public void The_record_fields_are_the_stored_keys_in_stored_order()
    {
        // The table is written out by hand, so a field added, renamed or reordered in SaveData
        // fails here until the table follows.
        Assert.Equal(CloudDesk.Table, SaveData.Fields.Select(f => (f.Name, f.Key, f.IsFloat)));
        Assert.Equal(15, new SaveData().maxexperience);
    }

    [Fact]
    public void A_save_comes_back_on_a_load_after_a_restart()
    {
        using var desk = new CloudDesk();
        StoreProgress(desk.Play.Store);
        desk.Enter();
        Assert.Equal(CloudSaver.Saved, desk.Status);

        desk.Restart();
        desk.Enter();
        // The local values are changed only after entering, since opening the panel can save and
        // would then put the changed values in the slot. With offset 5, "level" holds 1005 and
        // must return to 1000.
        StoreProgress(desk.Play.Store, offset: 5);
        desk.Do(c => c.LoadGame());

        AssertProgress(desk.Play.Store);
        Assert.Equal(CloudSaver.Loaded, desk.Status);
    }

    [Fact]
    public void Each_save_adds_a_minute_and_describes_the_local_time()
    {
        using var desk = new CloudDesk();
        desk.Play.Store.SetInt("level", 2);
        desk.Enter();
        desk.Do(c => c.SaveGame());

        var slot = desk.Slot();
        // One minute comes from the save on entering and one from the explicit call.
        Assert.Equal(TimeSpan.FromMinutes(2), slot?.PlayedTime);
        Assert.Equal("Saved at: " + desk.Play.WallClock.LocalNow, slot?.Description);
        Assert.Equal(2, desk.Play.Analytics.Events.Count(e => e.Name == "CloudSave" && (int)e.Parameters["CloudSave"] == 1));
    }

    [Fact]
    public void Only_the_first_showing_of_the_panel_saves_and_keeps_it_open_while_the_save_button_toggles_it()
    {
        using var desk = new CloudDesk();
        desk.Play.Store.SetInt("level", 2);
        desk.Enter();
        Assert.True(desk.PanelShown);

        // Hiding and reopening enables the panel a second time, and the commit count must stay at
        // 1.
        desk.Play.Press(CloudPanelMenu.PanelName + "-back");
        desk.Play.Press(CloudPanelMenu.OpenName);
        desk.Play.Frames(10);
        Assert.Equal(1, desk.Service.Journal.CountOf("CommitSave"));

        desk.Play.Press("cloudsave");
        desk.Play.Frames(10);
        Assert.Equal(2, desk.Service.Journal.CountOf("CommitSave"));
        Assert.False(desk.PanelShown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_load_writes_every_key_of_the_record_and_sfxvolume_only_where_it_was_stored(bool sfxStored)
    {
        using var desk = new CloudDesk();
        desk.Seed(SaveData.ToBytes(Record()));
        if (sfxStored) desk.Play.Store.SetFloat("sfxvolume", 0.9f);
        desk.Enter();
        desk.Do(c => c.LoadGame());

        var store = desk.Play.Store;
        var expected = CloudDesk.Table.Select(t => t.Key).Where(k => sfxStored || k != "sfxvolume");
        // Comparing the whole sorted key set catches a key written too many as well as one left
        // out.
        Assert.Equal(expected.Order(), store.Keys.Order());
        // The record holds 0.5, which replaces a stored 0.9. Without a stored value the key stays
        // absent and the read gives 0.
        Assert.Equal(sfxStored ? 0.5f : 0f, store.GetFloat("sfxvolume"));
        // Reading alone can't prove the write, because an absent float also reads as 0.
        Assert.True(store.Has("musicvalue"));
        Assert.Equal(0f, store.GetFloat("musicvalue"));
        Assert.Equal(12.5f, store.GetFloat("lastday"));
        Assert.Equal(9, store.GetInt("lose"));
        Assert.Equal(3, store.GetInt("autoPickItem"));
        Assert.Equal(15, store.GetInt("maxexperience"));
    }

    /// <summary>
    /// Nothing is stored locally here, which is how a new device looks. The automatic save must
    /// then spare the slot, while an explicit save overwrites it.
    /// </summary>
    [Fact]
    public void The_first_enabling_on_a_new_device_leaves_written_cloud_progress_alone_but_the_button_saves()
    {
        using var desk = new CloudDesk();
        var theirs = SaveData.ToBytes(Record());
        desk.Seed(theirs);
        desk.Enter();
        Assert.Equal(theirs, desk.SlotBytes());

        desk.Do(c => c.SaveGame());
        Assert.NotEqual(theirs, desk.SlotBytes());
        Assert.Equal(CloudSaver.Saved, desk.Status);
    }

    [Theory]
    [InlineData("open", SaveStatus.NotSignedIn)]
    [InlineData("open", SaveStatus.Timeout)]
    [InlineData("commit", SaveStatus.InternalError)]
    [InlineData("commit", SaveStatus.Conflict)]
    public void A_failed_save_keeps_the_slot_and_says_it_failed(string step, SaveStatus failure)
    {
        var theirs = SaveData.ToBytes(Record());
        // Failing arms the failure after entering, so the explicit save meets it and not the
        // automatic one.
        using var desk = CloudDesk.Failing(theirs, step, failure);

        desk.Do(c => c.SaveGame());

        Assert.Equal(theirs, desk.SlotBytes());
        Assert.Equal(CloudSaver.SaveFailed, desk.Status);
        Assert.Empty(desk.Play.Log.ErrorLines);
    }

    [Theory]
    [InlineData("open", SaveStatus.NotSignedIn)]
    [InlineData("open", SaveStatus.InternalError)]
    [InlineData("read", SaveStatus.Timeout)]
    [InlineData("read", SaveStatus.NotFound)]
    public void A_failed_load_leaves_the_store_and_the_panel_as_they_were(string step, SaveStatus failure)
    {
        // The stored cash serves as a marker: the record holds 420, so a load that wrote anything
        // would change the keys or add to them.
        using var desk = CloudDesk.Failing(SaveData.ToBytes(Record()), step, failure, cash: 5);
        bool shown = desk.PanelShown;

        desk.Do(c => c.LoadGame());

        Assert.Equal(["cash"], desk.Play.Store.Keys);
        Assert.Equal("", desk.Status);
        Assert.Equal(shown, desk.PanelShown);
        Assert.Empty(desk.Play.Log.ErrorLines);
    }

    /// <summary>
    /// No bytes at all, bytes that are no record, and a real record cut after 200 bytes.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenRecords => new()
    {
        { "empty", [] },
        { "not a record", "not a save"u8.ToArray() },
        { "cut short", SaveData.ToBytes(new SaveData())[..200] },
    };

    [Theory]
    [MemberData(nameof(BrokenRecords))]
    public void A_broken_record_is_logged_and_loads_nothing(string fault, byte[] bytes)
    {
        using var desk = new CloudDesk();
        desk.Seed(bytes);
        desk.Play.Store.SetInt("cash", 5);
        desk.Enter();
        bool shown = desk.PanelShown;

        desk.Do(c => c.LoadGame());

        Assert.Equal(shown, desk.PanelShown);
        var line = Assert.Single(desk.Play.Log.ErrorLines);
        Assert.StartsWith(CloudSaver.ReadFailure, line);
        // The line must say more than the fixed prefix, so the cause of the failure is logged too.
        Assert.True(line.Length > CloudSaver.ReadFailure.Length, fault);
        Assert.Equal(["cash"], desk.Play.Store.Keys);
        Assert.Equal(5, desk.Play.Store.GetInt("cash"));
        Assert.Equal("", desk.Status);
    }

    [Fact]
    public void Before_the_game_service_starts_only_the_save_event_goes_out()
    {
        using var desk = new CloudDesk(ready: false);
        desk.Play.Store.SetInt("level", 4);
        desk.Enter();
        desk.Do(c => c.LoadGame());
        desk.Do(c => c.SignInUser());
        desk.Do(c => c.SaveGame());

        // Entering sends one event and SaveGame the other; loading and signing in send none, and
        // no call reaches the service.
        Assert.Equal(2, desk.Play.Analytics.Events.Count(e => e.Name == "CloudSave"));
        Assert.Equal(0, desk.Service.Journal.CountOf("OpenSave") + desk.Service.Journal.CountOf("SignIn"));
        Assert.Empty(desk.Service.SaveNames);
        Assert.Equal("", desk.Status);
        Assert.True(desk.PanelShown);
    }
}
