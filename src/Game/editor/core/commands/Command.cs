using Engine;
using Game.Editor;

namespace QuenzarStudio.LevelEditor;

/// <summary>
/// An undo record of an editor action. The action is done when the record is made; the record only
/// reverts it and does it again, finding its objects by <see cref="LevelEditor_Object.UID"/>.
/// </summary>
public interface Command
{
    /// <summary>Empty: the editor has done the action already.</summary>
    void Do();
    void Undo();
    void Redo();
    long BytesUsed { get; }
    bool RedoAlowed { get; }
    bool UndoAlowed { get; }
}

/// <summary>Shared look-ups of the records.</summary>
public static class CommandTargets
{
    /// <summary>The first editor object of the scene (inactive ones included) with that identity.</summary>
    public static LevelEditor_Object? FindByUID(ulong uid)
    {
        foreach (var o in World.FindAll<LevelEditor_Object>(true))
            if (o.UID == uid) return o;
        return null;
    }

    /// <summary>The selected object, when it has that identity.</summary>
    public static LevelEditor_Object? SelectedWith(ulong uid)
    {
        var selection = LevelEditor_SelectObject.Instance;
        if (selection == null) return null;
        var current = selection.CurrentSelected;
        return EngineObject.Exists(current) && current!.UID == uid ? current : null;
    }
}

/// <summary>An object became the selection.</summary>
public sealed class SelectCommand(ulong uid) : Command
{
    public readonly ulong UID = uid;

    public void Do() { }
    public void Undo() => Clear(UID);
    public void Redo() => Select(UID);
    public long BytesUsed => 4;
    public bool RedoAlowed => true;
    public bool UndoAlowed => true;

    internal static void Clear(ulong uid)
    {
        if (CommandTargets.SelectedWith(uid) != null) LevelEditor_SelectObject.Instance!.Unselect(false);
    }

    internal static void Select(ulong uid)
    {
        var o = CommandTargets.FindByUID(uid);
        if (o != null && LevelEditor_SelectObject.Instance is { } selection) selection.SelectThisObject(o, false);
    }
}

/// <summary>The selection was cleared.</summary>
public sealed class UnselectCommand(ulong uid) : Command
{
    public readonly ulong UID = uid;

    public void Do() { }
    public void Undo() => SelectCommand.Select(UID);
    public void Redo() => SelectCommand.Clear(UID);
    public long BytesUsed => 4;
    public bool RedoAlowed => true;
    public bool UndoAlowed => true;
}

/// <summary>A gizmo drag: the pose at its start and at its end (world position and rotation, local scale).</summary>
public sealed class TransformCommand(ulong uid, Vector3 savedPosition, Quaternion savedRotation, Vector3 savedScale,
    Vector3 newPosition, Quaternion newRotation, Vector3 newScale) : Command
{
    public readonly ulong UID = uid;
    public readonly Vector3 SavedPosition = savedPosition, NewPosition = newPosition;
    public readonly Quaternion SavedRotation = savedRotation, NewRotation = newRotation;
    public readonly Vector3 SavedScale = savedScale, NewScale = newScale;

    public void Do() { }
    public void Undo() => Apply(SavedPosition, SavedRotation, SavedScale);
    public void Redo() => Apply(NewPosition, NewRotation, NewScale);
    public long BytesUsed => 4;
    public bool RedoAlowed => true;
    public bool UndoAlowed => true;

    /// <summary>The selected object goes through the gizmo's proxy (and is snapped after the frame); any other moves at once.</summary>
    void Apply(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Transform? t = null;
        if (CommandTargets.SelectedWith(UID) != null && Cursor3D.Instance is { } cursor && EngineObject.Exists(cursor.Target)) t = cursor.Target;
        else if (CommandTargets.FindByUID(UID) is { } o) t = o.Transform;
        if (t == null) return;
        t.Position = position;
        t.Rotation = rotation;
        t.LocalScale = scale;
    }
}
