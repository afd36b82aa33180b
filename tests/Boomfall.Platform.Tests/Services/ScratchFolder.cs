/*
 * Gives a test its own temporary directory and deletes it with its contents on Dispose; File only
 * builds a path.
 */
namespace Boomfall.Platform.Tests.Services;

/// <summary>A fresh folder per test, deleted afterwards.</summary>
public sealed class ScratchFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("boomfall-services-").FullName;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
