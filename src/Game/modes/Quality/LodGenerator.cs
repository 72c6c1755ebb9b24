using Engine;
using Engine.Rendering;
using Game.Shell;

namespace Game.Modes;

/// <summary>
/// Builds one level-of-detail group over the renderers below it that no other group or nested
/// generator takes, culled below the platform's screen height, then removes itself. Groups are built
/// a few a frame through the shell's task queue.
/// </summary>
public class LodGenerator : Behaviour
{
    public LodContainer[] Containers = [];
    public int id = -1;

    [Serializable]
    public class LodContainer
    {
        public GamePlatform Platform;
        /// <summary>Share of the screen height below which the group is culled.</summary>
        public float ScreenRelativeHeight;
    }

    public bool hasContainer => id >= 0 && id < Containers.Length;
    public LodContainer? currentContainer => hasContainer ? Containers[id] : null;

    protected override void OnStarted()
    {
        var queue = TaskOnFrame.instance;
        if (queue != null) queue.AddTask(Work);
        else Work();
    }

    public void Work()
    {
        if (!EngineObject.Exists(this)) return;
        id = Array.FindIndex(Containers, c => c != null && c.Platform == Virtual.Platform);
        var entry = currentContainer;
        if (entry != null)
        {
            var renderers = Object.GetAllInChildren<Renderer>();
            var taken = LodGroup.RenderersInGroups(Object);
            renderers.RemoveAll(taken.Contains);
            foreach (var nested in Object.GetAllInChildren<LodGenerator>(true))
                if (nested != this)
                    foreach (var r in nested.Object.GetAllInChildren<Renderer>(true)) renderers.Remove(r);
            var group = Object.Add<LodGroup>();
            group.Lods = [new Lod(entry.ScreenRelativeHeight, [.. renderers])];
            group.ComputeBounds();
        }
        World.Destroy(this);
    }
}
