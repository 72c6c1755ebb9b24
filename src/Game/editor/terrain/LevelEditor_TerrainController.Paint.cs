using Engine;
using Engine.Rendering;
using Game.Editor;

namespace QuenzarStudio.LevelEditor;

public partial class LevelEditor_TerrainController
{
    /// <summary>Directed smoothing counts the window cells within this many degrees of the direction (either way).</summary>
    const float DirectionTolerance = 5f;

    /// <summary>
    /// Blends each cell of the brush square toward the mean of its n × n neighbourhood (n odd), by alpha ×
    /// amount. Cells are visited column by column and see the smoothed values of cells visited before.
    /// Directed smoothing only counts neighbours along the angle (degrees; 0 along rows, 90 along columns).
    /// </summary>
    public void SmoothHeight(float p_amount, int p_neighbourCount, Texture2D? p_alphaBrushTexture, float p_relativeBrushSize,
        Vector2 p_relativeLocalLocation, bool p_isDirected, float p_angle)
    {
        if (!Ready || p_alphaBrushTexture == null) return;
        var data = myData!;
        float maxX = data.HeightResolution - 1, maxY = data.HeightResolution - 1, most = MathF.Max(maxX, maxY);
        int m = (p_neighbourCount - 1) / 2;
        var outer = BrushArea.Of(p_alphaBrushTexture, Math.Clamp((p_neighbourCount - 1) / most + p_relativeBrushSize, 0f, 1f), p_relativeLocalLocation, maxX, maxY);
        var inner = BrushArea.Of(p_alphaBrushTexture, p_relativeBrushSize, p_relativeLocalLocation, maxX, maxY);
        var heights = data.GetHeights(outer.MinY, outer.MinX, outer.Columns, outer.Rows);
        if (heights.Length == 0) return;
        var brush = BrushShape.Of(p_alphaBrushTexture);
        var counted = p_isDirected ? DirectedWindow(m, p_angle) : null;
        int lastRow = heights.GetLength(0) - 1, lastColumn = heights.GetLength(1) - 1, side = 2 * m + 1;
        for (int d = inner.MinY - outer.MinY; d <= inner.MaxY - outer.MinY; d++)
            for (int i = inner.MinX - outer.MinX; i <= inner.MaxX - outer.MinX; i++)
            {
                if (i < 0 || d < 0 || i > lastRow || d > lastColumn) continue;
                float sum = 0f;
                int count = 0;
                for (int r = Math.Max(0, i - m); r <= Math.Min(lastRow, i + m); r++)
                    for (int c = Math.Max(0, d - m); c <= Math.Min(lastColumn, d + m); c++)
                    {
                        if (counted != null && !counted[(r - i + m) * side + (c - d + m)]) continue;
                        sum += heights[r, c];
                        count++;
                    }
                float w = inner.Weight(brush, outer.MinX + i, outer.MinY + d) * p_amount;
                heights[i, d] = sum / count * w + heights[i, d] * (1f - w);
            }
        WriteHeights(outer.MinX, outer.MinY, heights);
    }

    /// <summary>Which offsets (dr, dc) of a (2m + 1)² window lie along the angle or its opposite; the centre always.</summary>
    static bool[] DirectedWindow(int m, float angle)
    {
        int side = 2 * m + 1;
        var counted = new bool[side * side];
        for (int dr = -m; dr <= m; dr++)
            for (int dc = -m; dc <= m; dc++)
            {
                float f = MathF.Atan2(dc, dr) * MathX.Rad2Deg;
                counted[(dr + m) * side + dc + m] = (dr == 0 && dc == 0) || AngleGap(f, angle) <= DirectionTolerance || AngleGap(f, angle + 180f) <= DirectionTolerance;
            }
        return counted;
    }

    static float AngleGap(float a, float b)
    {
        float d = MathF.Abs((a - b) % 360f);
        return d > 180f ? 360f - d : d;
    }

    /// <summary>
    /// Moves one texture layer's weight toward the target by alpha × delta, never past it, and scales the
    /// other layers so every cell's weights still sum to 1.
    /// </summary>
    public void PaintTexture(int p_splatPrototypeIndex, float p_delta, float p_targetValue, Texture2D? p_alphaBrushTexture,
        float p_relativeBrushSize, Vector2 p_relativeLocalLocation)
    {
        if (!Ready || p_alphaBrushTexture == null) return;
        var data = myData!;
        int layers = data.Layers.Length, k = p_splatPrototypeIndex;
        if (k < 0 || k >= layers) return;
        float last = data.WeightResolution - 1;
        var area = BrushArea.Of(p_alphaBrushTexture, p_relativeBrushSize, p_relativeLocalLocation, last, last);
        var weights = data.GetWeights(area.MinY, area.MinX, area.Columns, area.Rows);
        if (weights.Length == 0) return;
        var brush = BrushShape.Of(p_alphaBrushTexture);
        for (int r = 0; r < weights.GetLength(0); r++)
            for (int c = 0; c < weights.GetLength(1); c++)
            {
                float w = weights[r, c, k];
                if (MathF.Abs(w - p_targetValue) <= 0.0001f) continue;
                float s = Sign(p_targetValue - w);
                float next = w + s * p_delta * area.Weight(brush, area.MinX + r, area.MinY + c);
                float painted = Sign(p_targetValue - next) == s ? next : p_targetValue;
                weights[r, c, k] = painted;
                float others = 0f;
                for (int l = 0; l < layers; l++) if (l != k) others += weights[r, c, l];
                if (others != 0f)
                {
                    float scale = (1f - painted) / others;
                    for (int l = 0; l < layers; l++) if (l != k) weights[r, c, l] *= scale;
                }
                else if (painted != 1f) weights[r, c, 0] = k != 0 ? 1f - painted : 1f;
            }
        Stroke.Weights(data, area.MinY, area.MinX, area.Columns, area.Rows);
        data.SetWeights(area.MinY, area.MinX, weights);
    }

    /// <summary>Sets one grass layer's density over the whole brush square (its shape plays no part); the square is measured on the alpha grid.</summary>
    public void PaintGrass(int PrototypeIndex, float p_delta, int p_targetValue, Texture2D? p_alphaBrushTexture,
        float p_relativeBrushSize, Vector2 p_relativeLocalLocation)
    {
        _ = p_delta;
        if (!Ready || p_alphaBrushTexture == null) return;
        var data = myData!;
        if (PrototypeIndex < 0 || PrototypeIndex >= data.GrassLayers.Length) return;
        float last = data.WeightResolution - 1;
        var area = BrushArea.Of(p_alphaBrushTexture, p_relativeBrushSize, p_relativeLocalLocation, last, last);
        var densities = data.GetGrass(area.MinY, area.MinX, area.Columns, area.Rows, PrototypeIndex);
        if (densities.Length == 0) return;
        for (int r = 0; r < densities.GetLength(0); r++)
            for (int c = 0; c < densities.GetLength(1); c++)
                if (densities[r, c] != p_targetValue) densities[r, c] = p_targetValue;
        Stroke.Grass(data, PrototypeIndex, area.MinY, area.MinX, area.Columns, area.Rows);
        data.SetGrass(area.MinY, area.MinX, densities, PrototypeIndex);
    }
}
