/*
 * Creates, finds and calls the modules of one context. CreateModules instantiates the discovered
 * types, sorts them, and builds one array per phase with only the modules that override that
 * phase's method, so a frame skips empty calls. Module<T> answers from a per-context slot cache
 * and falls back to a scan of the sorted list. Module calls go through CallModule, which logs an
 * exception so that the next module still runs.
 */
using System.Reflection;
using Engine.Storage;

namespace Engine;

public sealed partial class EngineContext
{
    /// <summary>
    /// Searched once per process and only in the engine's own assembly; module types from elsewhere
    /// come in through Options.ExtraModules.
    /// </summary>
    static readonly Type[] EngineModuleTypes = FindModuleTypes(typeof(EngineModule).Assembly);
    static int _moduleSlots;

    EngineModule[] _modules = [];
    /// <summary>
    /// Indexed by ModuleSlot&lt;T&gt;.Id. The slot numbers are process-wide while this array
    /// belongs to one context, so an entry stays null until this context first looks up that T.
    /// </summary>
    EngineModule?[] _moduleBySlot = new EngineModule?[16];
    EngineModule[] _mBegin = [], _mNetwork = [], _mFixed = [], _mUi = [], _mAnimate = [],
        _mNetFlush = [], _mAudio = [], _mRender = [], _mEnd = [], _mScene = [];

    /// <summary>All modules of this context in call order.</summary>
    public IReadOnlyList<EngineModule> Modules => _modules;

    /// <summary>The module of type T (or derived).</summary>
    // Inlined, so the caller's T picks its slot without a lookup of the generic type's statics.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public T Module<T>() where T : EngineModule
    {
        int slot = ModuleSlot<T>.Id;
        if (slot < _moduleBySlot.Length && _moduleBySlot[slot] is T cached) return cached;
        return FindModule<T>(slot);
    }

    /// <summary>
    /// Slow path of Module&lt;T&gt;: the first match in call order wins and is cached, which
    /// matters when T is a base of several modules. Slot 20 grows a 16-entry array to 36. A miss
    /// throws and is not cached.
    /// </summary>
    T FindModule<T>(int slot) where T : EngineModule
    {
        foreach (var m in _modules)
        {
            if (m is not T found) continue;
            if (slot >= _moduleBySlot.Length) Array.Resize(ref _moduleBySlot, slot + 16);
            _moduleBySlot[slot] = found;
            return found;
        }
        throw new InvalidOperationException($"No module of type {typeof(T).Name} in this context.");
    }

    /// <summary>The module of type T or null.</summary>
    public T? TryModule<T>() where T : EngineModule
    {
        foreach (var m in _modules)
            if (m is T found) return found;
        return null;
    }

    static class ModuleSlot<T>
    {
        /// <summary>
        /// The initialiser runs once for each closed T, so each requested type gets its own number,
        /// counting from 0.
        /// </summary>
        public static readonly int Id = Interlocked.Increment(ref _moduleSlots) - 1;
    }

    static Type[] FindModuleTypes(Assembly assembly)
    {
        Type?[] types;
        // When some types fail to load, ex.Types still holds the others, with null in place of the
        // failures; hence the null filter below.
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException ex) { types = ex.Types; }
        return types.Where(t => t != null && IsModuleType(t)).Cast<Type>().ToArray();
    }

    static bool IsModuleType(Type t) =>
        !t.IsAbstract && t.IsSubclassOf(typeof(EngineModule)) && !t.ContainsGenericParameters
        && t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) != null;

    void CreateModules()
    {
        var list = new List<EngineModule>();
        // Distinct keeps a type that is also listed in ExtraModules from being created twice.
        foreach (var t in EngineModuleTypes.Concat(Options.ExtraModules.Where(IsModuleType)).Distinct())
        {
            try
            {
                var m = (EngineModule)Activator.CreateInstance(t, nonPublic: true)!;
                // Set only after the constructor has run, so a module's constructor cannot use
                // Context; Initialize can.
                m.Context = this;
                list.Add(m);
            }
            catch (Exception ex) { Log.Exception(ex, $"Creating module {t.Name}"); }
        }
        // Ties in Order are broken by ordinal names, so the call order depends neither on
        // reflection order nor on culture.
        _modules = list.OrderBy(m => m.Order).ThenBy(m => m.GetType().Name, StringComparer.Ordinal)
            .ThenBy(m => m.GetType().FullName, StringComparer.Ordinal).ToArray();
        _mBegin = Overriding(nameof(EngineModule.BeginFrame));
        _mNetwork = Overriding(nameof(EngineModule.Network));
        _mFixed = Overriding(nameof(EngineModule.FixedStep));
        _mUi = Overriding(nameof(EngineModule.UiEvents));
        _mAnimate = Overriding(nameof(EngineModule.Animate));
        _mNetFlush = Overriding(nameof(EngineModule.NetFlush));
        _mAudio = Overriding(nameof(EngineModule.Audio));
        _mRender = Overriding(nameof(EngineModule.Render));
        _mEnd = Overriding(nameof(EngineModule.EndFrame));
        _mScene = Overriding(nameof(EngineModule.SceneSwitched));
    }

    /// <summary>
    /// A method still declared by EngineModule itself was not overridden, so that module is left
    /// out of the phase.
    /// </summary>
    EngineModule[] Overriding(string method) =>
        _modules.Where(m => m.GetType().GetMethod(method, Type.EmptyTypes)?.DeclaringType != typeof(EngineModule)).ToArray();

    static void CallModule(EngineModule m, string phase, Action<EngineModule> call)
    {
        try { call(m); }
        catch (Exception ex) { Log.Exception(ex, $"{m.GetType().Name}.{phase}"); }
    }

    static void CallModules(EngineModule[] list, string phase, Action<EngineModule> call)
    {
        foreach (var m in list) CallModule(m, phase, call);
    }

    /// <summary>Phase 12's modules in order, with <paramref name="afterEach"/> after each one.</summary>
    internal void RenderModules(Action? afterEach = null)
    {
        foreach (var m in _mRender)
        {
            CallModule(m, "Render", static x => x.Render());
            afterEach?.Invoke();
        }
    }

    void ShutdownModules()
    {
        foreach (var m in _modules) CallModule(m, "Shutdown", static x => x.Shutdown());
    }
}
