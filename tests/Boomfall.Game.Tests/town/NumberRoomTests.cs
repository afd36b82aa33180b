/*
 * Plays the number guessing game of the town's play room through its button, text box and labels.
 * Room prepares the store, Enter opens the panel, Start pays for a game and Guess types and
 * submits a number, and they have to be called in that order. Solve wins a game by following the
 * hints. The number of wins, stored as actualLevel, sets the range of the secret number and closes
 * the room after the third.
 */
using Boomfall.Game.Scenes;
using Boomfall.Game.Town;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Tests.Town;

public class NumberRoomTests
{
    /// <summary>
    /// The texts are compared whole, colour tags and spaces included. Solve steers by them, so a
    /// change in the game's wording has to be made here too.
    /// </summary>
    private const string TooHigh = "<color=red> Number is too high</color> ";
    private const string TooLow = "<color=blue> Number is too low </color> ";
    private const string Won = "<color=green> You had win :( \n <color=red>materials +2</color></color> ";
    private const string Lost = "<color=silver> You had lose  :) </color> ";
    private const string AllWon = "You are nice player, You had win all i got";
    /// <summary>
    /// The same button starts a game and submits each guess; its caption changes from Start to OK.
    /// </summary>
    private const string Button = "startandchosenumbers";

    /// <summary>
    /// The default purse pays for more than one game: 5000 gold and 10 diamonds become 3500 and 8
    /// after the first. Starting with 4 of each material makes a win show as 6.
    /// </summary>
    private static TownVisit Room(int cash = 5000, int diamonds = 10, int wins = 0) =>
        new(s =>
        {
            s.SetInt("cash", cash);
            s.SetInt("diamonds", diamonds);
            s.SetInt("actualLevel", wins);
        }, materials: 4);

    private static void Enter(TownVisit visit) => visit.Play.Press(TownTradePanels.RoomButton);

    private static void Start(TownVisit visit)
    {
        Enter(visit);
        visit.Play.Press(Button);
    }

    private static void Guess(TownVisit visit, string typed)
    {
        Type(visit, typed);
        visit.Play.Press(Button);
    }

    private static void Type(TownVisit visit, string typed) => visit.Play.Widget<TextBox>("inputfield")!.Type(typed);

    private static void AssertButtonRefused(TownVisit visit) => Assert.Equal(Button + " is shown unusable.", visit.Play.WhyNotPressable(Button));

    /// <summary>Finds the secret number by the hints; returns it with the hints seen on the way.</summary>
    private static (int Number, List<string> Hints) Solve(TownVisit visit, int top)
    {
        // Halves the range, both ends included: for a top of 100 it tries 50, then 24 or 75. That
        // takes at most 7 guesses for 0-100 and 8 for 0-200, so the search ends before the tenth
        // miss.
        var (low, high, hints) = (0, top, new List<string>());
        while (true)
        {
            var guess = (low + high) / 2;
            Guess(visit, guess.ToString());
            var status = visit.Play.Text("numberstatus")!;
            if (status == Won) return (guess, hints);
            hints.Add(status);
            if (status == TooHigh) high = guess - 1;
            else low = guess + 1;
            // Contradictory hints, or a status that is neither hint nor win, end up emptying the
            // range; without this check the loop could run on forever.
            Assert.True(low <= high, "the hints lead nowhere");
        }
    }

    private static string Caption(TownVisit visit) => visit.Play.Text(Button + "-caption")!;

    /// <summary>What the room's panel shows of the gold and diamonds owned: the heads' pictures and names, and the amounts.</summary>
    private static string[] OwnedShown(TownVisit visit)
    {
        // Keeps the four head names and purely numeric texts, so instructions and captions drop
        // out. The length check is needed because All is true for an empty text. The result
        // follows the order of AllWidgets, heads before amounts.
        return [.. visit.Play.Runtime.AllWidgets
            .Where(w => w.Shown && w.Node.GetInParents<playroom>() != null)
            .Select(w => w switch { Label l => l.Text, Picture p => p.Sprite?.Name ?? "", _ => "" })
            .Where(t => t is "coin" or "Gold" or "diamond" or "Diamonds" || (t.Length > 0 && t.All(char.IsDigit)))];
    }

    [Fact]
    public void The_gold_and_diamond_heads_go_with_their_amounts_while_a_game_runs_and_come_back_with_them()
    {
        using var visit = Room();
        Enter(visit);
        Assert.Equal(["coin", "Gold", "diamond", "Diamonds", "5000", "10"], OwnedShown(visit));

        visit.Play.Press(Button);
        Assert.Empty(OwnedShown(visit));

        // Closing in the middle of a game brings the heads back but not the price: 5000 - 1500 =
        // 3500 and 10 - 2 = 8.
        visit.Play.Press("closeplayroom");
        Enter(visit);
        Assert.Equal(["coin", "Gold", "diamond", "Diamonds", "3500", "8"], OwnedShown(visit));
    }

    /// <summary>
    /// The first row can pay the exact price; the others are one diamond and one gold short, and
    /// then neither currency may be touched.
    /// </summary>
    [Theory]
    [InlineData(1500, 2, true)]
    [InlineData(1500, 1, false)]
    [InlineData(1499, 2, false)]
    public void A_game_costs_1500_gold_and_2_diamonds_stored_at_once(int cash, int diamonds, bool starts)
    {
        using var visit = Room(cash, diamonds);
        Start(visit);

        var (paidCash, paidDiamonds) = starts ? (cash - 1500, diamonds - 2) : (cash, diamonds);
        Assert.Equal((paidCash, paidDiamonds), (generatetown.cash, generatetown.diamonds));
        // Read without leaving the town, so the payment must be in the store as soon as the game
        // starts.
        Assert.Equal((paidCash, paidDiamonds), (visit.Store.GetInt("cash"), visit.Store.GetInt("diamonds")));
        Assert.Equal((starts ? "OK" : "Start", !starts), (Caption(visit), visit.Button(Button).Usable));
        Assert.Equal((starts, starts, !starts), (visit.Node("inputfield").SelfActive, visit.Node("gameActiveInformation").SelfActive, visit.Node("gameInformation").SelfActive));
        Assert.Equal(!starts, visit.Node("cashAmmount").SelfActive);
    }

    /// <summary>
    /// The top of the range grows by 50 with each win, from 100 to 200.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 150)]
    [InlineData(2, 200)]
    public void The_secret_number_lies_in_the_range_of_the_wins_so_far(int wins, int top)
    {
        using var visit = Room(wins: wins);
        Start(visit);
        Assert.Equal(TownTradePanels.RoomInstructions + " \n0-" + top, visit.Play.Text("gameActiveInformation"));

        var (number, hints) = Solve(visit, top);
        Assert.InRange(number, 0, top);
        Assert.All(hints, hint => Assert.Contains(hint, (string[])[TooHigh, TooLow]));
    }

    [Fact]
    public void A_win_pays_2_of_each_material_once_stores_it_and_ends_the_game()
    {
        using var visit = Room();
        Start(visit);
        var (number, _) = Solve(visit, 100);

        Assert.Equal((6, 6, 6), TownVisit.Materials);
        Assert.Equal((1, 6, 6, 6), (visit.Store.GetInt("actualLevel"), visit.Store.GetInt("material1"), visit.Store.GetInt("material2"), visit.Store.GetInt("material3")));
        Assert.Equal("6", visit.Play.Text("actlmaterial1"));
        Assert.False(visit.Button(Button).Usable);

        // Typing after the win must leave the button unusable, otherwise a further guess could be
        // submitted in a finished game.
        Type(visit, (number + 1).ToString());
        AssertButtonRefused(visit);
        Assert.Equal((Won, (6, 6, 6), 1), (visit.Play.Text("numberstatus"), TownVisit.Materials, visit.Store.GetInt("actualLevel")));
    }

    [Fact]
    public void The_tenth_miss_loses_and_a_new_guess_cannot_reopen_the_button()
    {
        using var visit = Room();
        Start(visit);
        // -1 lies below every range, so it is a certain miss with a known hint. The text stays in
        // the box, so pressing again repeats the guess; the loop brings the misses to nine.
        Guess(visit, "-1");
        for (var miss = 2; miss < 10; miss++) visit.Play.Press(Button);
        Assert.Equal((TooLow, true), (visit.Play.Text("numberstatus"), visit.Button(Button).Usable));

        visit.Play.Press(Button);
        Assert.Equal((Lost, false), (visit.Play.Text("numberstatus"), visit.Button(Button).Usable));

        Type(visit, "50");
        AssertButtonRefused(visit);
        Assert.Equal(Lost, visit.Play.Text("numberstatus"));
        Assert.Equal(((4, 4, 4), 0), (TownVisit.Materials, visit.Store.GetInt("actualLevel")));
    }

    /// <summary>
    /// A sign in the wrong place, a number beyond the int range, and a sign without digits.
    /// </summary>
    [Theory]
    [InlineData("5-")]
    [InlineData("99999999999")]
    [InlineData("-")]
    public void A_guess_that_is_not_a_whole_number_counts_nothing(string typed)
    {
        using var visit = Room();
        Start(visit);
        Guess(visit, typed);
        Assert.False(visit.Node("numberstatus").SelfActive);

        // Nine real misses follow the invalid guess. Had that one been counted, the ninth would be
        // the tenth miss and the status would read as lost.
        Guess(visit, "-1");
        for (var miss = 2; miss < 10; miss++) visit.Play.Press(Button);
        Assert.Equal(TooLow, visit.Play.Text("numberstatus"));
        Assert.Empty(visit.Play.Log.ErrorLines);
    }

    [Fact]
    public void Closing_sets_the_room_back_and_the_next_game_draws_anew_in_its_own_range()
    {
        using var visit = Room();
        Start(visit);
        var (first, _) = Solve(visit, 100);
        visit.Play.Press("closeplayroom");
        Assert.False(visit.Node("playroompanell").SelfActive);

        Enter(visit);
        // The first game was won, which left the button unusable and a number in the box; both
        // must be reset.
        Assert.Equal(("Start", true, ""), (Caption(visit), visit.Button(Button).Usable, visit.Node("inputfield").Get<TextBox>()!.Text));
        Assert.Equal((false, false, true), (visit.Node("inputfield").SelfActive, visit.Node("numberstatus").SelfActive, visit.Node("gameInformation").SelfActive));
        Assert.Equal(("3500", "8"), (visit.Play.Text("cashAmmount"), visit.Play.Text("diamondAmmount")));

        visit.Play.Press(Button);
        // The win just made raises the top from 100 to 150 for the next game.
        Assert.Equal(TownTradePanels.RoomInstructions + " \n0-150", visit.Play.Text("gameActiveInformation"));
        var (second, _) = Solve(visit, 150);
        Assert.NotEqual(first, second);
        Assert.Equal(2, visit.Store.GetInt("actualLevel"));
    }

    [Fact]
    public void After_the_third_win_the_room_stays_closed()
    {
        using var visit = Room(wins: 2);
        Start(visit);
        Solve(visit, 200);
        visit.Play.Press("closeplayroom");
        Enter(visit);

        Assert.Equal((AllWon, false), (visit.Play.Text("gameInformation"), visit.Button(Button).Usable));
        // Called directly, past the unusable button: the room itself has to refuse the game and
        // leave the purse at 3500 and 8.
        visit.Node("playroompanell").Get<playroom>()!.initializegame(true);
        Assert.Equal((3500, 8), (generatetown.cash, generatetown.diamonds));

        visit.Play.Press("closeplayroom");
        // Leaving and opening the town again shows that the closed room outlasts the visit.
        visit.Leave();
        visit.Open();
        Enter(visit);
        Assert.Equal((AllWon, false), (visit.Play.Text("gameInformation"), visit.Button(Button).Usable));
    }
}
