using Engine.Storage;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

internal enum PairEventKind { TriggerEnd, TriggerBegin, TriggerStay, CollisionEnd, CollisionBegin, CollisionStay }

/// <summary>One contact point; the normal points from collider A toward collider B.</summary>
internal readonly record struct ContactSample(Vector3 Point, Vector3 NormalAB, float Separation);

/// <summary>A touching or overlapping collider pair; A has the smaller id.</summary>
internal sealed class ColliderPair
{
    public ColliderCore A = null!, B = null!;
    public int Seen;
    public bool Begun;
    /// <summary>Arbiter keys seen this step; contact points are read from them on demand.</summary>
    public readonly List<(ulong Key1, ulong Key2, bool Swapped)> Arbiters = new();
    public readonly List<ContactSample> Points = new();
    public float NormalImpulse;
    public int Filled = -1;
    /// <summary>What each side was last handed (A's view, B's view), refilled each step.</summary>
    public Collision? ForA, ForB;
}

internal readonly record struct PairEvent(PairEventKind Kind, ColliderPair Pair);

internal sealed partial class PhysicsSpace
{
    readonly Dictionary<long, ColliderPair> _contacts = new();
    readonly Dictionary<long, ColliderPair> _overlaps = new();
    readonly List<ColliderPair> _ends = new(), _begins = new(), _stays = new();
    /// <summary>Pairs ended in the last step (their end events are still being delivered), and pairs to reuse.</summary>
    readonly List<ColliderPair> _retired = new();
    readonly Stack<ColliderPair> _freePairs = new();
    long[] _sortKeys = new long[64];
    ColliderPair[] _sortPairs = new ColliderPair[64];

    /// <summary>Events of the last step, in delivery order.</summary>
    public readonly List<PairEvent> Events = new();

    /// <summary>Pairs still tracked: their end events come with the next step.</summary>
    public bool TracksPairs => _contacts.Count > 0 || _overlaps.Count > 0;

    /// <summary>
    /// Contact slots the last solve used (bits 4 to 7): a contact that struck and broke within one step
    /// (a bounce off a wall) still touched in that step.
    /// </summary>
    const uint SolvedMask = ContactData.MaskContactAll << 4;

    static long PairKey(ColliderCore a, ColliderCore b) => ((long)a.Id << 32) | (uint)b.Id;

    ColliderPair Touch(Dictionary<long, ColliderPair> pairs, ColliderCore x, ColliderCore y, int stamp, out bool swapped)
    {
        swapped = x.Id > y.Id;
        var (a, b) = swapped ? (y, x) : (x, y);
        long key = PairKey(a, b);
        if (!pairs.TryGetValue(key, out var pair)) pairs[key] = pair = NewPair(a, b, stamp - 1);
        if (pair.Seen != stamp)
        {
            pair.Seen = stamp;
            pair.Arbiters.Clear();
        }
        return pair;
    }

    /// <summary>
    /// Before the solver runs, every contact takes its colliders' combined friction and bounciness, so a
    /// contact made in this step (a landing) does not start with the bodies' own values.
    /// </summary>
    void CombineContactMaterials()
    {
        if (!CombineMaterials) return;
        foreach (ref var cd in World.RawData.Contacts)
        {
            if (!World.GetArbiter(cd.Key.Key1, cd.Key.Key2, out var arbiter)) continue;
            var c1 = (arbiter.Body1.Tag as BodyHost)?.ColliderOf(cd.Key.Key1);
            var c2 = (arbiter.Body2.Tag as BodyHost)?.ColliderOf(cd.Key.Key2);
            if (c1 == null || c2 == null) continue;
            cd.Friction = PhysicsMaterial.CombineFriction(c1.Material, c2.Material);
            cd.Restitution = PhysicsMaterial.CombineBounce(c1.Material, c2.Material);
        }
    }

    void ScanContacts()
    {
        int stamp = StepCount;
        foreach (ref var cd in World.RawData.Contacts)
        {
            bool touching = (cd.UsageMask & (ContactData.MaskContactAll | SolvedMask)) != 0;
            if (!World.GetArbiter(cd.Key.Key1, cd.Key.Key2, out var arbiter)) continue;
            var c1 = (arbiter.Body1.Tag as BodyHost)?.ColliderOf(cd.Key.Key1);
            var c2 = (arbiter.Body2.Tag as BodyHost)?.ColliderOf(cd.Key.Key2);
            if (c1 == null || c2 == null || c1 == c2) continue;
            // Contact points that slide farther than the solver's break distance in one step are dropped
            // after it and found again in the next; a pair that touched last step lasts while its arbiter does.
            if (!touching && !(TouchedLastStep(c1, c2, stamp) && BoundsMeet(c1, c2))) continue;
            var pair = Touch(_contacts, c1, c2, stamp, out bool swapped);
            pair.Arbiters.Add((cd.Key.Key1, cd.Key.Key2, swapped));
        }
    }

    /// <summary>A pair from the pool (lists and collisions keep their room), or a new one.</summary>
    ColliderPair NewPair(ColliderCore a, ColliderCore b, int seen)
    {
        if (!_freePairs.TryPop(out var pair)) return new ColliderPair { A = a, B = b, Seen = seen };
        pair.A = a;
        pair.B = b;
        pair.Seen = seen;
        pair.Begun = false;
        pair.Arbiters.Clear();
        pair.Points.Clear();
        pair.NormalImpulse = 0f;
        pair.Filled = -1;
        return pair;
    }

    /// <summary>The last step's ended pairs go back to the pool: their end events have been delivered.</summary>
    void RecycleEnded()
    {
        foreach (var pair in _retired) _freePairs.Push(pair);
        _retired.Clear();
    }

    bool TouchedLastStep(ColliderCore x, ColliderCore y, int stamp)
    {
        var (a, b) = x.Id > y.Id ? (y, x) : (x, y);
        return _contacts.TryGetValue(PairKey(a, b), out var pair) && pair.Seen >= stamp - 1 && pair.Begun;
    }

    static bool BoundsMeet(ColliderCore a, ColliderCore b)
    {
        foreach (var sa in a.Shapes)
            foreach (var sb in b.Shapes)
            {
                var x = sa.WorldBoundingBox;
                var y = sb.WorldBoundingBox;
                if (x.Min.X <= y.Max.X && y.Min.X <= x.Max.X && x.Min.Y <= y.Max.Y && y.Min.Y <= x.Max.Y && x.Min.Z <= y.Max.Z && y.Min.Z <= x.Max.Z) return true;
            }
        return false;
    }

    /// <summary>Drops tracked pairs without events (nobody listens).</summary>
    void Forget()
    {
        Events.Clear();
        _contacts.Clear();
        _overlaps.Clear();
        _retired.Clear();
    }

    /// <summary>Reads the pair's contact points and normal impulse of the last step (once per step).</summary>
    public void FillContacts(ColliderPair pair)
    {
        if (pair.Filled == StepCount) return;
        pair.Filled = StepCount;
        pair.Points.Clear();
        pair.NormalImpulse = 0f;
        if (pair.Seen != StepCount) return;
        foreach (var (key1, key2, swapped) in pair.Arbiters)
        {
            if (!World.GetArbiter(key1, key2, out var arbiter)) continue;
            ref var cd = ref arbiter.Handle.Data;
            var p1 = arbiter.Body1.Position;
            var p2 = arbiter.Body2.Position;
            for (int i = 0; i < 4; i++)
            {
                if ((cd.UsageMask & ((1u << i) | (1u << (i + 4)))) == 0) continue;
                ref var c = ref Slot(ref cd, i);
                var a = p1 + c.RelativePosition1;
                var b = p2 + c.RelativePosition2;
                var n = c.Normal;
                float separation = JVector.Dot(b - a, n);
                pair.Points.Add(new ContactSample(((a + b) * 0.5f).ToEngine(), (swapped ? -n : n).ToEngine(), separation));
                pair.NormalImpulse += c.Impulse;
            }
        }
    }

    static ref ContactData.Contact Slot(ref ContactData cd, int i)
    {
        switch (i)
        {
            case 0: return ref cd.Contact0;
            case 1: return ref cd.Contact1;
            case 2: return ref cd.Contact2;
            default: return ref cd.Contact3;
        }
    }

    void TriggerPass()
    {
        int stamp = StepCount;
        foreach (var trigger in Triggers)
        {
            var host = trigger.Host;
            if (host == null || !host.DetectCollisions) continue;
            foreach (var ts in trigger.Shapes)
            {
                _candidates.Clear();
                World.DynamicTree.Query(_candidates, ts.WorldBoundingBox);
                foreach (var proxy in _candidates)
                {
                    var other = CoreOf(proxy);
                    if (other == null || other == trigger || other.IsTrigger || other.Host == null || other.ByGrid) continue;
                    if (!host.IsMoving && !other.Host.IsMoving) continue;
                    if (!other.Host.DetectCollisions || !Layers.Collide(trigger.Layer, other.Layer)) continue;
                    long key = trigger.Id < other.Id ? PairKey(trigger, other) : PairKey(other, trigger);
                    if (_overlaps.TryGetValue(key, out var known) && known.Seen == stamp) continue;
                    if (!Overlaps(ts, (RigidBodyShape)proxy)) continue;
                    Touch(_overlaps, trigger, other, stamp, out _);
                }
            }
        }
        _candidates.Clear();
        GridTriggerPass(stamp);
        Events.Clear();
        Collect(_overlaps, stamp, PairEventKind.TriggerEnd);
        Collect(_contacts, stamp, PairEventKind.CollisionEnd);
    }

    static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        if (ba == null || bb == null) return false;
        try { return NarrowPhase.Overlap(a, b, ba.Orientation, bb.Orientation, ba.Position, bb.Position); }
        catch (Exception ex)
        {
            Log.Exception(ex, "physics: trigger overlap");
            return false;
        }
    }

    /// <summary>Appends ends, begins and stays (each by collider ids) and forgets ended pairs.</summary>
    void Collect(Dictionary<long, ColliderPair> pairs, int stamp, PairEventKind endKind)
    {
        _ends.Clear(); _begins.Clear(); _stays.Clear();
        foreach (var pair in pairs.Values)
        {
            if (pair.Seen != stamp) { if (pair.Begun) _ends.Add(pair); }
            else if (!pair.Begun) { pair.Begun = true; _begins.Add(pair); }
            else _stays.Add(pair);
        }
        foreach (var pair in _ends) pairs.Remove(PairKey(pair.A, pair.B));
        _retired.AddRange(_ends);
        Append(_ends, endKind);
        Append(_begins, endKind + 1);
        Append(_stays, endKind + 2);
    }

    /// <summary>Adds the list's events in collider id order: a sort of the pairs' keys carrying the pairs.</summary>
    void Append(List<ColliderPair> list, PairEventKind kind)
    {
        int n = list.Count;
        if (n == 0) return;
        if (_sortKeys.Length < n)
        {
            _sortKeys = new long[Math.Max(n, _sortKeys.Length * 2)];
            _sortPairs = new ColliderPair[_sortKeys.Length];
        }
        for (int i = 0; i < n; i++)
        {
            var pair = list[i];
            // A's id, then B's id, both as signed numbers (B's sign bit flipped for the low half).
            _sortKeys[i] = ((long)pair.A.Id << 32) | (uint)(pair.B.Id ^ int.MinValue);
            _sortPairs[i] = pair;
        }
        Array.Sort(_sortKeys, _sortPairs, 0, n);
        for (int i = 0; i < n; i++) Events.Add(new PairEvent(kind, _sortPairs[i]));
        Array.Clear(_sortPairs, 0, n);
    }
}
