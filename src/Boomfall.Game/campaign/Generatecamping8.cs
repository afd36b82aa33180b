/*
 * Drives level 8 with a bomb stream and a red-bomb stream, both started by StartStreams at go.
 * Created stores the bomb period first, and both streams take their pace from it. Once Won holds,
 * redbomb sends nothing and random wakes textObject, which ends the spawning.
 */
using System.Collections;
using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;

namespace Boomfall.Game.Campaign;

/// <summary>Level 8: single bombs and red bombs until 25 bombs are destroyed.</summary>
public sealed class Generatecamping8 : Behaviour
{
    public static Generatecamping8? Instance;
    public static float spawncd = 1;
    public static float spawngiantcd;
    public static CursorMode cursorMode = CursorMode.Auto;
    public static Vec2 hotSpot = Vec2.Zero;

    public Node? prefab;
    public Node? bombred;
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

    private bool Won => destroyedBombs > 24;

    protected override void Created()
    {
        Instance = this;
        (spawncd, spawngiantcd) = LevelSpawning.Create(this, cursorTexture, hotSpot, 0, new LevelBoost(0.35f, 0));
    }

    public void DelayStart() => Run(Delay());

    private IEnumerator Delay() => LevelSpawning.Delay(count, ready, go, StartStreams);

    private void StartStreams()
    {
        Repeat(nameof(random), random, 0, spawncd);
        // One second slower than the bombs: 2 s plain, 2.35 s with a boost, 1.75 s in hard mode.
        // The period is passed by value, so changing spawncd after go does not alter it.
        Repeat(nameof(redbomb), redbomb, 0, spawncd + 1);
    }

    public void random() => LevelSpawning.Bombs(this, Won, textObject, prefab, 1);

    /// <summary>
    /// A call sends a red bomb only when a draw from 16 to 18 gives 18; it then starts at height 6,
    /// at a whole x from -6 to 5.
    /// </summary>
    public void redbomb() => LevelSpawning.RedBomb(this, Won, bombred);
}
