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
        var rate = Prompt(b, RateName, 380, "Enjoying Boomfall? Rate it!", MenuPanels.RateTurn).Add<rategame>();
        PromptButton(b, rate.Node, "rategoogleplay", "Google Play", 0, 380, rate.RateGooglePlay);
        PromptButton(b, rate.Node, "rateamazon", "Amazon", 1, 380, rate.RateAmazon);
        PromptButton(b, rate.Node, "rateclose", "Later", 2, 380, rate.ClosePanel);

        var survey = Prompt(b, SurveyName, 380, "Tell us what you think: take our survey!", MenuPanels.SurveyTurn).Add<TakeSurvey>();
        PromptButton(b, survey.Node, "surveytake", "Survey", 0, 380, survey.SurveyTake);
        PromptButton(b, survey.Node, "surveyclose", "Close", 2, 380, survey.CloseSurvey);
    }

    private static Node Prompt(SceneBuilder b, string name, float y, string question, int turn)
    {
        var prompt = UiParts.Panel(b, name, new ScreenRect(40, y, 460, 200), PromptOrder);
        MenuPanels.Queued(prompt, turn);
        UiParts.Text(b, name + "-question", new ScreenRect(60, y + 110, 420, 70), question, 26, prompt).Order = PromptOrder + 1;
        return prompt;
    }

    private static void PromptButton(SceneBuilder b, Node prompt, string name, string caption, int column, float y, Action answer) =>
        UiParts.Button(b, name, new ScreenRect(60 + column * 145, y + 20, 130, 70), caption, prompt, order: ButtonOrder).Bind(answer);
}
