/*
 * Runs one modification import from start to finish, or undoes it. Begin cancels an import still
 * running, makes a new ImportState and starts loadingProcess inside Guarded; it reads the stage
 * files in order, runs the deferred records and calls Ended. An exception in that routine goes to
 * Fail, which rolls back and calls Failed, while a scene change cancels through OnSceneChanged.
 * File reads run on a worker, but parsing and building stay in the routine. RollBack relies on the
 * state's Built list and its saved lighting and music.
 */
using System.Collections;
using Engine;
using Engine.Rendering;
using Engine.Storage;
using Game.Shell;

namespace Game.Content;

public partial class WorkshopImporter
{
    /// <summary>The largest modification file read.</summary>
    public const long MaxFileBytes = 512L * 1024 * 1024;

    /// <summary>A missing terrain file stands for a list of no terrains.</summary>
    static readonly byte[] NoEntries = [0, 0, 0, 0];

    sealed record Stage(string File, float Min, float Max, Func<byte[], IEnumerator> Read, bool Optional = false);

    /// <summary>
    /// The order matters: materials and terrains look up textures by name, so the texture stage
    /// precedes both. Each Min equals the Max before it, so the stages' progress ranges join
    /// without a gap.
    /// </summary>
    static readonly Stage[] Stages =
    [
        new("MeshData.dat", 0f, 0.1f, ReadAllMeshes),
        new("TextureData.dat", 0.1f, 0.5f, ReadAllTextures),
        new("MaterialData.dat", 0.5f, 0.6f, ReadAllMaterials),
        new("TerrainData.dat", 0.6f, 0.8f, ReadAllTerrainDatas, Optional: true),
        new("HierarchyData.dat", 0.8f, 1f, ReadAllHierarchy),
    ];

    void Begin(string mainPath, VoidMethod? ended, VoidFloatMethod? progress, VoidMethodString? failed)
    {
        // The old import is rolled back before the new state captures the lighting; otherwise the
        // capture would hold half-imported values and a later rollback would restore those.
        var previous = S;
        if (previous.Running != null)
        {
            StopRoutine(previous.Running);
            Log.Warning("Modification import abandoned: a new import started");
            RollBack(previous, restoreLighting: true);
            previous.Failed?.Invoke("a new import started");
        }
        StopSounds();
        var s = state.Value = new ImportState
        {
            MinProgress = 0f,
            MaxProgress = 1f,
            Progress = progress,
            Ended = ended,
            Failed = failed,
            Scene = Scenes.Active,
            Lighting = LightingState.Capture(SceneLighting.Current),
        };
        var running = StartRoutine(Guarded(loadingProcess(mainPath, s), s));
        if (!running.IsDone) s.Running = running;
    }

    /// <summary>
    /// Runs a routine and the routines it yields, one wait at a time; an error anywhere ends the import
    /// through its failure path instead of leaving it waiting.
    /// </summary>
    IEnumerator Guarded(IEnumerator root, ImportState s)
    {
        // Holds the routines in progress, innermost on top. When loadingProcess yields
        // stage.Read(bytes), that routine is pushed and stepped to its end, then loadingProcess
        // resumes.
        var stack = new Stack<IEnumerator>();
        stack.Push(root);
        while (stack.Count > 0)
        {
            object? next = null;
            bool moved = false;
            Exception? error = null;
            // C# allows no yield return inside a try with a catch, so the step's outcome leaves
            // the block in locals.
            try
            {
                moved = stack.Peek().MoveNext();
                if (moved) next = stack.Peek().Current;
            }
            catch (Exception ex) { error = ex; }
            if (error != null)
            {
                while (stack.Count > 0) (stack.Pop() as IDisposable)?.Dispose();
                Fail(s, (s.Stage.Length > 0 ? s.Stage + ": " : "") + error.Message);
                yield break;
            }
            if (!moved)
            {
                (stack.Pop() as IDisposable)?.Dispose();
                continue;
            }
            if (next is IEnumerator child) stack.Push(child);
            else yield return next;
        }
    }

    IEnumerator loadingProcess(string mainPath, ImportState s)
    {
        var folder = Paths.Normalize(mainPath);
        // The folder needs its closing slash because stage files and tracks are appended to it
        // directly.
        s.CurrentToImport = folder.EndsWith('/') ? folder : folder + "/";
        s.InvokeAfterAll.Clear();
        yield return Wait.EndOfFrame;
        DropBuffer(s);
        yield return Wait.EndOfFrame;

        foreach (var stage in Stages)
        {
            s.Stage = stage.File;
            SetMinProgress(stage.Min);
            SetMaxProgress(stage.Max);
            ProgressChanged(0f);
            s.ReadEnded = false;
            var path = s.CurrentToImport + stage.File;
            var read = Worker.Run(() => ReadFile(path, stage.Optional));
            while (!read.IsDone) yield return Wait.EndOfFrame;
            var (bytes, error) = read.Error != null ? (null, read.Error.Message) : read.Result;
            // Throwing hands a read error to Guarded, which ends the import.
            if (bytes == null) throw new IOException(error ?? "cannot read the file");
            s.BufferData = bytes;
            s.ReadEnded = true;
            yield return stage.Read(bytes);
            yield return Wait.EndOfFrame;
            DropBuffer(s);
            yield return Wait.EndOfFrame;
            if (stage == Stages[0])
            {
                // ReadList reports i / n, so its last report stays below 1: with four meshes it is
                // 0.75. Reporting 1 here completes the mesh stage's share.
                SetMinProgress(0f);
                SetMaxProgress(0.1f);
                ProgressChanged(1f);
                yield return Wait.EndOfFrame;
            }
        }

        s.Stage = "deferred records";
        InvokeWaitings();
        SetMinProgress(0.8f);
        SetMaxProgress(1f);
        ProgressChanged(1f);
        yield return Wait.EndOfFrame;
        DropBuffer(s);
        yield return Wait.EndOfFrame;

        var ended = s.Ended;
        // The state is replaced before the callback runs, so a Begin called from Ended finds no
        // import running.
        state.Value = new ImportState();
        Application.RequestGc();
        yield return Wait.EndOfFrame;
        ended?.Invoke();
    }

    static void DropBuffer(ImportState s)
    {
        s.BufferData = [];
        Application.RequestGc();
    }

    /// <summary>The worker's read: the whole file, or an error text (nothing is logged off the main thread).</summary>
    static (byte[]? Bytes, string? Error) ReadFile(string path, bool optional)
    {
        try
        {
            if (!File.Exists(path)) return optional ? (NoEntries, null) : (null, "file missing: " + path);
            // The length is checked before reading, so an oversized file is not loaded; one of
            // exactly 536,870,912 bytes still passes.
            long length = new FileInfo(path).Length;
            if (length > MaxFileBytes) return (null, $"{path} is {length} bytes, over the limit of {MaxFileBytes}");
            return (File.ReadAllBytes(path), null);
        }
        catch (Exception ex)
        {
            return (null, ex.Message);
        }
    }

    void Fail(ImportState s, string reason)
    {
        Log.Error("Modification import failed: " + reason);
        var failed = s.Failed;
        RollBack(s, restoreLighting: true);
        // The current state can already be another one: loadingProcess replaces it before calling
        // Ended, and an exception from that callback also arrives here.
        if (ReferenceEquals(state.Value, s)) state.Value = new ImportState();
        failed?.Invoke(reason);
    }

    void OnSceneChanged(Scene old, Scene now)
    {
        // Pending sound loads stop on a scene change even when no import is running.
        StopSounds();
        var s = S;
        if (s.Running == null || s.Scene == now) return;
        StopRoutine(s.Running);
        Log.Warning("Modification import cancelled: the scene changed");
        // The captured lighting belongs to the scene the import began in, so it is not applied to
        // the new one. Neither Ended nor Failed is called on this path.
        RollBack(s, restoreLighting: false);
        state.Value = new ImportState();
    }

    void StopSounds()
    {
        foreach (var routine in _sounds) StopRoutine(routine);
        _sounds.Clear();
    }

    /// <summary>How many objects the record readers have built so far (for callers that run the readers on their own).</summary>
    internal static int BuiltCount => S.Built.Count;

    /// <summary>Removes what the record readers built after the first <paramref name="keep"/> objects.</summary>
    internal static void DiscardBuiltSince(int keep)
    {
        var built = S.Built;
        // Going from the end keeps the remaining indices valid: with five built and a keep of 3,
        // entries 4 and 3 are removed.
        for (int i = built.Count - 1; i >= keep; i--)
        {
            if (built[i] is SceneObject o) World.DestroyNow(o);
            else World.Destroy(built[i]);
            built.RemoveAt(i);
        }
    }

    /// <summary>Removes what an unfinished import built and puts back the lighting and music it changed.</summary>
    void RollBack(ImportState s, bool restoreLighting)
    {
        s.Running = null;
        // Sound routines stop first, or a pending LoadMusic could overwrite the pool restored
        // below.
        StopSounds();
        for (int i = s.Built.Count - 1; i >= 0; i--)
        {
            var built = s.Built[i];
            if (!EngineObject.Exists(built)) continue;
            if (built is SceneObject o) World.DestroyNow(o);
            else World.Destroy(built);
        }
        s.Built.Clear();
        if (restoreLighting) s.Lighting?.Apply(SceneLighting.Current);
        if (s.MusicPlayer != null && EngineObject.Exists(s.MusicPlayer) && s.MusicBefore != null) s.MusicPlayer.MusicPool = s.MusicBefore;
    }
}
