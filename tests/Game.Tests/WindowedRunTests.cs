/*
 * Starts the game as a child dotnet process with a quit delay, a screenshot path and a temporary
 * data folder, then checks its exit code, its output and the picture file.
 */
using System.Diagnostics;

namespace Game.Tests;

public class WindowedRunTests
{
    /// <summary>Runs the game in its own process (one window per process) and checks the quit path and the screenshot.</summary>
    [WindowFact]
    public async Task WindowedRunQuitsOnTimeAndWritesTheLastFrame()
    {
        var dir = Directory.CreateTempSubdirectory("window").FullName;
        try
        {
            var shot = Path.Combine(dir, "last.png");
            var psi = new ProcessStartInfo("dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var a in new[] { typeof(Program).Assembly.Location, "--quit-after", "0.5", "--screenshot", shot, "--data-dir", dir })
                psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            // Both pipes are drained while the game runs, since a full pipe would block the child
            // and it would never exit.
            var stdout = p.StandardOutput.ReadToEndAsync();
            _ = p.StandardError.ReadToEndAsync();
            // After 60 seconds the wait is cancelled and throws, so a hanging game fails the test.
            using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            await p.WaitForExitAsync(limit.Token);
            Assert.Equal(0, p.ExitCode);
            Assert.Contains("Scene loaded: " + GameApp.FirstScene, await stdout);
            var bytes = File.ReadAllBytes(shot);
            // Only the first four bytes of the PNG signature are compared, not the picture's
            // content.
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
        }
        finally { Directory.Delete(dir, true); }
    }
}
