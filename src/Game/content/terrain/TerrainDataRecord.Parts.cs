/*
 * Supplies the checks and element readers that Read in this class calls while it walks a terrain
 * record from front to back. The checks throw InvalidDataException on a bad size before a grid is
 * allocated. The element readers consume fields in stored order, so the order of reads here is the
 * format itself and has to match Write. Scene objects go into the shared made list as soon as they
 * exist, so a later read error still leaves the caller able to remove them.
 */
using Engine;
using Engine.Terrain;

namespace Game.Content;

public static partial class TerrainDataRecord
{
    /// <summary>
    /// Both bounds are inclusive: a height resolution of 4097 passes and 4098 throws.
    /// </summary>
    static int Resolution(int value, int min, int max, string grid) =>
        value >= min && value <= max ? value : throw new InvalidDataException($"{grid} resolution {value} is outside {min}..{max}");

    /// <summary>A grid of <paramref name="bytes"/> bytes that the rest of the record must still hold.</summary>
    static void Fits(RecordReader r, long bytes, string grid)
    {
        // A grid that takes exactly the bytes left passes. The size is a long because a 4096×4096
        // grid takes 67,108,864 bytes per layer, and 32 such layers already overflow an int.
        if (bytes > r.Remaining) throw new InvalidDataException($"{grid} of {bytes} bytes cannot fit in the {r.Remaining} bytes left");
    }

    /// <summary>The stored width and height of a grid, which must both equal its resolution.</summary>
    static void Square(RecordReader r, int resolution, string grid)
    {
        int width = r.Int(), height = r.Int();
        if (width != resolution || height != resolution)
            throw new InvalidDataException($"{grid} grid {width}×{height} differs from its resolution {resolution}");
    }

    /// <summary>
    /// The smallest layer is 42 bytes: two flags, two floats, a four-float colour and two vectors
    /// of two floats. An id string follows its flag only when the flag is true.
    /// </summary>
    static TerrainLayer ReadLayer(RecordReader r, ITerrainTextureIds ids)
    {
        // The id resolver receives this object while it is still being filled; metallic and the
        // fields after it are not read yet.
        var layer = new TerrainLayer();
        if (r.Bool()) layer.Texture = ids.LayerTexture(r.String(), layer);
        if (r.Bool()) layer.NormalMap = ids.LayerNormalMap(r.String(), layer);
        layer.Metallic = r.Float();
        layer.Smoothness = r.Float();
        layer.Specular = r.Rgba();
        layer.TileSize = r.Vec2();
        layer.TileOffset = r.Vec2();
        return layer;
    }

    static GrassLayer ReadGrassLayer(RecordReader r, ITerrainTextureIds ids, List<EngineObject> made, int index)
    {
        // Initialiser members run in written order, so reordering these lines would misread the
        // record. They take 60 bytes, and the texture flag after them makes the minimum of 61.
        var layer = new GrassLayer
        {
            BendFactor = r.Float(),
            DryColor = r.Rgba(),
            HealthyColor = r.Rgba(),
            MaxHeight = r.Float(),
            MaxWidth = r.Float(),
            MinHeight = r.Float(),
            MinWidth = r.Float(),
            NoiseSpread = r.Float(),
            RenderMode = r.Int(),
        };
        Engine.Storage.Log.Info("Render mode " + RenderModeName(layer.RenderMode));
        bool hasTexture = r.Bool();
        // The texture flag is present for every mode, but an id follows only in modes 0 and 2. A
        // vertex-lit layer carries model records instead.
        if (layer.RenderMode is 0 or 2)
        {
            if (hasTexture) layer.Texture = ids.GrassTexture(r.String(), layer);
        }
        else if (layer.RenderMode == VertexLitMode)
            ReadModel(r, "Terrain detail " + index, made);
        return layer;
    }

    /// <summary>
    /// Needs at least 5 bytes, a float and a flag; when the flag is false the template is an object
    /// without mesh records.
    /// </summary>
    static TreeKind ReadTree(RecordReader r, List<EngineObject> made, int index)
    {
        var kind = new TreeKind { BendFactor = r.Float() };
        var model = new SceneObject("Terrain tree " + index);
        made.Add(model);
        if (r.Bool()) ReadRenderers(r, model);
        Hold(model, made);
        kind.Template = model;
        return kind;
    }

    /// <summary>A vertex-lit grass mesh: its object under an inactive holder; the layer keeps no reference to it.</summary>
    static void ReadModel(RecordReader r, string name, List<EngineObject> made)
    {
        var model = new SceneObject(name);
        made.Add(model);
        ReadRenderers(r, model);
        Hold(model, made);
    }

    /// <summary>The optional mesh-filter and mesh-renderer records of a model.</summary>
    static void ReadRenderers(RecordReader r, SceneObject model)
    {
        if (r.Bool()) WorkshopDeserializers.DeserializeMeshFilter(r.Bytes(), model);
        if (r.Bool()) WorkshopDeserializers.DeserializeMeshRenderer(r.Bytes(), model);
    }

    /// <summary>
    /// Only the new parent is switched off; the model's own active state is left alone.
    /// </summary>
    static void Hold(SceneObject model, List<EngineObject> made)
    {
        var holder = new SceneObject();
        made.Add(holder);
        holder.Active = false;
        model.Transform.SetParent(holder.Transform, false);
    }

    /// <summary>
    /// One instance is 36 bytes: seven four-byte values, with the position counting as three
    /// floats.
    /// </summary>
    static TreeInstance ReadTreeInstance(RecordReader r) => new()
    {
        Kind = r.Int(),
        Color = (Color)r.Rgba32(),
        HeightScale = r.Float(),
        LightmapColor = (Color)r.Rgba32(),
        Position = r.Vec3(),
        Rotation = r.Float(),
        WidthScale = r.Float(),
    };
}
