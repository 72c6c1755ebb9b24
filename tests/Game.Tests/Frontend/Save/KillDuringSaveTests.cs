/*
 * Kills a separate process while it is saving and checks that the slot still holds a complete
 * save. RunAndKill starts the probe, follows its output and kills it; StoredCoins then reads the
 * slot through the games service. Rounds share one root, so each starts from what the last kill
 * left behind.
 */
using System.Diagnostics;
using System.Globalization;
using Engine.Platform;

namespace Game.Tests.Frontend.Save;

public class KillDuringSaveTests
{
    const int Kills = 6;

    /// <summary>Runs the save probe, kills it at a random moment once it is writing, and answers the coins last started and last written.</summary>
    static (int Committing, int Saved) RunAndKill(string root, Random random)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { typeof(Drivers.Program).Assembly.Location, Drivers.Program.Soak, root }) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Standard error is redirected, so it has to be drained or a full pipe could block the
        // probe.
        _ = p.StandardError.ReadToEndAsync();
        int committing = -1, saved = -1;
        var writing = new ManualResetEventSlim();
        var reader = Task.Run(() =>
        {
            while (p.StandardOutput.ReadLine() is { } line)
            {
                if (line.StartsWith("committing ", StringComparison.Ordinal)) committing = int.Parse(line[11..], CultureInfo.InvariantCulture);
                else if (line.StartsWith("saved ", StringComparison.Ordinal)) { saved = int.Parse(line[6..], CultureInfo.InvariantCulture); writing.Set(); }
            }
        });
        // Waiting for the first finished save ensures that the slot exists and that saved is no
        // longer -1.
        Assert.True(writing.Wait(TimeSpan.FromSeconds(15)), "the probe never wrote its save");
        Thread.Sleep(random.Next(0, 120));
        p.Kill();
        p.WaitForExit(5000);
        // The reader ends when the output closes; only then are both numbers final.
        Assert.True(reader.Wait(5000));
        return (committing, saved);
    }

    static int StoredCoins(string root)
    {
        // The callback runner invokes actions inline, so status and bytes are set before they are
        // checked.
        var games = new LocalGamesService(Path.Combine(root, "Persistent", "games"), a => a());
        SavedGameStatus status = SavedGameStatus.IoError;
        byte[] bytes = [];
        games.Open("Savecontainer", (_, slot) => games.Read(slot!, (s, b) => (status, bytes) = (s, b)));
        Assert.Equal(SavedGameStatus.Success, status);
        return int.Parse(Drivers.SaveSoak.Coins(bytes), CultureInfo.InvariantCulture);
    }

    [Fact]
    public void AKillAtAnyMomentOfASaveLeavesTheOldOrTheNewSave()
    {
        var root = Directory.CreateTempSubdirectory("save-kill").FullName;
        var random = new Random(Environment.TickCount);
        try
        {
            int previous = 0;
            for (int i = 0; i < Kills; i++)
            {
                var (committing, saved) = RunAndKill(root, random);
                var stored = StoredCoins(root);
                // With "committing 12" and "saved 11" as the last lines, the slot may hold 11 or
                // 12, but nothing older or newer.
                Assert.InRange(stored, saved, committing);
                Assert.True(stored >= previous);
                previous = stored;
            }
        }
        finally { Directory.Delete(root, true); }
    }
}
