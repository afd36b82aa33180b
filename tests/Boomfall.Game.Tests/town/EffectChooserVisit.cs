using Boomfall.Game.Core;
using Boomfall.Game.Scenes;
using Boomfall.Game.Town;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Harness;
using Boomfall.Platform.Look;
using Boomfall.Platform.Store;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Tests.Town;

/// <summary>The main menu with a prepared store and the effect chooser opened from its button.</summary>
internal sealed class EffectChooserVisit : IDisposable
{
    public EffectChooserVisit(int level = 0, int questpoint = 0, int? savednumber = null, Action<PrefStore>? stored = null)
    {
        Play = new Playtest(SceneList.RegisterAll, null, typeof(displayMain).Assembly);
        DailyGiftPaid.NothingQueued(Store, Play.WallClock);
        Store.SetInt("level", level);
        Store.SetInt("questpoint", questpoint);
        Store.SetInt("campingunlocked", 1);
        if (savednumber is { } number) Store.SetInt("savednumber", number);
        stored?.Invoke(Store);
        Play.Load(MainMenuScene.Name);
        Open();
    }

    public Playtest Play { get; }
    public PrefStore Store => Play.Store;
    public effectshoplogic Chooser => Play.Find(EffectChooserPanel.PanelName)!.Get<effectshoplogic>()!;
    public bool Previewing => Play.Find(EffectChooserPanel.PreviewName) != null;

    /// <summary>The menu's button, then the frame of the chooser's opening.</summary>
    public void Open()
    {
        Play.Press("effects");
        Play.Frames(1);
    }

    public void Close()
    {
        Play.Press(EffectChooserPanel.PanelName + "-back");
        Play.Frames(1);
    }

    /// <summary>Presses an effect's button (0 is the default one) and steps a frame.</summary>
    public void Press(int effect)
    {
        Play.Press(ButtonName(effect));
        Play.Frames(1);
    }

    /// <summary>Presses an effect's button under the open preview, which no finger reaches, and steps a frame.</summary>
    public void PressBehindPreview(int effect)
    {
        Play.PressBehindPanels(ButtonName(effect));
        Play.Frames(1);
    }

    private static string ButtonName(int effect) => effect == 0 ? EffectChooserPanel.DefaultName : EffectChooserPanel.ButtonName(effect);

    public void PressAndStep(string name)
    {
        Play.Press(name);
        Play.Frames(1);
    }

    public Node Button(int effect) => Play.Find(ButtonName(effect))!;

    public bool Usable(int effect) => Button(effect).Get<PushButton>()!.Usable;

    public string Caption(int effect) => Button(effect).Child(0).Get<Label>()!.Text;

    /// <summary>Live objects of that name, not being removed.</summary>
    public List<Node> Live(string name) => [.. Play.Runtime.Nodes.Where(n => n.Alive && !n.Removing && n.Name == name)];

    public static string EffectName(int effect) => "effect" + effect;

    public static string SortLayerOf(Node node) => node.GetInChildren<Emitter>(includeInactive: true)!.SortLayer;

    public void Dispose() => Play.Dispose();
}
