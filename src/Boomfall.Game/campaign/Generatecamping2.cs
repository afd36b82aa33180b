/*
 * Spawns the split bombs of level 2. Created sets the period, DelayStart runs the count-down, and
 * from go random repeats, dropping one splitball per call until Won holds and it wakes textObject
 * instead.
 */
using System.Collections;
using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;

namespace Boomfall.Game.Campaign;

/// <summary>Level 2: single split bombs until 40 bombs are destroyed.</summary>
public sealed class Generatecamping2 : Behaviour
{
    public static Generatecamping2? Instance;
    /// <summary>
    /// Becomes 2.3 s with a banked boost, 0.75 s in hard mode and 2.05 s with both.
    /// </summary>
    public static float spawncd = 1;
    public static float spawngiantcd;
    public static CursorMode cursorMode = CursorMode.Auto;
    public static Vec2 hotSpot = Vec2.Zero;

    public Node? splitball;
    public Node? textObject;
    public Sprite? cursorTexture;
    public Node? count;
    public Sprite? ready;
    public Sprite? go;
    public int destroyedBombs;
    public int destroyedGiantBombs;

    private bool Won => destroyedBombs >= 40;

    protected override void Created()
    {
        Instance = this;
        (spawncd, spawngiantcd) = LevelSpawning.Create(this, cursorTexture, hotSpot, 0, new LevelBoost(1.3f, 0));
    }

    public void DelayStart() => Run(Delay());

    private IEnumerator Delay() => LevelSpawning.Delay(count, ready, go, () => Repeat(nameof(random), random, 0, spawncd));

    /// <summary>
    /// Won is read afresh on each call, so the text wakes up to one period after the fortieth bomb.
    /// </summary>
    public void random() => LevelSpawning.Bombs(this, Won, textObject, splitball, 1);
}
