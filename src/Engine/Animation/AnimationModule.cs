/*
 * Holds the live clip players and animators sorted by InstanceId, ticks them in the animation
 * phase and clears leftover animator triggers at frame end; the components register and unregister
 * themselves as they go live or stop.
 */
namespace Engine.Animation;

/// <summary>Runs clip players and animators in the animation phase, in creation order.</summary>
internal sealed class AnimationModule : EngineModule
{
    readonly List<Behaviour> _live = [];

    internal void Add(Behaviour b)
    {
        if (_live.Contains(b)) return;
        int i = _live.Count;
        while (i > 0 && _live[i - 1].InstanceId > b.InstanceId) i--;
        _live.Insert(i, b);
    }

    internal void Remove(Behaviour b) => _live.Remove(b);

    public override void Animate()
    {
        float delta = Time.Delta;
        for (int i = 0; i < _live.Count; i++)
        {
            var b = _live[i];
            try
            {
                if (b is ClipPlayer p) p.Tick(delta);
                else if (b is ParamAnimator a) a.Tick(delta);
            }
            catch (Exception ex) { Storage.Log.Exception(ex, $"Animation on '{b.Name}' ({b.GetType().Name})"); }
            // When a tick removes b, the next entry slides into slot i; stepping back keeps it
            // from missing this frame.
            if (i < _live.Count && !ReferenceEquals(_live[i], b)) i--;
        }
    }

    public override void EndFrame()
    {
        foreach (var b in _live)
            if (b is ParamAnimator a) a.ClearTriggers();
    }
}
