/*
 * Fades a screen picture by stepping its alpha, with the shared time field serving as both
 * progress and alpha. LoadScene runs EndScene, which darkens, loads the scene and then hands over
 * to StartScene to brighten it. Created must settle the shared instance before Enabled tests it.
 */
using System.Collections;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Core;

/// <summary>The one screen fader that survives scene loads: darken, load, brighten.</summary>
public class scenefade : Behaviour
{
    public static scenefade? instance;

    public float transitionTime = 1f;
    public bool fadeIn;
    public Picture? fadeImg;

    private float time;

    protected override void Created()
    {
        if (IsAlive(instance))
        {
            Remove(Node);
            return;
        }
        Node.KeepAcrossScenes = true;
        instance = this;
        if (fadeIn) SetAlpha(1);
    }

    protected override void Enabled()
    {
        // A duplicate that Created has removed fails the instance test, so it starts no fade of
        // its own.
        if (instance != this || !fadeIn) return;
        fadeImg?.Node.SetActive(true);
        Run(StartScene());
    }

    public void LoadScene(string level)
    {
        fadeImg?.Node.SetActive(true);
        Run(EndScene(level));
    }

    private IEnumerator EndScene(string nextScene)
    {
        fadeImg?.Node.SetActive(true);
        time = 0;
        yield return null;
        // With transitionTime 2 and a frame delta of 0.5, alpha takes 0, 0.25, 0.5, 0.75 and 1
        // before the load.
        while (time <= 1)
        {
            SetAlpha(time);
            time += (float)Clock.GameDelta / transitionTime;
            yield return null;
        }
        Stage.Load(nextScene);
        Run(StartScene());
    }

    private IEnumerator StartScene()
    {
        fadeImg?.Node.SetActive(true);
        time = 1;
        yield return null;
        while (time >= 0)
        {
            SetAlpha(time);
            time -= (float)Clock.GameDelta / transitionTime;
            yield return null;
        }
        // The last alpha set can still be above 0; switching the picture off hides that remainder.
        fadeImg?.Node.SetActive(false);
    }

    private void SetAlpha(float alpha)
    {
        if (fadeImg != null) fadeImg.Tint = fadeImg.Tint.WithAlpha(alpha);
    }
}
