using Engine.Storage;
using Engine.Testing;
using Game.Frontend;
using Game.Shell;
using QuenzarStudio.SaveSystem;

namespace Fuzz;

/// <summary>A target whose code needs an engine context (the save types keep per-context state).</summary>
abstract class ContextTarget : FuzzTarget
{
    protected readonly HeadlessHarness H = HeadlessHarness.Create();
    /// <summary>The harness keeps every log line; its growth is not the code's.</summary>
    public override void Reset() => H.Log.Clear();
    public override void Dispose() => H.Dispose();
}

/// <summary>A stored graph may hold as many array elements as it has bytes (100 000 at least), each element two references once decoded.</summary>
abstract class SaveGraphTarget : ContextTarget
{
    public override bool Expected(Exception ex) => ex is NrbfFormatException;
    public override long AllocationBound(byte[] input) => 16L * Math.Max(100_000, input.Length) + 64L * input.Length + 512 * 1024;
}

/// <summary>The platform save container as it is read from the slot file.</summary>
sealed class SaveContainerTarget : SaveGraphTarget
{
    public SaveContainerTarget() => Seeds = H.Run(() => new List<byte[]>
    {
        Container(Virtual.Serialize(new SaveData(0))),
        Container([1, 2, 3]),
        Virtual.Serialize(new DataContainer()),
        Virtual.Serialize(new DataContainer { SavedData = [.. new DataNamed[5000], new DataNamed("x", [1])] }),
    });

    public override string Name => "save container";
    public override IReadOnlyList<byte[]> Seeds { get; }

    internal static byte[] Container(byte[] blob)
    {
        var c = new DataContainer();
        c.UpdateData(SaveSchema.SaveToken, blob);
        c.UpdateData("Other", [9, 9]);
        return Virtual.Serialize(c);
    }

    public override bool Run(byte[] input) => H.Run(() => SaveSchema.Read<DataContainer>(input).GetData(SaveSchema.SaveToken, out _));
}

/// <summary>The saved game record inside the container.</summary>
sealed class SaveRecordTarget : SaveGraphTarget
{
    public SaveRecordTarget() => Seeds = H.Run(() => new List<byte[]> { Virtual.Serialize(new SaveData(0)), Virtual.Serialize(new SaveData()) });

    public override string Name => "save record";
    public override IReadOnlyList<byte[]> Seeds { get; }
    public override bool Run(byte[] input) => H.Run(() => SaveSchema.Read<SaveData>(input) != null);
}

/// <summary>prefs.json: a bad file is read as empty, never an exception.</summary>
sealed class PrefsTarget : FuzzTarget
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "fuzz-prefs-" + Guid.NewGuid().ToString("N"));

    public override string Name => "preferences";
    public override IReadOnlyList<byte[]> Seeds { get; }

    public PrefsTarget()
    {
        Directory.CreateDirectory(_dir);
        var p = new PrefsStore(Path.Combine(_dir, "seed.json"));
        p.SetInt("LoadAvatars", 1);
        p.SetFloat("Volume", 0.25f);
        p.SetFloat("Weird", float.NaN);
        p.SetString("LanServer", "192.168.1.20:47800");
        p.SetString("Name", "Игрок \"1\"\n");
        p.Save();
        Seeds = [File.ReadAllBytes(Path.Combine(_dir, "seed.json")), "{}"u8.ToArray()];
    }

    public override long AllocationBound(byte[] input) => 128L * input.Length + 1024 * 1024;

    public override bool Run(byte[] input)
    {
        var file = Path.Combine(_dir, "prefs.json");
        File.WriteAllBytes(file, input);
        var p = new PrefsStore(file);
        p.GetString("LanServer");
        p.GetFloat("Volume");
        return p.HasKey("LoadAvatars");
    }

    public override void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}

/// <summary>Gzip input with an output cap (log files and compressed blobs).</summary>
sealed class GzipTarget : FuzzTarget
{
    const long Cap = 1 << 20;

    public override string Name => "gzip";
    public override IReadOnlyList<byte[]> Seeds { get; } =
    [
        Gzip.Compress("hello hello hello hello"u8),
        Gzip.Compress(new byte[100_000]),
        Gzip.Compress(Enumerable.Range(0, 5000).Select(i => (byte)(i * 31)).ToArray()),
    ];

    public override bool Expected(Exception ex) => ex is GzipLimitException;
    public override long AllocationBound(byte[] input) => 4 * Cap + 4L * input.Length + 256 * 1024;
    public override bool Run(byte[] input) => Gzip.Decompress(input, Cap) != null;
}

/// <summary>The records the weapon calls carry: a dropped item's contents and a damage record, as their receivers read them.</summary>
sealed class WeaponRecordsTarget : SaveGraphTarget
{
    public WeaponRecordsTarget() => Seeds = H.Run(() => new List<byte[]>
    {
        Virtual.Serialize(new MilitaryItem { Name = "AM-48", ItemClass = "Main", AmmoIN = 17, AmmoHas = 90, MaxAmmo = 120, SkinName = "Standard" }),
        Virtual.Serialize(new MilitaryItem()),
        Virtual.Serialize(new AttackerInfo("MK", 30f, true, 2, ["Alex", "Grenade"])),
        Virtual.Serialize(new AttackerInfo()),
    });

    public override string Name => "weapon records";
    public override IReadOnlyList<byte[]> Seeds { get; }

    public override bool Run(byte[] input) => H.Run(() =>
    {
        bool item = false, damage = false;
        try
        {
            var read = Virtual.Deserialize<MilitaryItem>(input);
            item = read != null && Game.Player.WeaponCatalogue.Contains(read.Name);
        }
        catch (NrbfFormatException) { }
        try
        {
            var read = Virtual.Deserialize<AttackerInfo>(input);
            damage = read != null && float.IsFinite(read.DMG);
        }
        catch (NrbfFormatException) { }
        return item || damage;
    });
}
