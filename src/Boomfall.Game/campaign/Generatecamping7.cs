using System.Collections;
using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;

namespace Boomfall.Game.Campaign;

/// <summary>
/// Level 7, the colour level: one colour bomb of four kinds per call, and giants from 8 s after
/// go; won at ten bombs. The giants stop with the win too, so none lands in the outro.
/// </summary>
public sealed class Generatecamping7 : Behaviour
{
    private const float GiantPeriod = 7;

    public static Generatecamping7? Instance;
    public static float spawncd = 1;
    public static float spawngiantcd = GiantPeriod;
    public static CursorMode cursorMode = CursorMode.Auto;
    public static Vec2 hotSpot = Vec2.Zero;

    public Node? giant;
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

    /// <summary>The colour of the colour target tapped last; unset until one is tapped.</summary>
    public string? actualColorHit;

    private bool Won => destroyedBombs > 9;

    protected override void Created()
    {
        Instance = this;
        (spawncd, spawngiantcd) = LevelSpawning.Create(this, cursorTexture, hotSpot, GiantPeriod, new LevelBoost(2, 6.7f));
    }

    public void DelayStart() => Run(Delay());

    private IEnumerator Delay() => LevelSpawning.Delay(count, ready, go, StartStreams);

    private void StartStreams()
    {
        Repeat(nameof(random), random, 0, spawncd);
        Repeat(nameof(giantspawn), giantspawn, 8, spawngiantcd);
    }

    public void random() => LevelSpawning.KindBombs(this, Won, textObject, bombred, greenBomb, BlueBomb, VioletBomb);

    public void giantspawn() => LevelSpawning.Giant(this, Won, giant);
}
