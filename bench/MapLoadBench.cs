using System.Diagnostics;
using Engine;
using Engine.Terrain;
using Engine.Testing;
using Game;
using Game.Content;
using Game.Editor;
using QuenzarStudio.LevelEditor;

namespace Bench;

/// <summary>
/// The editor's map load against the raw read: a saved map of 2,000 placed objects and a 513² terrain,
/// loaded at once into the emptied editor scene (objects made from their templates and activated, terrain
/// built) versus reading both files and decoding every record without making anything. Medians of
/// alternating rounds; clearing the previous map and the first frame after the load are reported apart.
/// "--profile" runs the loads alone ("--types" adds the sampled allocations of the loads by type); "--stages"
/// splits a load's time and allocation by record kind and template.
/// </summary>
internal static class MapLoadBench
{
    const int Objects = 2000, TerrainSize = 513;

    static AllocationSampler? Sampler;

    sealed class NoTextures : ITerrainTextureIds
    {
        public Engine.Rendering.Texture2D? LayerTexture(string id, TerrainLayer layer) => null;
        public Engine.Rendering.Texture2D? LayerNormalMap(string id, TerrainLayer layer) => null;
        public Engine.Rendering.Texture2D? GrassTexture(string id, GrassLayer layer) => null;
    }

    public static int Run(string[] args)
    {
        var root = Path.Combine(Path.GetTempPath(), "pg-mapload-" + Guid.NewGuid().ToString("N"));
        // Every way out (the stage and profile runs too) leaves no map folder behind.
        try { return RunIn(args, root); }
        finally
        {
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
    }

    static int RunIn(string[] args, string root)
    {
        int rounds = args.Length > 1 && int.TryParse(args[1], out var r) ? r : 9;
        using var h = HeadlessHarness.Create(new EngineOptions { DataRoot = root, ConfigRoot = Path.Combine(root, "Config"), FirstScene = EditorScene.Name, Seed = 7 }, GameApp.Register);
        h.StepFrames(2);
        var folder = h.Run(() => MenuWorkshopHelper.WorkshopFolder + "Bench/");
        h.Run(() => Build(folder));
        h.StepFrames(1);
        var catalogues = h.Run(() => LevelEditor_MainController.Instance!.All_DB);
        // Large-object memory kept in use for the whole run, as the running game keeps it (textures, meshes):
        // without it the freed terrain arrays' pages go back to the system after each forced collection, and
        // which side finds them mapped again depends on what the other side left behind (the raw read reused
        // the load's freed array, the load never the raw read's). With it neither side's arrays fault.
        var inUse = new byte[4 << 20];
        inUse.AsSpan().Fill(1);
        if (Array.IndexOf(args, "--stages") >= 0)
        {
            MapLoadStages.Run(h, folder, catalogues, rounds);
            GC.KeepAlive(inUse);
            return 0;
        }
        if (Array.IndexOf(args, "--profile") >= 0)
        {
            // Loads only, for a profiler: the same rounds as below without the raw side.
            using var sampler = Sampler = args.Contains("--types") ? new AllocationSampler() : null;
            for (int i = 0; i < rounds; i++) Load(h, folder, catalogues, [], [], [], [], out _, out _);
            sampler?.Dump();
            Sampler = null;
            GC.KeepAlive(inUse);
            return 0;
        }
        var clears = new List<double>();
        var pauses = new List<double>();
        var cpus = new List<double>();
        var allocated = new List<double>();
        var faults = new List<double>();
        var firstFrames = new List<double>();
        var rawFaults = new List<double>();
        Rounds.Compare($"map load, {Objects} objects and a {TerrainSize}² terrain", "ms", rounds,
            () =>
            {
                double load = Load(h, folder, catalogues, pauses, cpus, allocated, faults, out double clear, out double frame);
                clears.Add(clear);
                firstFrames.Add(frame);
                return load;
            },
            () => h.Run(() =>
            {
                Settle();
                long faulted = ThreadClock.MinorFaults();
                var clock = Stopwatch.StartNew();
                Raw(folder);
                double ms = clock.Elapsed.TotalMilliseconds;
                rawFaults.Add(ThreadClock.MinorFaults() - faulted);
                return ms;
            }));
        Console.WriteLine($"inside the load: CPU time of the loading thread {Rounds.Median(cpus):F2} ms, garbage-collection pauses {Rounds.Median(pauses):F2} ms (medians), {pauses.Average():F2} ms (mean), {Rounds.Median(allocated):F2} MB allocated, {Rounds.Median(faults):F0} minor page faults (the raw read {Rounds.Median(rawFaults):F0})");
        Console.WriteLine($"clearing the loaded map before the next load: {Rounds.Median(clears):F2} ms; the first frame after the load: {Rounds.Median(firstFrames):F2} ms (medians of {rounds})");
        // The floor under the load: the same objects made from their templates and activated, nothing read.
        var entries = h.Run(() => LevelEditor_MapSave.PlacedObjects().Select(o => o.UnicalID).ToArray());
        var times = new List<double>();
        for (int i = 0; i < rounds; i++)
        {
            h.Run(LevelEditor_MapInterface.ClearScene);
            h.StepFrames(1);
            times.Add(h.Run(() =>
            {
                Settle();
                var clock = Stopwatch.StartNew();
                foreach (var id in entries)
                {
                    var template = catalogues.SelectMany(c => c.Objects).First(o => o.UnicalID == id);
                    World.Instantiate(template.obj!, Vector3.Zero, Quaternion.Identity).Get<LevelEditor_Object>()!.Activate();
                }
                return clock.Elapsed.TotalMilliseconds;
            }));
        }
        Console.WriteLine($"making the same {entries.Length} objects from their templates alone: {Rounds.Median(times):F2} ms (median of {rounds})");
        GC.KeepAlive(inUse);
        return 0;
    }

    /// <summary>
    /// One editor load into a settled scene: the previous map is cleared and a frame runs (its destroys
    /// done), then the load is timed, its thread's CPU time, garbage-collection pauses and allocation noted; the frame after it, where the
    /// new bodies enter physics, is timed apart.
    /// </summary>
    static double Load(HeadlessHarness h, string folder, List<LevelEditor_Section_ObjectsDB> catalogues, List<double> pauses, List<double> cpus, List<double> allocated, List<double> faults, out double clear, out double firstFrame)
    {
        clear = h.Run(() =>
        {
            var clock = Stopwatch.StartNew();
            LevelEditor_MapInterface.ClearScene();
            return clock.Elapsed.TotalMilliseconds;
        });
        h.StepFrames(1);
        double load = h.Run(() =>
        {
            string name = "";
            Settle();
            var pause = GC.GetTotalPauseDuration();
            double cpu = ThreadClock.Milliseconds();
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long faulted = ThreadClock.MinorFaults();
            var clock = Stopwatch.StartNew();
            if (Sampler != null) Sampler.Recording = true;
            LevelEditor_MapInterface.LoadMap(folder, catalogues, ref name, true, false);
            if (Sampler != null) Sampler.Recording = false;
            double ms = clock.Elapsed.TotalMilliseconds;
            cpus.Add(ThreadClock.Milliseconds() - cpu);
            faults.Add(ThreadClock.MinorFaults() - faulted);
            allocated.Add((GC.GetAllocatedBytesForCurrentThread() - bytes) / 1e6);
            pauses.Add((GC.GetTotalPauseDuration() - pause).TotalMilliseconds);
            return ms;
        });
        var frame = Stopwatch.StartNew();
        h.StepFrames(1);
        firstFrame = frame.Elapsed.TotalMilliseconds;
        return load;
    }

    /// <summary>A full collection before each timed side, so every round starts with the same allocation budget.</summary>
    static void Settle()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    static void Build(string folder)
    {
        LevelEditor_MapInterface.ClearScene();
        var entries = EditorCatalogue.Catalogues.SelectMany(c => c.Entries).Where(e => !e.Id.StartsWith("Camera", StringComparison.Ordinal)).ToArray();
        for (int i = 0; i < Objects; i++)
        {
            var at = new Vector3(i % 50 * 2f, 0f, i / 50 * 2f);
            World.Instantiate(EditorCatalogue.Template(entries[i % entries.Length])!, at, Quaternion.Identity).Get<LevelEditor_Object>()!.Activate();
        }
        var data = new TerrainData { HeightResolution = TerrainSize, Size = new Vector3(200f, 30f, 200f) };
        var heights = new float[TerrainSize, TerrainSize];
        for (int y = 0; y < TerrainSize; y++)
            for (int x = 0; x < TerrainSize; x++) heights[y, x] = 0.5f + 0.25f * MathF.Sin(x * 0.05f) * MathF.Cos(y * 0.04f);
        data.SetHeights(0, 0, heights);
        Terrain.CreateObject(data);
        LevelEditor_MapInterface.SaveMap(folder, "Bench");
    }

    /// <summary>Both files read and every value decoded, nothing made.</summary>
    static void Raw(string folder)
    {
        var r = new RecordReader(File.ReadAllBytes(folder + "MapData.dat"));
        r.Int();
        r.String();
        int n = r.Int();
        for (int i = 0; i < n; i++)
        {
            var record = new RecordReader(r.Bytes());
            var key = record.String();
            var head = key == "LevelEditor.Object" ? record : new RecordReader(record.Bytes());
            if (head != record) head.String();
            head.String();
            head.Vec3();
            head.Quat();
            head.Vec3();
            if (head.Bool())
            {
                head.StringArray();
                int slots = head.Int();
                for (int s = 0; s < slots; s++)
                {
                    head.String();
                    if (head.Bool()) head.Rgba();
                    if (head.Bool()) head.Rgba();
                    if (head.Bool()) head.Vec2();
                    if (head.Bool()) head.Vec2();
                }
            }
            while (record.Remaining >= 4) record.Int();
        }
        var t = new RecordReader(File.ReadAllBytes(folder + "TerrainData.dat"));
        int terrains = t.Int();
        for (int i = 0; i < terrains; i++)
        {
            t.String();
            for (int f = 0; f < 10; f++) t.Float();
            if (!t.Bool()) continue;
            var made = new List<EngineObject>();
            var data = TerrainDataRecord.Read(t.Bytes(), new NoTextures(), made, out _);
            foreach (var o in made) World.DestroyNow(o);
            World.DestroyNow(data);
        }
    }
}
