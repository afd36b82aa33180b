/*
 * Brews potions on the potion panel through PotionVisit and follows the effects into the store,
 * the medals and the next endless run. Start values go into the store before the panel opens,
 * because it reads them at opening. A brew takes the herbs and shuts its button at once, but its
 * flag reaches the store only at Save, so tests save before they read flags or load a run. Herbs,
 * costs and flags are arrays matched by position, while potion numbers start at 1.
 */
using Boomfall.Game.Core;
using Boomfall.Game.Scenes;

namespace Boomfall.Game.Tests.Town;

public class PotionBrewTests
{
    /// <summary>
    /// The key under which the game service lists the medal for the fifth brew.
    /// </summary>
    private const string BrewerMedal = "CggIbT39kqLEAhAU";

    /// <summary>
    /// Each cost array holds the amounts of the five herbs. With fullupgrade at 1 each herb the
    /// potion needs costs one less, 5, 8, 3 becoming 4, 7, 2, while a herb it does not need stays
    /// at 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, new[] { 5, 8, 3, 0, 0 })]
    [InlineData(2, 0, new[] { 0, 0, 0, 15, 10 })]
    [InlineData(3, 0, new[] { 10, 7, 12, 4, 4 })]
    [InlineData(4, 0, new[] { 10, 10, 10, 10, 10 })]
    [InlineData(1, 1, new[] { 4, 7, 2, 0, 0 })]
    [InlineData(4, 1, new[] { 9, 9, 9, 9, 9 })]
    public void A_potion_takes_exactly_its_herbs_and_its_flag_reaches_the_store_at_save(int number, int fullupgrade, int[] cost)
    {
        using var visit = new PotionVisit(s =>
        {
            // Exactly the cost is owned, so a herb charged too much or too little cannot end at 0.
            PotionVisit.StoreHerbs(s, cost);
            s.SetInt("potionunlock", 4);
            s.SetInt("fullupgrade", fullupgrade);
        });

        visit.Play.Press(PotionPanel.BrewButtons[number - 1]);
        Assert.Equal(Array.ConvertAll(cost, c => c.ToString()), visit.CostTexts);
        visit.Play.Press("potion-confirm");
        Assert.Equal([0, 0, 0, 0, 0], visit.HerbsOwned);
        Assert.All(visit.HerbTexts, text => Assert.Equal("0", text));
        Assert.False(visit.Button(number).Usable);
        // The button is already shut here, but the flag is still unset until the save below.
        Assert.Equal(0, visit.Store.GetInt(PotionVisit.Flags[number - 1]));

        visit.Save();
        // Only the brewed potion's flag may be set: for potion 3 the expected row is 0, 0, 1, 0.
        Assert.Equal(PotionVisit.Flags.Select((key, i) => i == number - 1 ? 1 : 0), PotionVisit.Flags.Select(visit.Store.GetInt));
        Assert.All(PotionVisit.Herbs, key => Assert.Equal(0, visit.Store.GetInt(key)));
        Assert.Equal(1, visit.Store.GetInt("drinkedpotions"));
    }

    [Theory]
    [InlineData(1, new[] { 5, 8, 3, 0, 0 })]
    [InlineData(2, new[] { 0, 0, 0, 15, 10 })]
    [InlineData(3, new[] { 10, 7, 12, 4, 4 })]
    [InlineData(4, new[] { 10, 10, 10, 10, 10 })]
    public void One_herb_short_of_any_kind_brews_nothing_and_takes_nothing(int number, int[] cost)
    {
        for (var kind = 0; kind < 5; kind++)
        {
            // A herb the potion does not use cannot be one short.
            if (cost[kind] == 0) continue;
            // Copied, because the row's array must stay whole for the next kind. For potion 1 the
            // passes own 4, 8, 3, then 5, 7, 3, then 5, 8, 2.
            var owned = (int[])cost.Clone();
            owned[kind]--;
            using var visit = new PotionVisit(s =>
            {
                PotionVisit.StoreHerbs(s, owned);
                s.SetInt("potionunlock", 4);
            });
            visit.Brew(number);
            Assert.Equal(owned, visit.HerbsOwned);
            // Too few herbs do not shut the button; it is the brew itself that is refused.
            Assert.True(visit.Button(number).Usable);
            visit.Save();
            Assert.Equal(0, visit.Store.GetInt(PotionVisit.Flags[number - 1]));
        }
    }

    [Fact]
    public void The_selected_potion_shows_its_lines_and_picture_and_the_herb_quest_lengthens_them()
    {
        using var before = new PotionVisit(s => s.SetInt("potionunlock", 4));
        before.Play.Press(PotionPanel.BrewButtons[3]);
        Assert.Equal(("Lower Coldown on skills", "last: 1 round", "potion-cd"), (before.Play.Text("planteffect"), before.Play.Text("rounds"), before.Play.Widget<Platform.Ui.Picture>("beaker")!.Sprite!.Name));
        Assert.True(before.Shown("potionalert"));
        before.Play.Press("potion-decline");
        Assert.False(before.Shown("potionalert"));

        // A second visit with PickedPlant at 2 gets the longer lines, for example 2 rounds instead
        // of 1 for the fourth potion.
        using var after = new PotionVisit(s =>
        {
            s.SetInt("PickedPlant", 2);
            s.SetInt("potionunlock", 4);
        });
        // Each potion is declined after reading, so the question is closed before the next button
        // is pressed.
        string[] lines = [.. Enumerable.Range(0, 4).Select(i => { after.Play.Press(PotionPanel.BrewButtons[i]); var line = after.Play.Text("planteffect") + "|" + after.Play.Text("rounds"); after.Play.Press("potion-decline"); return line; })];
        Assert.Equal(["3x exp chance |last: 5 rounds", "3x cash  chance |last: 7 rounds", "Vision|last: 4 rounds", "Lower Coldown on skills|last: 2 rounds"], lines);
        Assert.Equal((false, true), (after.Shown("potion1"), after.Shown("potionupgraded1")));
        Assert.Equal((true, false), (before.Shown("potion1"), before.Shown("potionupgraded1")));
    }

    /// <summary>
    /// The first array covers potions 1 to 4, the second the locks of potions 2 to 4, as the first
    /// potion has none here. A lock shows exactly where its button is unusable.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { true, false, false, false }, new[] { true, true, true })]
    [InlineData(2, new[] { true, true, false, false }, new[] { false, true, true })]
    [InlineData(3, new[] { true, true, true, false }, new[] { false, false, true })]
    [InlineData(4, new[] { true, true, true, true }, new[] { false, false, false })]
    public void The_potion_building_opens_the_buttons_and_lifts_the_locks(int potionunlock, bool[] usable, bool[] locked)
    {
        using var visit = new PotionVisit(s => s.SetInt("potionunlock", potionunlock));
        Assert.Equal(usable, Enumerable.Range(1, 4).Select(n => visit.Button(n).Usable));
        // The second argument of Range is a count, so this visits 2, 3 and 4.
        Assert.Equal(locked, Enumerable.Range(2, 3).Select(n => visit.Shown("potionlock" + n)));
    }

    [Fact]
    public void An_active_potion_cannot_be_brewed_even_at_the_top_building_and_a_flag_set_while_closed_holds_at_the_next_opening()
    {
        using var visit = new PotionVisit(s =>
        {
            // Plenty of every herb and the top building level leave the active flag as the only
            // thing that can shut a button.
            PotionVisit.StoreHerbs(s, 50, 50, 50, 50, 50);
            s.SetInt("potionunlock", 4);
            s.SetInt("pointeffect2", 1);
        });
        Assert.Equal([true, false, true, true], Enumerable.Range(1, 4).Select(n => visit.Button(n).Usable));

        visit.Close();
        // Written while the panel is closed, so the next opening has to read it. The save
        // afterwards must keep it and not put back the 0 from the first opening.
        visit.Store.SetInt("pointeffect3", 1);
        visit.Open();
        Assert.Equal(PotionPanel.BrewButtons[2] + " is shown unusable.", visit.Play.WhyNotPressable(PotionPanel.BrewButtons[2]));
        visit.Save();
        Assert.Equal([50, 50, 50, 50, 50], visit.HerbsOwned);
        Assert.Equal([0, 1, 1, 0], PotionVisit.Flags.Select(visit.Store.GetInt));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void With_the_staff_about_one_brew_in_seven_does_nothing_and_takes_nothing(int staff)
    {
        const int Tries = 140;
        using var visit = new PotionVisit(s => s.SetInt("staff", staff));
        var failed = 0;
        for (var i = 0; i < Tries; i++)
        {
            // Herbs and flag are set back in the store before the panel is reopened; otherwise the
            // first successful brew would keep the button shut for all later tries.
            PotionVisit.StoreHerbs(visit.Store, 5, 8, 3, 0, 0);
            visit.Store.SetInt("pointeffect", 0);
            visit.Close();
            visit.Open();
            visit.Brew(1);
            // A successful brew shuts the button, so a usable one means that this try failed, and
            // then the herbs must be untouched.
            var brewed = !visit.Button(1).Usable;
            Assert.Equal(brewed ? [0, 0, 0, 0, 0] : [5, 8, 3, 0, 0], visit.HerbsOwned);
            if (!brewed) failed++;
            visit.Save();
        }
        // One in seven of 140 tries is 20 failures on average; 10 to 35 are accepted to leave room
        // for chance. Without the staff not a single one may fail.
        if (staff == 0) Assert.Equal(0, failed);
        else Assert.InRange(failed, Tries / 14, Tries / 4);
        // Failed brews must not add to the stored count.
        Assert.Equal(Tries - failed, visit.Store.GetInt("drinkedpotions"));
    }

    /// <summary>
    /// Four earlier brews make this the fifth, three make it only the fourth, and the last row
    /// reaches five while signed out.
    /// </summary>
    [Theory]
    [InlineData(4, true, true)]
    [InlineData(3, true, false)]
    [InlineData(4, false, false)]
    public void The_fifth_brew_reports_the_medal_at_save_while_signed_in(int drunkBefore, bool signedIn, bool reported)
    {
        using var visit = new PotionVisit(s =>
        {
            PotionVisit.StoreHerbs(s, 5, 8, 3, 0, 0);
            s.SetInt("drinkedpotions", drunkBefore);
        }, signedIn);
        // Gives the game service time before the brew, so the medal found later cannot come from
        // the start.
        visit.Play.Frames(5);
        Assert.False(visit.Play.GameService.Achievements.ContainsKey(BrewerMedal));

        visit.Brew(1);
        visit.Save();
        visit.Play.Frames(5);
        Assert.Equal(reported, visit.Play.GameService.Achievements.ContainsKey(BrewerMedal));
    }

    [Theory]
    [InlineData(1, "useexpoint", new[] { 5, 8, 3, 0, 0 })]
    [InlineData(2, "usecashpoint", new[] { 0, 0, 0, 15, 10 })]
    [InlineData(3, "usevisionpoint", new[] { 10, 7, 12, 4, 4 })]
    [InlineData(4, "usecdpoint", new[] { 10, 10, 10, 10, 10 })]
    public void A_saved_potion_acts_in_the_next_endless_run_and_its_runs_are_counted(int number, string counter, int[] cost)
    {
        using var visit = new PotionVisit(s =>
        {
            PotionVisit.StoreHerbs(s, cost);
            s.SetInt("potionunlock", 4);
        });
        visit.Brew(number);
        visit.Save();

        // The run takes the flags from the store, which is why the brew had to be saved first.
        visit.Play.Load(Level01Scene.Name);
        visit.Play.Frames(2);
        int[] read = [randomgenerate.pointeffect, randomgenerate.pointeffect2, randomgenerate.pointeffect3, randomgenerate.pointeffect4];
        Assert.Equal(Enumerable.Range(1, 4).Select(n => n == number ? 1 : 0), read);
        // Starting one run already counts as one use of the potion.
        Assert.Equal(1, visit.Store.GetInt(counter));
    }
}
