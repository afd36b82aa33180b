namespace Boomfall.Game.Core;

/// <summary>
/// How many endless runs each potion lasts: a potion has run out once its stored run counter,
/// less the herb quest's extra runs, is above its limit.
/// </summary>
public static class PotionRuns
{
    public static bool ExperienceSpent(int counter, bool herb) => counter - (herb ? 2 : 0) > 2;
    public static bool CashSpent(int counter, bool herb) => counter - (herb ? 2 : 0) > 4;
    public static bool VisionSpent(int counter, bool herb) => counter - (herb ? 2 : 0) > 1;
    public static bool CooldownSpent(int counter, bool herb) => counter - (herb ? 1 : 0) > 0;

    /// <summary>The herb quest has been delivered ("PickedPlant" above 1).</summary>
    public static bool HerbDelivered(Platform.Store.PrefStore prefs) => prefs.GetInt("PickedPlant") > 1;
}
