/*
 * Holds the two tables the guide book is filled from. GuideBook makes a button of each entry in
 * table order, two to a row, calls its Template to read the look, and shows its Name and Line when
 * tapped. Templates are passed as methods, so filling the tables builds no nodes. Costs and hit
 * points are read from the classes that own them, so a changed rule changes the text too.
 */
using System.Globalization;
using Boomfall.Game.Core;
using Boomfall.Game.Hazards;
using Boomfall.Platform.Engine;

namespace Boomfall.Game.Scenes;

/// <summary>
/// What the guide book names: every bomb and pickup the endless run drops, each with the template
/// it falls from and one line on what it does. The numbers in the lines are the ones the rules run.
/// </summary>
public static class GuideEntries
{
    /// <summary>An entry: its name, its line, and the template the run drops it from.</summary>
    public sealed record Entry(string Name, string Line, Func<TemplateShelf, Node> Template);

    /// <summary>
    /// Indexed by the number itself, so it covers 0 to 10; a larger value throws while the tables
    /// are being filled. It must stay above them: static fields are set in the order they are
    /// written, and the entries read it.
    /// </summary>
    private static readonly string[] Numbers = ["no", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten"];

    /// <summary>
    /// Landing and tap costs go through Lives and are held to the range of Numbers; hit points are
    /// written as digits and have no such limit.
    /// </summary>
    public static readonly Entry[] Bombs =
    [
        new("Bomb", $"Tap it before it lands: a landing costs {Lives(coinpick.LandingCost)}.", BombTemplate.Get),
        new("Fast bomb", "A landing costs no life, but it speeds the whole game up for a while.", BombHazardTemplates.FastBomb),
        new("Split bomb", $"A tap splits it into two bombs; a landing costs {Lives(SplittingBomb.LandingCost)}.", SplitBombTemplates.Endless),
        new("Red bomb", $"Leave it alone: a tap costs {Lives(donttouch.TapCost)}, a landing costs no life.", RedBombTemplates.Endless),
        new("Deadly bomb", "Tap it in time: its landing ends the run, whatever lives are left.", BombHazardTemplates.DeadlyBomb),
        new("Asteroid", $"Tap it up to the top {Numbers[AsteroidRock.KnockOutsToBreak]} times to break it; a landing costs {Lives(asteroid.LandingCost)}.", AsteroidTemplates.Endless),
        new("Giant bomb", $"Tap its {giant.HitPoints} hit points away; a landing costs {Lives(giant.LandingCost)}.", GiantTemplates.Endless),
        new("Shielded giant", $"{giantshield.HitPoints} taps break it, shield and all; a landing costs {Lives(giantshield.LandingCost)}.", GiantTemplates.Shielded),
    ];

    /// <summary>
    /// Ten entries make five rows against four for the eight bombs, so this table sets the height
    /// of both guide pages; an eleventh would add a row to each.
    /// </summary>
    public static readonly Entry[] Boosts =
    [
        new("Coin", "Tap it for gold to spend in the town and the shop.", PickupTemplates.GetCoin),
        new("Chest", "Tap it to open it for a heap of gold.", PickupTemplates.GetChest),
        new("Diamond", "Tap it for a diamond to spend in the shop.", PickupTemplates.GetDiamond),
        new("Book", "Tap it for experience toward your next level.", PickupTemplates.GetBook),
        new("Star", $"Tap it to add {PickupTemplates.StarScore} to the score.", PickupTemplates.GetStar),
        new("Upgraded star", $"Bought in the shop, it falls in place of the star: tap it to add {PickupTemplates.UpgradedStarScore} to the score.", PickupTemplates.GetUpgradedStar),
        new("Life", "Tap it for one more life.", PickupTemplates.GetLife),
        new("Slowdown coin", "Tap it to slow the game down for a while.", PickupTemplates.GetSlowdown),
        new("Torch", $"Let it land to light up the field for {TorchPick.LightLife.ToString(CultureInfo.InvariantCulture)} seconds; a tap only takes it away.", PickupTemplates.GetTorch),
        new("Herb", "The potion room's quest asks for this herb: tap it to take it home.", PickupTemplates.GetHerb),
    ];

    /// <summary>
    /// 1 gives "one life", 2 gives "two lives" and 0 gives "no lives".
    /// </summary>
    private static string Lives(int lives) => lives == 1 ? "one life" : Numbers[lives] + " lives";
}
