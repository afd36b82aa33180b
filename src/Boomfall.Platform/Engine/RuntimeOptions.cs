using Boomfall.Platform.Store;

namespace Boomfall.Platform.Engine;

/// <summary>How a runtime is set up. Everything has a default that plays the game.</summary>
public sealed class RuntimeOptions
{
    /// <summary>Real seconds per frame.</summary>
    public double FrameLength { get; init; } = 1.0 / 60;

    /// <summary>Game seconds per physics step.</summary>
    public float PhysicsStep { get; init; } = 0.02f;

    public ulong Seed { get; init; } = 1;

    /// <summary>The preference file; null keeps the store in memory unless <see cref="StoreStorage"/> is set.</summary>
    public string? StoreFile { get; init; }

    /// <summary>Another place for the store's document (it wins over <see cref="StoreFile"/>).</summary>
    public IPrefStorage? StoreStorage { get; init; }

    /// <summary>Where the local game service keeps its state; null uses a fresh temporary folder.</summary>
    public string? ServiceFolder { get; init; }

    /// <summary>Also keeps each file of the local game service elsewhere (name, bytes); throws an IOException when refused, failing the write.</summary>
    public Action<string, byte[]>? ServiceCopy { get; init; }

    /// <summary>Frames a service answer takes.</summary>
    public int ServiceDelayFrames { get; init; } = 2;

    /// <summary>Whether the local game service starts signed in.</summary>
    public bool StartSignedIn { get; init; }

    public IWallClock? WallClock { get; init; }

    /// <summary>The reference screen size in screen units, which every page shape holds whole.</summary>
    public int ScreenWidth { get; init; } = Ui.ScreenShape.ReferenceWidth;
    public int ScreenHeight { get; init; } = Ui.ScreenShape.ReferenceHeight;

    /// <summary>Frames a background scene load takes.</summary>
    public int LoadFrames { get; init; } = 3;

    /// <summary>Receives every log line (console in the program, nothing in tests).</summary>
    public Action<string>? LogSink { get; init; }
}
