/*
 * Tracks goal counters and pays for finished missions, with displayMain.actualMission saying which
 * mission is current. Created loads the counters, and questcount.Add raises them through Instance
 * and the ref that Counter returns. questPanellActive stores them, refreshes the goal lines and
 * runs CheckProgress, which calls ClaimReward once all three goals hold. ClaimReward adds the
 * prize to displayMain in memory and advances the mission. Once the mission number passes 8,
 * loading, storing and checking all stop.
 */
using System.Globalization;
using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Town;

/// <summary>
/// The mission chain of the endless run: nine missions worked through one at a time, each with
/// three goals and a prize paid as soon as all three hold at a check. The panel shows the current
/// mission's goal lines, a progress line under each and the prize line.
/// </summary>
public sealed class questsystem : Behaviour
{
    public static questsystem? Instance;

    public Label?[] mission = [];
    public Label?[] progress = [];
    public Label? prize;
    public Node? questPanell;
    public Node? closeButton;
    public Node? checkMark;
    public SoundClip? missionComplete;
    /// <summary>
    /// Fields from here to destroyedRed are reached by QuestCounter through Counter; a new one
    /// needs an enum member and a case there.
    /// </summary>
    public int pickedStars;
    public int pickedSlowdown;
    public int pickedCash;
    public int pickedDiamonds;
    public int pickedLife;
    public int pickedBook;
    public int destroyedGiant;
    public int destroyedGiantShield;
    public int destroyedSplit;
    public int pickedChest;
    public int destroyedAsteroid;
    public int destroyedRed;

    /// <summary>
    /// The better of the stored best score and the running score, worked out again at each check,
    /// so a record counts before it has been stored.
    /// </summary>
    private int highScore;

    private static bool ChainFinished => displayMain.actualMission > 8;

    /// <summary>
    /// Null for any mission number outside 0 to 8, which is what makes SetMissions and
    /// CheckProgress stop early.
    /// </summary>
    private static Mission? Current =>
        displayMain.actualMission is >= 0 and < 9 ? MissionTable.Missions[displayMain.actualMission] : null;

    protected override void Created()
    {
        Instance = this;
        if (ChainFinished) return;
        // The enum member's name is the store key, here and in questPanellActive, so renaming a
        // member loses its saved count.
        foreach (var counter in Enum.GetValues<QuestCounter>()) Counter(counter) = Prefs.GetInt(counter.ToString());
    }

    /// <summary>Stores the counters, shows or hides the panel, and checks the current mission.</summary>
    public void questPanellActive(bool active)
    {
        if (ChainFinished) return;
        foreach (var counter in Enum.GetValues<QuestCounter>()) Prefs.SetInt(counter.ToString(), Counter(counter));
        questPanell?.SetActive(active);
        SetMissions();
        CheckProgress();
    }

    public void buttonActive(bool active) => closeButton?.SetActive(active);

    public void SetMissions()
    {
        if (Current is not { } current) return;
        for (var i = 0; i < 3; i++) SetText(mission, i, current.Lines[i]);
        if (prize != null) prize.Text = current.Prize;
    }

    public void CheckProgress()
    {
        // Hidden before any early return, so the mark shows after a check only if that check paid
        // a prize.
        checkMark?.SetActive(false);
        highScore = Math.Max(Prefs.GetInt("scoremax"), displayMain.actualscore);
        if (Current is not { } current) return;
        var done = true;
        for (var i = 0; i < 3; i++)
        {
            var goal = current.Goals[i];
            var value = ValueOf(goal);
            SetText(progress, i, value.ToString(CultureInfo.InvariantCulture) + "/" + goal.Target.ToString(CultureInfo.InvariantCulture));
            // No early exit: a goal that falls short keeps done false, but the remaining progress
            // lines are still written. With 3/5, 2/2 and 1/1 all three lines appear and nothing is
            // paid.
            done &= value >= goal.Target;
        }
        // Rewards count from 1 and missions from 0, so finishing mission 0 claims reward 1. At
        // most one mission is paid per check, even if the next one's goals already hold.
        if (done) ClaimReward(displayMain.actualMission + 1);
    }

    /// <summary>Pays prize <paramref name="rewardNumber"/>, where 1 to 9 stand for missions 0 to 8, and moves on to the next mission.</summary>
    public void ClaimReward(int rewardNumber)
    {
        Sound.PlayAt(missionComplete, Node.Position, displayMain.sfxvolume);
        checkMark?.SetActive(true);
        if (rewardNumber is >= 1 and <= 9)
        {
            // The prize follows rewardNumber, but the step below adds 1 to the current mission.
            // The two agree only when the caller passes the current mission plus 1, as
            // CheckProgress does.
            var paid = MissionTable.Missions[rewardNumber - 1];
            Amount.Add(ref displayMain.cash, paid.Cash);
            Amount.Add(ref displayMain.diamonds, paid.Diamonds);
            Amount.Add(ref displayMain.questpoint, paid.QuestPoints);
            displayMain.actualMission++;
        }
        SetMissions();
    }

    /// <summary>The field of a mission counter.</summary>
    public ref int Counter(QuestCounter counter)
    {
        // Returns the field itself, not a copy, so callers can assign to it or pass it on by ref.
        // An enum member without a case would share destroyedRed.
        switch (counter)
        {
            case QuestCounter.pickedStars: return ref pickedStars;
            case QuestCounter.pickedSlowdown: return ref pickedSlowdown;
            case QuestCounter.pickedCash: return ref pickedCash;
            case QuestCounter.pickedDiamonds: return ref pickedDiamonds;
            case QuestCounter.pickedLife: return ref pickedLife;
            case QuestCounter.pickedBook: return ref pickedBook;
            case QuestCounter.destroyedGiant: return ref destroyedGiant;
            case QuestCounter.destroyedGiantShield: return ref destroyedGiantShield;
            case QuestCounter.destroyedSplit: return ref destroyedSplit;
            case QuestCounter.pickedChest: return ref pickedChest;
            case QuestCounter.destroyedAsteroid: return ref destroyedAsteroid;
            default: return ref destroyedRed;
        }
    }

    /// <summary>
    /// Goals that are neither score, bombs nor level read the counter they name.
    /// </summary>
    private int ValueOf(MissionGoal goal) => goal.Value switch
    {
        GoalValue.Score => highScore,
        GoalValue.Bombs => displayMain.destroyed,
        GoalValue.Level => displayMain.level,
        _ => Counter(goal.Counter),
    };

    private static void SetText(Label?[] lines, int index, string text)
    {
        // A scene with fewer than three labels, or with an empty slot, just shows fewer lines.
        if (index < lines.Length && lines[index] is { } line) line.Text = text;
    }
}
