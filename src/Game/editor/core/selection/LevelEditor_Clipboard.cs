using Engine;
using Engine.Input;
using QuenzarStudio.LevelEditor;

namespace Game.Editor;

/// <summary>Deletes the selection with the Delete key or the delete button; the deletion is recorded first.</summary>
public class LevelEditor_ObjectDelete : Behaviour
{
    public LevelEditor_SelectObject? Selection;

    protected override void OnFrame()
    {
        if (Input.KeyPressed(Key.Delete) && !Engine.UI.UiSystem.TextFieldFocused) Delete();
    }

    public void Delete()
    {
        var selected = Selection == null ? null : Selection.CurrentSelected;
        if (selected == null) return;
        var o = EngineObject.Exists(selected.obj) ? selected.obj! : selected.Object;
        if (LevelEditor_CommandController.Instance is { } commands)
            commands.AddCommand(new DeleteCommand(o, o.Transform, selected.UnicalID, selected.UID));
        World.Destroy(o);
    }
}

/// <summary>Copy (Ctrl+C) and paste (Ctrl+V) of the selection, and the clone button; each new copy is recorded, then selected.</summary>
public class LevelEditor_ObjectClone : Behaviour
{
    public LevelEditor_SelectObject? Selection;
    public LevelEditor_Object? BufferedObject;

    protected override void OnFrame()
    {
        if (!LevelEditor_CommandController.ShortcutModifier) return;
        if (Input.KeyPressed(Key.C)) BufferedObject = Selection == null ? null : Selection.CurrentSelected;
        if (Input.KeyPressed(Key.V)) SpawnClone(BufferedObject);
    }

    public void Clone()
    {
        var selected = Selection == null ? null : Selection.CurrentSelected;
        if (selected != null) SpawnClone(selected);
    }

    /// <summary>A copy of the object at its place with its settings, a fresh identity and the selection.</summary>
    public void SpawnClone(LevelEditor_Object? target)
    {
        if (!EngineObject.Exists(target)) return;
        var source = EngineObject.Exists(target!.obj) ? target.obj! : target.Object;
        var copy = World.Instantiate(source, source.Transform.Position, source.Transform.Rotation);
        var placed = copy.Get<LevelEditor_Object>();
        if (placed == null) return;
        placed.Activate();
        if (LevelEditor_CommandController.Instance is { } commands)
            commands.AddCommand(new CloneCommand(copy, copy.Transform, placed.UnicalID, placed.UID));
        if (Selection != null) Selection.SelectThisObject(placed, true);
    }
}
