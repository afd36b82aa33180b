using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>
/// What every run scene gives its controller: the edge markers of the spell area, the explosion
/// effect for every number the effect chooser can store, the pause button, and the cash and life
/// counters with their pictures.
/// </summary>
public static class RunController
{
    /// <summary>How many explosion effects the effect chooser can store: the default and 23 more.</summary>
    public const int EffectCount = 24;

    public static playercontrol Equip(SceneBuilder b, playercontrol control, RunHud.RunCounters counters)
    {
        (control.textcash, control.texthp) = (counters.Money.Node, counters.Health.Node);
        (control.money, control.health) = (counters.MoneyIcon, counters.HealthIcon);
        control.leftposition = b.Node("leftposition", position: new Vec3(-6, 0));
        control.rightposition = b.Node("rightposition", position: new Vec3(6, 0));
        control.effects = [.. Enumerable.Range(0, EffectCount).Select(n => SpellTemplates.Effect(b.Templates, n))];

        control.pausebt = RunHud.RowButton(b, "pausebt", RunHud.PauseButton, "II");
        var pauseLook = control.pausebt.Node.Add<Picture>();
        pauseLook.Sprite = new Sprite("pausebutton");
        pauseLook.Order = control.pausebt.Order;
        control.pausebt.Bind(control.pause);
        return control;
    }
}
