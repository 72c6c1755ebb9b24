using Engine;
using Engine.Storage;
using Engine.Input;
using Engine.UI;

namespace QuenzarStudio.LevelEditor;

/// <summary>
/// The editor's undo and redo lists (oldest first). Each new record empties the redo list; both lists
/// keep the newest <see cref="Limit"/> records. Ctrl (or Cmd) with Z undoes, with Y redoes.
/// </summary>
public class LevelEditor_CommandController : Behaviour
{
    public const int Limit = 200;

    static readonly ContextStatic<LevelEditor_CommandController?> instance = new();

    public static LevelEditor_CommandController? Instance { get => instance.Value; set => instance.Value = value; }

    public List<Command> RedoCommands = [];
    public List<Command> UndoCommands = [];

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Control or Command is held and no text field has the keyboard.</summary>
    public static bool ShortcutModifier =>
        !UiSystem.TextFieldFocused
        && (Input.KeyHeld(Key.LeftControl) || Input.KeyHeld(Key.RightControl) || Input.KeyHeld(Key.LeftCommand) || Input.KeyHeld(Key.RightCommand));

    protected override void OnFrame()
    {
        if (!ShortcutModifier) return;
        if (Input.KeyPressed(Key.Z)) Undo();
        if (Input.KeyPressed(Key.Y)) Redo();
    }

    /// <summary>Records an action already done.</summary>
    public void AddCommand(Command cmd)
    {
        UndoCommands.Add(cmd);
        RedoCommands.Clear();
        Log.Info("Added new command " + cmd.GetType().FullName);
        Trim(RedoCommands);
        Trim(UndoCommands);
    }

    static void Trim(List<Command> list)
    {
        if (list.Count > Limit) list.RemoveRange(0, list.Count - Limit);
    }

    /// <summary>
    /// A brush press still under way (the button held, or let go in this very frame) becomes its record first,
    /// so an undo takes that press and not the record before it, and a redo is not wiped by it afterwards.
    /// </summary>
    static void FinishOpenPresses()
    {
        foreach (var terrain in World.FindAll<LevelEditor_TerrainController>()) terrain.EndStroke();
    }

    public void Undo()
    {
        FinishOpenPresses();
        if (UndoCommands.Count == 0) return;
        var cmd = TakeLast(UndoCommands);
        cmd.Undo();
        RedoCommands.Add(cmd);
        Log.Info("Undo");
    }

    public void Redo()
    {
        FinishOpenPresses();
        if (RedoCommands.Count == 0) return;
        var cmd = TakeLast(RedoCommands);
        cmd.Redo();
        UndoCommands.Add(cmd);
        Log.Info("Redo");
    }

    public bool UndoAvailable => UndoCommands.Count > 0;
    public bool RedoAvailable => RedoCommands.Count > 0;

    /// <summary>A size estimate of everything recorded; nothing limits the lists by it.</summary>
    public long BytesUsed => UndoCommands.Sum(c => c.BytesUsed) + RedoCommands.Sum(c => c.BytesUsed);

    public Command? GetLastUndoCommand() => UndoCommands.Count == 0 ? null : TakeLast(UndoCommands);
    public Command? GetLastRedoCommand() => RedoCommands.Count == 0 ? null : TakeLast(RedoCommands);
    public Command? GetFirstUndoCommand() => UndoCommands.Count == 0 ? null : TakeFirst(UndoCommands);
    public Command? GetFirstRedoCommand() => RedoCommands.Count == 0 ? null : TakeFirst(RedoCommands);

    static Command TakeLast(List<Command> list)
    {
        var cmd = list[^1];
        list.RemoveAt(list.Count - 1);
        return cmd;
    }

    static Command TakeFirst(List<Command> list)
    {
        var cmd = list[0];
        list.RemoveAt(0);
        return cmd;
    }
}
