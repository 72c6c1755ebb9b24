/*
 * Builds the 3D cursor of the editor: one root holding a group of handles for each cursor type,
 * plus a separate target node beside it. Build makes each group through Group, which hands an
 * empty container to a method that fills it. Those methods create a handle first, then give it
 * visible parts through Look and grab boxes through Catch, both of which need the handle to exist
 * already. The layer is set once over the finished tree, and only then is the cursor updated.
 */
using Engine;
using Engine.Physics;
using Engine.Rendering;
using static Game.Editor.EditorKit;

namespace Game.Editor;

/// <summary>
/// The gizmo's handles, on the no-ray layer (ordinary casts pass them; each handle's own colliders catch
/// the pointer) and drawn over the scene by the overlay camera. Sizes are in gizmo units: the cursor scales
/// its root to the distance from the camera, so an arrow is about a sixth of the screen high.
/// </summary>
public static class GizmoBuilder
{
    public const int Layer = Physics.NoRayHitsLayer;
    /// <summary>
    /// Radii are doubled where they scale a mesh, because scale sets the full width. A plane square
    /// starts PlaneOffset from the origin along both of its axes, so it spans 2.6 to 5.4.
    /// </summary>
    const float ArrowLength = 13f, ShaftRadius = 0.3f, HeadRadius = 1f, HeadLength = 2.8f, PlaneOffset = 2.6f, PlaneSize = 2.8f;
    const float RingRadius = 11f, ScaleLength = 11f, ScaleCube = 1.7f;

    /// <summary>
    /// Turn carries local +Y onto Axis, so meshes and boxes built along Y can be laid along any
    /// axis. For example, -90 degrees about Forward takes Up to Right.
    /// </summary>
    static readonly (Vector3 Axis, Color Color, Quaternion Turn)[] Axes =
    [
        (Vector3.Right, Rgb(0xE8473C), Quaternion.AngleAxis(-90f, Vector3.Forward)),
        (Vector3.Up, Rgb(0x6BD13F), Quaternion.Identity),
        (Vector3.Forward, Rgb(0x3D8BFF), Quaternion.AngleAxis(90f, Vector3.Right)),
    ];

    static Color Pressed => Rgb(0xFFE14D);

    /// <summary>The gizmo root with its cursor and its handle groups, and the proxy it moves.</summary>
    public static Cursor3D Build(Transform? parent)
    {
        var root = Node(parent, "Cursor3D");
        var cursor = root.Add<Cursor3D>();
        cursor.Pivot = root.Transform;
        // The target is a sibling of the root, not a child, so it does not inherit the root's
        // scale and SetLayer does not reach it.
        cursor.Target = Node(parent, "Cursor target").Transform;
        cursor.CursorContainers =
        [
            Group(cursor, Cursor3D_Type.Move, MoveHandles),
            Group(cursor, Cursor3D_Type.Rotate, RotateHandles),
            Group(cursor, Cursor3D_Type.Scale, ScaleHandles),
            Group(cursor, Cursor3D_Type.ScaleUNIFORM, UniformHandles),
        ];
        // This must follow the groups: the walk sets only objects that already exist, so a handle
        // added afterwards would keep its own layer.
        SetLayer(root.Transform);
        cursor.UpdateCursor();
        return cursor;
    }

    static void SetLayer(Transform t)
    {
        t.Object.Layer = Layer;
        for (int i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i));
    }

    /// <summary>
    /// All is set before build runs, since the build methods parent their handles and plain shapes
    /// to it.
    /// </summary>
    static Cursor3DContainer Group(Cursor3D cursor, Cursor3D_Type type, Action<Cursor3DContainer, Cursor3D> build)
    {
        var group = new Cursor3DContainer { Type = type, All = Node(cursor.Transform, type + " handles") };
        build(group, cursor);
        return group;
    }

    /// <summary>
    /// Registers the handle in its group and sets Normal, which Look falls back on when it gets no
    /// material.
    /// </summary>
    static Cursor3D_Component Handle(Cursor3DContainer group, Cursor3D cursor, string name, Vector3 axis, Color color, bool plane = false)
    {
        var o = Node(group.All!.Transform, name);
        var handle = o.Add<Cursor3D_Component>();
        handle.Cursor = cursor;
        handle.Axis = axis;
        handle.isPlane = plane;
        handle.Normal = Unlit(color);
        handle.Selected = Unlit(Pressed);
        group.Components.Add(handle);
        return handle;
    }

    /// <summary>
    /// Only parts that wear the handle's Normal material join its Renderer array. A part with its
    /// own material, such as the glass of a plane handle, stays out of it.
    /// </summary>
    static void Look(Cursor3D_Component handle, Mesh mesh, Vector3 position, Vector3 scale, Quaternion rotation, Material? material = null)
    {
        var r = Shape(handle.Transform, "Look", mesh, position, scale, material ?? handle.Normal!, rotation);
        if (material == null) handle.Renderer = [.. handle.Renderer, r];
    }

    /// <summary>
    /// The rotation sits on a child node, so size is read in turned axes: Y runs along the arrow or
    /// shaft when the axis's Turn is passed.
    /// </summary>
    static void Catch(Cursor3D_Component handle, Vector3 centre, Vector3 size, Quaternion rotation)
    {
        var o = Node(handle.Transform, "Catch", centre, rotation);
        handle.MyColliders.Add(Box(o, Vector3.Zero, size, trigger: true));
    }

    static void MoveHandles(Cursor3DContainer group, Cursor3D cursor)
    {
        foreach (var (axis, color, turn) in Axes)
        {
            var h = Handle(group, cursor, "Move " + axis, axis, color);
            // The shaft covers 0 to 10.2 and the cone the remaining 2.8, so the tip lies at 13.
            // The cylinder takes half its length as Y scale, the cone its whole length.
            float shaft = ArrowLength - HeadLength;
            Look(h, EditorMeshes.Cylinder, axis * (shaft / 2f), new Vector3(ShaftRadius * 2f, shaft / 2f, ShaftRadius * 2f), turn);
            Look(h, EditorMeshes.ConeMesh, axis * shaft, new Vector3(HeadRadius * 2f, HeadLength, HeadRadius * 2f), turn);
            // Centred at 7 and 12 long, the box spans 1 to 13: it reaches the tip but leaves the
            // first unit at the origin free.
            Catch(h, axis * (ArrowLength / 2f + 0.5f), new Vector3(HeadRadius * 2.2f, ArrowLength - 1f, HeadRadius * 2.2f), turn);
        }
        foreach (var (normal, color, _) in Axes)
        {
            var h = Handle(group, cursor, "Plane " + normal, normal, color, plane: true);
            // One on the two axes of the plane and zero on its normal: Right gives (0, 1, 1),
            // which puts the square's centre at (0, 4, 4).
            var inPlane = Vector3.One - new Vector3(MathF.Abs(normal.X), MathF.Abs(normal.Y), MathF.Abs(normal.Z));
            var centre = inPlane * (PlaneOffset + PlaneSize / 2f);
            var size = inPlane * PlaneSize + normal * 0.12f;
            Look(h, EditorMeshes.Cube, centre, size, Quaternion.Identity, Glass(new Color(color.R, color.G, color.B, 0.45f)));
            // The smaller square is thicker than the glass, 0.16 against 0.12, so it shows on both
            // faces. It is also the part that enters Renderer.
            Look(h, EditorMeshes.Cube, centre, inPlane * (PlaneSize * 0.55f) + normal * 0.16f, Quaternion.Identity);
            Catch(h, centre, inPlane * PlaneSize + normal * 0.5f, Quaternion.Identity);
        }
        Shape(group.All!.Transform, "Centre", EditorMeshes.Sphere, Vector3.Zero, new Vector3(1.1f, 1.1f, 1.1f), Unlit(Rgb(0xF4F4F4)));
    }

    static void RotateHandles(Cursor3DContainer group, Cursor3D cursor)
    {
        const int Pieces = 24;
        foreach (var (axis, color, turn) in Axes)
        {
            var h = Handle(group, cursor, "Rotate " + axis, axis, color);
            h.thisIsRotation = true;
            Look(h, EditorMeshes.RingMesh, Vector3.Zero, new Vector3(RingRadius * 2f, RingRadius * 2f, RingRadius * 2f), turn);
            // A ring is caught by 24 straight boxes, 15 degrees apart. The extra tenth makes each
            // about 3.17 long, more than the 3.08 needed to close the gaps at their outer edge,
            // 11.7 from the centre.
            float piece = MathF.Tau * RingRadius / Pieces * 1.1f;
            for (int i = 0; i < Pieces; i++)
            {
                // The spin about local Y is applied before Turn, so the boxes circle the handle's
                // axis with their X side along the ring. On the Up ring, i = 0 lies at +Z and i =
                // 6 at +X.
                var round = turn * Quaternion.AngleAxis(i * 360f / Pieces, Vector3.Up);
                Catch(h, round * new Vector3(0f, 0f, RingRadius), new Vector3(piece, 1.4f, 1.4f), round);
            }
        }
    }

    static void ScaleHandles(Cursor3DContainer group, Cursor3D cursor)
    {
        foreach (var (axis, color, turn) in Axes)
        {
            var h = Handle(group, cursor, "Scale " + axis, axis, color);
            Look(h, EditorMeshes.Cylinder, axis * (ScaleLength / 2f), new Vector3(ShaftRadius * 2f, ScaleLength / 2f, ShaftRadius * 2f), turn);
            Look(h, EditorMeshes.Cube, axis * ScaleLength, new Vector3(ScaleCube, ScaleCube, ScaleCube), turn);
            // The box spans 0 to 12, just past the end cube's far face at 11.85.
            Catch(h, axis * (ScaleLength / 2f + 0.5f), new Vector3(ScaleCube * 1.3f, ScaleLength + 1f, ScaleCube * 1.3f), turn);
        }
        Shape(group.All!.Transform, "Centre", EditorMeshes.Cube, Vector3.Zero, new Vector3(1.2f, 1.2f, 1.2f), Unlit(Rgb(0xF4F4F4)));
    }

    static void UniformHandles(Cursor3DContainer group, Cursor3D cursor)
    {
        var h = Handle(group, cursor, "Scale uniform", Vector3.One, Rgb(0xF4F4F4));
        Look(h, EditorMeshes.Cube, Vector3.Zero, new Vector3(2.6f, 2.6f, 2.6f), Quaternion.Identity);
        foreach (var (axis, color, turn) in Axes)
        {
            // These shafts belong to the group, not to the handle, so they keep their axis colours
            // and get no grab box. The centre cube and the three end cubes all act as the one
            // handle.
            Shape(group.All!.Transform, "Axis " + axis, EditorMeshes.Cylinder, axis * (ScaleLength / 2f), new Vector3(ShaftRadius * 1.4f, ScaleLength / 2f, ShaftRadius * 1.4f), Unlit(color), turn);
            Look(h, EditorMeshes.Cube, axis * ScaleLength, new Vector3(ScaleCube, ScaleCube, ScaleCube), turn);
        }
        Catch(h, Vector3.Zero, new Vector3(3.2f, 3.2f, 3.2f), Quaternion.Identity);
        foreach (var (axis, _, _) in Axes) Catch(h, axis * ScaleLength, new Vector3(2f, 2f, 2f), Quaternion.Identity);
    }
}
