using Engine;
using Engine.Rendering;

namespace Game.Modes;

/// <summary>
/// Limits the scene's shaders to a level of detail of 300, and steps it down by 150 (to 0 at the
/// least) while the frame rate stays at 24 or below: tested a second after the start and ten seconds
/// after each step.
/// </summary>
public class LodController : Behaviour
{
    /// <summary>Frame rates up to here count as low.</summary>
    public const int LowFramerate = 24;
    public const int Start = 300, Step = 150;

    public Shader?[] Shaders = [];
    public int LodValue;

    static readonly ContextStatic<LodController?> current = new();

    /// <summary>The controller of the loaded scene (none once it is gone).</summary>
    public static LodController? instance
    {
        get => EngineObject.Exists(current.Value) ? current.Value : null;
        set => current.Value = value;
    }

    protected override void OnCreated() => instance = this;

    protected override void OnStarted()
    {
        LodValue = Start;
        SetLod();
        CallLater(nameof(CheckNewFramerate), 1f);
    }

    public void SetLod()
    {
        foreach (var s in Shaders)
            if (s != null) s.MaximumLod = LodValue;
    }

    public void CheckNewFramerate()
    {
        if (Game.Shell.FPS_Draw.Framerate <= LowFramerate) GoDownGraphics();
    }

    /// <summary>One step down; at 0 nothing more happens.</summary>
    public void GoDownGraphics()
    {
        if (LodValue <= 0) return;
        CancelAllCalls();
        LodValue -= Step;
        SetLod();
        if (LodValue > 0) CallLater(nameof(CheckNewFramerate), 10f);
    }
}
