using Engine;
using Engine.Physics;

namespace Game.Editor;

/// <summary>A golf cup that takes the 0-based hole number of the flag it belongs to when a map is built for play.</summary>
public interface ILevelEditor_PlayCup
{
    int PlayHoleNumber { set; }
}

/// <summary>A golf launcher that takes the boost pad's force when a map is built for play.</summary>
public interface ILevelEditor_PlayLauncher
{
    float PlayForce { set; }
}

/// <summary>The parts of a flag template its golf cup is made of: the trigger, the flag and the flag's rest and raised points.</summary>
public sealed record LevelEditor_CupParts(SceneObject Cup, Collider Trigger, Transform Flag, Transform Rest, Transform Raised);

/// <summary>
/// The golf mode's play components of the editor's golf templates. The golf mode fills these when it
/// registers; a template built without them has no play form for that part. What a factory returns is
/// removed again from every copy placed in the editor.
/// </summary>
public static class LevelEditor_PlayParts
{
    static readonly ContextStatic<Func<LevelEditor_CupParts, Component?>?> cup = new();
    static readonly ContextStatic<Func<SceneObject, Transform, Component?>?> launcher = new();

    /// <summary>Adds the cup component to a flag template.</summary>
    public static Func<LevelEditor_CupParts, Component?>? Cup { get => cup.Value; set => cup.Value = value; }

    /// <summary>Adds the launcher to a boost pad template (its trigger object and its launch direction).</summary>
    public static Func<SceneObject, Transform, Component?>? Launcher { get => launcher.Value; set => launcher.Value = value; }
}
