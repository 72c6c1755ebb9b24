/*
 * Rebuilds animation components, clips, bounds and LOD groups from their stored records.
 * DeserializeAnimation reads a player's settings, then its states, each with a nested clip record
 * that DeserializeAnimationClip parses, and applies the settings once the states are in.
 * DeserializeLodGroup only queues its work through Defer, because ReadLodGroup looks up other
 * scene objects by id. Fields carry no tags, so reads must keep the stored order, and values that
 * aren't used are still read to stay aligned.
 */
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.Storage;

namespace Game.Content;

public static partial class WorkshopDeserializers
{
    /// <summary>
    /// Smallest stored sizes, used by Count to reject impossible counts before allocating. A curve
    /// has three string lengths and a key count, 4 × 4 = 16 bytes; a key has five 4-byte values,
    /// 20; a LOD has two floats and a renderer count, 12; a LOD renderer has two string lengths, 8.
    /// With 40 bytes left, a count of 3 curves needs 48 and is refused.
    /// </summary>
    const int MinCurveBytes = 16, KeyBytes = 20, MinLodBytes = 12, MinLodRendererBytes = 8;

    /// <summary>The animation component with its states and clips; one is added when the object has none.</summary>
    public static void DeserializeAnimation(ReadOnlyMemory<byte> bytes, SceneObject obj)
    {
        var r = Open(bytes);
        var player = obj.GetOrAdd<ClipPlayer>();
        // The value isn't used, but its byte has to be consumed or the fields after it would
        // shift.
        r.Bool();
        bool animatePhysics = r.Bool();
        var culling = ModCodes.Culling(r.Int());
        bool playAutomatically = r.Bool();
        var wrap = ModCodes.AnimationWrap(r.Int());
        var bounds = DeserializeBound(r.Bytes());
        int states = r.Count(1, "animation states");
        for (int i = 0; i < states; i++)
        {
            // An absent state takes one or two bytes: if the first flag is false, the second is
            // not read, and no other fields follow. That is why the count above assumes just 1
            // byte per state.
            if (!r.Bool() || !r.Bool()) continue;
            var name = r.String();
            if (name.Length == 0) throw new InvalidDataException("animation state without a name");
            var blend = ModCodes.Blend(r.Int());
            bool enabled = r.Bool();
            int layer = r.Int();
            float normalizedSpeed = r.Float(), normalizedTime = r.Float(), time = r.Float(), speed = r.Float(), weight = r.Float();
            var stateWrap = ModCodes.AnimationWrap(r.Int());
            // The clip record is stored last, so the state's fields wait in locals until AddClip
            // has created the state that the indexer then returns.
            player.AddClip(DeserializeAnimationClip(r.Bytes()), name);
            var state = player[name]!;
            state.Enabled = enabled;
            state.Layer = layer;
            state.NormalizedSpeed = normalizedSpeed;
            state.NormalizedTime = normalizedTime;
            state.Time = time;
            state.Speed = speed;
            state.Weight = weight;
            state.BlendMode = blend;
            state.WrapMode = stateWrap;
        }
        player.LocalBounds = bounds;
        player.AnimatePhysics = animatePhysics;
        player.CullingType = culling;
        player.PlayAutomatically = playAutomatically;
        player.WrapMode = wrap;
        // A false flag ends the record with no default clip. Otherwise the name must match a state
        // of the player, and playback starts only if the record asks for it.
        if (!r.Bool()) return;
        var defaultName = r.String();
        var chosen = player[defaultName] ?? throw new InvalidDataException($"default animation state \"{defaultName}\" is not one of the states");
        player.Clip = chosen.Clip;
        if (playAutomatically) player.Play(defaultName);
    }

    /// <summary>A clip and its curves; each curve's component type must be one of <see cref="ModTypeNames"/>.</summary>
    public static AnimClip DeserializeAnimationClip(ReadOnlyMemory<byte> bytes)
    {
        var r = new RecordReader(bytes);
        var clip = WorkshopImporter.Track(new AnimClip(r.String()));
        clip.WrapMode = ModCodes.AnimationWrap(r.Int());
        int curves = r.Count(MinCurveBytes, "animation curves");
        for (int i = 0; i < curves; i++)
        {
            var path = r.String();
            var property = r.String();
            var type = GetBusinessEntityType(r.String());
            // Tangents are stored before time and value, with an unused integer between them, so
            // the key is put together in a different order from the one it is read in.
            var keys = r.Array(KeyBytes, k =>
            {
                float inTangent = k.Float(), outTangent = k.Float();
                k.Int();
                float time = k.Float(), value = k.Float();
                return new CurveKey(time, value, inTangent, outTangent);
            }, "curve keys");
            clip.SetCurve(path, type, property, new AnimCurve(keys));
        }
        return clip;
    }

    /// <summary>The component type of a stored type name, from the fixed table only.</summary>
    public static Type GetBusinessEntityType(string typeName) => ModTypeNames.Resolve(typeName);

    /// <summary>A bounds record: centre, extents, maximum, minimum, size; built from the centre and size, then the corners and extents.</summary>
    public static Bounds DeserializeBound(ReadOnlyMemory<byte> bytes)
    {
        // Five vectors, 60 bytes. The size comes last, so the whole record is read before the
        // Bounds can be made.
        var r = new RecordReader(bytes);
        var center = r.Vec3();
        var extents = r.Vec3();
        var max = r.Vec3();
        var min = r.Vec3();
        var size = r.Vec3();
        var bounds = new Bounds(center, size);
        bounds.Min = min;
        bounds.Max = max;
        bounds.Extents = extents;
        return bounds;
    }

    public static void DeserializeLodGroup(ReadOnlyMemory<byte> bytes, SceneObject obj) => Defer(bytes, obj, ReadLodGroup);

    /// <summary>The LOD group, once every object exists; an entry whose object has no renderer is logged and left out.</summary>
    static void ReadLodGroup(ReadOnlyMemory<byte> bytes, SceneObject obj)
    {
        var r = Open(bytes);
        var group = obj.Add<LodGroup>();
        group.Enabled = r.Bool();
        group.FadeMode = ModCodes.Fade(r.Int());
        group.LocalReferencePoint = r.Vec3();
        group.AnimateCrossFading = r.Bool();
        group.Size = r.Float();
        var lods = new Lod[r.Count(MinLodBytes, "LODs")];
        for (int i = 0; i < lods.Length; i++)
        {
            var lod = new Lod { FadeWidth = r.Float(), ScreenHeight = r.Float() };
            var renderers = new List<Renderer>();
            int count = r.Count(MinLodRendererBytes, "LOD renderers");
            for (int k = 0; k < count; k++)
            {
                // The first string of each entry is skipped; the lookup uses the second. An
                // unknown id stops the import with an error, while a known object without a
                // renderer is only logged.
                r.String();
                var id = r.String();
                var target = ImportState.Find(WorkshopImporter.Objects, id, "object id");
                var renderer = target.Get<Renderer>();
                if (renderer != null) renderers.Add(renderer);
                else Log.Warning($"LOD {i} of \"{obj.Name}\" names \"{id}\", which has no renderer");
            }
            // A LOD left with no renderers keeps its place, so the levels after it keep their
            // index.
            lod.Renderers = [.. renderers];
            lods[i] = lod;
        }
        group.Lods = lods;
    }
}
