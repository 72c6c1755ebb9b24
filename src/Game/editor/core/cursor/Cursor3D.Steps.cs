/*
 * Runs the gizmo's late-frame work: it orients and sizes the root, turns a handle drag into
 * changes of the proxy Target, and records the finished drag as one command. A held handle calls
 * DoDrag, which sets the axis and stamps LastDragFrame; the late frame then opens the drag, runs
 * the current mode's step and closes the drag in the first frame without a new stamp. Steps
 * measure the pointer against lastCursorPos, so it is advanced only after them.
 */
using Engine;
using QuenzarStudio.LevelEditor;

namespace Game.Editor;

public partial class Cursor3D
{
    protected override void OnLateFrame()
    {
        if (ShowCursor && cursorType != Cursor3D_Type.None)
        {
            if (EngineObject.Exists(CurrentTarget))
            {
                if (EngineObject.Exists(Pivot)) Pivot!.Position = CurrentTarget!.Position;
            }
            else
            {
                ShowCursor = false;
                UpdateCursor();
            }
        }
        // Left alone during a drag, because RotateStep turns the root along with the proxy and
        // OrientRoot would undo that.
        if (!Transforming) OrientRoot();
        KeepScreenSize();
        if (activeEditAxis.LengthSquared > 0.01f && FramesToSkip <= 0)
        {
            if (!Transforming) BeginDrag();
            switch (cursorType)
            {
                case Cursor3D_Type.Move: MoveStep(); break;
                case Cursor3D_Type.Rotate: RotateStep(); break;
                case Cursor3D_Type.Scale:
                case Cursor3D_Type.ScaleUNIFORM: ScaleStep(); break;
            }
        }
        lastCursorPos = GetCursorPosition();
        if (Transforming && LastDragFrame < Time.FrameCount) EndDrag();
        // Falls below zero while nobody asks for a skip; AddSkipFrame lifts it back to 0 before
        // adding one.
        FramesToSkip--;
    }

    /// <summary>Scale handles and local space follow the object's rotation; otherwise the gizmo stays unrotated.</summary>
    void OrientRoot()
    {
        var want = (cursorType == Cursor3D_Type.Scale || CursorSpace == Cursor3D_EditSpace.Local) && EngineObject.Exists(CurrentTarget)
            ? CurrentTarget!.Rotation : Quaternion.Identity;
        if (Transform.Rotation != want) Transform.Rotation = want;
    }

    /// <summary>
    /// In perspective the scale grows with distance to cancel the shrinking: 150 units away gives
    /// 150 / 75 = 2. Running before the steps, it also resets the stretch ScaleStep left last
    /// frame.
    /// </summary>
    void KeepScreenSize()
    {
        if (cam == null) return;
        float s = cam.Orthographic ? cam.OrthoSize / 50f : Vector3.Distance(cam.Transform.Position, Transform.Position) / 75f;
        Transform.LocalScale = new Vector3(s, s, s);
    }

    void BeginDrag()
    {
        if (EngineObject.Exists(CurrentTarget))
        {
            SavedPosition = CurrentTarget!.Position;
            SavedRotation = CurrentTarget.Rotation;
            SavedScale = CurrentTarget.LocalScale;
        }
        Transforming = true;
        if (EngineObject.Exists(CurrentTarget)) OnBeginTransform?.Invoke(cursorType, CurrentTarget!);
    }

    void EndDrag()
    {
        CurrentComponent = null;
        activeEditAxis = Vector3.Zero;
        var selected = Selected;
        if (selected != null && EngineObject.Exists(CurrentTarget) && LevelEditor_CommandController.Instance is { } commands)
            commands.AddCommand(new TransformCommand(selected.UID, SavedPosition, SavedRotation, SavedScale,
                CurrentTarget!.Position, CurrentTarget.Rotation, CurrentTarget.LocalScale));
        Transforming = false;
    }

    void MoveStep()
    {
        var selected = Selected;
        if (selected == null || !selected.AllowTransform || !EngineObject.Exists(Target)) return;
        var root = Transform;
        if (CurrentComponent != null && CurrentComponent.isPlane)
        {
            // The axis is the plane's normal, and a direction is moved along when the normal has a
            // part on another axis: (0, 1, 0) moves Right and Forward but not Up.
            var n = CurrentComponent.Axis;
            if (n.Y != 0f || n.Z != 0f) MoveAlong(Vector3.Right, root.Right);
            if (n.X != 0f || n.Z != 0f) MoveAlong(Vector3.Up, root.Up);
            if (n.X != 0f || n.Y != 0f) MoveAlong(Vector3.Forward, root.Forward);
        }
        else Target!.Position += root.Rotation * activeEditAxis * GetEditDelta();
        root.Position = Target!.Position;
    }

    /// <summary>
    /// GetEditDelta reads activeEditAxis, so the axis has to be set before the amount is taken.
    /// </summary>
    void MoveAlong(Vector3 localAxis, Vector3 worldDirection)
    {
        activeEditAxis = localAxis;
        Target!.Position += worldDirection * GetEditDelta();
    }

    void RotateStep()
    {
        var selected = Selected;
        if (selected == null || !selected.AllowRotate || !EngineObject.Exists(Target)) return;
        float a = GetEditDeltaRotation();
        bool local = CursorSpace == Cursor3D_EditSpace.Local;
        Target!.Rotate(activeEditAxis * a, local ? Space.Self : Space.World);
        // A turn about an axis leaves that axis in place, so the proxy's new rotation still gives
        // the right world axis for the root.
        var about = local ? Target.Rotation * activeEditAxis : activeEditAxis;
        Transform.Rotate(about * a, Space.World);
    }

    void ScaleStep()
    {
        var selected = Selected;
        if (selected == null || !selected.AllowScale || !EngineObject.Exists(Target)) return;
        float a = GetEditDelta();
        var t = Target!.LocalScale + activeEditAxis * a;
        // The floor also keeps the divisions by t below away from zero.
        t = new Vector3(MathF.Max(t.X, MIN_SCALE_VALUE), MathF.Max(t.Y, MIN_SCALE_VALUE), MathF.Max(t.Z, MIN_SCALE_VALUE));
        Target.LocalScale = t;
        // The handles stretch by the change relative to the new scale: growing from 2 to 2.5
        // multiplies g by 1 + 0.5 / 2.5 = 1.2.
        var g = Transform.LocalScale;
        Transform.LocalScale = new Vector3(
            MathF.Max(MIN_SCALE_VALUE, g.X + a * activeEditAxis.X * g.X / t.X),
            MathF.Max(MIN_SCALE_VALUE, g.Y + a * activeEditAxis.Y * g.Y / t.Y),
            MathF.Max(MIN_SCALE_VALUE, g.Z + a * activeEditAxis.Z * g.Z / t.Z));
    }
}
