using Engine;
using Engine.Rendering;
using Engine.Storage;

namespace Game.Content;

public static partial class WorkshopDeserializers
{
    /// <summary>How many of a font record's family names are tried.</summary>
    public const int MaxFontNames = 8;

    public static void DeserializeTextMesh(ReadOnlyMemory<byte> bytes, SceneObject obj) => Defer(bytes, obj, ReadTextMesh);

    /// <summary>
    /// The text, once every object exists. The text draws itself with its font, so a mesh renderer
    /// the object had is removed.
    /// </summary>
    static void ReadTextMesh(ReadOnlyMemory<byte> bytes, SceneObject obj)
    {
        var r = Open(bytes);
        var meshRenderer = obj.Get<MeshRenderer>();
        if (meshRenderer != null) World.DestroyNow(meshRenderer);
        var text = obj.GetOrAdd<Text3D>();
        text.Alignment = ModCodes.Alignment(r.Int());
        text.Anchor = ModCodes.Anchor(r.Int());
        text.CharacterSize = r.Float();
        text.Color = r.Rgba();
        if (r.Bool()) text.FontAsset = DeserializeFont(r.Bytes());
        text.FontSize = r.Int();
        text.FontStyle = ModCodes.FontStyle(r.Int());
        text.LineSpacing = r.Float();
        text.OffsetZ = r.Float();
        text.RichText = r.Bool();
        text.TabSize = (int)Math.Clamp(MathF.Round(r.Float()), 0f, 64f);
        text.Text = r.String();
    }

    /// <summary>A system font of one of the first names, else the importer's default font.</summary>
    public static FontAsset DeserializeFont(ReadOnlyMemory<byte> bytes)
    {
        var r = new RecordReader(bytes);
        r.String();
        var names = r.StringArray();
        int size = r.Int();
        FontAsset? font = null;
        try { font = FontAsset.FromOsFonts([.. names.Take(MaxFontNames)], size); }
        catch (Exception ex) { Log.Warning("Font not made: " + ex.Message); }
        if (EngineObject.Exists(font) && !ReferenceEquals(font, FontAsset.Default)) return font!;
        var importer = WorkshopImporter.instance;
        return EngineObject.Exists(importer) && EngineObject.Exists(importer!.DefaultFont) ? importer.DefaultFont! : FontAsset.Default;
    }
}
