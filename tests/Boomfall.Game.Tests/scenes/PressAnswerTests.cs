/*
 * Plays the game through its test harness and checks that a press gets a visible answer, above all
 * when nothing else on the screen changes. Reach brings the game to a named place and gives back
 * the running play with the button whose caption is read, so one test body serves several buttons.
 * The other tests open their own visit for codes, ad tracking, cloud sign-in, effects and head
 * starts. A caption is found under its button's name plus "-caption".
 */
using Boomfall.Game.GameServices;
using Boomfall.Game.Scenes;
using Boomfall.Game.Tests.GameServices;
using Boomfall.Game.Tests.Services;
using Boomfall.Game.Tests.Town;
using Boomfall.Game.Town;
using Boomfall.Platform.Harness;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Tests.SceneLayout;

/// <summary>Presses that change nothing else on the screen still answer the player where they pressed.</summary>
public class PressAnswerTests
{
    [Theory]
    [InlineData("shop save", "save", ShopScene.Saved, "Save")]
    [InlineData("potion save", "potion-save", ShopScene.Saved, "Save")]
    [InlineData("chest check", "claimtimereward", dailyreward.NotYet, "Check")]
    [InlineData("shut chest", DailyGiftPanel.ChestName, dailyreward.NotYet, "Check")]
    [InlineData("empty code", "claimcode", aboutowner.TypeACode, "Claim")]
    public void A_press_that_changes_nothing_else_says_so_in_a_caption_for_a_moment(string place, string button, string answer, string caption)
    {
        var (play, answering) = Reach(place);
        using (play)
        {
            // The pressed button and the answering one can differ: in the shut chest case the
            // chest is pressed, yet the text is read from claimtimereward-caption.
            play.Press(button);
            Assert.Equal(answer, play.Text(answering + "-caption"));
            play.Frames(2);
            Assert.Equal(answer, play.Text(answering + "-caption"));
            // The answer must still stand two frames after the press; once this wait is over the
            // button must carry its own caption again.
            play.Seconds(CaptionAnswer.Seconds);
            Assert.Equal(caption, play.Text(answering + "-caption"));
        }
    }

    [Theory]
    [InlineData("shop save", "save")]
    [InlineData("potion save", "potion-save")]
    public void A_save_says_saved_only_once_the_storage_took_the_progress(string place, string button)
    {
        var (play, _) = Reach(place);
        using (play)
        {
            // A folder where the save writes its new copy: the storage refuses every save.
            var blocker = Directory.CreateDirectory(play.StoreFile + ".new");
            // The changed value gives the save something to write, and 4321 can then be searched
            // for in the file to tell whether it got there.
            play.Store.SetInt("scoremax", 4321);
            play.Press(button);
            Assert.Equal(ShopScene.NotSaved, play.Text(button + "-caption"));
            Assert.DoesNotContain("4321", File.Exists(play.StoreFile) ? File.ReadAllText(play.StoreFile) : "");

            blocker.Delete();
            play.Seconds(CaptionAnswer.Seconds);
            play.Press(button);
            Assert.Equal(ShopScene.Saved, play.Text(button + "-caption"));
            Assert.Contains("4321", File.ReadAllText(play.StoreFile));
        }
    }

    [Fact]
    public void A_claimed_code_says_so_and_the_same_code_again_says_it_gives_nothing()
    {
        using var play = AboutMenu.Open();
        play.Press("about");
        // The order matters: the valid code pays on its first entry and gives nothing on its
        // second, with the same answer as an unknown code.
        foreach (var (entry, answer) in new[] { ("NOTACODE", aboutowner.NoGift), ("FALLINGGOLD", aboutowner.Claimed), ("FALLINGGOLD", aboutowner.NoGift) })
        {
            play.Widget<TextBox>(AboutPanel.CodeBoxName)!.Type(entry);
            play.Press("claimcode");
            Assert.Equal(answer, play.Text("claimcode-caption"));
        }
        Assert.DoesNotContain(play.Runtime.Nodes, n => n.Get<Label>()?.Text.Contains("FALLINGGOLD") == true);
    }

    [Fact]
    public void The_withdrawn_ad_tracking_shows_on_its_button_which_takes_no_more_presses_in_later_scenes()
    {
        using var ads = new AdPlay();
        ads.Open(MainMenuScene.Name);
        const string Withdraw = AdPlaces.PrivacyButton + "-button";
        ads.Play.Press(Withdraw);
        // The first round checks the scene where the press happened, the second the menu opened
        // anew, so the withdrawal must survive a scene load.
        for (var visit = 0; visit < 2; visit++)
        {
            Assert.Equal(ChartboostPrivacyHandle.Withdrawn, ads.Play.Text(Withdraw + "-caption"));
            Assert.Equal(Withdraw + " is shown unusable.", ads.Play.WhyNotPressable(Withdraw));
            ads.Open(MainMenuScene.Name);
            ads.Play.Frames(1);
        }
    }

    [Theory]
    [InlineData(true, CloudSaver.SignedIn)]
    [InlineData(false, CloudSaver.SignInFailed)]
    public void The_cloud_panels_sign_in_shows_its_outcome_and_a_second_press_that_the_player_is_signed_in(bool succeeds, string first)
    {
        using var desk = new CloudDesk();
        desk.Enter();
        desk.Service.SignOut();
        desk.Service.SignInWillSucceed = succeeds;
        desk.Play.Press("cloudsignin");
        desk.Play.Frames(10);
        Assert.Equal(first, desk.Status);

        desk.Service.SignInWillSucceed = true;
        desk.Play.Press("cloudsignin");
        desk.Play.Frames(10);
        desk.Play.Press("cloudsignin");
        Assert.Equal(CloudSaver.SignedIn, desk.Status);
        // A press while signed in must not reach the service. On success the first press makes the
        // one call; on failure the first and second make two, and the third adds none.
        Assert.Equal(succeeds ? 1 : 2, desk.Service.Journal.CountOf("SignIn"));
    }

    [Fact]
    public void A_replay_grows_the_previewed_effect_in_again()
    {
        using var visit = new EffectChooserVisit(level: 34);
        visit.Press(3);
        visit.Play.Seconds(1);
        Assert.Equal(1f, Assert.Single(visit.Live(EffectChooserVisit.EffectName(3))).LocalScale.X);

        visit.PressAndStep("effectreplay");
        // Single also proves that the replay leaves no second copy alive. Just after the press the
        // scale is 0.2 to 0.5, and it reaches 1 once PopIn.Seconds have passed.
        var replayed = Assert.Single(visit.Live(EffectChooserVisit.EffectName(3)));
        Assert.InRange(replayed.LocalScale.X, 0.2f, 0.5f);
        visit.Play.Seconds(Platform.Look.PopIn.Seconds);
        Assert.Equal(1f, replayed.LocalScale.X);
    }

    [Fact]
    public void The_chosen_head_start_count_is_lit_and_the_others_are_not()
    {
        using var visit = new ShopVisit();
        visit.Open();
        foreach (var chosen in shop.HeadStartCounts)
        {
            visit.Play.Press("boughts" + chosen);
            // Both sides are compared element by element in HeadStartCounts order, so just the
            // chosen count may be lit; a missing picture counts as unlit.
            Assert.Equal(shop.HeadStartCounts.Select(count => count == chosen), shop.HeadStartCounts.Select(count => visit.Play.Widget<Picture>("boughts" + count + "-lit") is { Shown: true }));
        }
    }

    /// <summary>The game at the place of a case, and the button whose caption answers there.</summary>
    private static (Playtest Play, string Answering) Reach(string place)
    {
        switch (place)
        {
            case "shop save":
                var shop = new ShopVisit();
                shop.Open();
                return (shop.Play, "save");
            case "potion save":
                return (new PotionVisit().Play, "potion-save");
            case "chest check":
            case "shut chest":
                return (new DailyGiftVisit(s => s.SetInt("timerewardlevel", 1), giftPaid: true).Play, "claimtimereward");
            default:
                // The code box is left empty here, which is what makes the claim button answer
                // TypeACode.
                var about = AboutMenu.Open();
                about.Press("about");
                about.Frames(1);
                return (about, "claimcode");
        }
    }
}
