/*
 * Spawns the bombs of level 0. Created publishes the instance and sets the bomb period, DelayStart
 * runs the count-down, and from go random repeats at that period. The call that drops bombs also
 * ends the level: once Won holds it wakes textObject instead.
 */
using System.Collections;
using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;

namespace Boomfall.Game.Campaign;

/// <summary>Level 0, the first lesson: single bombs until seven are destroyed. Reads neither boost nor hard mode.</summary>
public sealed class Generatecamping0 : Behaviour
{
    public static Generatecamping0? Instance;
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

    private bool Won => destroyedBombs > 6;

    protected override void Created()
    {
        Instance = this;
        (spawncd, spawngiantcd) = LevelSpawning.Create(this, cursorTexture, hotSpot, 0, null);
    }

    public void DelayStart() => Run(Delay());

    /// <summary>
    /// The lambda reads spawncd only at go, 2 s into the count-down, so Created must have run
    /// first; the null boost leaves the period at 1 s.
    /// </summary>
    private IEnumerator Delay() => LevelSpawning.Delay(count, ready, go, () => Repeat(nameof(random), random, 0, spawncd));

    public void random() => LevelSpawning.Bombs(this, Won, textObject, prefab, 1);
}
