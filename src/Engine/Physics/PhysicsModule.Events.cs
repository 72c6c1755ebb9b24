/*
 * Turns the pair events of a physics step into hook calls on Behaviours. DeliverEvents copies the
 * space's events and hands each one to Deliver twice, once from each collider's side. Deliver
 * collects the behaviours that override the matching hook, builds a Collision if the event is not
 * a trigger event, and calls them one by one. Hooks may run code that delivers again, so the
 * shared _targets list is emptied into a private list before the first call. MakeHit, which the
 * public queries use, also lives here.
 */
using System.Collections.Concurrent;

namespace Engine.Physics;

internal sealed partial class PhysicsModule
{
    /// <summary>
    /// One bit per hook, so a type's overrides fit in one mask and a single &amp; tells whether it
    /// listens.
    /// </summary>
    [Flags]
    enum PhysicsHooks
    {
        None = 0,
        CollisionBegin = 1, CollisionStay = 2, CollisionEnd = 4,
        TriggerBegin = 8, TriggerStay = 16, TriggerEnd = 32,
    }

    /// <summary>
    /// Filled once per type and shared by all modules, so the override lookups are not repeated for
    /// every event.
    /// </summary>
    static readonly ConcurrentDictionary<Type, PhysicsHooks> HookMasks = new();
    /// <summary>
    /// Scratch list of CollectTargets; valid only until Deliver moves its contents out.
    /// </summary>
    readonly List<Behaviour> _targets = new();
    readonly List<PairEvent> _delivering = new();
    /// <summary>Target lists of deliveries in progress (a hook may cause another delivery).</summary>
    readonly Stack<List<Behaviour>> _targetLists = new();

    /// <summary>
    /// A type that overrides nothing is cached too, as None, and is then passed over cheaply.
    /// </summary>
    static PhysicsHooks HooksOf(Type type) => HookMasks.GetOrAdd(type, static t =>
    {
        var mask = PhysicsHooks.None;
        if (HookCache.Overrides(t, typeof(Behaviour), nameof(Behaviour.OnCollisionBegin), typeof(Collision))) mask |= PhysicsHooks.CollisionBegin;
        if (HookCache.Overrides(t, typeof(Behaviour), nameof(Behaviour.OnCollisionStay), typeof(Collision))) mask |= PhysicsHooks.CollisionStay;
        if (HookCache.Overrides(t, typeof(Behaviour), nameof(Behaviour.OnCollisionEnd), typeof(Collision))) mask |= PhysicsHooks.CollisionEnd;
        if (HookCache.Overrides(t, typeof(Behaviour), nameof(Behaviour.OnTriggerBegin), typeof(Collider))) mask |= PhysicsHooks.TriggerBegin;
        if (HookCache.Overrides(t, typeof(Behaviour), nameof(Behaviour.OnTriggerStay), typeof(Collider))) mask |= PhysicsHooks.TriggerStay;
        if (HookCache.Overrides(t, typeof(Behaviour), nameof(Behaviour.OnTriggerEnd), typeof(Collider))) mask |= PhysicsHooks.TriggerEnd;
        return mask;
    });

    static PhysicsHooks HookFor(PairEventKind kind) => kind switch
    {
        PairEventKind.TriggerBegin => PhysicsHooks.TriggerBegin,
        PairEventKind.TriggerStay => PhysicsHooks.TriggerStay,
        PairEventKind.TriggerEnd => PhysicsHooks.TriggerEnd,
        PairEventKind.CollisionBegin => PhysicsHooks.CollisionBegin,
        PairEventKind.CollisionStay => PhysicsHooks.CollisionStay,
        _ => PhysicsHooks.CollisionEnd,
    };

    void DeliverEvents()
    {
        var events = Space.Events;
        if (events.Count == 0) return;
        // A copy: a hook may step or query the space, which refills its event list.
        _delivering.Clear();
        _delivering.AddRange(events);
        for (int i = 0; i < _delivering.Count; i++)
        {
            var ev = _delivering[i];
            var a = ev.Pair.A.Component;
            var b = ev.Pair.B.Component;
            // A core may have no component behind it; such a pair has nobody to name as the other
            // collider, so neither side is told.
            if (a is null || b is null) continue;
            var hook = HookFor(ev.Kind);
            // A's listeners run before B's. Deliver checks its own side afresh, so B is passed
            // over if a hook of A has just deactivated it.
            Deliver(ev, hook, a, b, ev.Pair.A, false);
            Deliver(ev, hook, b, a, ev.Pair.B, true);
        }
        _delivering.Clear();
    }

    /// <summary>Calls the hook on enabled behaviours of the collider's object and of its body's object, each once.</summary>
    void Deliver(in PairEvent ev, PhysicsHooks hook, Collider self, Collider other, ColliderCore selfCore, bool selfIsB)
    {
        if (!Exists(self) || !self.Object.ActiveInTree) return;
        CollectTargets(self, hook);
        if (_targets.Count == 0) return;
        // Relies on the order of PairEventKind: trigger kinds must not come after TriggerStay, and
        // collision kinds must. A collision kind placed too early would hand its hook a null
        // Collision.
        bool trigger = ev.Kind <= PairEventKind.TriggerStay;
        // Made only once a listener is known, which spares filling contacts for nothing. All
        // targets of this side get the same object.
        Collision? collision = trigger ? null : MakeCollision(ev, self, other, selfIsB);
        // A nested delivery pops another list or makes its own, so it cannot change the one being
        // walked here.
        var targets = _targetLists.Count > 0 ? _targetLists.Pop() : new List<Behaviour>();
        targets.AddRange(_targets);
        _targets.Clear();
        foreach (var behaviour in targets)
        {
            // Asked again for each target, since a hook called just before may have disabled it.
            if (!behaviour.EnabledInTree) continue;
            // Caught per behaviour, so one failing hook does not keep the rest from being called.
            try
            {
                switch (hook)
                {
                    case PhysicsHooks.TriggerBegin: behaviour.OnTriggerBegin(other); break;
                    case PhysicsHooks.TriggerStay: behaviour.OnTriggerStay(other); break;
                    case PhysicsHooks.TriggerEnd: behaviour.OnTriggerEnd(other); break;
                    case PhysicsHooks.CollisionBegin: behaviour.OnCollisionBegin(collision!); break;
                    case PhysicsHooks.CollisionStay: behaviour.OnCollisionStay(collision!); break;
                    default: behaviour.OnCollisionEnd(collision!); break;
                }
            }
            catch (Exception ex) { HookFailure.Report(ex, HookName(hook), behaviour); }
        }
        // Emptied before it goes back, so the pooled list keeps no behaviours alive.
        targets.Clear();
        _targetLists.Push(targets);
    }

    static string HookName(PhysicsHooks hook) => hook switch
    {
        PhysicsHooks.TriggerBegin => "OnTriggerBegin",
        PhysicsHooks.TriggerStay => "OnTriggerStay",
        PhysicsHooks.TriggerEnd => "OnTriggerEnd",
        PhysicsHooks.CollisionBegin => "OnCollisionBegin",
        PhysicsHooks.CollisionStay => "OnCollisionStay",
        _ => "OnCollisionEnd",
    };

    void CollectTargets(Collider self, PhysicsHooks hook)
    {
        _targets.Clear();
        AddTargets(self.Object, hook);
        // For a collider on a child object, the object holding the body is told as well. The
        // comparison below avoids scanning the same object twice.
        var body = BodyObjectOf(self);
        if (body != self.Object) AddTargets(body, hook);
    }

    void AddTargets(SceneObject obj, PhysicsHooks hook)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && (HooksOfCached(b.GetType()) & hook) != 0 && !_targets.Contains(b)) _targets.Add(b);
    }

    Type? _lastHookType;
    PhysicsHooks _lastHooks;

    /// <summary>The hooks of a type, remembering the last one asked (events come in runs of one listener type).</summary>
    PhysicsHooks HooksOfCached(Type type)
    {
        // The field starts as null, so the first call looks its type up.
        if (type != _lastHookType)
        {
            _lastHooks = HooksOf(type);
            _lastHookType = type;
        }
        return _lastHooks;
    }

    /// <summary>The object of the collider's body; a collider just taken off its body (disabled) still reports to the body it left.</summary>
    static SceneObject BodyObjectOf(Collider c)
    {
        var rb = c.Body;
        if (rb == null || !Exists(rb)) return c.Object;
        var host = c.Core?.Host;
        // Without a host the collider has just left its body, so that body's object is still used.
        // A host owned by something else means c.Body is not what carries the shape, and the
        // collider's own object is used. The cast makes this a plain reference comparison.
        return host == null || host.Owner == (object)rb ? rb.Object : c.Object;
    }

    /// <summary>The pair's collision for this side, refilled for this step.</summary>
    Collision MakeCollision(in PairEvent ev, Collider self, Collider other, bool selfIsB)
    {
        var pair = ev.Pair;
        // Must come before pair.Points is read below, as it loads the contacts.
        Space.FillContacts(pair);
        // Each side keeps one Collision that is reused for later events, so a hook that stores it
        // will see its contents change.
        var collision = selfIsB ? pair.ForB ??= new Collision() : pair.ForA ??= new Collision();
        // A gets NormalAB reversed and B gets it unchanged, so the sides see opposite normals:
        // (0,1,0) reads as (0,-1,0) for A.
        float sign = selfIsB ? 1f : -1f;
        // An end event reports no points, and so a zero normal and impulse below.
        int count = ev.Kind != PairEventKind.CollisionEnd ? pair.Points.Count : 0;
        var points = collision.Points(count);
        for (int i = 0; i < count; i++)
        {
            var p = pair.Points[i];
            points[i] = new ContactPoint
            {
                Point = p.Point, Normal = p.NormalAB * sign, ThisCollider = self, OtherCollider = other,
                Separation = p.Separation,
            };
        }
        // The first point's normal gives the direction for the impulse of the whole pair.
        var normal = count > 0 ? points[0].Normal : Vector3.Zero;
        var impulse = ev.Kind == PairEventKind.CollisionEnd ? Vector3.Zero : normal * pair.NormalImpulse;
        var otherBody = other.Core?.Host?.Owner as Rigidbody;
        bool begin = ev.Kind == PairEventKind.CollisionBegin;
        // The other side's velocity minus this side's. Falling at (0,-5,0) onto something at rest
        // gives (0,5,0).
        var relative = VelocityOf(pair, !selfIsB, begin) - VelocityOf(pair, selfIsB, begin);
        collision.Set(other, otherBody, BodyObjectOf(other), relative, impulse);
        return collision;
    }

    /// <summary>A side's velocity now, or for a begin as the step started: the speed it struck with, before the solver parted them.</summary>
    static Vector3 VelocityOf(ColliderPair pair, bool sideB, bool begin)
    {
        var host = (sideB ? pair.B : pair.A).Host;
        // A side without a live host counts as standing still, and its body is not touched.
        if (host == null || host.IsRemoved) return Vector3.Zero;
        return begin ? host.StepStartVelocity : host.Body.Velocity.ToEngine();
    }

    static bool Exists(EngineObject? o) => EngineObject.Exists(o);

    /// <summary>A public hit from a space hit.</summary>
    internal static RayHit MakeHit(in SpaceHit hit)
    {
        // Needs a Collider as owner, as Owners does. The Transform below is the rigidbody's when
        // there is one, otherwise the collider's own.
        var collider = (Collider)hit.Collider.Owner!;
        var rb = hit.Collider.Host?.Owner as Rigidbody;
        return new RayHit
        {
            Point = hit.Point, Normal = hit.Normal, Distance = hit.Distance, Collider = collider,
            Rigidbody = rb, Transform = rb != null ? rb.Transform : collider.Transform, IsTrigger = hit.Collider.IsTrigger,
        };
    }
}
