using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Town;

/// <summary>
/// The explosion-effect chooser: effect buttons unlocked by the player's level and quest points,
/// a preview panel that shows an effect, and the choice stored under "savednumber" for the run.
/// </summary>
public sealed class effectshoplogic : Behaviour
{
    /// <summary>Buttons 0 to 12 open at level 10 + 2j.</summary>
    public const int LevelButtons = 13;

    public static int LevelNeeded(int button) => 10 + 2 * button;

    public const string PreviewSortLayer = "background4";

    /// <summary>The effect buttons; button j shows effect j + 1.</summary>
    public Node[] effectButtons = [];

    /// <summary>The effect templates by effect number, 0 being the default effect.</summary>
    public Node?[] effectParticles = [];

    public Node? effectposition;
    public Node? effectPanell;

    /// <summary>The preview's title, and the name of each effect by its number.</summary>
    public Label? effectname;
    public string[] effectNames = [];

    public Node? defaultButton;
    public Node? activatedeffect;

    private Node? explosion;
    private Node? activated;
    private int levelforunlock;
    private int points;
    private int questPointUnlock;
    private int questPointUnlock2 = 5;
    private int spawnedparticle;
    private int savednumber;
    private bool opened;

    protected override void FirstFrame()
    {
        Open();
        opened = true;
    }

    // Shown again after being closed: the mark goes to the button chosen meanwhile.
    protected override void Enabled()
    {
        if (opened) Open();
    }

    // A number with no template is no preview request at all.
    public void SpawnParticle(int effecttoshow)
    {
        if (effecttoshow < 0 || effecttoshow >= effectParticles.Length) return;
        if (spawnedparticle == 0)
        {
            if (Attachment.IsAlive(activated) && activated!.SelfActive) activated.SetActive(false);
            effectPanell?.SetActive(true);
            savednumber = effecttoshow;
            if (effectname != null) effectname.Text = effectNames.ElementAtOrDefault(effecttoshow) ?? "";
            MakePreview();
        }
        spawnedparticle++;
    }

    public void ShowParticle()
    {
        if (Attachment.IsAlive(explosion) && explosion!.ActiveInTree)
            foreach (var particle in AllWithTag("particle")) Remove(particle);
        if (spawnedparticle > 0 && effectPanell is { ActiveInTree: true }) MakePreview();
    }

    public void DestroyParticle()
    {
        Remove(explosion);
        effectPanell?.SetActive(false);
        spawnedparticle = 0;
    }

    public void accepted()
    {
        Prefs.SetInt("savednumber", savednumber);
        DestroyParticle();
    }

    public void CheckLevelUnlocks()
    {
        for (var j = 0; j < LevelButtons; j++)
            if (LevelNeeded(j) <= levelforunlock) Unlock(j);
    }

    public void CheckQuestPointUnlock()
    {
        for (var i = 0; i <= 13; i++)
        {
            questPointUnlock++;
            if (questPointUnlock <= 4 && points >= questPointUnlock)
            {
                Unlock(i + 13);
                Unlock(i + 14);
            }
            else if (points > questPointUnlock2 && questPointUnlock2 <= 10)
            {
                questPointUnlock2++;
                Unlock(i + 13);
            }
        }
    }

    private void Open()
    {
        levelforunlock = Prefs.GetInt("level");
        points = Prefs.GetInt("questpoint");
        savednumber = Prefs.GetInt("savednumber");
        PlaceMark();
        (questPointUnlock, questPointUnlock2) = (0, 5);
        CheckLevelUnlocks();
        CheckQuestPointUnlock();
    }

    // A stored number with no button of its own marks the default button, as numbers below 1 do.
    private void PlaceMark()
    {
        Remove(activated);
        var button = savednumber >= 1 && savednumber <= effectButtons.Length ? effectButtons[savednumber - 1] : defaultButton;
        if (button == null) return;
        activated = Make(activatedeffect, button.Position);
        activated?.SetParent(button, keepWorldPosition: true);
    }

    private void MakePreview()
    {
        explosion = Make(effectParticles[savednumber], effectposition?.Position ?? Vec3.Zero);
        // Kept on its spot of the panel while the menu's camera moves on.
        if (effectposition != null) explosion?.SetParent(effectposition, keepWorldPosition: true);
        if (explosion?.GetInChildren<Emitter>() is { } emitter) emitter.SortLayer = PreviewSortLayer;
        // Grows in, so a replay shows as the effect starting again.
        explosion?.Add<PopIn>();
    }

    private void Unlock(int index)
    {
        if (index >= effectButtons.Length) return;
        var button = effectButtons[index];
        if (button.Get<PushButton>() is { } push) push.Usable = true;
        if (button.GetInChildren<Label>(includeInactive: true) is { } text) text.Text = "";
    }
}
