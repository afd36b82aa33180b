/*
 * Drives level 4 with a stream of bomb pairs and a stream of skeletons, started by StartStreams at
 * go. Created sets the bomb period before DelayStart runs the count-down. Both streams read the
 * same Won, which random answers by waking textObject and skeletonspawn by sending no more.
 */
using System.Collections;
using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;

namespace Boomfall.Game.Campaign;

/// <summary>Level 4: bombs in pairs and a skeleton every 20 s; won at 30 bombs once three skeletons were sent.</summary>
public sealed class Generatecamping4 : Behaviour
{
    public static Generatecamping4? Instance;
    public static float spawncd = 1;
    public static float spawngiantcd;
    public static CursorMode cursorMode = CursorMode.Auto;
    public static Vec2 hotSpot = Vec2.Zero;

    public Node? prefab;
    public Node? textObject;
    public Sprite? cursorTexture;
    public Node? count;
    public Sprite? ready;
    public Sprite? go;
    public int destroyedBombs;
    public int destroyedGiantBombs;
    public int spawnedSkieletion;
    public Node? skieletionmob;

    /// <summary>
    /// Skeletons count when sent, not when destroyed. They leave at 0, 20 and 40 s after go, so 30
    /// bombs destroyed sooner do not win yet, and the bombs keep falling until the third is out.
    /// </summary>
    private bool Won => destroyedBombs >= 30 && spawnedSkieletion > 2;

    protected override void Created()
    {
        Instance = this;
        (spawncd, spawngiantcd) = LevelSpawning.Create(this, cursorTexture, hotSpot, 0, new LevelBoost(0.34f, 0));
    }

    public void DelayStart() => Run(Delay());

    private IEnumerator Delay() => LevelSpawning.Delay(count, ready, go, StartStreams);

    private void StartStreams()
    {
        Repeat(nameof(random), random, 0, spawncd);
        Repeat(nameof(skeletonspawn), skeletonspawn, 0, 20);
    }

    public void random() => LevelSpawning.Bombs(this, Won, textObject, prefab, 2);

    /// <summary>
    /// The counter goes by ref, since this call is what moves the win test forward.
    /// </summary>
    public void skeletonspawn() => LevelSpawning.Monster(this, Won, ref spawnedSkieletion, skieletionmob, -1.9f);
}
