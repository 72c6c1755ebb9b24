using System.Collections;
using Engine;
using Engine.Rendering;

namespace Game.Editor;

/// <summary>The materials one material index of a renderer cycles through, and the one shown.</summary>
public class MaterialAnimateContainer
{
    public Material?[] MaterialPool = [];
    public int Current;

    /// <summary>The next material of the pool; a pool of one keeps its material.</summary>
    public Material? Next()
    {
        if (MaterialPool.Length == 0) return null;
        if (MaterialPool.Length == 1) return MaterialPool[0];
        Current = (Current + 1) % MaterialPool.Length;
        return MaterialPool[Current];
    }
}

/// <summary>Cycles each material of a renderer through its pool, one step every <see cref="UpdateTime"/> seconds.</summary>
public class LevelEditor_MaterialAnimate : Behaviour
{
    public MeshRenderer? Render;
    public MaterialAnimateContainer[] Container = [];
    public float UpdateTime = 0.3f;
    public Material?[] ReadyMaterials = [];
    Wait? step;

    protected override void OnCreated()
    {
        ReadyMaterials = new Material?[Container.Length];
        step = Wait.Seconds(UpdateTime);
        StartRoutine(Animate());
    }

    IEnumerator Animate()
    {
        while (true)
        {
            for (int i = 0; i < Container.Length; i++) ReadyMaterials[i] = Container[i]?.Next();
            if (EngineObject.Exists(Render)) Render!.Materials = ReadyMaterials;
            yield return step;
        }
    }
}
