/*
 * Supplies the recording tools for the engine tests. Recorder components and the probe module add
 * a line to Trace from each hook or phase they override, and Take returns the lines gathered so
 * far and empties the list. Harness builds the headless engine, with or without the probe module,
 * using a fixed frame delta and seed so that runs can be compared.
 */
using Engine.Testing;

namespace Engine.Tests.Core;

/// <summary>Per-context list of events recorded by probe components and modules.</summary>
static class Trace
{
    /// <summary>
    /// Holds one list per context, so code that reads it must run in the context of the harness it
    /// asks about.
    /// </summary>
    static readonly ContextStatic<List<string>> Lines = new(() => []);

    public static List<string> Of => Lines.Value;
    public static void Add(string s) => Lines.Value.Add(s);

    /// <summary>
    /// Goes through the harness's Run so that Lines resolves to that harness's list and not the
    /// caller's.
    /// </summary>
    public static List<string> Take(HeadlessHarness h) => h.Run(() =>
    {
        // Copied before clearing, since returning the list itself would hand back an emptied one.
        var copy = Lines.Value.ToList();
        Lines.Value.Clear();
        return copy;
    });
}

/// <summary>Records each module phase.</summary>
sealed class PhaseProbeModule : EngineModule
{
    public override void BeginFrame() => Trace.Add("BeginFrame");
    public override void Network() => Trace.Add("Network");
    public override void FixedStep() => Trace.Add("FixedStep");
    public override void UiEvents() => Trace.Add("UiEvents");
    public override void Animate() => Trace.Add("Animate");
    public override void NetFlush() => Trace.Add("NetFlush");
    public override void Audio() => Trace.Add("Audio");
    public override void SceneSwitched() => Trace.Add("SceneSwitched");
    public override void EndFrame() => Trace.Add("EndFrame");
    public override void Shutdown() => Trace.Add("Shutdown");
}

/// <summary>Records every lifecycle hook under a name.</summary>
class Recorder : Behaviour
{
    public string Label = "";
    /// <summary>
    /// Worked out at each call, so a label set after Add applies to the hooks that run later.
    /// "Victim" gives "Victim.OnFrame"; an empty label gives plain "OnFrame".
    /// </summary>
    string P => Label.Length == 0 ? "" : Label + ".";
    protected internal override void OnCreated() => Trace.Add(P + "OnCreated");
    protected internal override void OnEnabled() => Trace.Add(P + "OnEnabled");
    protected internal override void OnStarted() => Trace.Add(P + "OnStarted");
    protected internal override void OnFixedStep() => Trace.Add(P + "OnFixedStep");
    protected internal override void OnFrame() => Trace.Add(P + "OnFrame");
    protected internal override void OnLateFrame() => Trace.Add(P + "OnLateFrame");
    protected internal override void OnDisabled() => Trace.Add(P + "OnDisabled");
    protected internal override void OnDestroyed() => Trace.Add(P + "OnDestroyed");
    protected internal override void OnQuit() => Trace.Add(P + "OnQuit");
    protected internal override void OnPause(bool paused) => Trace.Add(P + "OnPause " + paused);
    protected internal override void OnFocus(bool focused) => Trace.Add(P + "OnFocus " + focused);
}

static class Harness
{
    /// <summary>A harness with the phase probe module and the given frame delta.</summary>
    public static HeadlessHarness WithProbe(double delta = 1.0 / 60.0, Action? setup = null)
    {
        var o = new EngineOptions { FixedFrameDelta = delta, Seed = 1 };
        // The module is registered by type and must be in the options before Create receives them.
        o.ExtraModules.Add(typeof(PhaseProbeModule));
        return HeadlessHarness.Create(o, setup);
    }

    public static HeadlessHarness Plain(double delta = 1.0 / 60.0) =>
        HeadlessHarness.Create(new EngineOptions { FixedFrameDelta = delta, Seed = 1 });
}
