/*
 * Checks the rate and survey prompts on the main menu: how an answer or a close is stored, and how
 * the survey gift is claimed apart from its prompt. The tests open the menu through AboutMenu with
 * a seeded store, press buttons by name, then read the store and the opened addresses. A restart
 * shows whether an answer was kept.
 */
using Boomfall.Game.GameServices;
using Boomfall.Game.Scenes;
using Boomfall.Platform.Harness;

namespace Boomfall.Game.Tests.Services;

public class PromptTests
{
    private static bool Shown(Playtest play, string prompt) => play.Find(prompt) != null;

    /// <summary>
    /// With both keys at 0 the two prompts show together, which the test needs to see that
    /// answering one leaves the other.
    /// </summary>
    private static void Unanswered(Platform.Store.PrefStore store)
    {
        store.SetInt("rated", 0);
        store.SetInt("tooksurvey", 0);
    }

    [Theory]
    [InlineData(PromptPanels.RateName, "rategoogleplay", "rated", AboutSettings.GooglePlayPage)]
    [InlineData(PromptPanels.RateName, "rateamazon", "rated", AboutSettings.AmazonPage)]
    [InlineData(PromptPanels.RateName, "rateclose", "rated", null)]
    [InlineData(PromptPanels.SurveyName, "surveytake", "tooksurvey", AboutSettings.SurveyForm)]
    [InlineData(PromptPanels.SurveyName, "surveyclose", "tooksurvey", null)]
    public void An_answered_or_closed_prompt_hides_for_good_and_leaves_the_other_and_the_gifts(string prompt, string button, string key, string? address)
    {
        var other = prompt == PromptPanels.RateName ? PromptPanels.SurveyName : PromptPanels.RateName;
        using var play = AboutMenu.Open(Unanswered);
        Assert.True(Shown(play, prompt) && Shown(play, other));
        // The survey waits behind the rate prompt; answering either leaves the other whatever the order.
        play.PressBehindPanels(button);
        Assert.False(Shown(play, prompt));
        // A close button has a null address in its row and must open no page at all.
        Assert.Equal(address == null ? [] : [address], AboutMenu.Addresses(play));
        Assert.Equal(1, play.Store.GetInt(key));
        // Answering a prompt marks it as answered but claims no gift and pays no cash.
        Assert.Equal((0, 0, 0), (play.Store.GetInt("claimedsurvey"), play.Store.GetInt("claimedprize"), play.Store.GetInt("cash")));

        // The restart proves that the answer comes from the saved store and not from the state of
        // the open menu.
        play.Restart();
        play.Load(MainMenuScene.Name);
        play.Frames(2);
        Assert.False(Shown(play, prompt));
        Assert.True(Shown(play, other));
    }

    [Fact]
    public void The_survey_gift_stays_claimable_after_the_survey_prompt_was_taken()
    {
        using var play = AboutMenu.Open(s =>
        {
            s.SetInt("claimedprize", 1);
            s.SetInt("tooksurvey", 0);
        });
        play.Press("surveytake");
        play.Press("about");
        play.Widget<Platform.Ui.TextBox>(AboutPanel.CodeBoxName)!.Type("BOOMPIRATE");
        play.Press("claimcode");
        // The press sets tooksurvey, while the typed code sets claimedsurvey and pays the 4000
        // cash; the first must not block the second.
        Assert.Equal((1, 1, 4000), (play.Store.GetInt("tooksurvey"), play.Store.GetInt("claimedsurvey"), play.Store.GetInt("cash")));
    }
}
