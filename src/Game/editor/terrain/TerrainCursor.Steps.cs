/*
 * Turns a tool page's strength into one frame's edit on the terrain controller. Each step uses the
 * hit and hited fields that OnFrame fills, and does nothing without a hit or a controller. Rates
 * are multiplied by the frame time, so edits do not depend on frame rate.
 */
using Engine;
using Engine.Rendering;

namespace QuenzarStudio.LevelEditor;

public partial class TerrainCursor
{
    /// <summary>The smallest height step of a frame, at any strength.</summary>
    const float MinStep = 0.002f;

    /// <summary>
    /// Zero counts as positive, so a strength of 0 still raises by the smallest step.
    /// </summary>
    static float Sign(float x) => x >= 0f ? 1f : -1f;

    Vector2 Location => GetRelativeLocalLocation(hit);

    public void ChangeHeight(float Amount, Texture2D? Brush, float Size)
    {
        if (!hited || Controller is not { } c) return;
        // Squaring gives finer control at low strength but loses the sign, so Sign restores it:
        // -0.3 gives -0.09, while 0.04 gives 0.0016 and is lifted to 0.002.
        c.ChangeHeight(Sign(Amount) * MathF.Max(MinStep, Amount * Amount) * Time.Delta * 2f, Brush, Size, Location);
    }

    public void ChangeHeight(float Amount, float TargetRelativeValue, Texture2D? Brush, float Size)
    {
        if (!hited || Controller is not { } c) return;
        c.ChangeHeight(MathF.Max(MinStep, Amount * Amount) * Time.Delta * 2f, TargetRelativeValue, Brush, Size, Location);
    }

    public void ChangeSmoothness(float Amount, Texture2D? Brush, float Size, bool isDirected, float SmoothAngle)
    {
        if (!hited || Controller is not { } c) return;
        // Strength widens the window, not the rate: 0.5 gives 1.5, rounded to 2, so a side of 7.
        c.SmoothHeight(2f * Time.Delta, NeighbourCount(Amount), Brush, Size, Location, isDirected, SmoothAngle);
    }

    public void ChangeTexture(int splat, float Amount, float TargetRelativeValue, Texture2D? Brush, float Size)
    {
        if (!hited || Controller is not { } c) return;
        c.PaintTexture(splat, MathF.Abs(Amount) * Time.Delta * 8f, TargetRelativeValue, Brush, Size, Location);
    }

    public void ChangeGrass(int prototype, float Amount, int TargetRelativeValue, Texture2D? Brush, float Size)
    {
        if (!hited || Controller is not { } c) return;
        c.PaintGrass(prototype, MathF.Abs(Amount) * Time.Delta * 8f, TargetRelativeValue, Brush, Size, Location);
    }

    /// <summary>The smoothing window's side for a strength: odd, 3 to 9 for strengths 0 to 1.</summary>
    public static int NeighbourCount(float Amount) => 2 * (int)MathF.Round(MathF.Abs(Amount) * 3f, MidpointRounding.ToEven) + 3;

    /// <summary>The press is over: its brush steps become one undo record.</summary>
    public void EndStroke()
    {
        // Needs no hit, so a press released off the terrain is closed too.
        if (Controller is { } c) c.EndStroke();
    }
}
