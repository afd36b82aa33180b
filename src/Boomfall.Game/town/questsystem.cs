using Boomfall.Game.Core;
using Boomfall.Platform.Engine;

namespace Boomfall.Game.Town;

/// <summary>
/// The mission chain. For now it registers itself, loads and stores the twelve mission counters
/// and shows or hides its panel; the goals, progress and prizes come later.
/// </summary>
public sealed class questsystem : Behaviour
{
    public static questsystem? Instance;

    public Node? questPanell;
    public int pickedStars;
    public int pickedSlowdown;
    public int pickedCash;
    public int pickedDiamonds;
    public int pickedLife;
    public int pickedBook;
    public int destroyedGiant;
    public int destroyedGiantShield;
    public int destroyedSplit;
    public int pickedChest;
    public int destroyedAsteroid;
    public int destroyedRed;

    protected override void Created()
    {
        Instance = this;
        if (displayMain.actualMission > 8) return;
        pickedStars = Prefs.GetInt("pickedStars");
        pickedSlowdown = Prefs.GetInt("pickedSlowdown");
        pickedCash = Prefs.GetInt("pickedCash");
        pickedDiamonds = Prefs.GetInt("pickedDiamonds");
        destroyedGiant = Prefs.GetInt("destroyedGiant");
        destroyedSplit = Prefs.GetInt("destroyedSplit");
        pickedLife = Prefs.GetInt("pickedLife");
        pickedBook = Prefs.GetInt("pickedBook");
        destroyedGiantShield = Prefs.GetInt("destroyedGiantShield");
        pickedChest = Prefs.GetInt("pickedChest");
        destroyedAsteroid = Prefs.GetInt("destroyedAsteroid");
        destroyedRed = Prefs.GetInt("destroyedRed");
    }

    public void questPanellActive(bool active)
    {
        if (displayMain.actualMission > 8) return;
        Prefs.SetInt("pickedStars", pickedStars);
        Prefs.SetInt("pickedSlowdown", pickedSlowdown);
        Prefs.SetInt("pickedCash", pickedCash);
        Prefs.SetInt("pickedDiamonds", pickedDiamonds);
        Prefs.SetInt("destroyedGiant", destroyedGiant);
        Prefs.SetInt("destroyedSplit", destroyedSplit);
        Prefs.SetInt("pickedLife", pickedLife);
        Prefs.SetInt("pickedBook", pickedBook);
        Prefs.SetInt("destroyedGiantShield", destroyedGiantShield);
        Prefs.SetInt("pickedChest", pickedChest);
        Prefs.SetInt("destroyedAsteroid", destroyedAsteroid);
        Prefs.SetInt("destroyedRed", destroyedRed);
        questPanell?.SetActive(active);
    }
}
