using Engine;
using Engine.Testing;
using QuenzarStudio.SaveSystem;

namespace Game.Tests.Frontend.Save;

/// <summary>
/// A headless run with the platform object (facade, phone controller, rate popup) in the scene
/// "Platform" and the persistent object with the save controller in "Boot", "Menu" and "Other".
/// Runs made with the same data root see the same stored save.
/// </summary>
public sealed class SaveRig : IDisposable
{
    public const string SavePath = "/games/saves/Savecontainer.bin";

    public SaveRig(string? root = null, Action? setup = null, double frameDelta = 1.0 / 60.0)
    {
        Root = root ?? Path.Combine(Path.GetTempPath(), "game-tests", Guid.NewGuid().ToString("N"));
        var options = new EngineOptions
        {
            DataRoot = Path.Combine(Root, "Data"),
            ConfigRoot = Path.Combine(Root, "Config"),
            FixedFrameDelta = frameDelta,
            Seed = 7,
            FirstScene = "Platform",
        };
        H = HeadlessHarness.Create(options, () =>
        {
            Register();
            setup?.Invoke();
        });
        H.Step();
    }

    public HeadlessHarness H { get; }
    public string Root { get; }

    /// <summary>The stored slot file.</summary>
    public string SlotFile => Path.Combine(Root, "Data", "Persistent") + SavePath;

    public SaveController Controller => H.Run(() => SaveController.instance)!;
    public SaveData Data => Controller.Data!;

    static void Register()
    {
        ShellContent.Register();
        VoiceObjects.Register();
        Scenes.Register("Platform", ctx =>
        {
            var platform = ctx.Create("Platform");
            platform.Add<PlaySystemController>();
            platform.Add<NativeController>();
            var popup = ctx.Create("RatePopup");
            var all = ctx.Create("All", popup.Transform);
            var rate = popup.Add<RateUsController>();
            rate.All = all;
            rate.Me = popup;
        });
        foreach (var name in new[] { "Boot", "Menu", "Other" }) Scenes.Register(name, ShellContent.AddPersistentObject);
    }

    /// <summary>Signs in once the run is old enough and waits for the first slot read.</summary>
    public SaveRig SignIn()
    {
        H.RunUntil(() => Time.RealTime >= 4.1f, 100_000);
        H.Run(NativeController.Connect);
        H.RunUntil(() => NativeController.Connected, 60);
        return this;
    }

    /// <summary>Signs in, loads "Boot" and waits for the first save to be committed.</summary>
    public SaveRig Start()
    {
        SignIn();
        Load("Boot");
        WaitForSaves(1);
        return this;
    }

    public void Load(string scene)
    {
        H.Run(() => Scenes.Load(scene));
        H.StepFrames(2);
    }

    public int Saves => H.Log.Lines.Count(l => l.Text == "PlaySystem game saved!");

    public void WaitForSaves(int count) => H.RunUntil(() => Saves >= count, 60);

    /// <summary>Stores the game now and waits until it is committed.</summary>
    public void SaveNow()
    {
        int before = Saves;
        H.Run(() => Controller.SaveAll());
        WaitForSaves(before + 1);
    }

    /// <summary>The saved game in the slot file, read with the decoder the game uses.</summary>
    public SaveData StoredSave() => H.Run(() =>
    {
        var container = SaveSchema.Read<DataContainer>(File.ReadAllBytes(SlotFile));
        Assert.True(container.GetData("SaveController", out var blob));
        return SaveSchema.Read<SaveData>(blob);
    });

    /// <summary>Writes raw bytes as the stored slot, with no checks recorded.</summary>
    public static void PlantSlot(string root, byte[] bytes)
    {
        var file = Path.Combine(root, "Data", "Persistent") + SavePath;
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    /// <summary>A stored slot holding <paramref name="blob"/> under "SaveController".</summary>
    public static byte[] ContainerWith(byte[] blob)
    {
        var container = new DataContainer();
        container.UpdateData("SaveController", blob);
        return Virtual.Serialize(container);
    }

    public static string NewRoot() => Path.Combine(Path.GetTempPath(), "game-tests", Guid.NewGuid().ToString("N"));

    public void Dispose() => H.Dispose();
}
