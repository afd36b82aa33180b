using Boomfall.Game.Core;
using Boomfall.Game.GameServices;
using Boomfall.Game.Scenes;
using Boomfall.Game.Town;
using Boomfall.Platform.Harness;
using Boomfall.Platform.Services;

namespace Boomfall.Game.Tests.Services;

/// <summary>The cloud panel alone in a scene, over a signed-in local game service whose folder outlives restarts.</summary>
internal sealed class CloudDesk : IDisposable
{
    public const string Scene = "clouddesk";

    /// <summary>Field, preference key and float flag of every record field, in stored order.</summary>
    public static readonly (string Field, string Key, bool IsFloat)[] Table =
    [
        .. Same("level", "experience", "maxexperience", "diamonds", "cash"),
        ("vibrate", "vibration", false), ("effectnumber", "savednumber", false),
        .. Same("questpoint", "actualMission"),
        ("bombEffect", "BombEffect", false), ("losetime", "lose", false), ("destroyed", "destroyes", false),
        ("actualMusicIndex", "lastMusicIndex", false), ("actualBackgroundIndex", "lastlBackgroundIndex", false),
        .. Same("scoreuse"), ("sfxvolume", "sfxvolume", true), .. Same("actualLevel"), ("musicvalue", "musicvalue", true),
        .. Same("antialliasing", "lowergraphic", "showui", "guiEffect", "autoPickItem", "timerewardlevel", "minutesdiffrence",
            "active", "active2", "active3", "active4", "active5", "active6", "active7", "active8", "active9", "active10",
            "maxedshop", "saveday", "savemonth", "daysingame", "saveyear", "eyepatch", "sword", "telescop", "anchor", "rum",
            "wheel", "pistol", "hook", "staff", "PickedPlant", "plant1", "plant2", "plant3", "plant4", "plant5",
            "material1", "material2", "material3", "townlevel", "savedtimeunlock", "claimedprize", "claimedsurvey",
            "campingunlocked", "shopunlock", "potionunlock", "plantsunlock", "goldunlock", "trainingroom", "spellroom",
            "leveltown", "fullupgrade"),
        ("lastday", "lastday", true),
        .. Same("pointeffect", "pointeffect2", "pointeffect3", "pointeffect4", "drinkedpotions", "campingLevel"),
        ("savedtimeunlock2", "savedtimeunlock2", true), .. Same("HardMode"),
    ];

    public CloudDesk(bool ready = true)
    {
        Play = new Playtest(stage => stage.Register(Scene, b => CloudPanelMenu.Add(b, MenuFace.Build(b))), new PlaytestOptions { StartSignedIn = true }, typeof(displayMain).Assembly);
        dailyreward.check = ready;
    }

    public Playtest Play { get; }

    /// <summary>A desk over a slot holding <paramref name="bytes"/>, entered, whose next open, read or commit answers <paramref name="failure"/>.</summary>
    public static CloudDesk Failing(byte[] bytes, string step, SaveStatus failure, int? cash = null)
    {
        var desk = new CloudDesk();
        desk.Seed(bytes);
        if (cash is { } stored) desk.Play.Store.SetInt("cash", stored);
        desk.Enter();
        switch (step)
        {
            case "open": desk.Service.NextOpenStatus = failure; break;
            case "read": desk.Service.NextReadStatus = failure; break;
            default: desk.Service.NextCommitStatus = failure; break;
        }
        return desk;
    }

    public LocalGameService Service => Play.GameService;

    public string? Status => CloudSaver.Instance?.cloudStatus?.Text;

    public bool PanelShown => Play.Find(CloudPanelMenu.PanelName)?.ActiveInTree == true;

    /// <summary>Loads the scene and opens the cloud panel, whose component saves on its first enabling, and lets the answers arrive.</summary>
    public void Enter()
    {
        Play.Load(Scene);
        Play.Press(CloudPanelMenu.OpenName);
        Play.Frames(10);
    }

    /// <summary>Calls the component's save or load as its button would and lets every answer arrive.</summary>
    public void Do(Action<CloudSaver> call)
    {
        call(CloudSaver.Instance!);
        Play.Frames(10);
    }

    public void Restart(bool ready = true)
    {
        Play.Restart();
        dailyreward.check = ready;
    }

    /// <summary>Stores bytes in the slot as another device would have, with one minute of played time.</summary>
    public void Seed(byte[] bytes) =>
        Service.CommitSave(new SavedGame(CloudSaver.SlotName, "elsewhere", TimeSpan.Zero), "elsewhere", TimeSpan.FromMinutes(1), bytes);

    /// <summary>The slot's metadata as the service reports it now.</summary>
    public SavedGame? Slot()
    {
        SavedGame? found = null;
        Service.OpenSave(CloudSaver.SlotName, ConflictPolicy.LongestPlayedTime, (_, game) => found = game);
        Play.Frames(10);
        return found;
    }

    public byte[]? SlotBytes()
    {
        byte[]? found = null;
        Service.ReadSave(new SavedGame(CloudSaver.SlotName, "", TimeSpan.Zero), (_, bytes) => found = bytes);
        Play.Frames(10);
        return found;
    }

    public void Dispose() => Play.Dispose();

    private static IEnumerable<(string, string, bool)> Same(params string[] names) => names.Select(n => (n, n, false));
}
