/*
 * Builds both prompts the same way: Prompt makes the panel with its question and hands it to
 * MenuPanels.Queued with its turn, Answers adds a row under it, and PromptButton fills that row.
 * Add is the entry point and runs while the scene is being built. Afterwards a tap goes straight
 * from a button to the bound method of rategame or TakeSurvey.
 */
using Boomfall.Game.GameServices;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>The main menu's two prompts, to rate the game and to take the survey, shown until answered or closed.</summary>
public static class PromptPanels
{
    public const string RateName = "rateprompt";
    public const string SurveyName = "surveyprompt";

    private const int PromptOrder = 90;
    private const int ButtonOrder = PromptOrder + 2;

    public static void Add(SceneBuilder b)
    {
        // The behaviour is added to the panel's own node, so rate.Node below is the panel and the
        // answers become its children.
        var rate = Prompt(b, RateName, "Enjoying Boomfall? Rate it!", MenuPanels.RateTurn).Add<rategame>();
        var rateAnswers = Answers(b, rate.Node);
        PromptButton(b, rateAnswers, "rategoogleplay", "Google Play", rate.RateGooglePlay);
        PromptButton(b, rateAnswers, "rateamazon", "Amazon", rate.RateAmazon);
        PromptButton(b, rateAnswers, "rateclose", "Later", rate.ClosePanel);

        var survey = Prompt(b, SurveyName, "Tell us what you think: take our survey!", MenuPanels.SurveyTurn).Add<TakeSurvey>();
        var surveyAnswers = Answers(b, survey.Node);
        PromptButton(b, surveyAnswers, "surveytake", "Survey", survey.SurveyTake);
        PromptButton(b, surveyAnswers, "surveyclose", "Close", survey.CloseSurvey);
    }

    private static Node Prompt(SceneBuilder b, string name, string question, int turn)
    {
        var prompt = UiParts.Panel(b, name, Place.Centre(460, 200), PromptOrder).Node;
        MenuPanels.Queued(prompt, turn);
        UiParts.Text(b, name + "-question", UiParts.Row(0), question, 26, prompt).Order = PromptOrder + 1;
        return prompt;
    }

    /// <summary>The prompt's answers side by side along its foot.</summary>
    private static Node Answers(SceneBuilder b, Node prompt)
    {
        var row = UiParts.Box(b, prompt.Name + "-answers", UiParts.Row(70), prompt, Flow.Row, 15);
        // Centred because the buttons have fixed widths: three take 3 * 130 + 2 * 15 = 420 units,
        // two only 275.
        row.Get<Layout>()!.Pack = Align.Centre;
        return row;
    }

    private static void PromptButton(SceneBuilder b, Node row, string name, string caption, Action answer) =>
        UiParts.Button(b, name, Place.Sized(130, 0), caption, row, order: ButtonOrder).Bind(answer);
}
