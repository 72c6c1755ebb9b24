namespace Engine.Rendering;

public enum LodFadeMode { None, CrossFade, SpeedTree }

/// <summary>One level: shown while the group's projected height is at least <see cref="ScreenHeight"/> (0..1 of the view).</summary>
public sealed class Lod
{
    public float ScreenHeight;
    public float FadeWidth;
    public Renderer[] Renderers = [];

    public Lod() { }
    public Lod(float screenHeight, params Renderer[] renderers) { ScreenHeight = screenHeight; Renderers = renderers; }
}

/// <summary>Shows one level of detail per frame, chosen from the main camera; below the last level nothing shows.</summary>
public sealed class LodGroup : Component
{
    public bool Enabled { get => EnabledFlag; set => SetEnabledFlag(value); }
    public LodFadeMode FadeMode { get; set; }
    public Vector3 LocalReferencePoint { get; set; }
    /// <summary>Object-space size used for the projected height.</summary>
    public float Size { get; set; } = 1f;
    public bool AnimateCrossFading { get; set; }
    public Lod[] Lods { get; set; } = [];

    /// <summary>Index of the level shown (−1 = none), after the last animation phase.</summary>
    public int CurrentLod { get; private set; } = -1;

    /// <summary>Fits <see cref="LocalReferencePoint"/> and <see cref="Size"/> around the renderers of all levels.</summary>
    public void ComputeBounds()
    {
        Bounds? all = null;
        foreach (var lod in Lods)
            foreach (var r in lod.Renderers)
            {
                if (!EngineObject.Exists(r)) continue;
                var b = r.Bounds;
                if (all is Bounds a) { a.Include(b); all = a; } else all = b;
            }
        if (all is not Bounds box) return;
        LocalReferencePoint = Transform.PointToLocal(box.Center);
        var s = Transform.WorldScale;
        float scale = MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        var size = box.Size;
        Size = MathF.Max(size.X, MathF.Max(size.Y, size.Z)) / (scale > 0 ? scale : 1);
    }

    /// <summary>Every renderer named by a level of a group under <paramref name="root"/>.</summary>
    public static List<Renderer> RenderersInGroups(SceneObject root)
    {
        var list = new List<Renderer>();
        foreach (var g in root.GetAllInChildren<LodGroup>(true))
            foreach (var lod in g.Lods)
                foreach (var r in lod.Renderers)
                    if (EngineObject.Exists(r) && !list.Contains(r)) list.Add(r);
        return list;
    }

    /// <summary>Projected height of the group as a fraction of the view height.</summary>
    internal float RelativeHeight(Camera cam)
    {
        var s = Transform.WorldScale;
        float size = Size * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        if (cam.Orthographic) return size / (2f * MathF.Max(cam.OrthoSize, 1e-5f));
        float d = (Transform.PointToWorld(LocalReferencePoint) - cam.Transform.Position).Length;
        float half = MathF.Tan(cam.FieldOfView * 0.5f * MathX.Deg2Rad);
        return d < 1e-5f ? float.MaxValue : size / (2f * d * half);
    }

    /// <summary>The level to show for a camera (or −1).</summary>
    internal int Choose(Camera? cam)
    {
        if (Lods.Length == 0) return -1;
        int first = Math.Min(Quality.MaxLodLevel, Lods.Length - 1);
        if (cam == null) return first;
        float h = RelativeHeight(cam) * Quality.LodBias;
        for (int i = first; i < Lods.Length; i++)
            if (h >= Lods[i].ScreenHeight) return i;
        return -1;
    }

    void Apply(int chosen)
    {
        CurrentLod = chosen;
        for (int i = 0; i < Lods.Length; i++)
            foreach (var r in Lods[i].Renderers)
                if (EngineObject.Exists(r)) r.LodHidden = true;
        if (chosen >= 0)
            foreach (var r in Lods[chosen].Renderers)
                if (EngineObject.Exists(r)) r.LodHidden = false;
    }

    void Reset()
    {
        CurrentLod = -1;
        foreach (var lod in Lods)
            foreach (var r in lod.Renderers)
                if (EngineObject.Exists(r)) r.LodHidden = false;
    }

    internal static void UpdateAll(RenderModule module)
    {
        if (module.LiveLodGroups.Count == 0) return;
        var cam = module.MainCamera ?? (module.LiveCameras.Count > 0 ? module.LiveCameras[0] : null);
        foreach (var g in module.LiveLodGroups) g.Apply(g.Choose(cam));
    }

    internal override void EngineLiveChanged(bool live)
    {
        if (!live) Reset();
        RenderModule.Of(this).SetLive(this, live);
    }
}
