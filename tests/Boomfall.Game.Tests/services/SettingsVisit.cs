using Boomfall.Game.Tests.Town;
using Boomfall.Game.GameServices;
using Boomfall.Game.Scenes;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Harness;
using Boomfall.Platform.Look;
using Boomfall.Platform.Store;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Tests.GameServices;

/// <summary>The game's scenes on a store prepared by the test, with short ways into the menu's settings and customisation panels.</summary>
internal sealed class SettingsVisit : IDisposable
{
    public SettingsVisit(Action<PrefStore>? stored = null)
    {
        Play = new Playtest(SceneList.RegisterAll, null, typeof(settings).Assembly);
        DailyGiftPaid.NothingQueued(Store, Play.WallClock);
        stored?.Invoke(Store);
    }

    public Playtest Play { get; }
    public PrefStore Store => Play.Store;

    /// <summary>Loads a scene and steps into its first frame.</summary>
    public void Open(string scene)
    {
        Play.Load(scene);
        Play.Frames(1);
    }

    public void OpenSettings()
    {
        Open(MainMenuScene.Name);
        Play.Press(SettingsPanel.OpenName);
        Play.Frames(1);
    }

    public void OpenCustomise()
    {
        Open(MainMenuScene.Name);
        Play.Press(CustomizePanel.OpenName);
        Play.Frames(1);
    }

    public Switch Switch(string name) => Play.Widget<Switch>(name)!;

    public Slider Slider(string name) => Play.Widget<Slider>(name)!;

    public SoundSource Source(string name) => Node(name).Get<SoundSource>()!;

    /// <summary>The live object of that name, shown or hidden.</summary>
    public Node Node(string name) => Play.Runtime.Nodes.Single(n => n.Name == name && n.Alive);

    public IEnumerable<SoundEvent> Mixer => Play.Runtime.Sound.Journal.Where(e => e.Kind == SoundEventKind.Mixer && e.Name == settings.MusicParameter);

    public void Dispose() => Play.Dispose();
}
