using System.Collections;
using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;

namespace Boomfall.Game.Campaign;

/// <summary>
/// Level 5: no streams, one asteroid at a time. The first comes at go; each later call of
/// <see cref="asteroidspawn"/> counts one and sends the next, and the third wins the level.
/// </summary>
public sealed class Generatecamping5 : Behaviour
{
    public static Generatecamping5? Instance;
    public static float spawncd = 1;
    public static float spawngiantcd;
    public static CursorMode cursorMode = CursorMode.Auto;
    public static Vec2 hotSpot = Vec2.Zero;

    public Node? asteroidobject;
    public Node? textObject;
    public Sprite? cursorTexture;
    public Node? count;
    public Sprite? ready;
    public Sprite? go;
    public int destroyedBombs;
    public int destroyedGiantBombs;
    public int spawnedSkieletion;
    public Node? skieletionmob;

    protected override void Created()
    {
        Instance = this;
        (spawncd, spawngiantcd) = LevelSpawning.Create(this, cursorTexture, hotSpot, 0, new LevelBoost(0, 0));
    }

    public void DelayStart() => Run(Delay());

    private IEnumerator Delay() => LevelSpawning.Delay(count, ready, go, () => Make(asteroidobject, Vec3.Zero));

    /// <summary>Called by the level's asteroid when it is destroyed, and by the game-over panel's continue.</summary>
    public void asteroidspawn()
    {
        if (LevelSpawning.WakeText(destroyedBombs > 1, textObject)) return;
        destroyedBombs++;
        Make(asteroidobject, Vec3.Zero);
    }
}
