using System.Collections;
using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Campaign;

/// <summary>What a banked rewarded-video boost adds to a level's bomb and giant periods.</summary>
internal readonly record struct LevelBoost(float Bombs, float Giants);

/// <summary>
/// The steps every level spawner shares: the creation step, the count-down and the bodies of
/// the bomb, giant, red-bomb and monster streams. Each spawner passes its own values and keeps
/// its own statics and counters.
/// </summary>
internal static class LevelSpawning
{
    private const float HardModeCut = 0.25f;

    /// <summary>
    /// Time scale 1, the pointer image, and the level's bomb and giant periods. A level with a
    /// boost (1 to 13) uses up a banked "adboost" and reads "HardMode"; level 0 passes none and
    /// reads neither.
    /// </summary>
    public static (float spawncd, float spawngiantcd) Create(Behaviour spawner, Sprite? cursorTexture, Vec2 hotSpot, float giantPeriod, LevelBoost? boost)
    {
        var runtime = spawner.Runtime;
        runtime.Clock.Scale = 1;
        var bombs = 1f;
        var giants = giantPeriod;
        runtime.Device.SetPointer(cursorTexture, hotSpot);
        if (boost is not { } banked) return (bombs, giants);
        var prefs = runtime.Prefs;
        if (prefs.GetInt("adboost") == 1)
        {
            bombs += banked.Bombs;
            giants += banked.Giants;
            prefs.SetInt("adboost", 0);
        }
        if (prefs.GetInt("HardMode") > 0) bombs -= HardModeCut;
        return (bombs, giants);
    }

    /// <summary>The level's count-down: the ready picture for 2 s, then go while the streams start, hidden 1 s later.</summary>
    public static IEnumerator Delay(Node? count, Sprite? ready, Sprite? go, Action startStreams)
    {
        yield return Wait.Game(2);
        SetSprite(count, go);
        startStreams();
        yield return Wait.Game(1);
        count?.SetActive(false);
        SetSprite(count, ready);
    }

    /// <summary>One call of a bomb stream: once the level is won it wakes the level text instead.</summary>
    public static void Bombs(Behaviour spawner, bool won, Node? textObject, Node? bomb, int perCall)
    {
        if (WakeText(won, textObject)) return;
        for (var i = 0; i < perCall; i++) VisibleField.Drop(spawner, bomb, DropPoint(spawner));
    }

    /// <summary>One call of the four-kind bomb stream: one bomb, its kind drawn after its position.</summary>
    public static void KindBombs(Behaviour spawner, bool won, Node? textObject, Node? red, Node? green, Node? blue, Node? violet)
    {
        if (WakeText(won, textObject)) return;
        var at = DropPoint(spawner);
        var kind = spawner.Runtime.Dice.Int(0, 4) switch
        {
            0 => red,
            1 => green,
            2 => blue,
            _ => violet,
        };
        VisibleField.Drop(spawner, kind, at);
    }

    public static void Giant(Behaviour spawner, bool stop, Node? giant)
    {
        if (!stop) spawner.Make(giant, new Vec3(0, 12, 0));
    }

    /// <summary>One call of a red-bomb stream: one chance in three of a red bomb at a whole x.</summary>
    public static void RedBomb(Behaviour spawner, bool stop, Node? bombred)
    {
        if (stop) return;
        var dice = spawner.Runtime.Dice;
        if (dice.Int(16, 19) < 18) return;
        VisibleField.Drop(spawner, bombred, new Vec3(dice.Int(-6, 6), 6, 0));
    }

    /// <summary>One call of a monster stream: every monster sent is counted.</summary>
    public static void Monster(Behaviour spawner, bool stop, ref int spawnedSkieletion, Node? skieletionmob, float y)
    {
        if (stop) return;
        spawnedSkieletion++;
        spawner.Make(skieletionmob, new Vec3(7.25f, y, 0));
    }

    /// <summary>Activates the level text once the level is won; true when it did.</summary>
    public static bool WakeText(bool won, Node? textObject)
    {
        if (won) textObject?.SetActive(true);
        return won;
    }

    private static Vec3 DropPoint(Behaviour spawner)
    {
        var dice = spawner.Runtime.Dice;
        var x = dice.Float(-6, 6);
        var y = dice.Float(6, 8);
        return new Vec3(x, y, 0);
    }

    private static void SetSprite(Node? count, Sprite? sprite)
    {
        if (count?.Get<Picture>() is { } picture) picture.Sprite = sprite;
    }
}
