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
        var rate = Prompt(b, RateName, 520, "Enjoying Boomfall? Rate it!").Add<rategame>();
        PromptButton(b, rate.Node, "rategoogleplay", "Google Play", 0, 520, rate.RateGooglePlay);
        PromptButton(b, rate.Node, "rateamazon", "Amazon", 1, 520, rate.RateAmazon);
        PromptButton(b, rate.Node, "rateclose", "Later", 2, 520, rate.ClosePanel);

        var survey = Prompt(b, SurveyName, 260, "Tell us what you think: take our survey!").Add<TakeSurvey>();
        PromptButton(b, survey.Node, "surveytake", "Survey", 0, 260, survey.SurveyTake);
        PromptButton(b, survey.Node, "surveyclose", "Close", 2, 260, survey.CloseSurvey);
    }

    private static Node Prompt(SceneBuilder b, string name, float y, string question)
    {
        var prompt = UiParts.Panel(b, name, new ScreenRect(40, y, 460, 200), PromptOrder);
        UiParts.Text(b, name + "-question", new ScreenRect(60, y + 110, 420, 70), question, 26, prompt).Order = PromptOrder + 1;
        return prompt;
    }

    private static void PromptButton(SceneBuilder b, Node prompt, string name, string caption, int column, float y, Action answer) =>
        UiParts.Button(b, name, new ScreenRect(60 + column * 145, y + 20, 130, 70), caption, prompt, order: ButtonOrder).Bind(answer);
}
