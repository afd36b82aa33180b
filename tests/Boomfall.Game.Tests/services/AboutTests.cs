/*
 * Checks the about panel: its links, its closing, the gift codes and what the code box keeps.
 * About opens the menu with known values and presses its way into the panel, Claim types an entry
 * and presses the button, and Stored reads back five values to compare as one tuple. Gifts are
 * judged by the store and links by the device's journal, so the tests see what lasts and not just
 * what the menu shows.
 */
using Boomfall.Game.Core;
using Boomfall.Game.GameServices;
using Boomfall.Game.Scenes;
using Boomfall.Platform.Harness;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Tests.Services;

public class AboutTests
{
    private const string PrizeCode = "BOOMPIRATE";
    private const string SecondCode = "FALLINGGOLD";

    /// <summary>
    /// The gift table's expected numbers start from these defaults, so changing 5, 100 or 3 breaks
    /// its rows.
    /// </summary>
    private static Playtest About(int level = 5, int cash = 100, int diamonds = 3)
    {
        var play = AboutMenu.Open(s =>
        {
            s.SetInt("level", level);
            s.SetInt("cash", cash);
            s.SetInt("diamonds", diamonds);
        });
        play.Press("about");
        return play;
    }

    private static void Claim(Playtest play, string entry)
    {
        play.Widget<TextBox>(AboutPanel.CodeBoxName)!.Type(entry);
        play.Press("claimcode");
    }

    /// <summary>
    /// The order must match the expected tuples; all five are ints, so a swap would still compile.
    /// </summary>
    private static (int, int, int, int, int) Stored(Playtest play)
    {
        var s = play.Store;
        return (s.GetInt("level"), s.GetInt("cash"), s.GetInt("diamonds"), s.GetInt("claimedprize"), s.GetInt("claimedsurvey"));
    }

    [Theory]
    [InlineData("twitter", AboutSettings.TwitterPage)]
    [InlineData("facebook", AboutSettings.FacebookPage)]
    [InlineData("googleplay", AboutSettings.GooglePlayPage)]
    [InlineData("survey", AboutSettings.SurveyForm)]
    [InlineData("changelog", AboutSettings.ChangeLog)]
    public void Each_link_opens_its_address(string button, string address)
    {
        using var play = About();
        play.Press(button);
        Assert.Equal([address], AboutMenu.Addresses(play));
    }

    [Fact]
    public void The_mail_to_the_maker_escapes_its_blanks_as_percent_twenty()
    {
        using var play = About();
        play.Press("email");
        Assert.Equal(
            ["mailto:maker@boomfall.games?subject=My%20Subject&body=%0D%20Found%20any%20bug%3F%20Got%20idea%20what%20I%20can%20add%2Fchange%20in-game%2C%20got%20any%20business%20%20question%3F%20Wrrite%20it%20here."],
            AboutMenu.Addresses(play));
    }

    [Fact]
    public void The_about_button_shows_the_panel_and_close_hides_it()
    {
        using var play = About();
        Assert.NotNull(play.Find(AboutPanel.PanelName));
        play.Press(AboutPanel.PanelName + "-close");
        Assert.Null(play.Find(AboutPanel.PanelName));
    }

    [Theory]
    [InlineData(new[] { PrizeCode }, 6, 2600, 3, 1, 0)]
    [InlineData(new[] { PrizeCode, PrizeCode }, 8, 6600, 7, 1, 1)]
    [InlineData(new[] { PrizeCode, PrizeCode, PrizeCode }, 8, 6600, 7, 1, 1)]
    [InlineData(new[] { SecondCode }, 6, 2600, 3, 1, 0)]
    [InlineData(new[] { SecondCode, SecondCode }, 6, 2600, 3, 1, 0)]
    [InlineData(new[] { PrizeCode, SecondCode }, 6, 2600, 3, 1, 0)]
    [InlineData(new[] { SecondCode, PrizeCode }, 8, 6600, 7, 1, 1)]
    [InlineData(new[] { "boompirate", " BOOMPIRATE", "BOOMPIRATE ", "BOOMPIRAT", "" }, 5, 100, 3, 0, 0)]
    [InlineData(new[] { "\uFEFFBOOM\u200BPIRATE\u2028" }, 6, 2600, 3, 1, 0)]
    public void Gift_codes_pay_the_prize_once_and_the_survey_gift_once(string[] entries, int level, int cash, int diamonds, int claimedprize, int claimedsurvey)
    {
        using var play = About();
        // From level 5, cash 100 and diamonds 3, the first valid code adds 1 level and 2500 cash.
        // PrizeCode after either code adds 2 levels, 4000 cash and 4 diamonds once (2600 to 6600),
        // while SecondCode after a claim adds nothing. Wrong case, blanks around the code, a
        // missing letter and an empty entry pay nothing; unseen characters are dropped and the
        // code still pays.
        foreach (var entry in entries) Claim(play, entry);
        Assert.Equal((level, cash, diamonds, claimedprize, claimedsurvey), Stored(play));
    }

    /// <summary>
    /// Three emoji of two chars each and two joiners of one char make the 8.
    /// </summary>
    private const string Family = "\U0001F468\u200D\U0001F469\u200D\U0001F467";
    private const string TwoFlags = "\U0001F1FA\U0001F1F8\U0001F1EB\U0001F1F7";
    private const string OneFlag = "\U0001F1FA\U0001F1F8";

    // The box takes 32 characters as the text counts them: a family of three is 8 of them, a flag 4.
    [Theory]
    [InlineData(24, Family, Family)]
    [InlineData(29, Family, "")]
    [InlineData(26, TwoFlags, OneFlag)]
    [InlineData(29, TwoFlags, "")]
    [InlineData(29, "Zoe\u0308", "Zo")]
    [InlineData(28, "Zoe\u0308", "Zoe\u0308")]
    [InlineData(30, "a\u0323\u0302", "")]
    [InlineData(0, "BOOM\u202APIRATE", "BOOMPIRATE")]
    [InlineData(0, "BOOM\u202BPIRATE", "BOOMPIRATE")]
    [InlineData(0, "BOOM\u202CPIRATE", "BOOMPIRATE")]
    [InlineData(0, "BOOM\u202DPIRATE", "BOOMPIRATE")]
    [InlineData(0, "BOOM\u202EPIRATE", "BOOMPIRATE")]
    [InlineData(0, "BOOM\u2066PIRATE", "BOOMPIRATE")]
    [InlineData(0, "BOOM\u2067PIRATE", "BOOMPIRATE")]
    [InlineData(0, "BOOM\u2068PIRATE", "BOOMPIRATE")]
    [InlineData(0, "BOOM\u2069PIRATE", "BOOMPIRATE")]
    [InlineData(31, "\u202EZ", "Z")]
    [InlineData(0, "BO\u2028OM\u2029PI\u200BRA\uFEFFTE", "BOOMPIRATE")]
    [InlineData(0, "BO\u200EOM\u200FPI\u2060RA\u00ADTE", "BOOMPIRATE")]
    [InlineData(32, "\u0301", "")]
    [InlineData(32, "\u200D", "")]
    [InlineData(31, "\U0001F3FB", "")]
    public void The_code_box_keeps_whole_characters_at_its_limit_and_nothing_unseen(int letters, string typed, string kept)
    {
        using var play = About();
        var box = play.Widget<TextBox>(AboutPanel.CodeBoxName)!;
        var filler = new string('W', letters);
        // Type replaces the text, so the second call edits a box that already holds the filler.
        box.Type(filler);
        // A character that does not fit is dropped whole: 26 letters leave 6 places, so one flag
        // of 4 fits and the second does not; 29 letters leave 3, so Z and o fit but e with its
        // mark, 2 chars, does not. Unseen characters take no room: after 31 letters the Z behind
        // one still fits.
        box.Type(filler + typed);
        play.Frames(1);
        Assert.Equal(filler + kept, box.Text);
    }

    [Fact]
    public void A_wrong_code_rewrites_the_values_just_read_and_leaves_the_game_state_alone()
    {
        using var play = AboutMenu.Open();
        play.Press("about");
        Claim(play, "NOTACODE");
        // A rejected entry still writes the three keys, each with the 0 read for a value not
        // stored before.
        Assert.All(["level", "cash", "diamonds"], key => Assert.True(play.Store.Has(key)));
        Assert.Equal((0, 0, 0, 0, 0), Stored(play));
        // The running game's cash is set apart from the stored one, to show that a claim adds 2500
        // to the stored 0 and leaves this field at 70.
        displayMain.cash = 70;
        Claim(play, PrizeCode);
        Assert.Equal(70, displayMain.cash);
        Assert.Equal(2500, play.Store.GetInt("cash"));
    }

    [Fact]
    public void The_gift_codes_are_never_shown_or_logged()
    {
        using var play = About();
        // In this order the entries pass through both gifts and two refusals, so paid and refused
        // claims are both searched for leaks.
        foreach (var entry in (string[])[PrizeCode, SecondCode, PrizeCode, "BOOM"]) Claim(play, entry);
        play.Frames(5);
        // The settings' own codes are added as text by ToString, and one by interpolation too, so
        // that printing them may not reveal them either.
        var seen = play.Log.DebugLines.Concat(play.Log.ErrorLines)
            .Concat(play.Runtime.Device.Journal.Select(e => e.Detail))
            .Concat(play.GameService.Journal)
            .Concat(play.Analytics.Events.SelectMany(e => e.Parameters.Values.Select(v => v.ToString() ?? "")))
            .Concat(play.Runtime.Nodes.Select(n => n.Get<Label>()?.Text ?? ""))
            .Append(AboutSettings.PrizeCode.ToString()).Append(AboutSettings.SecondCode.ToString()).Append($"{AboutSettings.PrizeCode}");
        Assert.DoesNotContain(seen, text => text.Contains(PrizeCode) || text.Contains(SecondCode));
    }
}
