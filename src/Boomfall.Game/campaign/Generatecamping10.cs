/*
 * Spawns the fruit of level 10. Created sets the period, DelayStart runs the count-down, and from
 * go random repeats, dropping one fruit per call at a random point. Once Won holds, the next call
 * drops nothing and wakes textObject.
 */
using System.Collections;
using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;

namespace Boomfall.Game.Campaign;

/// <summary>Level 10, the fruit level: one fruit of four kinds per call until 20 are picked.</summary>
public sealed class Generatecamping10 : Behaviour
{
    public static Generatecamping10? Instance;
    /// <summary>
    /// Created replaces this value: 1 s plain, 1.4 s with a banked boost, 0.75 s in hard mode, 1.15
    /// s with both.
    /// </summary>
    public static float spawncd = 1;
    public static float spawngiantcd;
    public static CursorMode cursorMode = CursorMode.Auto;
    public static Vec2 hotSpot = Vec2.Zero;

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

    private bool Won => destroyedBombs >= 20;

    protected override void Created()
    {
        Instance = this;
        (spawncd, spawngiantcd) = LevelSpawning.Create(this, cursorTexture, hotSpot, 0, new LevelBoost(0.4f, 0));
    }

    public void DelayStart() => Run(Delay());

    private IEnumerator Delay() => LevelSpawning.Delay(count, ready, go, () => Repeat(nameof(random), random, 0, spawncd));

    /// <summary>
    /// The nodes go in as red, green, blue, violet; they share one type, so a swapped pair would
    /// still compile.
    /// </summary>
    public void random() => LevelSpawning.KindBombs(this, Won, textObject, bombred, greenBomb, BlueBomb, VioletBomb);
}
