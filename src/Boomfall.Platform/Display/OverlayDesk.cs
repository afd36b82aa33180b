using System.Globalization;
using Boomfall.Platform.Display;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Services;

namespace Boomfall.Platform.Display;

/// <summary>
/// Makes the service stand-ins visible: a shown ad becomes a short overlay with a count-down and
/// a skip button that answers Finished or Skipped, and the game service's screens become closable
/// lists of what the stand-in holds. One overlay shows at a time; later ones wait their turn.
/// Runs on the game loop only.
/// </summary>
public sealed class OverlayDesk
{
    public const string VideoTitle = "Watch a short video for your reward";
    public const string VideoLine = "Your reward comes when the video ends. Skip ends it now, without the reward.";
    public const string AdTitle = "A short break";
    public const string AdLine = "The game goes on after this ad.";

    private readonly Queue<Open> waiting = new();
    private readonly double adSeconds;
    private int nextId = 1;
    private Open? shown;

    public OverlayDesk(Runtime runtime, double adSeconds)
    {
        this.adSeconds = adSeconds;
        if (runtime.Services.Video is LocalVideoAds video)
            video.Presenter = (_, answer) => ShowAd(OverlayKind.RewardedVideo, VideoTitle, VideoLine, answer);
        if (runtime.Services.Network is LocalAdNetwork network)
            network.Presenter = (_, answer) => ShowAd(OverlayKind.Interstitial, AdTitle, AdLine, answer);
        if (runtime.Services.Game is LocalGameService game)
            game.ScreenRequested += screen => ShowList(game, screen);
    }

    /// <summary>What the display shows over the game now, or null.</summary>
    public DisplayOverlay? Current => shown?.Overlay;

    /// <summary>Counts the shown ad down by one frame; at the end it answers Finished.</summary>
    public void Tick(double seconds)
    {
        if (shown is not { Answer: not null } ad) return;
        var left = ad.Overlay.SecondsLeft - (float)seconds;
        if (left > 0)
        {
            shown = ad with { Overlay = ad.Overlay with { SecondsLeft = left } };
            return;
        }
        Close(AdResult.Finished);
    }

    /// <summary>The player's answer from the page; one for an overlay that is not shown is ignored.</summary>
    public bool Answer(OverlayInput input)
    {
        if (shown == null || shown.Overlay.Id != input.OverlayId) return false;
        Close(input.Skipped ? AdResult.Skipped : AdResult.Finished);
        return true;
    }

    private bool ShowAd(OverlayKind kind, string title, string line, Action<AdResult> answer)
    {
        Enqueue(new Open(new DisplayOverlay(nextId++, kind, title, [line], (float)adSeconds), answer));
        return true;
    }

    private void ShowList(LocalGameService game, GameScreen screen)
    {
        var lines = screen == GameScreen.Boards ? BoardLines(game) : AchievementLines(game);
        if (lines.Count == 0) lines.Add("Nothing yet.");
        var kind = screen == GameScreen.Boards ? OverlayKind.Boards : OverlayKind.Achievements;
        Enqueue(new Open(new DisplayOverlay(nextId++, kind, screen == GameScreen.Boards ? "Leaderboards" : "Achievements", lines, 0), null));
    }

    private static List<string> BoardLines(LocalGameService game) =>
        game.Boards.OrderBy(b => game.Title(b.Key), StringComparer.Ordinal)
            .Select(b => string.Create(CultureInfo.InvariantCulture, $"{game.Title(b.Key)}: best {b.Value.Best} ({b.Value.PostCount} posted)"))
            .ToList();

    private static List<string> AchievementLines(LocalGameService game) =>
        game.Achievements.OrderBy(a => game.Title(a.Key), StringComparer.Ordinal)
            .Select(a => a.Value.UnlockedAt != null
                ? $"{game.Title(a.Key)}: unlocked"
                : string.Create(CultureInfo.InvariantCulture, $"{game.Title(a.Key)}: {a.Value.Percent:0.#} %"))
            .ToList();

    private void Enqueue(Open open)
    {
        if (shown == null) shown = open;
        else waiting.Enqueue(open);
    }

    private void Close(AdResult result)
    {
        var closing = shown!;
        shown = waiting.Count > 0 ? waiting.Dequeue() : null;
        closing.Answer?.Invoke(result);
    }

    private sealed record Open(DisplayOverlay Overlay, Action<AdResult>? Answer);
}
