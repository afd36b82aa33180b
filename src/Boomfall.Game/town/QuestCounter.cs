namespace Boomfall.Game.Town;

/// <summary>The twelve mission counters, each named exactly like its field and its preference key.</summary>
public enum QuestCounter
{
    pickedStars,
    pickedSlowdown,
    pickedCash,
    pickedDiamonds,
    pickedLife,
    pickedBook,
    destroyedGiant,
    destroyedGiantShield,
    destroyedSplit,
    pickedChest,
    destroyedAsteroid,
    destroyedRed,
}
