using Boomfall.Platform.Engine;

namespace Boomfall.Game.Scenes;

/// <summary>Every scene of the game, by name, the one the game starts with, and what every scene has.</summary>
public static class SceneList
{
    public const string StartScene = MainMenuScene.Name;

    // Shown only after a run: the end-of-run screen stores the run's copies of the progress, which only a run loads.
    private static readonly string[] AfterARun = [GameOverScene.Name];

    /// <summary>
    /// The scene a game asked to start at <paramref name="asked"/> opens: the menu in place of a scene
    /// that only follows a run, said in the log.
    /// </summary>
    public static string Opening(Runtime runtime, string asked)
    {
        if (Array.IndexOf(AfterARun, asked) < 0) return asked;
        runtime.Log.Warning($"The scene '{asked}' follows a run and no run was played; starting at '{StartScene}'.");
        return StartScene;
    }

    public static void RegisterAll(Stage stage)
    {
        stage.Register(MainMenuScene.Name, MainMenuScene.Build);
        stage.Register(Level01Scene.Name, Level01Scene.Build);
        stage.Register(GameOverScene.Name, GameOverScene.Build);
        CampaignLevelScene.RegisterAll(stage);
        stage.Register(EndingScene.Name, EndingScene.Build);
        stage.Register(ShopScene.Name, ShopScene.Build);
        stage.Register(TownScene.Name, TownScene.Build);
        stage.AddToEveryScene(SaveFailureStrip.Add);
    }
}
