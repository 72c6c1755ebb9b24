using System.Collections;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.Storage;

namespace Game.Content;

public partial class WorkshopImporter
{
    /// <summary>
    /// The deepest nesting of hierarchy parts. The reader itself takes any depth, but the engine walks
    /// object trees recursively (a scene change overflows the stack near 100 000 levels, and 20 000
    /// levels already cost over half a second a frame), so deeper trees are refused.
    /// </summary>
    public const int MaxDepth = 1000;

    /// <summary>
    /// The hierarchy file: its root parts (each with all its descendants, one frame per root part),
    /// then the sun and the scene's render settings.
    /// </summary>
    public static IEnumerator ReadAllHierarchy(byte[] bytes)
    {
        var r = new RecordReader(bytes);
        int n = r.Count(4, "root parts");
        for (int i = 0; i < n; i++)
        {
            ReadHierarchyPart(r.Bytes(), null);
            yield return Wait.EndOfFrame;
            ProgressChanged(i / (float)n);
        }
        var lighting = SceneLighting.Current;
        if (r.Bool()) lighting.Sun = ImportState.Find(S.Objects, r.String(), "sun object").Get<Light>();
        lighting.AmbientEquator = r.Rgba();
        lighting.AmbientGround = r.Rgba();
        lighting.AmbientLight = r.Rgba();
        lighting.AmbientSky = r.Rgba();
        lighting.FogColor = r.Rgba();
        lighting.SubtractiveShadowColor = r.Rgba();
        lighting.AmbientIntensity = r.Float();
        lighting.AmbientMode = ModCodes.Ambient(r.Int());
        lighting.DefaultReflectionMode = r.Int();
        lighting.DefaultReflectionResolution = r.Int();
        lighting.FlareFadeSpeed = r.Float();
        lighting.FlareStrength = r.Float();
        lighting.HaloStrength = r.Float();
        lighting.ReflectionBounces = r.Int();
        lighting.ReflectionIntensity = r.Float();
        yield return Wait.EndOfFrame;
    }

    /// <summary>
    /// Builds one part and all its descendants under <paramref name="parent"/>, depth first, each
    /// object's components before its children. An explicit stack keeps any depth off the call stack.
    /// </summary>
    public static SceneObject ReadHierarchyPart(ReadOnlyMemory<byte> bytes, Transform? parent)
    {
        var pending = new Stack<(ReadOnlyMemory<byte> Record, Transform? Parent, int Depth)>();
        pending.Push((bytes, parent, 1));
        SceneObject? top = null;
        while (pending.Count > 0)
        {
            var (record, under, depth) = pending.Pop();
            if (depth > MaxDepth) throw new InvalidDataException($"hierarchy parts nest deeper than {MaxDepth} levels");
            var r = new RecordReader(record);
            var o = new SceneObject(r.String());
            if (top == null) top = Track(o);
            if (under != null) o.Transform.SetParent(under, false);
            var id = r.String();
            o.Tag = r.String();
            int layer = r.Int();
            if (layer is < 0 or > 31) throw new InvalidDataException($"object \"{o.Name}\" is on layer {layer}, outside 0..31");
            o.Layer = layer;
            ImportState.AddUnique(S.Objects, id, o, "object id");
            o.Transform.MoveToLast();
            o.Transform.LocalPosition = r.Vec3();
            o.Transform.LocalRotation = r.Quat();
            o.Transform.LocalScale = r.Vec3();
            ReadComponents(r.Bytes(), o);
            var children = new ReadOnlyMemory<byte>[r.Count(4, "child parts")];
            for (int c = 0; c < children.Length; c++) children[c] = r.Bytes();
            for (int c = children.Length - 1; c >= 0; c--) pending.Push((children[c], o.Transform, depth + 1));
        }
        return top!;
    }

    /// <summary>Applies a component list: each record goes to the reader of its type key; an unknown key is logged and skipped.</summary>
    public static void ReadComponents(ReadOnlyMemory<byte> bytes, SceneObject obj)
    {
        var r = new RecordReader(bytes);
        int count = r.Count(4, "component records");
        for (int i = 0; i < count; i++)
        {
            var record = r.Bytes();
            var key = new RecordReader(record).String();
            if (WorkshopDeserializers.Reader(key) is { } read) read(record, obj);
            else Log.Warning("Type NOT FOUND " + key);
        }
    }

    /// <summary>A physic material record: one of the importer's default materials by name, else a new one.</summary>
    public static PhysicsMaterial GetPhysicMaterial(ReadOnlyMemory<byte> bytes)
    {
        var r = new RecordReader(bytes);
        var name = r.String();
        var importer = instance;
        if (EngineObject.Exists(importer))
            foreach (var known in importer!.DefaultPhysicMaterials)
                if (EngineObject.Exists(known) && known.Name == name) return known;
        return Track(new PhysicsMaterial(name)
        {
            BounceCombine = ModCodes.Combine(r.Int()),
            FrictionCombine = ModCodes.Combine(r.Int()),
            Bounciness = r.Float(),
            DynamicFriction = r.Float(),
        });
    }
}
