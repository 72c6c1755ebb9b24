using Engine;
using Engine.Rendering;
using QuenzarStudio.LevelEditor;

namespace Game.Editor;

public enum AlignmentHorizontal { Left = 0, Center = 1, Right = 2, None = 3 }

public enum AlignmentVertical { Top = 0, Middle = 1, Bottom = 2, None = 3 }

/// <summary>A 3D text in the map, with its alignment.</summary>
public class LevelEditor_TextObject : LevelEditor_Object
{
    public string Text = "";
    public Text3D? TextMesh;
    public AlignmentHorizontal AlignmentHorizontal = AlignmentHorizontal.Left;
    public AlignmentVertical AlignmentVertical = AlignmentVertical.Top;

    static readonly Type MyType2 = typeof(LevelEditor_TextObject);
    public override Type MyType => MyType2;
    public override bool ThisIsExtended => true;

    protected override void OnFrame() => DoUpdate();

    public void DoUpdate()
    {
        CheckAlignment();
        if (EngineObject.Exists(TextMesh) && TextMesh!.Text != (Text ?? "")) TextMesh.Text = Text ?? "";
    }

    /// <summary>The renderer's anchor and alignment for the pair; with <c>None</c> on either axis the renderer keeps its own.</summary>
    public static (TextAnchor Anchor, TextAlignment Alignment)? Layout(AlignmentHorizontal h, AlignmentVertical v)
    {
        if (h == AlignmentHorizontal.None || v == AlignmentVertical.None) return null;
        int row = (int)v, column = (int)h;
        return ((TextAnchor)(row * 3 + column), (TextAlignment)column);
    }

    public void CheckAlignment()
    {
        if (!EngineObject.Exists(TextMesh) || Layout(AlignmentHorizontal, AlignmentVertical) is not { } layout) return;
        if (TextMesh!.Anchor != layout.Anchor) TextMesh.Anchor = layout.Anchor;
        if (TextMesh.Alignment != layout.Alignment) TextMesh.Alignment = layout.Alignment;
    }

    /// <summary>The play form keeps the text and alignment the last refresh applied.</summary>
    public void PrepareToGame()
    {
        HideAll();
        MarkStartedAndSwitchOff();
    }
}

/// <summary>Keeps an object turned towards the main camera (labels, markers).</summary>
public class LevelEditor_LookToCamera : Behaviour
{
    public Transform? tr;
    public Transform? CameraTransform;

    protected override void OnLateFrame()
    {
        if (!EngineObject.Exists(CameraTransform) && Camera.Main is { } main) CameraTransform = main.Transform;
        if (!EngineObject.Exists(CameraTransform) || !EngineObject.Exists(tr)) return;
        var to = CameraTransform!.Position - tr!.Position;
        if (to.LengthSquared > 1e-8f) tr.Rotation = Quaternion.LookAlong(to.Normalized, Vector3.Up);
    }
}
