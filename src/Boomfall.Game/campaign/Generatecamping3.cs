/*
 * Drives level 3 with three repeating calls that start together at go, after the count-down
 * DelayStart runs. Created sets the bomb and giant periods beforehand. The calls share one win
 * test; when it holds, redbomb and giantspawn send nothing and random wakes textObject.
 */
using System.Collections;
using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;

namespace Boomfall.Game.Campaign;

/// <summary>Level 3: bombs in pairs, red bombs and giants from go; won at 30 bombs and 3 giants.</summary>
public sealed class Generatecamping3 : Behaviour
{
    private const float GiantPeriod = 17;

    public static Generatecamping3? Instance;
    public static float spawncd = 1;
    public static float spawngiantcd = GiantPeriod;
    public static CursorMode cursorMode = CursorMode.Auto;
    public static Vec2 hotSpot = Vec2.Zero;

    public Node? prefab;
    public Node? giant;
    public Node? bombred;
    public Node? textObject;
    public Sprite? cursorTexture;
    public Node? count;
    public Sprite? ready;
    public Sprite? go;
    public int destroyedBombs;
    public int destroyedGiantBombs;

    /// <summary>
    /// Both counts must be met: at 40 bombs and 2 giants the streams all keep running. At the plain
    /// period the third giant is sent 34 s after go.
    /// </summary>
    private bool Won => destroyedBombs >= 30 && destroyedGiantBombs > 2;

    protected override void Created()
    {
        Instance = this;
        (spawncd, spawngiantcd) = LevelSpawning.Create(this, cursorTexture, hotSpot, GiantPeriod, new LevelBoost(0.8f, 4));
    }

    public void DelayStart() => Run(Delay());

    private IEnumerator Delay() => LevelSpawning.Delay(count, ready, go, StartStreams);

    private void StartStreams()
    {
        Repeat(nameof(random), random, 0, spawncd);
        // Follows the bomb period: 2 s plain, 2.8 s with a boost, 1.75 s in hard mode. Two calls
        // in three send nothing, so plain play sees a red bomb about every 6 s.
        Repeat(nameof(redbomb), redbomb, 0, spawncd + 1);
        Repeat(nameof(giantspawn), giantspawn, 0, spawngiantcd);
    }

    public void random() => LevelSpawning.Bombs(this, Won, textObject, prefab, 2);

    public void redbomb() => LevelSpawning.RedBomb(this, Won, bombred);

    public void giantspawn() => LevelSpawning.Giant(this, Won, giant);
}
