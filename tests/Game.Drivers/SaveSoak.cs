/*
 * Drives the real save path in a loop so that a killed process can be checked against its own
 * output. Run builds a headless engine with its data under the given directory, then alternates
 * one engine frame with one step: connect, load the boot scene, or raise the coins and save.
 * Announcing sits between the game and the local games client and prints around each commit. Coins
 * decodes a stored container, both for those lines and for callers that want to read a saved slot.
 */
using System.Diagnostics;
using System.Globalization;
using Engine;
using Engine.Platform;
using Engine.Storage;
using Game.Frontend;
using Game.Shell;
using QuenzarStudio.SaveSystem;

namespace Game.Drivers;

/// <summary>
/// A crash probe for the save path: a headless run under
/// DIR that stores the saved game every frame with a growing coin count, printing "committing N"
/// before and "saved N" after each slot write. Meant to be killed; it ends by itself after 30 s.
/// </summary>
public static class SaveSoak
{
    /// <summary>
    /// Real seconds by the stopwatch, not the fixed game time that each frame advances.
    /// </summary>
    const double MaxSeconds = 30;

    public static int Run(string root)
    {
        // Keeps lower-level log lines from mixing with the "committing" and "saved" lines on the
        // console.
        ConsoleLogSink.MinLevel = LogLevel.Error;
        var options = new EngineOptions
        {
            Headless = true,
            AudioDevice = false,
            DataRoot = Path.GetFullPath(root),
            ConfigRoot = Path.Combine(Path.GetFullPath(root), "Config"),
            FixedFrameDelta = 1.0 / 60.0,
        };
        using var ctx = EngineHost.CreateHeadless(options, () =>
        {
            ShellContent.Register();
            Scenes.Register("SoakPlatform", c =>
            {
                var platform = c.Create("Platform");
                platform.Add<PlaySystemController>();
                platform.Add<NativeController>();
            });
            Scenes.Register("SoakBoot", ShellContent.AddPersistentObject);
            Scenes.Load("SoakPlatform");
            // The wrapper goes in during setup, before the loop asks for a connection, so that
            // commits made through Client are announced from the first one on.
            PlaySystemController.Client = new Announcing(LocalGamesClient.Instance);
        });
        var clock = Stopwatch.StartNew();
        // -1 means that the stored count has not been read yet.
        float coins = -1;
        while (clock.Elapsed.TotalSeconds < MaxSeconds)
        {
            ctx.RunFrame(options.FixedFrameDelta.Value);
            // Scene and save access goes through ctx.Run so that it happens inside this engine
            // context.
            ctx.Run(() =>
            {
                if (!NativeController.Connected)
                {
                    // Asks for a connection only when none is in progress, so a failed attempt is
                    // tried again on a later frame.
                    if (!PlaySystemController.ConnectionInProgress) NativeController.Connect();
                    return;
                }
                var save = SaveController.instance;
                if (save == null)
                {
                    // The persistent object is loaded only after connecting, and the name check
                    // avoids loading the scene again while the save controller is still missing.
                    if (Scenes.Active.Name != "SoakBoot") Scenes.Load("SoakBoot");
                    return;
                }
                // Carries on from the loaded count: if a killed run left 41 in the slot, the next
                // run under the same directory first saves 42.
                if (coins < 0) coins = save.Data!.Profile!.GoldCoins;
                save.Data!.Profile!.GoldCoins = ++coins;
                save.SaveAll();
            });
        }
        return 0;
    }

    /// <summary>The games service, announcing each slot write with the coins it stores.</summary>
    sealed class Announcing(IGamesClient inner) : IGamesClient
    {
        public bool IsAuthenticated => inner.IsAuthenticated;
        public string UserName => inner.UserName;
        public string UserImageUrl => inner.UserImageUrl;
        public void Authenticate(Action<bool> callback) => inner.Authenticate(callback);
        public void ReportAchievement(string id, double percent) => inner.ReportAchievement(id, percent);
        public void ReportScore(string board, long score, string player) => inner.ReportScore(board, score, player);
        public void ShowAchievements() => inner.ShowAchievements();
        public void ShowLeaderboards() => inner.ShowLeaderboards();
        public void Open(string name, Action<SavedGameStatus, SavedGame?> callback) => inner.Open(name, callback);
        public void Read(SavedGame game, Action<SavedGameStatus, byte[]> callback) => inner.Read(game, callback);
        public IReadOnlyList<string> KeepCopy(SavedGame game, string suffix) => inner.KeepCopy(game, suffix);

        public void Commit(SavedGame game, SaveMeta meta, ReadOnlySpan<byte> data, Action<SavedGameStatus> callback)
        {
            // The number is decoded from the bytes about to be written, not taken from the loop's
            // counter, so the output tells what the slot receives.
            var coins = Coins(data.ToArray());
            Console.Out.WriteLine("committing " + coins);
            inner.Commit(game, meta, data, callback);
            // Printed once inner.Commit has returned. If the last line is "committing 42", the
            // process stopped between the two prints.
            Console.Out.WriteLine("saved " + coins);
        }
    }

    /// <summary>The gold coins of the saved game inside a stored container.</summary>
    public static string Coins(byte[] container)
    {
        // Two layers are opened: the container yields the blob stored under the save token, and
        // that blob is read as the save data. The invariant culture keeps the text the same on
        // every system language.
        SaveSchema.Read<DataContainer>(container).GetData(SaveSchema.SaveToken, out var blob);
        return SaveSchema.Read<SaveData>(blob).Profile!.GoldCoins.ToString(CultureInfo.InvariantCulture);
    }
}
