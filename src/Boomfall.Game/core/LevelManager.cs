using System.Collections;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Core;

/// <summary>Loads a scene at once, or in the background behind the loading picture and its bar.</summary>
public class LevelManager : Behaviour
{
    public Slider? loadingBar;
    public Node? loadingImage;

    private SceneLoad? async;

    public void loadlevel(string level) => Stage.Load(level);

    public void ClickAsync(string level)
    {
        loadingImage?.SetActive(true);
        Run(LoadLevelWithBar(level));
    }

    private IEnumerator LoadLevelWithBar(string level)
    {
        async = Stage.LoadInBackground(level);
        while (!async.Done)
        {
            if (loadingBar != null) loadingBar.Value = async.Progress;
            yield return null;
        }
    }
}
