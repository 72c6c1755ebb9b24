/*
 * Turns each placed editor object into the byte record that goes into "MapData.dat".
 * LevelEditor_MapSave picks a writer by the object's exact class and stores the returned bytes as
 * one array; on load, the string at the start of that array picks the reader. Kind wraps the
 * record of SerializeObject for the special classes and lets a callback append their fields.
 * Values are written without names or tags, so the order and type of the writes are the format: a
 * change here needs the same change in the matching deserializer. MapKeys holds the strings that
 * tie both sides together.
 */
using Engine;
using QuenzarStudio.Helper;
using QuenzarStudio.LevelEditor;

namespace Game.Editor;

/// <summary>
/// The writers of the placed objects' records. A plain object is its base record; every other kind is
/// its key, its base record as one byte array, then its own fields.
/// </summary>
public static partial class LevelEditor_MapSerializers
{
    public const string ObjectKey = "LevelEditor.Object";

    /// <summary>The base record: catalogue id, world pose, local scale and the material slots.</summary>
    public static byte[] SerializeObject(LevelEditor_Object o)
    {
        using var w = new MessageWriter();
        var t = o.tr ?? o.Transform;
        w.Write(ObjectKey);
        w.Write(o.UnicalID ?? "");
        WriteVec3(w, t.Position);
        WriteQuat(w, t.Rotation);
        WriteVec3(w, t.LocalScale);
        // Only the first material controller found is stored, the search covering inactive
        // children too. The flag written next says whether slot data follows; without a controller
        // the record ends at that false.
        var materials = o.Object.GetAllInChildren<LevelEditor_ObjectMaterialController>(true).FirstOrDefault();
        w.Write(materials != null);
        if (materials != null) WriteSlots(w, materials);
        return w.GetMessageBytes();
    }

    static void WriteSlots(MessageWriter w, LevelEditor_ObjectMaterialController materials)
    {
        w.Write(materials.GetUnicalIDS());
        // The count goes ahead of the slots because nothing marks where the list ends.
        w.Write(materials.RendererContainers.Length);
        foreach (var slot in materials.RendererContainers)
        {
            // A slot without a current container gives null, and "== true" turns that into false,
            // so its key is followed by four false flags. A slot that allows only colour writes
            // key, true, four colour components, false, false, false.
            var allowed = slot.GetCurrentMaterialContainer();
            w.Write(slot.UnicalKey ?? "");
            w.Write(allowed?.ColorAllowed == true);
            if (allowed?.ColorAllowed == true) WriteColor(w, slot.Color);
            w.Write(allowed?.EmissionAllowed == true);
            if (allowed?.EmissionAllowed == true) WriteColor(w, slot.EmissionColor);
            w.Write(allowed?.OffsetAllowed == true);
            if (allowed?.OffsetAllowed == true) WriteVec2(w, slot.Offset);
            w.Write(allowed?.TilingAllowed == true);
            if (allowed?.TilingAllowed == true) WriteVec2(w, slot.Tiling);
        }
    }

    /// <summary>A kind's record: its key and the base record; the kind's fields follow through <paramref name="fields"/>.</summary>
    static byte[] Kind(string key, LevelEditor_Object o, Action<MessageWriter> fields)
    {
        // The result holds two keys: for a light, "LevelEditor.Light" comes first and selects the
        // reader, while the nested base array starts with ObjectKey.
        using var w = new MessageWriter();
        w.Write(key);
        w.Write(SerializeObject(o));
        fields(w);
        return w.GetMessageBytes();
    }

    /// <summary>
    /// The four camera kinds share one layout and differ only in their key. The casts rely on the
    /// registry pairing each writer with its own class; another class would throw.
    /// </summary>
    public static byte[] SerializeCamera(LevelEditor_Object o) => Kind(MapKeys.Camera, o, w => w.Write(((LevelEditor_Camera)o).LastFOV));
    public static byte[] SerializePreviewCamera(LevelEditor_Object o) => Kind(MapKeys.PreviewCamera, o, w => w.Write(((LevelEditor_Camera)o).LastFOV));
    public static byte[] SerializeLoadingScreenCamera(LevelEditor_Object o) => Kind(MapKeys.LoadingScreenCamera, o, w => w.Write(((LevelEditor_Camera)o).LastFOV));
    public static byte[] SerializeLevelCamera(LevelEditor_Object o) => Kind(MapKeys.LevelCamera, o, w => w.Write(((LevelEditor_Camera)o).LastFOV));
    public static byte[] SerializeBallSpawn(LevelEditor_Object o) => Kind(MapKeys.BallSpawn, o, w => w.Write(((LevelEditor_BallSpawn)o).HoleNumber));

    public static byte[] SerializeFlag(LevelEditor_Object o) => Kind(MapKeys.Flag, o, w =>
    {
        var f = (LevelEditor_Flag)o;
        WriteHole(w, f);
        w.Write(f.MaterialName ?? "");
    });

    public static byte[] SerializeFlagObject(LevelEditor_Object o) => Kind(MapKeys.FlagObject, o, w =>
    {
        var f = (LevelEditor_FlagObject)o;
        WriteHole(w, f);
        w.Write(f.MaterialName ?? "");
    });

    public static byte[] SerializeHoleZone(LevelEditor_Object o) => Kind(MapKeys.HoleZone, o, w => WriteHole(w, (LevelEditor_FlagData)o));
    public static byte[] SerializePlayArea(LevelEditor_Object o) => Kind(MapKeys.PlayArea, o, w => w.Write(((LevelEditor_PlayArea)o).HoleNumber));
    public static byte[] SerializeBoostArea(LevelEditor_Object o) => Kind(MapKeys.BoostArea, o, w => w.Write(((LevelEditor_BoostArea)o).Force));

    public static byte[] SerializeTeleporter(LevelEditor_Object o) => Kind(MapKeys.Teleporter, o, w =>
    {
        var t = (LevelEditor_Teleporter)o;
        w.Write(t.IsEnter);
        w.Write(t.MyTeleporterID);
        w.Write(t.MyTeleporterTarget);
    });

    public static byte[] SerializeTextObject(LevelEditor_Object o) => Kind(MapKeys.TextObject, o, w =>
    {
        var t = (LevelEditor_TextObject)o;
        w.Write(t.Text ?? "");
        // Alignments are stored as enum numbers, so renumbering those enums would change the
        // meaning of maps already saved.
        w.Write((int)t.AlignmentHorizontal);
        w.Write((int)t.AlignmentVertical);
    });

    public static byte[] SerializeLight(LevelEditor_Object o) => Kind(MapKeys.Light, o, w =>
    {
        var l = (LevelEditor_Light)o;
        w.Write((int)l.LightType);
        w.Write(l.Range);
        w.Write(l.SpotAngle);
        w.Write(l.Intensity);
        w.Write(l.IndirectMultiplier);
        w.Write((int)l.ShadowType);
        WriteColor(w, l.LightColor);
    });

    /// <summary>
    /// A sky object adds no fields, so its catalogue id travels in the base record. The scene's
    /// active sky is written separately, at the end of the map data.
    /// </summary>
    public static byte[] SerializeSkybox(LevelEditor_Object o) => Kind(MapKeys.Skybox, o, _ => { });

    /// <summary>
    /// Shared start of the flag, flag object and hole zone fields; changing it alters all three
    /// records.
    /// </summary>
    static void WriteHole(MessageWriter w, LevelEditor_FlagData f)
    {
        w.Write(f.HoleNumber);
        w.Write(f.PAR);
        w.Write(f.MaxStrokes);
    }

    internal static void WriteVec2(MessageWriter w, Vector2 v) { w.Write(v.X); w.Write(v.Y); }
    /// <summary>
    /// Also used by BuildMapData for the editor camera's position, outside any object record.
    /// </summary>
    internal static void WriteVec3(MessageWriter w, Vector3 v) { w.Write(v.X); w.Write(v.Y); w.Write(v.Z); }
    internal static void WriteQuat(MessageWriter w, Quaternion q) { w.Write(q.X); w.Write(q.Y); w.Write(q.Z); w.Write(q.W); }
    internal static void WriteColor(MessageWriter w, Color c) { w.Write(c.R); w.Write(c.G); w.Write(c.B); w.Write(c.A); }
}

/// <summary>The record keys of the map file, in the order both registries are filled.</summary>
public static class MapKeys
{
    /// <summary>
    /// Shares the constant SerializeObject writes, so the reader's lookup key cannot drift from it.
    /// Lookup is ordinal: a record whose key has no exact match is logged and skipped on load.
    /// </summary>
    public const string Object = LevelEditor_MapSerializers.ObjectKey;
    public const string Camera = "LevelEditor.Camera";
    public const string PreviewCamera = "LevelEditor.PreviewCamera";
    public const string LoadingScreenCamera = "LevelEditor.LoadingScreenCamera";
    public const string LevelCamera = "LevelEditor.LevelCamera";
    public const string BallSpawn = "LevelEditor.BallSpawn";
    public const string Flag = "LevelEditor.Flag";
    public const string FlagObject = "LevelEditor.FlagObject";
    public const string HoleZone = "LevelEditor.HoleZone";
    public const string PlayArea = "LevelEditor.PlayArea";
    public const string BoostArea = "LevelEditor.BoostArea";
    public const string Teleporter = "LevelEditor.Teleporter";
    public const string TextObject = "LevelEditor.TextObject";
    public const string Light = "LevelEditor.Light";
    public const string Skybox = "LevelEditor.Skybox";
}
