/*
 * Drives level 11 with two repeating calls that share one win test. Created computes both periods,
 * DelayStart runs the count-down, and StartStreams sets the calls going at go. Once Won holds,
 * giantspawn sends nothing more while random wakes textObject, so the bomb stream is the one that
 * ends the level.
 */
using System.Collections;
using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;

namespace Boomfall.Game.Campaign;

/// <summary>Level 11: single bombs, and shielded giants from 8 s after go, until 30 bombs are destroyed.</summary>
public sealed class Generatecamping11 : Behaviour
{
    /// <summary>
    /// A banked boost adds 10, so giants then come every 22 s; hard mode shortens the bomb period
    /// alone.
    /// </summary>
    private const float GiantPeriod = 12;

    public static Generatecamping11? Instance;
    public static float spawncd = 1;
    public static float spawngiantcd = GiantPeriod;
    public static CursorMode cursorMode = CursorMode.Auto;
    public static Vec2 hotSpot = Vec2.Zero;

    public Node? prefab;
    public Node? giant;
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

    private bool Won => destroyedBombs >= 30;

    protected override void Created()
    {
        Instance = this;
        (spawncd, spawngiantcd) = LevelSpawning.Create(this, cursorTexture, hotSpot, GiantPeriod, new LevelBoost(0.5f, 10));
    }

    public void DelayStart() => Run(Delay());

    private IEnumerator Delay() => LevelSpawning.Delay(count, ready, go, StartStreams);

    private void StartStreams()
    {
        Repeat(nameof(random), random, 0, spawncd);
        // The 8 s wait does not change with the boost; at the plain period the next giants follow
        // at 20 s and 32 s.
        Repeat(nameof(giantspawn), giantspawn, 8, spawngiantcd);
    }

    public void random() => LevelSpawning.Bombs(this, Won, textObject, prefab, 1);

    public void giantspawn() => LevelSpawning.Giant(this, Won, giant);
}
