using Engine.Imaging;
using Engine.Storage;

namespace Engine.Rendering;

public sealed partial class Texture2D
{
    /// <summary>
    /// Decodes a PNG or JPEG into this texture (size taken from the image), on a worker while this thread
    /// waits at most the limits' time budget. Failure logs, keeps the texture, false.
    /// </summary>
    public bool LoadImage(byte[]? bytes, ImageLimits? limits = null)
    {
        var img = ImageCodec.Decode(bytes, limits);
        if (img == null) return false;
        SetImage(img);
        return true;
    }

    /// <summary>Same as <see cref="LoadImage"/>.</summary>
    public bool LoadEncoded(byte[]? bytes, ImageLimits? limits = null) => LoadImage(bytes, limits);

    /// <summary>
    /// Decodes on a worker without waiting; <paramref name="done"/> runs on this context's main thread
    /// with true once the pixels are in, false (logged) when the image was refused or the texture is gone.
    /// </summary>
    public void LoadEncodedAsync(byte[]? bytes, ImageLimits? limits, Action<bool> done)
    {
        var ctx = EngineContext.Current;
        if (ctx == null) { Log.Error("Texture2D.LoadEncodedAsync: no engine context"); return; }
        _ = Task.Run(async () =>
        {
            var (img, error) = await ImageCodec.DecodeAsync(bytes, limits).ConfigureAwait(false);
            ctx.Post(() =>
            {
                if (img == null) Log.Error("ImageCodec: " + error);
                else if (EngineObject.Exists(this)) SetImage(img);
                done(img != null && EngineObject.Exists(this));
            });
        });
    }

    public byte[] EncodeToPng() => ImageCodec.EncodePng(ToImage());
    public byte[] EncodeToJpg(int quality = 75) => ImageCodec.EncodeJpeg(ToImage(), quality);

    internal RgbaImage ToImage()
    {
        var img = new RgbaImage(Width, Height);
        var px = img.Pixels;
        for (int i = 0; i < _pixels.Length; i++)
        {
            var c = _pixels[i];
            px[i * 4] = c.R; px[i * 4 + 1] = c.G; px[i * 4 + 2] = c.B; px[i * 4 + 3] = c.A;
        }
        return img;
    }

    internal void SetImage(RgbaImage img)
    {
        if (img.Width != Width || img.Height != Height) Resize(img.Width, img.Height);
        var px = img.Pixels;
        for (int i = 0; i < _pixels.Length; i++)
            _pixels[i] = new Color32(px[i * 4], px[i * 4 + 1], px[i * 4 + 2], px[i * 4 + 3]);
        PixelVersion++;
    }

    /// <summary>
    /// Copies a block of the active render target (the screen when none) into this texture at (dx, dy).
    /// Rows are bottom to top, like <see cref="GetPixels()"/>.
    /// </summary>
    public void CopyFrom(Rect source, int dx, int dy)
    {
        var src = RenderTarget.Active;
        var frame = src != null ? src.ReadBack() : RenderModule.Of(this).ReadScreen();
        if (frame == null) { Log.Error("Texture2D.CopyFrom: nothing to read from"); return; }
        int sx = (int)source.X, sy = (int)source.Y, w = (int)source.Width, h = (int)source.Height;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int fx = sx + x, fy = sy + y, tx = dx + x, ty = dy + y;
                if ((uint)fx >= (uint)frame.Width || (uint)fy >= (uint)frame.Height) continue;
                if ((uint)tx >= (uint)Width || (uint)ty >= (uint)Height) continue;
                int i = (fy * frame.Width + fx) * 4;
                _pixels[Index(tx, ty)] = new Color32(frame.Pixels[i], frame.Pixels[i + 1], frame.Pixels[i + 2], frame.Pixels[i + 3]);
            }
    }
}
