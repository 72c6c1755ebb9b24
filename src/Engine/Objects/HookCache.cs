/*
 * Works out by reflection which callbacks a component type handles and packs the answer into one
 * bit mask. For answers from a concurrent dictionary and runs Compute on a type's first request;
 * Compute checks two method tables through Overrides, then adds flags for an attribute and an
 * interface. Callers test bits of the mask instead of repeating the reflection, and Name turns a
 * hook bit back into a method name for failure reports.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

[Flags]
internal enum HookMask
{
    None = 0,
    Created = 1 << 0,
    Enabled = 1 << 1,
    Started = 1 << 2,
    FixedStep = 1 << 3,
    Frame = 1 << 4,
    LateFrame = 1 << 5,
    Disabled = 1 << 6,
    Destroyed = 1 << 7,
    Quit = 1 << 8,
    Pause = 1 << 9,
    Focus = 1 << 10,
    ImmediateGui = 1 << 11,
    /// <summary>Not a hook: the type is <see cref="FindIndexedAttribute"/>, its components are kept in the find index.</summary>
    FindIndexed = 1 << 12,
    /// <summary>Not a hook: the type receives network events.</summary>
    NetEvents = 1 << 13,
    /// <summary>Any of the collision and trigger hooks.</summary>
    PhysicsEvents = 1 << 14,
    /// <summary>
    /// Equals 4 + 8 + 16 + 32 = 60, so a mask ANDed with it is nonzero when the type has at least
    /// one of these four hooks.
    /// </summary>
    NeedsStart = Started | FixedStep | Frame | LateFrame,
}

/// <summary>Which hooks a type overrides, found once per type.</summary>
internal static class HookCache
{
    static readonly ConcurrentDictionary<Type, HookMask> Masks = new();

    /// <summary>
    /// Args has to match the parameters of the virtual on Behaviour: Overrides looks the method up
    /// by them, and when nothing is found the hook's bit stays clear.
    /// </summary>
    static readonly (HookMask Hook, string Method, Type[] Args)[] Table =
    [
        (HookMask.Created, nameof(Behaviour.OnCreated), Type.EmptyTypes),
        (HookMask.Enabled, nameof(Behaviour.OnEnabled), Type.EmptyTypes),
        (HookMask.Started, nameof(Behaviour.OnStarted), Type.EmptyTypes),
        (HookMask.FixedStep, nameof(Behaviour.OnFixedStep), Type.EmptyTypes),
        (HookMask.Frame, nameof(Behaviour.OnFrame), Type.EmptyTypes),
        (HookMask.LateFrame, nameof(Behaviour.OnLateFrame), Type.EmptyTypes),
        (HookMask.Disabled, nameof(Behaviour.OnDisabled), Type.EmptyTypes),
        (HookMask.Destroyed, nameof(Behaviour.OnDestroyed), Type.EmptyTypes),
        (HookMask.Quit, nameof(Behaviour.OnQuit), Type.EmptyTypes),
        (HookMask.Pause, nameof(Behaviour.OnPause), [typeof(bool)]),
        (HookMask.Focus, nameof(Behaviour.OnFocus), [typeof(bool)]),
        (HookMask.ImmediateGui, nameof(Behaviour.OnImmediateGui), [typeof(GuiLabels)]),
    ];

    /// <summary>
    /// These methods have no bits of their own: a type overriding only OnTriggerEnd gets the same
    /// PhysicsEvents flag as one overriding them all.
    /// </summary>
    static readonly (string Method, Type Arg)[] PhysicsTable =
    [
        (nameof(Behaviour.OnCollisionBegin), typeof(Physics.Collision)), (nameof(Behaviour.OnCollisionStay), typeof(Physics.Collision)),
        (nameof(Behaviour.OnCollisionEnd), typeof(Physics.Collision)), (nameof(Behaviour.OnTriggerBegin), typeof(Physics.Collider)),
        (nameof(Behaviour.OnTriggerStay), typeof(Physics.Collider)), (nameof(Behaviour.OnTriggerEnd), typeof(Physics.Collider)),
    ];

    /// <summary>
    /// Threads racing on a new type may both run Compute; they reach the same mask, since it
    /// depends only on the type.
    /// </summary>
    public static HookMask For(Type type) => Masks.GetOrAdd(type, Compute);

    static HookMask Compute(Type type)
    {
        var mask = HookMask.None;
        foreach (var (hook, method, args) in Table)
            if (Overrides(type, typeof(Behaviour), method, args)) mask |= hook;
        if (type.IsDefined(typeof(FindIndexedAttribute), inherit: true)) mask |= HookMask.FindIndexed;
        if (typeof(Net.INetEvents).IsAssignableFrom(type)) mask |= HookMask.NetEvents;
        foreach (var (method, arg) in PhysicsTable)
            if (Overrides(type, typeof(Behaviour), method, arg)) mask |= HookMask.PhysicsEvents;
        return mask;
    }

    /// <summary>True when <paramref name="type"/> overrides the virtual declared on <paramref name="declaring"/>.</summary>
    public static bool Overrides(Type type, Type declaring, string method, params Type[] args)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var m = type.GetMethod(method, flags, null, args, null);
        // An override's base definition leads back to the declaring type, while its own
        // DeclaringType is the overriding class, which may be a base of the type asked about. An
        // untouched virtual fails the last test; a method that hides it with new is its own base
        // definition and fails the middle one.
        return m != null && m.GetBaseDefinition().DeclaringType == declaring && m.DeclaringType != declaring;
    }

    /// <summary>
    /// Matches single bits only; a combination such as Created | Enabled falls through to the
    /// enum's own text.
    /// </summary>
    public static string Name(HookMask hook) => hook switch
    {
        HookMask.Created => "OnCreated",
        HookMask.Enabled => "OnEnabled",
        HookMask.Started => "OnStarted",
        HookMask.FixedStep => "OnFixedStep",
        HookMask.Frame => "OnFrame",
        HookMask.LateFrame => "OnLateFrame",
        HookMask.Disabled => "OnDisabled",
        HookMask.Destroyed => "OnDestroyed",
        HookMask.Quit => "OnQuit",
        HookMask.Pause => "OnPause",
        HookMask.Focus => "OnFocus",
        HookMask.ImmediateGui => "OnImmediateGui",
        _ => hook.ToString(),
    };
}
