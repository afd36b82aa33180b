/*
 * Drives level 6: after the count-down from DelayStart, StartStreams makes the mist once and sets
 * the bomb pairs repeating at the period Created stored. The mist has no part in the win, which
 * rests on destroyedBombs; once that reaches 40, random wakes textObject instead of dropping a
 * pair.
 */
using System.Collections;
using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;

namespace Boomfall.Game.Campaign;

/// <summary>Level 6: one mist at go, then bombs in pairs until 40 are destroyed.</summary>
public sealed class Generatecamping6 : Behaviour
{
    public static Generatecamping6? Instance;
    /// <summary>
    /// Becomes 1.32 s with a banked boost, 0.75 s in hard mode and 1.07 s with both; each period
    /// brings two bombs.
    /// </summary>
    public static float spawncd = 1;
    public static float spawngiantcd;
    public static CursorMode cursorMode = CursorMode.Auto;
    public static Vec2 hotSpot = Vec2.Zero;

    public Node? mist;
    public Node? prefab;
    public Node? textObject;
    public Sprite? cursorTexture;
    public int mistEnabled;
    public Node? count;
    public Sprite? ready;
    public Sprite? go;
    public int destroyedBombs;
    public int destroyedGiantBombs;
    public int spawnedSkieletion;
    public Node? skieletionmob;

    private bool Won => destroyedBombs >= 40;

    protected override void Created()
    {
        Instance = this;
        (spawncd, spawngiantcd) = LevelSpawning.Create(this, cursorTexture, hotSpot, 0, new LevelBoost(0.32f, 0));
    }

    public void DelayStart() => Run(Delay());

    private IEnumerator Delay() => LevelSpawning.Delay(count, ready, go, StartStreams);

    private void StartStreams()
    {
        // Raised before the mist is made, so the flag is already 1 when the node comes into being.
        mistEnabled = 1;
        Make(mist, new Vec3(0.35f, 8.39f, 0), new Vec3(-90, 0, 0));
        Repeat(nameof(random), random, 0, spawncd);
    }

    public void random() => LevelSpawning.Bombs(this, Won, textObject, prefab, 2);
}
