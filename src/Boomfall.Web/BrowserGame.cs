using System.Runtime.InteropServices.JavaScript;
using Boomfall.Platform.Display;
using Boomfall.Platform.Engine;

namespace Boomfall.Web;

/// <summary>
/// The game in the page's own .NET runtime, on the page's thread. The page calls <see cref="Tick"/>
/// on every display refresh; each frame that is due is stepped and its message put in the tick's
/// batch, which the page reads (<see cref="FrameMailbox"/>) once the tick returns. After a quit the
/// page shows its closing screen until <see cref="PlayAgain"/>.
/// </summary>
public static partial class BrowserGame
{
    private static readonly FrameBatch Frames = new();
    private static readonly BrowserSession.FrameSink Present = Frames.Add;
    private static BrowserSession? session;
    private static GameSetup setup = null!;

    /// <summary>Arguments: the first scene (empty: the game's own), the stand-in ads' length in seconds, and a seed to let the built-in player play.</summary>
    public static void Start(string[] args)
    {
        setup = GameSetup.FromArguments(args, PageLog);
        session = setup.NewSession();
    }

    /// <summary>One input message from the page.</summary>
    [JSExport]
    public static void Input(byte[] message) => session?.Driver.Receive(message);

    /// <summary>Steps the frames due at <paramref name="nowMs"/> (the display's clock); returns how many.</summary>
    [JSExport]
    public static int Tick(double nowMs)
    {
        Frames.Clear();
        return session?.Tick(nowMs / 1000, Present) ?? 0;
    }

    /// <summary>The address in the runtime's memory of the mailbox that says where the last tick's frames lie.</summary>
    [JSExport]
    public static int FrameMailbox() => Frames.MailboxAddress;

    /// <summary>A new game on the same saved progress, as a new start of the program would be.</summary>
    [JSExport]
    public static void PlayAgain()
    {
        session?.End();
        session = setup.NewSession();
    }

    /// <summary>A warning of the page, logged as the game's own repeated lines are: each kind at most once a second.</summary>
    [JSExport]
    public static void Warn(string line)
    {
        if (session != null) session.Driver.Report(line);
        else PageLog(line);
    }

    private static void PageLog(string line) => Log("warn", line);

    [JSImport("log", "boomfall")]
    internal static partial void Log(string level, string line);
}
