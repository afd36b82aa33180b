/*
 * Runs the chance spawns of the spawner one at a time from a set state and seed, and checks both
 * how many dice draws they make and which node appears. A row of Cases sets the state, names the
 * spawn for Call to invoke, and lists the draws that DiceScript.DrewExactly replays on a second
 * dice with the same seed. Kills does the same for a whole bomb kill, where the order of the draws
 * shows the order of the spawns. Both theories need ProbeTemplates before the spawn, so that the
 * made nodes are bare and draw nothing themselves.
 */
using Boomfall.Game.Core;
using Boomfall.Platform.Engine;

namespace Boomfall.Game.Tests.Core;

public class ChanceSpawnTests
{
    /// <summary>One call of a chance spawn: the state before, the seed wanted, the draws it must make and what it must make.</summary>
    public sealed record Case(string Name, string Spawn, Action<EndlessRun> Setup, Func<Dice, bool>? Seed, Action<Dice> Draws, string? Made, string? Flag = null)
    {
        /// <summary>
        /// Shows a row by its Name; the text a record builds by itself would list all its
        /// delegates.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// The one draw that picks the column of a made object. The upper bound is left out, so the
    /// column is -6 to 5.
    /// </summary>
    private static readonly Action<Dice> Place = d => d.Int(-6, 6);

    /// <summary>
    /// The chance roll is drawn even when the state forbids the spawn, and only a successful spawn
    /// draws its column after it. Passing false for placed therefore expects one draw, true expects
    /// two.
    /// </summary>
    private static Action<Dice> Roll(int low, int high, bool placed) => d =>
    {
        d.Int(low, high);
        if (placed) Place(d);
    };

    /// <summary>
    /// Writes all three values, so one that a row leaves out becomes 0 instead of keeping what the
    /// scene start gave it.
    /// </summary>
    private static Action<EndlessRun> State(int score = 0, int bombs = 0, int level = 0) => run =>
    {
        displayMain.actualscore = score;
        displayMain.actualbomb = bombs;
        run.Spawner.level = level;
    };

    /// <summary>
    /// Runs then after first, so the second setup can add to or overwrite what State wrote.
    /// </summary>
    private static Action<EndlessRun> And(Action<EndlessRun> first, Action<EndlessRun> then) => run =>
    {
        first(run);
        then(run);
    };

    /// <summary>
    /// Rows that should fail on their state still ask for a winning roll, so that only the state
    /// can stop them: "cash below level 5" draws 98 or 99, yet makes nothing at level 4. Without a
    /// Seed the outcome hangs on no roll. An empty Draws means the spawn must leave before touching
    /// the dice, as the red bomb does at 69, while a Roll with false means it rolls first and
    /// refuses afterwards. Neighbouring rows sit on both sides of a limit, such as 74 and 75 bombs
    /// for a life.
    /// </summary>
    public static TheoryData<Case> Cases => new()
    {
        new("cash found", "cashspawn", State(level: 5), d => d.Int(-4, 100) >= 98, Roll(-4, 100, true), "coin", "cash"),
        new("cash below level 5", "cashspawn", State(level: 4), d => d.Int(-4, 100) >= 98, Roll(-4, 100, false), null),
        new("cash cooling down", "cashspawn", And(State(level: 5), r => r.Spawner.cashcd = 1), d => d.Int(-4, 100) >= 98, Roll(-4, 100, false), null),
        new("cash roll missed", "cashspawn", State(level: 50), d => d.Int(-4, 100) < 98, Roll(-4, 100, false), null),
        new("life found", "hpspawn", And(State(bombs: 75, level: 15), r => r.Spawner.hpspawned = 1), d => d.Int(-3, 250) >= 247, Roll(-3, 250, true), "health", "hp"),
        new("life before 75 bombs", "hpspawn", State(bombs: 74, level: 15), d => d.Int(-3, 250) >= 247, Roll(-3, 250, false), null),
        new("life after two collected", "hpspawn", And(State(bombs: 75, level: 15), r => r.Spawner.hpspawned = 2), d => d.Int(-3, 250) >= 247, Roll(-3, 250, false), null),
        new("red bomb below 70", "redbomb", State(score: 69), null, _ => { }, null),
        new("red bomb found", "redbomb", State(score: 70), d => d.Int(-11, 19) == 18, Roll(-11, 19, true), "bombred"),
        new("fast bomb below 20", "timebombspawn", State(score: 19), null, _ => { }, null),
        new("fast bomb found", "timebombspawn", State(score: 20), d => d.Int(-15, 15) == 14, Roll(-15, 15, true), "timebomb"),
        new("split bomb below 30", "split", State(score: 29), null, _ => { }, null),
        new("split bomb found", "split", State(score: 30), d => d.Int(-15, 25) == 24, Roll(-15, 25, true), "splitball"),
        new("deadly at 104", "deadlybombspawn", State(score: 104), null, Place, "deadlybomb"),
        new("deadly at 150", "deadlybombspawn", State(score: 150), null, Place, "deadlybomb"),
        new("deadly at 100", "deadlybombspawn", State(score: 100), null, Place, "deadlybomb"),
        new("deadly at 52", "deadlybombspawn", State(score: 52), null, Place, "deadlybomb"),
        new("no deadly at 130", "deadlybombspawn", State(score: 130), null, _ => { }, null),
        new("no deadly at 25", "deadlybombspawn", State(score: 25), null, _ => { }, null),
        new("boost found", "boostspawn", State(bombs: 10), d => d.Int(-15, 140) == 139, Roll(-15, 140, true), "boost", "boost"),
        new("boost at an odd count", "boostspawn", State(bombs: 11), d => d.Int(-15, 140) == 139, Roll(-15, 140, false), null),
        new("star at 40 bombs", "starspawn", State(bombs: 40), null, Place, "star", "star"),
        new("upgraded star", "starspawn", And(State(bombs: 80), r => r.Play.Store.SetInt("active9", 1)), null, Place, "upgradedstar", "star"),
        new("no star at 41", "starspawn", State(bombs: 41), null, _ => { }, null),
        new("star cooling down", "starspawn", And(State(bombs: 40), r => r.Spawner.starcd = 1), null, _ => { }, null),
        new("chest found", "chestspawn", And(State(bombs: 60, level: 20), r => r.Main.chestgained = 1), d => d.Int(100, 201) >= 199, Roll(100, 201, true), "chest", "chest"),
        new("chest after two collected", "chestspawn", And(State(bombs: 60, level: 20), r => r.Main.chestgained = 2), d => d.Int(100, 201) >= 199, Roll(100, 201, false), null),
        new("chest before 60 bombs", "chestspawn", State(bombs: 59, level: 20), d => d.Int(100, 201) >= 199, Roll(100, 201, false), null),
        new("book found", "bookspawn", State(bombs: 50, level: 10), d => d.Int(-40, 115) >= 113, Roll(-40, 115, true), "book", "book"),
        new("book at an odd count", "bookspawn", State(bombs: 51, level: 10), d => d.Int(-40, 115) >= 113, Roll(-40, 115, false), null),
        new("book below level 10", "bookspawn", State(bombs: 50, level: 9), d => d.Int(-40, 115) >= 113, Roll(-40, 115, false), null),
        new("torch found", "TorchSpawn", State(score: 20, bombs: 2), d => d.Int(-50, 140) == 139, Roll(-50, 140, true), "Torch"),
        new("no torch after the mist", "TorchSpawn", And(State(score: 20, bombs: 2), r => r.Spawner.mistEnabled = 1), d => d.Int(-50, 140) == 139, Roll(-50, 140, false), null),
        new("herb at 400", "PlantSpawn", State(score: 400), null, Place, "plantObject"),
        new("no herb once delivered", "PlantSpawn", And(State(score: 400), r => r.Play.Store.SetInt("PickedPlant", 1)), null, _ => { }, null),
        new("diamond", "diamondspawn", State(), null, Place, "diamond"),
    };

    private static void Call(randomgenerate spawner, string spawn)
    {
        // Only public methods are found, and by name, so renaming a spawn breaks its rows when the
        // tests run, not when they compile.
        var method = typeof(randomgenerate).GetMethod(spawn) ?? throw new ArgumentException(spawn);
        method.Invoke(spawner, null);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_chance_spawn_draws_only_while_its_tests_hold_and_makes_its_template_at_the_top(Case c)
    {
        using var run = new EndlessRun();
        run.ProbeTemplates();
        c.Setup(run);
        // SeedWhere tries its condition on a fresh dice, and DrewExactly reseeds the game just
        // before the call, so the roll tested here is the first one the spawn makes.
        var seed = c.Seed == null ? 1 : DiceScript.SeedWhere(c.Seed);
        // The next value of both dice is compared after the call, so a draw too many or too few
        // puts the game out of step with the reference.
        Assert.True(DiceScript.DrewExactly(run.Runtime.Dice, seed, () => Call(run.Spawner, c.Spawn), c.Draws));
        // ProbeTemplates tags its bare templates "item" and names them after their field, which is
        // how the made node is told apart below.
        var made = run.Runtime.Nodes.Where(n => n.Alive && n.Tag == "item").ToList();
        if (c.Made == null)
        {
            Assert.Empty(made);
            return;
        }
        var node = Assert.Single(made);
        Assert.Equal(c.Made, node.Name);
        Assert.Equal(6, node.Position.Y);
        Assert.InRange(node.Position.X, -6, 5);
        // The column must be a whole number, as it comes from an integer draw.
        Assert.Equal(MathF.Round(node.Position.X), node.Position.X);
        // A find must also set its cool-down flag; rows without a Flag leave this unchecked.
        if (c.Flag != null) Assert.Equal(1f, run.Spawner.Flag(c.Flag));
    }

    [Fact]
    public void The_herb_counts_itself_before_it_is_made_so_a_second_call_makes_none()
    {
        using var run = new EndlessRun();
        run.ProbeTemplates();
        displayMain.actualscore = 400;
        run.Spawner.PlantSpawn();
        run.Spawner.PlantSpawn();
        // Two calls at a score of 400 leave the count at 1 and a single herb in the world.
        Assert.Equal((1f, 1), (run.Spawner.alreadyspawn, run.Made("plantObject")));
    }

    /// <summary>
    /// Each row gives the kind of kill, the score and level before it, and the draws in the order
    /// the spawns are called. The only Int(-6, 6) belongs to the deadly bomb, so on seed 1 no
    /// chance may succeed: a find would add a column draw of its own. Another seed, or a new spawn
    /// in the chain, can change the list.
    /// </summary>
    public static TheoryData<string, int, int, Action<Dice>> Kills => new()
    {
        // Score 0 to 1 at level 0: treasure, cash, life, boost, chest, book and torch roll; the deadly bomb has no roll.
        { "tap", 0, 0, d => { d.Int(201, 1000); d.Int(-4, 100); d.Int(-3, 250); d.Int(-15, 140); d.Int(100, 201); d.Int(-40, 115); d.Int(-50, 140); } },
        // Score 99 to 100: the red, fast and split bombs roll too, and a deadly bomb is placed.
        { "tap", 99, 30, d => { d.Int(201, 1000); d.Int(-4, 100); d.Int(-3, 250); d.Int(-11, 19); d.Int(-15, 15); d.Int(-15, 25); d.Int(-6, 6); d.Int(-15, 140); d.Int(100, 201); d.Int(-40, 115); d.Int(-50, 140); } },
        // The lightning kill has no treasure, chest, book or torch chance.
        { "lightning", 99, 30, d => { d.Int(-4, 100); d.Int(-3, 250); d.Int(-11, 19); d.Int(-15, 15); d.Int(-15, 25); d.Int(-6, 6); d.Int(-15, 140); } },
    };

    [Theory]
    [MemberData(nameof(Kills))]
    public void A_kill_calls_the_chance_spawns_in_their_fixed_order(string kill, int score, int level, Action<Dice> draws)
    {
        using var run = new EndlessRun();
        // Bare templates: what the spawned objects draw when they are made is not the spawner's.
        run.ProbeTemplates();
        // Dropped before the dice are reseeded, so that whatever the bomb draws in its first frame
        // stays out of the comparison.
        var bomb = run.Drop(0, 0);
        displayMain.actualscore = score;
        run.Spawner.level = level;
        var piece = bomb.Get<coinpick>()!;
        // A tap goes through the touch input, while the lightning kill calls the bomb's own method
        // directly.
        Action step = kill == "tap" ? () => run.Tap(bomb) : piece.destroyedspell;
        Assert.True(DiceScript.DrewExactly(run.Runtime.Dice, 1, step, draws));
    }
}
