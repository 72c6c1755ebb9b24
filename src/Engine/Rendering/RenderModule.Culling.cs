namespace Engine.Rendering;

internal sealed partial class RenderModule
{
    public const int TransparentQueueStart = 2500;

    /// <summary>Renderers a camera draws: live, in its culling mask, not shadow-only, inside the frustum.</summary>
    public void CollectVisible(Camera camera, in ViewProjection view, List<Renderer> opaque, List<Renderer> transparent)
    {
        opaque.Clear();
        transparent.Clear();
        Span<Plane> planes = stackalloc Plane[6];
        view.GetFrustumPlanes(planes);
        int mask = camera.CullingMask;
        foreach (var r in _renderers)
        {
            if (!r.IsVisibleTo(mask)) continue;
            if (r is not IUnbounded && !ViewProjection.Intersects(planes, r.Bounds)) continue;
            (r.Queue >= TransparentQueueStart ? transparent : opaque).Add(r);
        }
        opaque.Sort(static (a, b) =>
        {
            int q = a.Queue.CompareTo(b.Queue);
            return q != 0 ? q : a.InstanceId.CompareTo(b.InstanceId);
        });
        _farFirst.Eye = view.Position;
        transparent.Sort(_farFirst);
    }

    readonly FarFirst _farFirst = new();

    /// <summary>Transparent renderers by queue, then far to near from the eye (a reused comparer: no capture per frame).</summary>
    sealed class FarFirst : IComparer<Renderer>
    {
        public Vector3 Eye;

        public int Compare(Renderer? a, Renderer? b)
        {
            int q = a!.Queue.CompareTo(b!.Queue);
            if (q != 0) return q;
            float da = (a.Bounds.Center - Eye).LengthSquared, db = (b.Bounds.Center - Eye).LengthSquared;
            return db.CompareTo(da);
        }
    }

    /// <summary>
    /// Lights for one renderer: the sun first, then the most influential others, at most
    /// <see cref="Quality.PixelLightCount"/>. Returns how many were written.
    /// </summary>
    public int SelectLights(Bounds bounds, Span<Light> into)
    {
        int max = Math.Min(into.Length, Quality.PixelLightCount);
        if (max <= 0) return 0;
        int n = 0;
        var sun = Lighting.ResolveSun(_lights);
        if (sun != null) into[n++] = sun;
        Span<float> score = stackalloc float[into.Length];
        foreach (var l in _lights)
        {
            if (l == sun) continue;
            float s = l.InfluenceAt(bounds);
            if (s <= 0) continue;
            if (n < max)
            {
                into[n] = l; score[n] = s; n++;
                continue;
            }
            // Replace the weakest non-sun light when this one is stronger.
            int weakest = -1;
            for (int i = sun != null ? 1 : 0; i < n; i++)
                if (weakest < 0 || score[i] < score[weakest]) weakest = i;
            if (weakest >= 0 && s > score[weakest]) { into[weakest] = l; score[weakest] = s; }
        }
        return n;
    }
}

/// <summary>Renderers drawn without frustum culling (e.g. screen-sized effects).</summary>
internal interface IUnbounded;
