using Engine;
using Engine.UI;
using QuenzarStudio.Extensions;

namespace Game.Shell;

/// <summary>
/// The persistent frame-rate overlay. Its smoothed frame time feeds <see cref="Framerate"/>, which other
/// components read too; the overlay shows while the bool preference "ShowFPS" is on.
/// </summary>
public class FPS_Draw : Behaviour
{
    static readonly ContextStatic<FPS_Draw?> current = new();
    static readonly ContextStatic<float> smoothedDelta = new(0f);

    public static readonly Color Good = new(0, 1, 0, 1);
    public static readonly Color Poor = new(1, 0.92156863f, 0.015686275f, 1);
    public static readonly Color Bad = new(1, 0, 0, 1);

    public bool DrawFPS;
    public UiText? text;
    public SceneObject? All;
    public bool lastActive;
    public bool isReady;

    public static FPS_Draw? instance { get => current.Value; set => current.Value = value; }

    /// <summary>Smoothed frame time in seconds; 0 until a frame was measured.</summary>
    public static float deltaTime { get => smoothedDelta.Value; set => smoothedDelta.Value = value; }

    /// <summary>1 / <see cref="deltaTime"/> rounded half to even, plus 1; 0 before any frame was measured.</summary>
    public static int Framerate => deltaTime <= 0 ? 0 : (int)MathF.Round(1f / deltaTime, MidpointRounding.ToEven) + 1;

    protected override void OnCreated()
    {
        if (instance != null && instance != this)
        {
            World.Destroy(Object);
            return;
        }
        if (All != null) All.Active = false;
        lastActive = false;
        instance = this;
        Scenes.MakePersistent(Object.Transform.Root.Object);
        CallRepeating(nameof(CheckSettings), 0f, 1.1f);
    }

    public void CheckSettings()
    {
        DrawFPS = MonoExtensions.GetBool("ShowFPS");
        if (DrawFPS == lastActive) return;
        if (All != null) All.Active = DrawFPS;
        lastActive = DrawFPS;
    }

    protected override void OnFrame()
    {
        deltaTime += (Time.UnscaledDelta - deltaTime) * 0.1f;
        if (DrawFPS)
        {
            isReady = false;
            int shown = Shown(Framerate, Application.TargetFrameRate);
            if (text != null)
            {
                text.Color = ColorFor(shown);
                text.Text = "FPS: " + shown;
            }
        }
        else if (!isReady)
        {
            if (text != null) text.Text = "";
            isReady = true;
        }
    }

    /// <summary>The shown value never exceeds the cap minus 10 while a cap is set.</summary>
    public static int Shown(int measured, int cap) => cap != 0 && measured > cap - 10 ? cap - 10 : measured;

    public static Color ColorFor(int shown) => shown >= 30 ? Good : shown > 14 ? Poor : Bad;
}
