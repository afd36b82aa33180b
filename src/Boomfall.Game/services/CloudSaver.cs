using Boomfall.Game.Town;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Services;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.GameServices;

/// <summary>
/// Copies the player's progress and settings to and from the one cloud saved game, from the
/// cloud panel's buttons and once when the component is first enabled (its panel first shown).
/// </summary>
public sealed class CloudSaver : Behaviour
{
    public const string SlotName = "MySaveGame";
    public const string Saved = "GAME SAVED";
    public const string SaveFailed = "SAVE FAILED";
    public const string Loaded = "GAME LOADED";
    public const string SignedIn = "SIGNED IN";
    public const string SignInFailed = "SIGN-IN FAILED";
    public const string ReadFailure = "Failed to read binary data: ";

    public Node? panell;
    public Label? cloudStatus;
    public static CloudSaver? Instance;
    private bool userSignedIn;
    private int firstTime;
    private SavedGame? currentGame;

    protected override void Created() => Instance = this;

    protected override void Enabled()
    {
        if (firstTime > 0) return;
        firstTime = 1;
        Save(automatic: true);
    }

    public void SaveGame() => Save(automatic: false);

    public void LoadGame()
    {
        if (!dailyreward.check) return;
        var runtime = Runtime;
        var service = runtime.Services.Game;
        service.OpenSave(SlotName, ConflictPolicy.LongestPlayedTime, (status, game) =>
        {
            if (status != SaveStatus.Success || game is null) return;
            currentGame = game;
            service.ReadSave(game, (read, bytes) =>
            {
                if (read == SaveStatus.Success) Apply(runtime, bytes ?? []);
            });
        });
    }

    public void SignInUser()
    {
        if (!dailyreward.check) return;
        if (userSignedIn)
        {
            SetStatus(SignedIn);
            return;
        }
        Runtime.Services.Game.SignIn(ok =>
        {
            userSignedIn |= ok;
            if (IsAlive(this)) SetStatus(ok ? SignedIn : SignInFailed);
        });
    }

    public void ShowHidePanell() => panell?.SetActive(!panell.ActiveInTree);

    private void Save(bool automatic)
    {
        var runtime = Runtime;
        runtime.Services.Analytics.Custom("CloudSave", new Dictionary<string, object> { ["CloudSave"] = 1 });
        if (!dailyreward.check) return;
        var data = new SaveData();
        foreach (var field in SaveData.Fields) field.Fill(data, Prefs);
        var bytes = SaveData.ToBytes(data);
        // A device that never ended a run, loaded or claimed a gift has no "level" yet; its
        // automatic save must not replace progress already in the cloud.
        bool freshDevice = automatic && !Prefs.Has("level");
        runtime.Services.Game.OpenSave(SlotName, ConflictPolicy.LongestPlayedTime, (status, game) =>
        {
            if (status != SaveStatus.Success || game is null)
            {
                Answer(false);
                return;
            }
            currentGame = game;
            if (freshDevice && game.PlayedTime > TimeSpan.Zero) return;
            var description = "Saved at: " + runtime.WallClock.LocalNow;
            runtime.Services.Game.CommitSave(game, description, game.PlayedTime + TimeSpan.FromMinutes(1), bytes, committed => Answer(committed == SaveStatus.Success));
        });
        // The first enabling comes from showing the panel; toggling it then would close it again.
        if (!automatic) ShowHidePanell();

        // Saved only once the service has stored the record (its own storage may refuse it); otherwise the panel says it failed.
        void Answer(bool stored)
        {
            if (IsAlive(this)) SetStatus(stored ? Saved : SaveFailed);
        }
    }

    /// <summary>Writes a read record back to the store; the scene may be gone by then, the store is not.</summary>
    private void Apply(Runtime runtime, byte[] bytes)
    {
        SaveData data;
        try
        {
            data = SaveData.FromBytes(bytes);
        }
        catch (FormatException error)
        {
            runtime.Log.Error(ReadFailure + error.Message);
            return;
        }
        foreach (var field in SaveData.Fields)
        {
            if (field.Name == nameof(SaveData.sfxvolume) && !runtime.Prefs.Has(field.Key)) continue;
            field.Store(data, runtime.Prefs);
        }
        if (!IsAlive(this)) return;
        ShowHidePanell();
        SetStatus(Loaded);
    }

    private void SetStatus(string text)
    {
        if (cloudStatus != null) cloudStatus.Text = text;
    }
}
