using Boomfall.Platform.Engine;

namespace Boomfall.Game.Town;

/// <summary>The town picture's six decorations, shown by town level when the scene starts.</summary>
public sealed class towngraphical : Behaviour
{
    private static readonly int[] TownLevels = [5, 10, 15, 20, 25, 30];

    public Node? build1;
    public Node? build2;
    public Node? build3;
    public Node? build4;
    public Node? build5;
    public Node? build6;

    // The last decoration comes with the last building, at the town's highest level of 30.
    protected override void FirstFrame()
    {
        var reached = Math.Max(Prefs.GetInt("townlevel"), townsystem.townlevel);
        var decorations = (Node?[])[build1, build2, build3, build4, build5, build6];
        for (var i = 0; i < decorations.Length; i++)
            if (reached >= TownLevels[i]) decorations[i]?.SetActive(true);
    }
}
