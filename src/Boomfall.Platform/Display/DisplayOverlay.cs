namespace Boomfall.Platform.Display;

public enum OverlayKind : byte { RewardedVideo = 1, Interstitial = 2, Boards = 3, Achievements = 4 }

/// <summary>
/// A screen the front end shows over the game, outside its scene: a stand-in ad with a count-down
/// and a skip button, or a closable list from the game service.
/// </summary>
public sealed record DisplayOverlay(int Id, OverlayKind Kind, string Title, IReadOnlyList<string> Lines, float SecondsLeft);
