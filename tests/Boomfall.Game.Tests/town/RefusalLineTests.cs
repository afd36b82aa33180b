/*
 * Opens the town with a chosen purse or stock of materials and checks that a refused action states
 * its reason while an allowed one leaves the line empty. Each test types or presses, runs a frame
 * so the panel can update, then reads the reason text. The exchange and number room tests set the
 * purse through Owning; the build test starts from zero materials.
 */
using Boomfall.Game.Scenes;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Tests.Town;

/// <summary>A town button that would do nothing says why in its panel, and says nothing once it would act.</summary>
public class RefusalLineTests
{
    /// <summary>
    /// The purse is 3000 gold and 5 diamonds. 500 is below the rate of 1000, 9000 is more than is
    /// owned and 2000 passes; 7 diamonds are too many and 2 pass.
    /// </summary>
    [Theory]
    [InlineData(false, "", "Type how much gold to change")]
    [InlineData(false, "500", "One diamond costs 1000 gold")]
    [InlineData(false, "9000", "You do not have that much gold")]
    [InlineData(false, "2000", "")]
    [InlineData(true, "", "Type how many diamonds to change")]
    [InlineData(true, "7", "You do not have that many diamonds")]
    [InlineData(true, "2", "")]
    public void The_exchange_says_why_it_refuses_the_typed_amount(bool diamondsToGold, string typed, string reason)
    {
        using var visit = Owning(3000, 5);
        visit.Play.Press(TownTradePanels.ExchangeButton);
        // The panel opens on gold to diamonds. The other direction has its own field, reason line
        // and button, so the names below must change together with this press.
        if (diamondsToGold) visit.Play.Press("goldpanell-switch");
        visit.Node(diamondsToGold ? "Diamondfield2" : "GoldField").Get<TextBox>()!.Type(typed);
        visit.Play.Frames(1);

        Assert.Equal(reason, visit.Play.Text(diamondsToGold ? "diamondpanell-reason" : "goldpanell-reason"));
        Assert.Equal(reason == "", visit.Button(diamondsToGold ? "tradebutton2" : "tradebutton").Usable);
    }

    /// <summary>
    /// 1499 is one gold short and 1 is one diamond short; either shortage gives the same line,
    /// naming both costs.
    /// </summary>
    [Theory]
    [InlineData(1499, 5, "You need 1500 gold and 2 diamonds to play")]
    [InlineData(3000, 1, "You need 1500 gold and 2 diamonds to play")]
    [InlineData(3000, 5, "")]
    public void The_number_room_says_what_a_game_costs_when_the_player_cannot_pay(int cash, int diamonds, string reason)
    {
        using var visit = Owning(cash, diamonds);
        visit.Play.Press(TownTradePanels.RoomButton);
        visit.Play.Frames(1);
        Assert.Equal(reason, visit.Play.Text("playroom-reason"));

        // Pressing start without the means must keep the refusal in place. With them, the line
        // moves on to asking for a number.
        visit.Play.Press("startandchosenumbers");
        visit.Play.Frames(1);
        Assert.Equal(reason == "" ? "Type a number, then press OK" : reason, visit.Play.Text("playroom-reason"));
    }

    [Fact]
    public void The_build_box_says_when_the_materials_are_short()
    {
        using var visit = new TownVisit(materials: 0, playerLevel: 20);
        visit.Play.Press("showbuild");
        visit.Play.Press("four");
        visit.Play.Frames(1);
        Assert.Equal(TownScene.MaterialsShort, visit.Play.Text("alert-reason"));
    }

    private static TownVisit Owning(int cash, int diamonds) => new(s =>
    {
        s.SetInt("cash", cash);
        s.SetInt("diamonds", diamonds);
    });
}
