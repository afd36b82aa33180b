using Boomfall.Platform.Engine;

namespace Boomfall.Game.Scenes;

/// <summary>Every scene of the game, by name, the one the game starts with, and what every scene has.</summary>
public static class SceneList
{
    public const string StartScene = MainMenuScene.Name;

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
