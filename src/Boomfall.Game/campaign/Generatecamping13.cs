/*
 * Drives level 13 with a bomb stream and a monster stream, both started by StartStreams when the
 * count-down from DelayStart reaches go. Created must come first, as it sets the bomb period. Both
 * streams test Won on each call: the monsters just stop, and random wakes textObject.
 */
using System.Collections;
using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;

namespace Boomfall.Game.Campaign;

/// <summary>Level 13: bombs in pairs and a werewolf every 10 s until 30 bombs are destroyed.</summary>
public sealed class Generatecamping13 : Behaviour
{
    public static Generatecamping13? Instance;
    public static float spawncd = 1;
    public static float spawngiantcd;
    public static CursorMode cursorMode = CursorMode.Auto;
    public static Vec2 hotSpot = Vec2.Zero;

    public Node? prefab;
    public Node? greenBomb;
    public Node? VioletBomb;
    public Node? BlueBomb;
    public Node? textObject;
    public Sprite? cursorTexture;
    public Node? count;
    public Sprite? ready;
    public Sprite? go;
    public int destroyedBombs;
    public int destroyedGiantBombs;
    public int spawnedSkieletion;
    public Node? skieletionmob;
    public string? actualColorHit;

    /// <summary>
    /// Bombs alone decide the win; the count of monsters sent plays no part in it.
    /// </summary>
    private bool Won => destroyedBombs >= 30;

    protected override void Created()
    {
        Instance = this;
        (spawncd, spawngiantcd) = LevelSpawning.Create(this, cursorTexture, hotSpot, 0, new LevelBoost(0.5f, 0));
    }

    public void DelayStart() => Run(Delay());

    private IEnumerator Delay() => LevelSpawning.Delay(count, ready, go, StartStreams);

    private void StartStreams()
    {
        Repeat(nameof(random), random, 0, spawncd);
        // A fixed period that neither boost nor hard mode changes; with no wait, the first monster
        // comes at go.
        Repeat(nameof(skieletonspawn), skieletonspawn, 0, 10);
    }

    public void random() => LevelSpawning.Bombs(this, Won, textObject, prefab, 2);

    /// <summary>
    /// Passed by ref so that the shared step can raise this level's own counter.
    /// </summary>
    public void skieletonspawn() => LevelSpawning.Monster(this, Won, ref spawnedSkieletion, skieletionmob, -2.4f);
}
