using Engine.Rendering;

namespace Engine.Terrain;

/// <summary>A splat texture layer; its index is its weight channel.</summary>
public sealed class TerrainLayer
{
    public Texture2D? Texture { get; set; }
    public Texture2D? NormalMap { get; set; }
    public float Metallic { get; set; }
    public float Smoothness { get; set; }
    public Color Specular { get; set; } = Color.Black;
    public Vector2 TileSize { get; set; } = new(15f, 15f);
    public Vector2 TileOffset { get; set; }
}

/// <summary>A grass (detail) layer; its index is its density grid.</summary>
public sealed class GrassLayer
{
    public Texture2D? Texture { get; set; }
    public Color HealthyColor { get; set; } = new(0.26f, 0.98f, 0.16f);
    public Color DryColor { get; set; } = new(0.8f, 0.74f, 0.1f);
    public float MinWidth { get; set; } = 1f;
    public float MaxWidth { get; set; } = 2f;
    public float MinHeight { get; set; } = 1f;
    public float MaxHeight { get; set; } = 2f;
    public float BendFactor { get; set; } = 0.1f;
    public float NoiseSpread { get; set; } = 0.1f;
    /// <summary>0 billboard grass, 1 mesh, 2 grass.</summary>
    public int RenderMode { get; set; } = 2;
}

/// <summary>A tree prototype.</summary>
public sealed class TreeKind
{
    /// <summary>The template whose mesh renderers draw each tree, placed relative to its root.</summary>
    public SceneObject? Template { get; set; }
    public float BendFactor { get; set; }
}

/// <summary>One placed tree; <see cref="Position"/> is normalised to the terrain (y as a height fraction).</summary>
public struct TreeInstance
{
    public int Kind;
    public Color Color;
    public float HeightScale;
    public float WidthScale;
    public Color LightmapColor;
    public Vector3 Position;
    /// <summary>Rotation about y in radians.</summary>
    public float Rotation;

    public TreeInstance()
    {
        Kind = 0; Color = Color.White; HeightScale = 1f; WidthScale = 1f; LightmapColor = Color.White;
        Position = Vector3.Zero; Rotation = 0f;
    }
}
