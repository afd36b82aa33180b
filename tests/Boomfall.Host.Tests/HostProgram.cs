using System.Diagnostics;

namespace Boomfall.Host.Tests;

/// <summary>The program itself, started as a player starts it, beside the tests.</summary>
internal static class HostProgram
{
    /// <summary>Plays headless with the arguments given after <c>--headless</c>; its exit code, output and error lines.</summary>
    public static async Task<(int Code, string Output, string Error)> RunHeadless(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Boomfall.Host.dll"), "--headless" }.Concat(args))
            start.ArgumentList.Add(arg);
        using var program = Process.Start(start)!;
        var output = program.StandardOutput.ReadToEndAsync();
        var error = await program.StandardError.ReadToEndAsync();
        await program.WaitForExitAsync();
        return (program.ExitCode, await output, error);
    }
}
