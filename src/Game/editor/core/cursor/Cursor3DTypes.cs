using Engine;

namespace Game.Editor;

public enum Cursor3D_Type { Move = 0, Rotate = 1, Scale = 2, ScaleUNIFORM = 3, Smart = 4, None = 5 }

public enum Cursor3D_EditSpace { World = 0, Local = 1 }

/// <summary>Observer of a gizmo drag.</summary>
public delegate void TransformProgress(Cursor3D_Type Mode, Transform target);

/// <summary>The handles of one gizmo mode.</summary>
public class Cursor3DContainer
{
    public SceneObject? All;
    public Cursor3D_Type Type;
    public List<Cursor3D_Component> Components = [];
}
