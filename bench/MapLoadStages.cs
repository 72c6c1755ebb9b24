/*
 * Replays a saved map's load in stages and prints each stage's median time and allocation. Run
 * clears the scene, reads the record file, hands each record to its reader in
 * LevelEditor_MapLoad.Supported and loads the terrain last; every round adds its totals to time
 * and bytes, while counts is filled in the first round only. The last round's objects stay in the
 * scene, and a second pass lists their components by type and shallow size.
 */
using System.Diagnostics;
using Engine;
using Engine.Testing;
using Game.Content;
using Game.Editor;

namespace Bench;

/// <summary>
/// "map-load N --stages": where a load's time and allocation go, by record kind and template (the objects'
/// records read one by one through the load's own readers), and the terrain file apart. Medians per load.
/// </summary>
internal static class MapLoadStages
{
    public static void Run(HeadlessHarness h, string folder, List<LevelEditor_Section_ObjectsDB> catalogues, int rounds)
    {
        var time = new Dictionary<string, List<double>>();
        var bytes = new Dictionary<string, List<double>>();
        var counts = new Dictionary<string, (int Objects, int Nodes, int Components)>();
        for (int round = 0; round < rounds; round++)
        {
            // Clearing and the frame step come before the clocks start, so tearing down the
            // previous round is not charged to this one.
            h.Run(LevelEditor_MapInterface.ClearScene);
            h.StepFrames(1);
            h.Run(() =>
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
                GC.Collect();
                var t = new Dictionary<string, double>();
                var b = new Dictionary<string, double>();
                void Note(string key, long ticks, long allocated)
                {
                    // Adds to the key's total, since many records can share one key in a round.
                    // GetElapsedTime(0, ticks) turns a raw Stopwatch difference into time, and KB
                    // here means 1,000 bytes.
                    t[key] = t.GetValueOrDefault(key) + Stopwatch.GetElapsedTime(0, ticks).TotalMilliseconds;
                    b[key] = b.GetValueOrDefault(key) + allocated / 1e3;
                }
                long start = Stopwatch.GetTimestamp(), a0 = GC.GetAllocatedBytesForCurrentThread();
                var r = new RecordReader(File.ReadAllBytes(folder + "MapData.dat"));
                // Reads past the leading int and string, because the record count follows them.
                r.Int();
                r.String();
                int n = r.Int();
                Note("file", Stopwatch.GetTimestamp() - start, GC.GetAllocatedBytesForCurrentThread() - a0);
                var readers = LevelEditor_MapLoad.Supported;
                for (int i = 0; i < n; i++)
                {
                    var record = r.Bytes();
                    // A separate reader peeks at the key, so the record still reaches its own
                    // reader whole.
                    var key = new RecordReader(record).String();
                    long s = Stopwatch.GetTimestamp(), a = GC.GetAllocatedBytesForCurrentThread();
                    var made = readers[key](catalogues, record, true);
                    long ticks = Stopwatch.GetTimestamp() - s, allocated = GC.GetAllocatedBytesForCurrentThread() - a;
                    var name = key.Replace("LevelEditor.", "") + " " + (made == null ? "-" : made.Name.Replace(" (Clone)", ""));
                    Note(name, ticks, allocated);
                    if (round == 0 && made != null)
                    {
                        var c = counts.GetValueOrDefault(name);
                        int nodes = 0, components = 0;
                        Walk(made.Transform, ref nodes, ref components);
                        // Objects adds up over the records of a name, but nodes and components are
                        // those of the latest object, not a sum.
                        counts[name] = (c.Objects + 1, nodes, components);
                    }
                }
                long ts = Stopwatch.GetTimestamp(), at = GC.GetAllocatedBytesForCurrentThread();
                LevelEditor_MapLoad.DeserializeTerrainDatas(folder, true);
                Note("terrain", Stopwatch.GetTimestamp() - ts, GC.GetAllocatedBytesForCurrentThread() - at);
                foreach (var (k, v) in t)
                {
                    (time.TryGetValue(k, out var l) ? l : time[k] = []).Add(v);
                    (bytes.TryGetValue(k, out var m) ? m : bytes[k] = []).Add(b[k]);
                }
            });
        }
        var sizes = new Dictionary<Type, (int N, long Bytes)>();
        h.Run(() =>
        {
            foreach (var root in Engine.Scenes.Active.RootObjects)
                foreach (var t in root.GetAllInChildren<Component>(true))
                {
                    var type = t.GetType();
                    if (sizes.ContainsKey(type)) { sizes[type] = (sizes[type].N + 1, sizes[type].Bytes); continue; }
                    // The first instance is thrown away so that one-time costs of the type stay
                    // out of the measurement. No constructor runs, so the size covers the object
                    // alone, not what its fields would point to.
                    System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(type);
                    long a = GC.GetAllocatedBytesForCurrentThread();
                    System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(type);
                    sizes[type] = (1, GC.GetAllocatedBytesForCurrentThread() - a);
                }
        });
        foreach (var (type, (n, size)) in sizes.OrderByDescending(x => x.Value.N * x.Value.Bytes)) Console.WriteLine($"  {type.Name,-36} {n,6} × {size,4} B = {n * size / 1e3,7:F1} KB");
        Console.WriteLine($"{"stage",-28} {"ms",7} {"KB",8} {"objects",8} {"nodes",6} {"comps",6} {"µs/obj",7} {"B/obj",7}");
        foreach (var (k, v) in time.OrderByDescending(x => Rounds.Median(x.Value)))
        {
            double ms = Rounds.Median(v), kb = Rounds.Median(bytes[k]);
            var c = counts.GetValueOrDefault(k);
            // For example, 2 ms over 400 objects gives 5.00 µs each. Stages without objects, such
            // as file and terrain, leave both columns blank.
            string per = c.Objects > 0 ? $"{ms * 1000 / c.Objects,7:F2} {kb * 1000 / c.Objects,7:F0}" : "";
            Console.WriteLine($"{k,-28} {ms,7:F3} {kb,8:F1} {c.Objects,8} {c.Nodes,6} {c.Components,6} {per}");
        }
        // Sums the stage medians, which can come from different rounds, so this is not the median
        // of whole loads.
        Console.WriteLine($"{"all",-28} {time.Values.Sum(Rounds.Median),7:F3} {bytes.Values.Sum(Rounds.Median),8:F1}");
    }

    static void Walk(Transform t, ref int nodes, ref int components)
    {
        // Counts t itself, then its subtree, adding to totals that the caller must start at zero.
        nodes++;
        components += t.Object.ComponentCount;
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), ref nodes, ref components);
    }
}
