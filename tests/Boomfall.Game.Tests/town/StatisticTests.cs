/*
 * Opens the statistics panel over a prepared store and checks its texts, the rank title and the
 * experience gauge. Stats hands the stored values to TreasureMenu as a callback, so they are given
 * before the panel is read. Texts are compared whole, with markup and spaces, while the gauge is
 * compared by the name of its current sprite.
 */
using Boomfall.Game.Scenes;
using Boomfall.Platform.Harness;
using Boomfall.Platform.Store;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Tests.Town;

public class StatisticTests
{
    private static Playtest Stats(Action<PrefStore>? stored = null) => TreasureMenu.Open("statistics", stored);

    /// <summary>
    /// Gives null when the gauge has no sprite, but throws when the widget itself is missing.
    /// </summary>
    private static string? GaugeSprite(Playtest play) => play.Widget<Picture>(StatisticPanel.GaugeName)!.Sprite?.Name;

    [Fact]
    public void The_texts_show_the_stored_values_in_grey_markup()
    {
        using var play = Stats(s =>
        {
            s.SetInt("scoremax", 1234);
            s.SetInt("lose", 17);
            s.SetInt("destroyes", 5021);
            s.SetInt("level", 16);
            s.SetInt("cash", 98000);
        });
        Assert.Equal("Highest Score \n<color=gray>1234</color>", play.Text("highesttext"));
        Assert.Equal("Lose \n<color=gray>17</color>", play.Text("losetext"));
        Assert.Equal("Bombs Destroyed \n<color=gray>5021</color>", play.Text("destroytext"));
        Assert.Equal("Level \n<color=gray>16</color>", play.Text("leveltext"));
        // Cash and rank have a space before the closing tag and the other lines do not, so the
        // strings must not be made alike.
        Assert.Equal("Cash \n<color=gray>98000 </color>", play.Text("cashtext"));
        Assert.Equal("Rank \n<color=gray>Pirate </color>", play.Text("ranktext"));
    }

    [Fact]
    public void A_fresh_store_shows_zeros_a_newbie_and_keeps_the_scene_gauge()
    {
        using var play = Stats();
        Assert.Equal("Highest Score \n<color=gray>0</color>", play.Text("highesttext"));
        Assert.Equal("Cash \n<color=gray>0 </color>", play.Text("cashtext"));
        Assert.Equal("Rank \n<color=gray>Newbie </color>", play.Text("ranktext"));
        // With nothing stored the gauge keeps the picture set in the scene, unlike a stored
        // maximum of 0, which gives step 6.
        Assert.Equal(StatisticPanel.SceneGauge, GaugeSprite(play));
    }

    /// <summary>
    /// Rows sit on both sides of several bounds: 2 is Newbie and 3 Student, 6 is Weak Player and 7
    /// Player, 34 is No-Life and 35 the last title. A negative level falls to the lowest rank, and
    /// 90 stays at the highest.
    /// </summary>
    [Theory]
    [InlineData(-3, "Newbie")]
    [InlineData(2, "Newbie")]
    [InlineData(3, "Student")]
    [InlineData(6, "Weak Player")]
    [InlineData(7, " Player")]
    [InlineData(9, " Player")]
    [InlineData(10, "Old Player")]
    [InlineData(20, "Master")]
    [InlineData(29, "Captain")]
    [InlineData(34, "No-Life")]
    [InlineData(35, "It's over 9000!")]
    [InlineData(90, "It's over 9000!")]
    public void The_rank_follows_the_level(int level, string title)
    {
        using var play = Stats(s => s.SetInt("level", level));
        // The title " Player" brings its own leading space, so that line has a space on each side
        // of the word.
        Assert.Equal("Rank \n<color=gray>" + title + " </color>", play.Text("ranktext"));
    }

    /// <summary>
    /// The step grows with experience divided by maxexperience, unevenly: 1 and 3 of 10 give step
    /// 2, 4 gives 3, 5 gives 4, 7 gives 5 and 9 gives 6. A share above full, 12 of 10, stays at 6,
    /// and a maximum of 0 also gives 6 instead of failing.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 1)]
    [InlineData(1, 10, 2)]
    [InlineData(3, 10, 2)]
    [InlineData(4, 10, 3)]
    [InlineData(5, 10, 4)]
    [InlineData(7, 10, 5)]
    [InlineData(9, 10, 6)]
    [InlineData(12, 10, 6)]
    [InlineData(3, 0, 6)]
    public void The_gauge_shows_the_share_of_the_experience(int experience, int maxexperience, int step)
    {
        using var play = Stats(s =>
        {
            s.SetInt("experience", experience);
            s.SetInt("maxexperience", maxexperience);
        });
        Assert.Equal(StatisticPanel.Gauge(step).Name, GaugeSprite(play));
    }
}
