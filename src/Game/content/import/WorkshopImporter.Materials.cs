/*
 * Turns the material file into engine materials and sets the scene's sky. ReadAllMaterials hands
 * each record to ReadMaterial through the shared ReadList, files the result under its name, and
 * reads the sky choice from what follows the last entry. ReadMaterial is driven by the Slots
 * table, whose order and kinds decide how the bytes are read. Textures must be imported first,
 * since texture slots look them up by name in the shared import state.
 */
using System.Collections;
using Engine;
using Engine.Rendering;
using Engine.Storage;

namespace Game.Content;

public partial class WorkshopImporter
{
    /// <summary>
    /// A slot's kind fixes what follows its presence flag: one colour, one float, or a texture name
    /// with a scale and an offset.
    /// </summary>
    enum SlotKind { Colour, Float, Texture }

    /// <summary>The 42 property slots every material record holds, in file order.</summary>
    static readonly (string Property, SlotKind Kind)[] Slots =
    [
        ("_Color", SlotKind.Colour), ("_MainTex", SlotKind.Texture), ("_Cutoff", SlotKind.Float), ("_Glossiness", SlotKind.Float),
        ("_GlossMapScale", SlotKind.Float), ("_SmoothnessTextureChannel", SlotKind.Float), ("Metallic", SlotKind.Float),
        ("_MetallicGlossMap", SlotKind.Texture), ("_SpecularHighlights", SlotKind.Float), ("_GlossyReflections", SlotKind.Float),
        ("_BumpScale", SlotKind.Float), ("_BumpMap", SlotKind.Texture), ("_Parallax", SlotKind.Float), ("_ParallaxMap", SlotKind.Texture),
        ("_OcclusionStrength", SlotKind.Float), ("_OcclusionMap", SlotKind.Texture), ("_EmissionColor", SlotKind.Colour),
        ("_EmissionMap", SlotKind.Texture), ("_DetailMask", SlotKind.Texture), ("_DetailAlbedoMap", SlotKind.Texture),
        ("_DetailNormalMapScale", SlotKind.Float), ("_DetailNormalMap", SlotKind.Texture), ("_UVSec", SlotKind.Float),
        ("_Mode", SlotKind.Float), ("_SrcBlend", SlotKind.Float), ("_DstBlend", SlotKind.Float), ("_ZWrite", SlotKind.Float),
        ("_Control", SlotKind.Texture), ("_Splat3", SlotKind.Texture), ("_Splat2", SlotKind.Texture), ("_Splat1", SlotKind.Texture),
        ("_Splat0", SlotKind.Texture), ("_Normal3", SlotKind.Texture), ("_Normal2", SlotKind.Texture), ("_Normal1", SlotKind.Texture),
        ("_Normal0", SlotKind.Texture), ("_FrontTex", SlotKind.Texture), ("_BackTex", SlotKind.Texture), ("_LeftTex", SlotKind.Texture),
        ("_RightTex", SlotKind.Texture), ("_UpTex", SlotKind.Texture), ("_DownTex", SlotKind.Texture),
    ];

    /// <summary>The property names of the slots, in file order.</summary>
    public static IEnumerable<string> SlotProperties => Slots.Select(s => s.Property);

    /// <summary>The materials, then the sky: an imported material's name, or none (the scene then has no sky material).</summary>
    public static IEnumerator ReadAllMaterials(byte[] bytes) => ReadList(bytes, record =>
    {
        // Materials are added by name before the list's tail runs, so the sky can name any
        // material of the same file.
        var material = ReadMaterial(record);
        ImportState.AddUnique(S.Materials, material.Name, material, "material");
        return true;
    }, r => SceneLighting.Current.Sky = r.Bool() ? ImportState.Find(S.Materials, r.String(), "sky material") : null);

    /// <summary>
    /// A material record: its shader by name (the importer's default shader, logged, when unknown),
    /// its keywords and its 42 slots. A texture slot naming no imported texture sets nothing.
    /// </summary>
    public static Material ReadMaterial(ReadOnlyMemory<byte> bytes)
    {
        var r = new RecordReader(bytes);
        var name = r.String();
        var shaderName = r.String();
        var keywords = r.StringArray();
        var shader = Shaders.Get(shaderName);
        if (shader == null)
        {
            Log.Warning("Not found " + shaderName);
            // An unknown shader does not fail the import: the importer's DefaultShader is used if
            // there is one, and Shaders.Standard otherwise.
            var importer = instance;
            shader = EngineObject.Exists(importer) && importer!.DefaultShader != null ? importer.DefaultShader : Shaders.Standard;
        }
        // Track comes before the slots are read, so a material left half filled by a failing read
        // is still among the objects a rollback destroys.
        var material = Track(new Material(shader) { Name = name });
        material.Keywords = keywords;
        foreach (var (property, kind) in Slots)
        {
            // The flag is all that an absent slot stores, so nothing more is read and the property
            // is left unset.
            if (!r.Bool()) continue;
            switch (kind)
            {
                case SlotKind.Colour:
                    material.SetColor(property, r.Rgba());
                    break;
                case SlotKind.Float:
                    material.SetFloat(property, r.Float());
                    break;
                default:
                    // Name, scale and offset are all read before the lookup, so an unknown name
                    // still leaves the reader at the next slot's flag. The break below leaves the
                    // switch, not the loop.
                    var texture = r.String();
                    var scale = r.Vec2();
                    var offset = r.Vec2();
                    if (!S.Textures.TryGetValue(texture, out var found)) break;
                    material.SetTexture(property, found);
                    material.SetTextureScale(property, scale);
                    material.SetTextureOffset(property, offset);
                    break;
            }
        }
        return material;
    }
}
