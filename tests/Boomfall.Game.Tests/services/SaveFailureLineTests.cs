using Boomfall.Game.Core;
using Boomfall.Game.Scenes;
using Boomfall.Game.Services;
using Boomfall.Platform.Harness;

namespace Boomfall.Game.Tests.Services;

/// <summary>Saves that fail are said on the screen, in every scene, until one goes through.</summary>
public class SaveFailureLineTests
{
    private static bool Shown(Playtest play) => play.Find(SaveFailureStrip.StripName) is { ActiveInTree: true };

    [Fact]
    public void While_saves_fail_every_scene_says_so_and_the_line_goes_when_a_save_goes_through()
    {
        using var play = new Playtest(SceneList.RegisterAll, null, typeof(displayMain).Assembly);
        play.Load(MainMenuScene.Name);
        play.Frames(2);
        Assert.False(Shown(play));

        // A folder where the save writes its new copy: every save fails.
        var blocker = Directory.CreateDirectory(play.StoreFile + ".new");
        play.Press("rateclose");
        play.Frames(2);
        Assert.True(Shown(play));
        Assert.Equal(SaveFailureLine.Message, play.Text(SaveFailureStrip.StripName + "-text"));
        play.Load(Level01Scene.Name);
        play.Frames(2);
        Assert.True(Shown(play));

        blocker.Delete();
        play.Seconds(2);
        Assert.False(Shown(play));
        Assert.Contains("\"rated\"", File.ReadAllText(play.StoreFile));
    }
}
