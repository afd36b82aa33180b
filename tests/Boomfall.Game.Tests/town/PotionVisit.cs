/*
 * Starts a playtest, prepares its store, opens the potion room from the main menu and gives tests
 * short ways to brew, save and read the room. The constructor makes the first opening; Close and
 * Open then repeat the visit within the same game. HerbsOwned reads displayMain's static fields
 * while the text members read the widgets, so a test can compare the state with what is shown.
 * Dispose ends the playtest.
 */
using Boomfall.Game.Core;
using Boomfall.Game.Scenes;
using Boomfall.Platform.Harness;
using Boomfall.Platform.Store;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Tests.Town;

/// <summary>The main menu with a prepared store (the potion shop built unless it says otherwise) and its potion room opened from the menu's button.</summary>
internal sealed class PotionVisit : IDisposable
{
    public static readonly string[] Herbs = ["plant1", "plant2", "plant3", "plant4", "plant5"];
    public static readonly string[] Flags = ["pointeffect", "pointeffect2", "pointeffect3", "pointeffect4"];

    public PotionVisit(Action<PrefStore>? stored = null, bool signedIn = false)
    {
        Play = new Playtest(SceneList.RegisterAll, new PlaytestOptions { StartSignedIn = signedIn }, typeof(displayMain).Assembly);
        DailyGiftPaid.Quiet(Play, signedIn);
        Store.SetInt("potionunlock", 1);
        // Runs after the default above so that a test can overwrite potionunlock, and before the
        // menu loads so that the scene starts from these values.
        stored?.Invoke(Store);
        Play.Load(MainMenuScene.Name);
        Play.Frames(1);
        Open();
    }

    public Playtest Play { get; }
    public PrefStore Store => Play.Store;

    public void Open()
    {
        Play.Press("potions");
        Play.Frames(1);
    }

    public void Close()
    {
        Play.Press(PotionPanel.PanelName + "-back");
        Play.Frames(1);
    }

    /// <summary>Selects potion <paramref name="number"/> (1 to 4) with its button and drinks it in the confirm box.</summary>
    public void Brew(int number)
    {
        // Potions count from 1 and the array from 0, so Brew(1) presses BrewButtons[0]; a number
        // of 0 throws.
        Play.Press(PotionPanel.BrewButtons[number - 1]);
        Play.Press("potion-confirm");
    }

    public void Save() => Play.Press("potion-save");

    public PushButton Button(int number) => Play.Widget<PushButton>(PotionPanel.BrewButtons[number - 1])!;

    public int[] HerbsOwned => [displayMain.plant1, displayMain.plant2, displayMain.plant3, displayMain.plant4, displayMain.plant5];

    public string?[] HerbTexts => [.. Enumerable.Range(1, 5).Select(kind => Play.Text("herbs" + kind))];

    public string?[] CostTexts => [.. Enumerable.Range(1, 5).Select(kind => Play.Text("plantused" + kind))];

    /// <summary>
    /// A node that does not exist counts as hidden, so a misspelt name gives false instead of an
    /// error.
    /// </summary>
    public bool Shown(string name) => Play.Find(name) is { ActiveInTree: true };

    public static void StoreHerbs(PrefStore store, params int[] counts)
    {
        // Pairs counts with Herbs by position. Fewer than five counts throw an index error, and
        // extra ones are ignored.
        for (var kind = 0; kind < Herbs.Length; kind++) store.SetInt(Herbs[kind], counts[kind]);
    }

    public void Dispose() => Play.Dispose();
}
