using System.Globalization;
using Boomfall.Game.Core;
using Boomfall.Game.Scenes;
using Boomfall.Platform.Engine;

namespace Boomfall.Game.Tests.Core;

/// <summary>Payments in a run into amounts at the top of their stored keys: they stop there, shown and stored, never wrapped round.</summary>
public class TopAmountTests
{
    private const int Top = int.MaxValue;

    private static readonly Dictionary<string, Func<TemplateShelf, Node>> Fallers = new()
    {
        ["coin"] = PickupTemplates.GetCoin,
        ["chest"] = PickupTemplates.GetChest,
        ["diamond"] = PickupTemplates.GetDiamond,
        ["star"] = PickupTemplates.GetStar,
        ["book"] = PickupTemplates.GetBook,
        ["bomb"] = BombTemplate.Get,
    };

    // The run's score starts this near the top; the high score is stored from it at the end of the run.
    private const int RunScore = Top - 1;

    [Theory]
    [InlineData("coin", "cash", Top - 50)]
    [InlineData("chest", "cash", 2147483200)]
    [InlineData("diamond", "diamonds", Top)]
    [InlineData("star", "scoremax", 0)]
    [InlineData("bomb", "destroyes", Top)]
    [InlineData("bomb", "scoremax", 0)]
    [InlineData("book", "level", Top)]
    [InlineData("book", "plant4", Top - 1)]
    [InlineData("book", "material2", Top - 4)]
    public void A_payment_stops_at_the_top_of_its_key_on_the_screen_and_in_the_store(string faller, string key, int stored)
    {
        using var run = new PickupRun(s =>
        {
            s.SetInt("cash", 2147483000);
            s.SetInt("diamonds", Top);
            s.SetInt("experience", 900); // a book, a quarter of the bar of 1000, levels up from here
            s.SetInt(key, stored);
        });
        displayMain.actualscore = RunScore;
        var thing = run.Drop(Fallers[faller], 1, 2);

        run.Tap(thing);

        var money = run.Play.Text("money")!;
        Assert.Matches("^[0-9]+$", money);
        if (key == "cash") Assert.Equal(Top.ToString(CultureInfo.InvariantCulture), money);
        Assert.True(displayMain.cash > 0 && displayMain.diamonds > 0 && displayMain.actualscore >= RunScore, $"gold {displayMain.cash}, diamonds {displayMain.diamonds}, score {displayMain.actualscore}");
        run.Play.Load(GameOverScene.Name);
        run.Play.Frames(1);
        run.Play.Restart();
        Assert.Equal(Top, run.Play.Store.GetInt(key));
        Assert.All(new[] { "cash", "diamonds", "level", "experience", "destroyes", "scoremax" }, k => Assert.InRange(run.Play.Store.GetInt(k), 0, Top));
    }
}
