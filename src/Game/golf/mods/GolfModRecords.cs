using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.Storage;
using Game.Content;
using Game.Golf;
using Game.Shell;

namespace QuenzarStudio.Golf;

/// <summary>
/// The golf records of a modification's hierarchy file: a flag object becomes the game's golf hole,
/// the main hole settings make an object a hole of the course. Registered with the importer's readers.
/// </summary>
public static class GolfModRecords
{
    public const string GolfHoleResource = "LevelEditor/Objects/Hole/Golf_Hole";
    public const string FlagShader = "Golf/FlagShader";

    public static void Register()
    {
        GolfHoleTemplate.Register();
        WorkshopDeserializers.Register("QuenzarStudio.FlagObject", DeserializeFlagObject);
        WorkshopDeserializers.Register("QuenzarStudio.MainHoleSettings", DeserializeMainHoleSettings);
    }

    public static void DeserializeFlagObject(ReadOnlyMemory<byte> bytes, SceneObject obj) => WorkshopDeserializers.Defer(bytes, obj, ReadFlagObject);

    public static void DeserializeMainHoleSettings(ReadOnlyMemory<byte> bytes, SceneObject obj) => WorkshopDeserializers.Defer(bytes, obj, ReadMainHoleSettings);

    /// <summary>
    /// Replaces the placeholder object with the game's golf hole (cup, flag and trigger) at its pose,
    /// under its parent, dressed in the record's three materials and numbered as stored.
    /// </summary>
    static void ReadFlagObject(ReadOnlyMemory<byte> bytes, SceneObject placeholder)
    {
        var r = WorkshopDeserializers.Open(bytes);
        r.Bool();
        var template = ObjectInPool.findOrLoadInPool<SceneObject>(GolfHoleResource)
            ?? throw new InvalidDataException("the golf hole \"" + GolfHoleResource + "\" is missing");
        var spot = placeholder.Transform;
        var hole = WorkshopImporter.Track(World.Instantiate(template, spot.Position, spot.Rotation));
        hole.Transform.LocalScale = spot.LocalScale;
        hole.Transform.SetParent(spot.Parent, true);

        Material flag = WorkshopImporter.ReadMaterial(r.Bytes()), line = WorkshopImporter.ReadMaterial(r.Bytes()), inHole = WorkshopImporter.ReadMaterial(r.Bytes());
        var parts = hole.GetInChildren<Golf_HoleFlag>(includeInactive: true);
        if (parts != null)
        {
            if (EngineObject.Exists(parts.Flag)) parts.Flag!.SharedMaterial = flag;
            if (EngineObject.Exists(parts.Line)) parts.Line!.SharedMaterial = line;
            if (EngineObject.Exists(parts.InHolePart)) parts.InHolePart!.SharedMaterial = inHole;
        }
        var shader = Shaders.Get(FlagShader);
        if (shader != null) flag.Shader = shader;
        else Log.Warning("Not found " + FlagShader);

        var cup = hole.GetInChildren<Golf_HoleTransformer>(includeInactive: true);
        float speed = r.Float(), radius = r.Float();
        int number = r.Int();
        if (cup != null)
        {
            cup.FlagSpeedTime = speed;
            cup.RadiusDistance = radius;
            cup.HoleNumber = number;
        }
        World.Destroy(placeholder);
    }

    /// <summary>
    /// Makes the record's object a hole of the course: its controller and fly-over are added while
    /// the object is inactive and filled before it wakes, so the hole marks its course parts with its
    /// own number. Numbers are stored 0-based and set as they are.
    /// </summary>
    static void ReadMainHoleSettings(ReadOnlyMemory<byte> bytes, SceneObject obj)
    {
        var r = WorkshopDeserializers.Open(bytes);
        r.Bool();
        var camera = ImportState.Find(WorkshopImporter.Objects, r.String(), "camera object");
        var point = ImportState.Find(WorkshopImporter.Objects, r.String(), "camera point");
        var course = ImportState.Find(WorkshopImporter.Objects, r.String(), "course objects");
        var start = ImportState.Find(WorkshopImporter.Objects, r.String(), "start point");
        int number = r.Int(), maxStrokes = r.Int(), par = r.Int();
        float timeBefore = r.Float();
        var clip = WorkshopDeserializers.DeserializeAnimationClip(r.Bytes());

        bool wasActive = obj.Active;
        obj.Active = false;
        var controller = obj.Add<Golf_Hole_Controller>();
        var animator = obj.Add<Golf_CameraAnimator>();
        var old = camera.Get<ClipPlayer>();
        if (old != null) World.DestroyNow(old);
        var player = camera.Add<ClipPlayer>();
        animator.AnimationComponent = player;
        controller.CameraAnimator = animator;
        controller.HoleStartPoint = start.Transform;
        controller.ObjectsParrent = course.Transform;
        controller.HoleNumber = number;
        controller.MaxStrokes = maxStrokes;
        controller.PAR = par;
        animator.TimeBeforeShowHoleInfo = timeBefore;
        animator.MyActivePoint = point.Transform;
        animator.Clip = clip;
        player.AddClip(clip, clip.Name);
        obj.Active = wasActive;
    }
}
