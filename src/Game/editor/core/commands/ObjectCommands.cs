using Engine;
using Engine.Storage;
using Game.Editor;

namespace QuenzarStudio.LevelEditor;

/// <summary>
/// What a record of a created or removed object keeps: the template, the pose, the identity and the copy
/// it made last. Re-creating gives a copy of the template its recorded identity back.
/// </summary>
public abstract class ObjectCommand : Command
{
    public SceneObject? Template;
    public Vector3 Position;
    public Quaternion Rotation;
    public Vector3 Scale;
    public ulong UID;
    public SceneObject? SpawnedObject;
    public Transform? SpawnedObjectTransform;

    protected ObjectCommand(SceneObject? spawned, Transform? spawnedTransform, SceneObject? template, ulong uid)
        : this(spawned, spawnedTransform, template, uid,
            EngineObject.Exists(spawnedTransform) ? spawnedTransform!.Position : Vector3.Zero,
            EngineObject.Exists(spawnedTransform) ? spawnedTransform!.Rotation : Quaternion.Identity,
            EngineObject.Exists(spawnedTransform) ? spawnedTransform!.LocalScale : Vector3.One)
    { }

    protected ObjectCommand(SceneObject? spawned, Transform? spawnedTransform, SceneObject? template, ulong uid,
        Vector3 position, Quaternion rotation, Vector3 scale)
    {
        SpawnedObject = spawned;
        SpawnedObjectTransform = spawnedTransform;
        Template = template;
        UID = uid;
        Position = position;
        Rotation = rotation;
        Scale = scale;
    }

    /// <summary>The template of a catalogue id: the first catalogue of the editor that has it.</summary>
    public static SceneObject? TemplateOf(string unicalID)
    {
        var main = LevelEditor_MainController.Instance;
        if (main == null) return null;
        foreach (var db in main.All_DB)
            if (db != null && db.HasObject(unicalID, out var entry)) return EngineObject.Exists(entry!.obj) ? entry.obj : entry.Object;
        return null;
    }

    public void Do() { }
    public abstract void Undo();
    public abstract void Redo();
    public long BytesUsed => 48;
    public bool RedoAlowed => true;
    public bool UndoAlowed => true;

    /// <summary>A copy of the template with the recorded pose and identity, unless an object with that identity is already there.</summary>
    protected void ReCreate()
    {
        if (CommandTargets.FindByUID(UID) != null || !EngineObject.Exists(Template)) return;
        var copy = World.Instantiate(Template!, Position, Rotation);
        copy.Transform.LocalScale = Scale;
        SpawnedObject = copy;
        SpawnedObjectTransform = copy.Transform;
        var placed = copy.Get<LevelEditor_Object>();
        if (placed == null) return;
        placed.Activate();
        placed.UID = UID;
    }

    protected void Remove()
    {
        if (EngineObject.Exists(SpawnedObject)) World.Destroy(SpawnedObject);
    }
}

/// <summary>An object placed from the palette.</summary>
public sealed class InstantiateCommand : ObjectCommand
{
    public InstantiateCommand(SceneObject? spawned, Transform? spawnedTransform, SceneObject? template, ulong uid)
        : base(spawned, spawnedTransform, template, uid) { }

    public InstantiateCommand(SceneObject? spawned, Transform? spawnedTransform, SceneObject? template, ulong uid, Vector3 position, Quaternion rotation, Vector3 scale)
        : base(spawned, spawnedTransform, template, uid, position, rotation, scale) { }

    public override void Undo()
    {
        Log.Info("Instantiate UNDO");
        Remove();
    }

    public override void Redo()
    {
        Log.Info("Instantiate REDO");
        ReCreate();
    }
}

/// <summary>An object deleted; undo brings back a copy of its template.</summary>
public sealed class DeleteCommand : ObjectCommand
{
    public DeleteCommand(SceneObject? spawned, Transform? spawnedTransform, string unicalID, ulong uid)
        : base(spawned, spawnedTransform, TemplateOf(unicalID), uid) { }

    public DeleteCommand(SceneObject? spawned, Transform? spawnedTransform, string unicalID, ulong uid, Vector3 position, Quaternion rotation, Vector3 scale)
        : base(spawned, spawnedTransform, TemplateOf(unicalID), uid, position, rotation, scale) { }

    public override void Undo()
    {
        Log.Info("Delete UNDO");
        ReCreate();
    }

    public override void Redo()
    {
        Log.Info("Delete REDO");
        Remove();
    }
}

/// <summary>A pasted or cloned copy.</summary>
public sealed class CloneCommand : ObjectCommand
{
    public CloneCommand(SceneObject? spawned, Transform? spawnedTransform, string unicalID, ulong uid)
        : base(spawned, spawnedTransform, TemplateOf(unicalID), uid) { }

    public CloneCommand(SceneObject? spawned, Transform? spawnedTransform, string unicalID, ulong uid, Vector3 position, Quaternion rotation, Vector3 scale)
        : base(spawned, spawnedTransform, TemplateOf(unicalID), uid, position, rotation, scale) { }

    public override void Undo() => Remove();
    public override void Redo() => ReCreate();
}
