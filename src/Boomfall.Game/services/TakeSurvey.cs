namespace Boomfall.Game.GameServices;

/// <summary>The prompt to take the survey.</summary>
public sealed class TakeSurvey : OnceAnsweredPrompt
{
    protected override string Key => "tooksurvey";

    public void SurveyTake() => Answer(AboutSettings.SurveyForm);

    public void CloseSurvey() => Close();
}
