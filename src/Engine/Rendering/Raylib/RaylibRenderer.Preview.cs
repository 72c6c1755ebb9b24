/*
 * Renders a material on a lit sphere into an offscreen texture and returns the pixels as an image.
 * RenderPreview sets up its own view, restarts the shared _camera with plain lighting, draws
 * through the same forward passes as the scene, then reads the texture back. The sphere and the
 * texture are kept between calls.
 */
using Engine.Imaging;
using N = System.Numerics;
using Rl = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Engine.Rendering.Raylib;

internal sealed partial class RaylibRenderer
{
    Mesh? _previewSphere;
    Raylib_cs.RenderTexture2D _preview;

    /// <summary>A lit sphere with the material, seen by a fixed camera, read back.</summary>
    public RgbaImage? RenderPreview(Material material, int size)
    {
        // Drawing here would replace the render target, matrices and _camera state of the camera
        // in progress, so the caller gets null instead.
        if (_inCamera) return null;
        // The texture is square, so comparing the width is enough to notice a new size.
        if (_preview.Id == 0 || _preview.Texture.Width != size)
        {
            if (_preview.Id != 0) Rl.UnloadRenderTexture(_preview);
            _preview = Rl.LoadRenderTexture(size, size);
        }
        _previewSphere ??= Mesh.Sphere(48, 24);
        var view = new ViewProjection(new Vector3(0, 0, -2.4f), Quaternion.Identity, false, 30, 1, 1, 0.1f, 10, new Rect(0, 0, size, size));
        Rl.BeginTextureMode(_preview);
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        Rl.BeginMode3D(new Raylib_cs.Camera3D { Position = N.Vector3.Zero, Target = -N.Vector3.UnitZ, Up = N.Vector3.UnitY, FovY = 30 });
        // Replaces the matrices that BeginMode3D has just loaded, so this must follow it.
        Rlgl.SetMatrixProjection(ToRaw(view.GlProjection));
        Rlgl.SetMatrixModelView(RaylibConvert.ToRl(view.ViewMatrix));
        // A camera of its own: the next camera drawn takes up its own state again.
        _camera.Begin(view.Position, new SceneLighting());
        var state = MaterialState.Of(material);
        var pass = _forward.Get(new ForwardVariant(state.Cutout, state.Textured, state.Unlit, _camera.Fog, state.Unlit ? 0 : 1, 0));
        pass.Program.Use(_camera);
        if (!state.Unlit) pass.Program.SetDirectional(new Vector3(-0.5f, 0.8f, -0.6f), new Color(1f, 0.97f, 0.92f));
        pass.Prepare(material, 0, _gpu);
        foreach (var chunk in _gpu.Chunks(_previewSphere, 0)) Rl.DrawMesh(chunk, pass.Material, N.Matrix4x4.Identity);
        Rl.EndMode3D();
        Rl.EndTextureMode();
        var img = Rl.LoadImageFromTexture(_preview.Texture);
        // CopyImage copies the pixels into managed memory, so the native image can be freed
        // whether it returns an image, returns null or throws.
        try { return CopyImage(img, flip: false); }
        finally { Rl.UnloadImage(img); }
    }
}
