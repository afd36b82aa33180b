using Boomfall.Game.Core;
using Boomfall.Game.Scenes;
using Boomfall.Game.Town;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Harness;
using Boomfall.Platform.Store;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Tests.Town;

/// <summary>A game whose store is prepared before the town scene opens, with short ways to build and read the town.</summary>
internal sealed class TownVisit : IDisposable
{
    public static readonly string[] Buttons = ["one", "two", "three", "four", "five", "six", "seven", "eight"];

    public TownVisit(Action<PrefStore>? stored = null, bool signedIn = false, int materials = 0, int playerLevel = 0)
    {
        Play = new Playtest(SceneList.RegisterAll, new PlaytestOptions { StartSignedIn = signedIn }, typeof(townsystem).Assembly);
        DailyGiftPaid.Quiet(Play, signedIn);
        Store.SetInt("level", playerLevel);
        foreach (var key in (string[])["material1", "material2", "material3"]) Store.SetInt(key, materials);
        stored?.Invoke(Store);
        Open();
    }

    public Playtest Play { get; }
    public PrefStore Store => Play.Store;
    public static townsystem Town => townsystem.Instance!;
    public static (int, int, int) Materials => (displayMain.material1, displayMain.material2, displayMain.material3);

    public void Open()
    {
        Play.Load(TownScene.Name);
        Play.Frames(1);
    }

    /// <summary>Opens the building list, presses a building's button and the confirm box's build button.</summary>
    public void Build(int number)
    {
        PutAwayIncome();
        Play.Press("showbuild");
        Play.Press(Buttons[number - 1]);
        Play.Press("confirm");
    }

    public generatetown Income => Node("townpanel").Get<generatetown>()!;

    /// <summary>Presses the town's income button, which checks the income clock, closing the income panel first if it is up.</summary>
    public void Check()
    {
        PutAwayIncome();
        Play.Press("claimreward");
        Play.Frames(1);
    }

    private void PutAwayIncome()
    {
        if (Play.Find("panell") != null) Play.Press("hide");
    }

    public void Wait(double hours) => Play.WallClock.Move(TimeSpan.FromHours(hours));

    /// <summary>Leaves for the menu, which saves the town.</summary>
    public void Leave()
    {
        Play.Press("back");
        Play.Frames(10);
    }

    public Node Node(string name) => Play.Runtime.Nodes.Single(n => n.Name == name && n.Alive);

    public PushButton Button(string name) => Node(name).Get<PushButton>()!;

    public Label Label(string name) => Node(name).Get<Label>()!;

    public static string Counter(int number) => number == 1 ? "unlocknumber" : "unlocknumber" + number;

    public void Dispose() => Play.Dispose();
}
