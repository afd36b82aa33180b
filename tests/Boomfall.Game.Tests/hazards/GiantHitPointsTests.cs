/*
 * Checks which sprite a giant shows for its remaining hit points, in an endless run and in
 * campaign levels. Each test drops a giant through GiantField, taps it and compares sprite names,
 * which end in a number. Badge reads the unshielded giant's child node; the shielded case reads
 * the shield node.
 */
using Boomfall.Game.Hazards;
using Boomfall.Game.Tests.Campaign;
using Boomfall.Game.Tests.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;

namespace Boomfall.Game.Tests.Hazards;

/// <summary>A giant without a shield shows its hit points left on a badge; a shielded one shows them on its shield.</summary>
public class GiantHitPointsTests
{
    /// <summary>
    /// Null when the child, its view or its sprite is missing, so a lost badge fails the name
    /// comparison instead of throwing.
    /// </summary>
    private static string? Badge(Node giant) => giant.FindChild(GiantBody.HitPointsName)?.Get<SpriteView>()?.Sprite?.Name;

    [Fact]
    public void The_endless_giants_badge_counts_down_with_each_tap_and_goes_with_a_landing()
    {
        using var run = new EndlessRun();
        var giant = run.Giant(0, 4);
        Assert.Equal("hitpoints10", Badge(giant));
        // Set after the drop, yet the next taps already take two each: 10 - 2 × 2 = 6.
        run.Play.Store.SetInt("active7", 2);
        run.Play.Tap(giant, 2);
        run.Play.Frames(1);
        Assert.Equal("hitpoints6", Badge(giant));

        run.Play.Seconds(6);
        Assert.True(!giant.Alive || giant.FindChild(GiantBody.HitPointsName) == null);
    }

    [Theory]
    [InlineData(1, 0, "hitpoints4")]
    [InlineData(1, 1, "hitpoints11")]
    [InlineData(2, 0, "hitpoints10")]
    public void A_campaign_giant_shows_the_hit_points_it_starts_with(int level, int hardMode, string shown)
    {
        using var run = new CampaignLevelRun(level, s => s.SetInt("HardMode", hardMode));
        var giant = run.Giant(level, 4);
        run.Play.Frames(1);
        Assert.Equal(shown, Badge(giant));
    }

    [Fact]
    public void A_shielded_giant_has_no_badge_and_its_shield_counts_instead()
    {
        using var run = new EndlessRun();
        var giant = run.Shielded(0, 4);
        run.Play.Tap(giant, 3);
        Assert.Null(giant.FindChild(GiantBody.HitPointsName));
        Assert.Equal("shield6", giant.FindChild("shield")!.Get<SpriteView>()!.Sprite!.Name);
    }
}
