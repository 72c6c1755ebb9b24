using Engine;
using Engine.Rendering;
using Engine.UI;
using QuenzarStudio.LevelEditor;

namespace Game.Editor;

/// <summary>
/// A placed camera's field of view and its live view: while the panel shows a camera, that camera draws
/// into a small picture the panel paints. A live view the camera still draws for an earlier panel ends
/// when another camera is shown; otherwise it ends 3 seconds after the panel's last look.
/// </summary>
public class LevelEditor_CameraSettings : LevelEditor_KindPanel<LevelEditor_Camera>
{
    public const int PreviewWidth = 250, PreviewHeight = 141, PreviewDepth = 24;

    public UiSlider? FOV;
    public UiText? FOVText;
    public UiRawImage? MyImage;
    public float LastFOV = -1f;

    protected override void Mirror(LevelEditor_Camera o)
    {
        if (o.LastFOV != LastFOV)
        {
            LastFOV = o.LastFOV;
            FOV?.SetValueSilently(o.LastFOV);
            if (FOVText != null) FOVText.Text = InspectorNumbers.Text((int)o.LastFOV);
        }
    }

    public override void UpdateIt(LevelEditor_Object o)
    {
        if (obj != null && obj != o && EngineObject.Exists(obj) && obj.CurrentRenderEnabled) obj.DisableRendering();
        base.UpdateIt(o);
        if (o is not LevelEditor_Camera camera) return;
        if (!camera.CurrentRenderEnabled) camera.EnableRendering(PreviewWidth, PreviewHeight, PreviewDepth, RenderTargetFormat.Argb32);
        if (MyImage == null) return;
        MyImage.Texture = camera.GetMyRenderTexture();
        MyImage.Color = new Color(1f, 1f, 1f, EngineObject.Exists(MyImage.Texture) ? 1f : 0f);
    }

    public void ChangeFOV(float v)
    {
        if (obj == null || (int)v == (int)obj.LastFOV) return;
        LastFOV = obj.LastFOV = v;
        if (FOVText != null) FOVText.Text = InspectorNumbers.Text((int)v);
    }

    public override void Hide(LevelEditor_Object o)
    {
        if (o is LevelEditor_Camera c && c.CurrentRenderEnabled) c.DisableRendering();
        Hide();
    }
}
