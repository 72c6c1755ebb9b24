using Engine;
using Engine.Rendering;
using Engine.Terrain;
using Game.Editor;

namespace QuenzarStudio.LevelEditor;

/// <summary>
/// The brushes of the edited terrain: each call is one brush step on the square of a grid under the
/// brush, every cell weighted by the brush's alpha. Locations and sizes are fractions of the terrain
/// (x along rows, local z; y along columns, local x). Height steps defer the terrain's rebuild, which a
/// tick once a second applies; the steps of one press are recorded as one undo record.
/// </summary>
public partial class LevelEditor_TerrainController : Behaviour
{
    public Terrain? MyTerrain;
    public TerrainData? myData;
    public TerrainCollider? MyCollider;
    public SceneObject? All;
    public bool HasDataToUpdate;

    protected override void OnCreated()
    {
        MyTerrain = Get<Terrain>();
        myData = MyTerrain != null ? MyTerrain.Data : null;
        MyCollider = Get<TerrainCollider>();
        All = Object;
        CallRepeating(nameof(NoUpdate), 1f, 1f);
    }

    protected override void OnDestroyed() => EndStroke();

    /// <summary>Raises (positive delta) or lowers every cell of the brush square by alpha × delta.</summary>
    public void ChangeHeight(float p_delta, Texture2D? p_alphaBrushTexture, float p_relativeBrushSize, Vector2 p_relativeLocalLocation)
    {
        if (!ChangeHeightInternal(p_alphaBrushTexture, p_relativeBrushSize, p_relativeLocalLocation, out var area, out var heights)) return;
        var brush = BrushShape.Of(p_alphaBrushTexture!);
        int rows = heights.GetLength(0), columns = heights.GetLength(1);
        var us = area.ColumnUs(columns);
        for (int r = 0; r < rows; r++)
        {
            float v = area.RowV(area.MinX + r);
            for (int c = 0; c < columns; c++) heights[r, c] += brush.Alpha(us[c], v) * p_delta;
        }
        WriteHeights(area.MinX, area.MinY, heights);
    }

    /// <summary>Moves every cell of the brush square toward a height (fraction 0..1), never past it.</summary>
    public void ChangeHeight(float p_delta, float p_targetHeight, Texture2D? p_alphaBrushTexture, float p_relativeBrushSize, Vector2 p_relativeLocalLocation)
    {
        if (!ChangeHeightInternal(p_alphaBrushTexture, p_relativeBrushSize, p_relativeLocalLocation, out var area, out var heights)) return;
        var brush = BrushShape.Of(p_alphaBrushTexture!);
        int rows = heights.GetLength(0), columns = heights.GetLength(1);
        var us = area.ColumnUs(columns);
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                float h = heights[r, c];
                if (MathF.Abs(h - p_targetHeight) <= 0.0001f) continue;
                float step = brush.Alpha(us[c], area.RowV(area.MinX + r)) * p_delta * Sign(p_targetHeight - h);
                heights[r, c] = Sign(p_targetHeight - h) != Sign(p_targetHeight - (h + step)) ? p_targetHeight : h + step;
            }
        WriteHeights(area.MinX, area.MinY, heights);
    }

    /// <summary>Applies the deferred rebuild of the terrain after height steps.</summary>
    public void NoUpdate()
    {
        if (!HasDataToUpdate) return;
        if (EngineObject.Exists(myData)) myData!.ApplyDeferred();
        HasDataToUpdate = false;
    }

    /// <summary>+1 for zero and above, −1 below.</summary>
    static float Sign(float x) => x >= 0f ? 1f : -1f;

    bool Ready => EngineObject.Exists(myData);

    /// <summary>The height block under the brush; false when there is nothing to change.</summary>
    bool ChangeHeightInternal(Texture2D? brush, float size, Vector2 location, out BrushArea area, out float[,] heights)
    {
        heights = new float[0, 0];
        area = default;
        if (!Ready || brush == null) return false;
        var data = myData!;
        area = BrushArea.Of(brush, size, location, data.HeightResolution - 1, data.HeightResolution - 1);
        heights = data.GetHeights(area.MinY, area.MinX, area.Columns, area.Rows);
        return heights.Length > 0;
    }

    void WriteHeights(int row, int column, float[,] heights)
    {
        Stroke.Heights(myData!, column, row, heights.GetLength(1), heights.GetLength(0));
        myData!.SetHeightsDeferred(column, row, heights);
        HasDataToUpdate = true;
    }
}

/// <summary>
/// The square of a grid a brush covers: rows <see cref="MinX"/>..<see cref="MaxX"/> and columns
/// <see cref="MinY"/>..<see cref="MaxY"/>, inclusive, and the brush square's lower corner in fractions.
/// A missing brush or a size or location outside 0..1 covers only cell [0, 0].
/// </summary>
public readonly struct BrushArea
{
    public readonly int MinX, MaxX, MinY, MaxY;
    public readonly float RelMinX, RelMinY, Size, MaxRow, MaxColumn;

    BrushArea(int minX, int maxX, int minY, int maxY, float relMinX, float relMinY, float size, float maxRow, float maxColumn)
    {
        (MinX, MaxX, MinY, MaxY) = (minX, maxX, minY, maxY);
        (RelMinX, RelMinY, Size, MaxRow, MaxColumn) = (relMinX, relMinY, size, maxRow, maxColumn);
    }

    public int Rows => MaxX - MinX + 1;
    public int Columns => MaxY - MinY + 1;

    public static BrushArea Of(Texture2D? brush, float size, Vector2 location, float maxX, float maxY)
    {
        float half = size * 0.5f;
        float relMinX = location.X - half, relMinY = location.Y - half;
        if (brush == null || !In01(size) || !In01(location.X) || !In01(location.Y))
            return new BrushArea(0, 0, 0, 0, relMinX, relMinY, size, maxX, maxY);
        int lastX = (int)maxX, lastY = (int)maxY;
        return new BrushArea(
            Clamp(MathF.Floor(relMinX * maxX), lastX), Clamp(MathF.Ceiling((location.X + half) * maxX), lastX),
            Clamp(MathF.Floor(relMinY * maxY), lastY), Clamp(MathF.Ceiling((location.Y + half) * maxY), lastY),
            relMinX, relMinY, size, maxX, maxY);
    }

    static bool In01(float v) => v >= 0f && v <= 1f;

    static int Clamp(float v, int last) => (int)Math.Clamp(v, 0f, last);

    /// <summary>The brush's alpha over cell [row, column] (absolute indices).</summary>
    public float Weight(BrushShape brush, int row, int column) => brush.Alpha(ColumnU(column), RowV(row));

    /// <summary>The brush texture's u over a column and v over a row (absolute indices).</summary>
    public float ColumnU(int column) => (column / MaxColumn - RelMinY) / Size;
    public float RowV(int row) => (row / MaxRow - RelMinX) / Size;

    /// <summary>u of each column of the block, from <see cref="MinY"/>.</summary>
    public float[] ColumnUs(int columns)
    {
        var us = new float[columns];
        for (int c = 0; c < columns; c++) us[c] = ColumnU(MinY + c);
        return us;
    }
}

public partial class LevelEditor_TerrainController
{
    /// <summary>The changes of the current press.</summary>
    public TerrainStroke Stroke { get; } = new();

    /// <summary>Ends the current press: what it changed becomes one undo record.</summary>
    public void EndStroke()
    {
        var command = Stroke.Finish();
        if (command != null && LevelEditor_CommandController.Instance is { } undo) undo.AddCommand(command);
    }
}
