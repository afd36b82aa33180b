using Boomfall.Game.Core;
using Boomfall.Game.Scenes;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Input;

namespace Boomfall.Game.Autoplay;

/// <summary>How a campaign level played by the built-in player ended.</summary>
public enum LevelOutcome
{
    Playing,
    Won,
    Lost,
}

/// <summary>
/// A headless game played by the built-in player from one scene: the endless run again and again
/// through the end-of-run screen and the menu, or one campaign level to its win or loss. Keeps the
/// figures of the play: frames, frames with the field in play, live objects, runs and best score.
/// </summary>
public sealed class PlaySession
{
    private const float Frozen = 0.01f;

    private readonly AutoPlayer player;
    private readonly int level;
    private string scene = "";
    private double levelStart;
    private long liveSum;
    private int bestEnded;

    public PlaySession(Runtime runtime, string startScene)
    {
        Runtime = runtime;
        StartScene = startScene;
        Endless = startScene == Level01Scene.Name;
        level = Array.FindIndex(CampaignLevelScene.Levels, l => CampaignLevelScene.NameOf(l.Number) == startScene);
        player = new AutoPlayer(runtime.Options.Seed, Endless);
        runtime.Stage.Load(startScene);
    }

    public Runtime Runtime { get; }
    public string StartScene { get; }
    public bool Endless { get; }

    /// <summary>The campaign level played, or null for any other scene.</summary>
    public CampaignLevel? Level => level >= 0 ? CampaignLevelScene.Levels[level] : null;

    public LevelOutcome Outcome { get; private set; }

    /// <summary>Game seconds from the level's load to its outcome.</summary>
    public double LevelTime { get; private set; }

    public long Frames { get; private set; }

    /// <summary>Frames in a run scene with the game running (not frozen behind the game-over panel nor paused).</summary>
    public long PlayFrames { get; private set; }

    /// <summary>Endless runs begun.</summary>
    public int Runs { get; private set; }

    /// <summary>The best score of the endless runs, the one still being played included.</summary>
    public int BestScore => scene == Level01Scene.Name ? Math.Max(bestEnded, displayMain.actualscore) : bestEnded;

    public int MostLive { get; private set; }

    public double MeanLive => PlayFrames == 0 ? 0 : (double)liveSum / PlayFrames;

    public int Taps => player.Taps;

    /// <summary>What the player did in the last frame stepped.</summary>
    public FrameInput? LastInput { get; private set; }

    /// <summary>A campaign level has been won or lost.</summary>
    public bool Over => Outcome != LevelOutcome.Playing;

    /// <summary>One frame with the player's input.</summary>
    public void Step()
    {
        LastInput = player.Next(Runtime);
        Runtime.Step(LastInput);
        Frames++;
        var active = Runtime.Stage.ActiveName;
        if (active != scene) Entered(active);
        if (!InRun(active) || Runtime.Clock.Scale < Frozen) return;
        PlayFrames++;
        var live = Runtime.Nodes.Count;
        liveSum += live;
        if (live > MostLive) MostLive = live;
    }

    private void Entered(string active)
    {
        if (scene == Level01Scene.Name) bestEnded = Math.Max(bestEnded, displayMain.actualscore);
        if (scene == StartScene && Level is { } played && Outcome == LevelOutcome.Playing)
        {
            Outcome = active == CampaignLevelScene.NameOf(played.Number + 1) ? LevelOutcome.Won : LevelOutcome.Lost;
            LevelTime = Runtime.Clock.GameTime - levelStart;
        }
        if (active == StartScene) levelStart = Runtime.Clock.GameTime;
        if (active == Level01Scene.Name) Runs++;
        scene = active;
    }

    private bool InRun(string active) => active == Level01Scene.Name || active == StartScene && Level != null;
}
