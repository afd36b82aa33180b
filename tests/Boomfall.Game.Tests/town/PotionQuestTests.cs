/*
 * Checks the potion room's quest giver and the menu's potion icons in a running game. A test hands
 * its stored numbers to PotionVisit, which writes them before the menu loads, then presses widgets
 * by name and reads texts, visibility and the store. PickedPlant drives the quest: 0 asks for the
 * herb, 1 is delivered and becomes 2, and 2 gives the closing text.
 */
namespace Boomfall.Game.Tests.Town;

public class PotionQuestTests
{
    private const string CollectorMedal = "CggIbT39kqLEAhAH";
    private const string Asking = "Let's make  town great again! I can Make a new types of potions, all i need is a special herb, bring it to me (at endless score 400, the plant will come from sky).";
    private const string Thanks = "Thank You, I had build a new potion room (In it You can drink better potions, also i got a Wand for You).";
    private const string Done = "We had made this town great again!";

    /// <summary>
    /// The row with 1 is the only one that changes the store: staff goes from 0 to 1 and
    /// PickedPlant from 1 to 2. A 7 matches no text and stays 7.
    /// </summary>
    [Theory]
    [InlineData(0, Asking, false, 0, 0)]
    [InlineData(1, Thanks, true, 1, 2)]
    [InlineData(2, Done, false, 0, 2)]
    [InlineData(7, "", false, 0, 7)]
    public void The_quest_giver_answers_by_the_herb_and_hands_over_the_staff_once(int picked, string text, bool wand, int staff, int pickedAfter)
    {
        using var visit = new PotionVisit(s => s.SetInt("PickedPlant", picked));
        visit.Play.Press("potionquest");

        Assert.Equal(text, visit.Play.Text("questInformation"));
        Assert.Equal(wand, visit.Shown("wand"));
        Assert.Equal((staff, pickedAfter), (visit.Store.GetInt("staff"), visit.Store.GetInt("PickedPlant")));
        // The upgraded room follows the number left after the visit, so the delivery row already
        // expects it (2 > 1).
        Assert.Equal(pickedAfter > 1, visit.Shown("potionupgraded1"));
    }

    [Fact]
    public void The_quest_giver_opened_again_after_the_delivery_shows_the_last_text_and_no_staff()
    {
        using var visit = new PotionVisit(s => s.SetInt("PickedPlant", 1));
        // The quest button is not pressed during the first opening, yet the second one shows the
        // closing text. The delivery is therefore settled by opening the room, and a second
        // opening must not raise staff to 2.
        visit.Close();
        visit.Open();
        visit.Play.Press("potionquest");

        Assert.Equal((Done, false), (visit.Play.Text("questInformation"), visit.Shown("wand")));
        Assert.Equal((1, 2), (visit.Store.GetInt("staff"), visit.Store.GetInt("PickedPlant")));
        visit.Play.Press("questPanel-close");
        Assert.False(visit.Shown("questPanel"));
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void The_staff_completes_the_treasure_medal_only_with_the_sword_and_eyepatch_while_signed_in(bool others, bool signedIn, bool reported)
    {
        using var visit = new PotionVisit(s =>
        {
            // Opening the room turns this herb into the staff. The eyepatch is stored in each row,
            // so others switches the sword alone.
            s.SetInt("PickedPlant", 1);
            s.SetInt("sword", others ? 1 : 0);
            s.SetInt("eyepatch", 1);
        }, signedIn);
        visit.Play.Frames(5);
        Assert.Equal(reported, visit.Play.GameService.Achievements.ContainsKey(CollectorMedal));
    }

    [Fact]
    public void The_menu_shows_the_icon_of_every_potion_whose_flag_is_one()
    {
        using var visit = new PotionVisit(s =>
        {
            s.SetInt("pointeffect", 1);
            s.SetInt("pointeffect3", 2);
            s.SetInt("pointeffect4", 1);
        });
        // A flag counts only at exactly 1: pointeffect3 holds 2, and its vision icon stays hidden
        // like the cash icon, whose flag was not stored.
        Assert.Equal([true, false, false, true], new[] { "exp", "cash", "vision", "cd" }.Select(name => visit.Shown("potionicon-" + name)));
    }
}
