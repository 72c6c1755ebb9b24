using Engine;
using Engine.Rendering;
using QuenzarStudio.LevelEditor;

namespace Game.Editor;

/// <summary>
/// A placed camera: its field of view, and a live preview texture its panel asks for, released 3 seconds
/// after the last request. The level, preview and loading-screen cameras mark views a finished map needs.
/// </summary>
public class LevelEditor_Camera : LevelEditor_Object
{
    /// <summary>How long a preview texture outlives its last request.</summary>
    public const float PreviewLifetime = 3f;

    public Camera? MyCamera;
    public float LastFOV = 60f;
    public float LastRequestTime;
    /// <summary>The live view's target, kept here so a camera destroyed with its object can still free it.</summary>
    [NonCloned] RenderTarget? preview;

    static readonly Type MyType2 = typeof(LevelEditor_Camera);
    public override Type MyType => MyType2;
    public override bool ThisIsExtended => true;

    public bool CurrentRenderEnabled => EngineObject.Exists(MyCamera) && EngineObject.Exists(MyCamera!.Target);

    protected override void OnFrame()
    {
        if (CurrentRenderEnabled && Time.Now > LastRequestTime + PreviewLifetime) DisableRendering();
        if (EngineObject.Exists(MyCamera) && MyCamera!.FieldOfView != LastFOV) MyCamera.FieldOfView = LastFOV;
    }

    /// <summary>A placed camera never draws to the screen: its engine camera is off. A copy of a camera that was drawing its live view does not share that picture.</summary>
    public override void Activate()
    {
        if (EngineObject.Exists(MyCamera))
        {
            MyCamera!.Enabled = false;
            if (!EngineObject.Exists(preview)) MyCamera.Target = null;
        }
        base.Activate();
    }

    public void EnableRendering(int width, int height, int depth, RenderTargetFormat format)
    {
        if (!EngineObject.Exists(MyCamera)) return;
        var target = new RenderTarget(width, height, depth, format);
        target.Create();
        preview = target;
        MyCamera!.Target = target;
        MyCamera.Render();
        MyCamera.Enabled = true;
    }

    public RenderTarget? GetMyRenderTexture()
    {
        LastRequestTime = Time.Now;
        return EngineObject.Exists(MyCamera) ? MyCamera!.Target : null;
    }

    public void DisableRendering()
    {
        if (!EngineObject.Exists(MyCamera)) return;
        MyCamera!.Enabled = false;
        var target = MyCamera.Target;
        MyCamera.Target = null;
        if (EngineObject.Exists(target))
        {
            target!.Release();
            World.Destroy(target);
        }
    }

    /// <summary>A camera removed while it draws its live view gives the picture's memory back.</summary>
    protected override void OnDestroyed()
    {
        if (!EngineObject.Exists(preview)) return;
        preview!.Release();
        World.Destroy(preview);
    }

    public Texture2D? GetMyImage(int width, int height, int depth, RenderTargetFormat format) =>
        EngineObject.Exists(MyCamera) ? GetImage(MyCamera!, width, height, depth, format) : null;

    /// <summary>One frame of any camera as a picture of that size, over its whole lens; the camera's own target, viewport and enabled flag are kept.</summary>
    public static Texture2D GetImage(Camera camera, int width, int height, int depth, RenderTargetFormat format)
    {
        bool enabled = camera.Enabled;
        var oldTarget = camera.Target;
        // The editor camera draws only beside the panels; a picture takes the whole lens.
        var viewport = camera.Viewport;
        camera.Viewport = new Rect(0, 0, 1, 1);
        var target = new RenderTarget(width, height, depth, format);
        target.Create();
        camera.Target = target;
        camera.Render();
        var image = new Texture2D(width, height);
        RenderTarget.Active = target;
        image.CopyFrom(new Rect(0, 0, width, height), 0, 0);
        RenderTarget.Active = null;
        camera.Target = oldTarget;
        camera.Viewport = viewport;
        target.Release();
        World.Destroy(target);
        camera.Enabled = enabled;
        image.Upload();
        return image;
    }

    public void PrepareToGame() => HideAll();

    /// <summary>Keeps one object of this exact kind: every other one in the scene is removed.</summary>
    protected void DoReplace()
    {
        var kind = GetType();
        var same = World.FindAll<LevelEditor_Camera>(true).Where(c => c.GetType() == kind).ToList();
        if (same.Count < 2) return;
        foreach (var other in same)
            if (other != this) World.Destroy(EngineObject.Exists(other.obj) ? other.obj : other.Object);
    }
}

/// <summary>The camera of the map's level view; any number may exist.</summary>
public class LevelEditor_LevelCamera : LevelEditor_Camera;

/// <summary>The camera the map's preview picture is taken with; the newest one replaces the one before.</summary>
public class LevelEditor_PreviewCamera : LevelEditor_Camera
{
    public override void Activate()
    {
        DoReplace();
        base.Activate();
    }

    public override void ActivateSelected()
    {
        DoReplace();
        base.ActivateSelected();
    }
}

/// <summary>The camera the map's loading pictures are taken with; the newest one replaces the one before.</summary>
public class LevelEditor_LoadingScreenCamera : LevelEditor_Camera
{
    public override void Activate()
    {
        DoReplace();
        base.Activate();
    }

    public override void ActivateSelected()
    {
        DoReplace();
        base.ActivateSelected();
    }
}
