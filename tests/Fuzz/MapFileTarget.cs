using Engine;
using Engine.Testing;
using Game;
using Game.Editor;
using QuenzarStudio.LevelEditor;

namespace Fuzz;

/// <summary>
/// The level editor's "MapData.dat" read into the editor scene: objects of every kind, materials, the
/// camera pose and the sky. A bad header or record list throws a read error; bad records are logged and
/// skipped. Each input's objects are cleared before the next.
/// </summary>
sealed class MapFileTarget : FuzzTarget
{
    readonly HeadlessHarness h;
    readonly string root = Path.Combine(Path.GetTempPath(), "pg-fuzz-map-" + Guid.NewGuid().ToString("N"));
    List<LevelEditor_Section_ObjectsDB> catalogues = [];

    public MapFileTarget()
    {
        h = HeadlessHarness.Create(new EngineOptions { DataRoot = root, ConfigRoot = Path.Combine(root, "Config"), FirstScene = EditorScene.Name, Seed = 7 }, GameApp.Register);
        h.StepFrames(2);
        Seeds = h.Run(() =>
        {
            catalogues = EditorCatalogue.LoadAll();
            var seeds = new List<byte[]> { LevelEditor_MapSave.BuildMapData("New map") };
            LevelEditor_MapInterface.ClearScene();
            foreach (var entry in EditorCatalogue.Catalogues.SelectMany(c => c.Entries))
                World.Instantiate(EditorCatalogue.Template(entry)!, new Vector3(1f, 2f, 3f), Quaternion.Identity).Get<LevelEditor_Object>()!.Activate();
            seeds.Add(LevelEditor_MapSave.BuildMapData("Every kind"));
            return seeds;
        });
        Reset();
    }

    public override string Name => "editor map file";
    public override IReadOnlyList<byte[]> Seeds { get; }

    public override bool Expected(Exception ex) => ex is EndOfStreamException or InvalidDataException;

    /// <summary>Each record is at least a few dozen bytes and makes at most one object from a template.</summary>
    public override long AllocationBound(byte[] input) => 4096L * input.Length + 2 * 1024 * 1024;

    public override bool Run(byte[] input)
    {
        try
        {
            return h.Run(() =>
            {
                string name = "";
                LevelEditor_MapLoad.LoadMapData(input, catalogues, ref name, true);
                return true;
            });
        }
        finally { Reset(); }
    }

    public override void Reset()
    {
        h.Run(LevelEditor_MapInterface.ClearScene);
        h.StepFrames(1);
        h.Log.Clear();
    }

    public override void Dispose()
    {
        h.Dispose();
        try { Directory.Delete(root, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
