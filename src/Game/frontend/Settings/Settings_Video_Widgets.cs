using System.Globalization;
using Engine;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;

namespace Game.Frontend;

/// <summary>The confirm panel's countdown: 15, 14, 13 … one step a second from when the panel shows.</summary>
public class Settings_Video_ResetTimer : Behaviour
{
    public const float Seconds = 15;

    public UiText? Text;
    public float timeBeforeReset;

    protected override void OnCreated() => Restart();

    protected override void OnEnabled()
    {
        Restart();
        Tick();
    }

    protected override void OnDisabled() => CancelCalls(nameof(Tick));

    void Restart()
    {
        timeBeforeReset = Seconds;
        CancelCalls(nameof(Tick));
    }

    public void Tick()
    {
        if (Text != null) Text.Text = ((int)timeBeforeReset).ToString(CultureInfo.InvariantCulture);
        timeBeforeReset -= 1;
        CallLater(nameof(Tick), 1);
    }
}

/// <summary>A screen-mode button: its colours swap while the screen mode is the one it stands for.</summary>
public class Settings_Video_ShowScreenMode : Behaviour
{
    public UiImage? Image;
    public UiText? MyText;
    public Color Normal = Theme.Button, Hightlight = Theme.Accent;
    public bool MyActive;
    public bool Last;
    public Settings_Video_ScreenMode? Main;

    protected override void OnEnabled() => DoAwake();

    protected override void OnFrame()
    {
        if (Main == null || Main.currentState == Last) return;
        Draw(Main.currentState == MyActive);
        Last = Main.currentState;
    }

    /// <summary>Draws the button as not chosen; the next frame draws the screen mode in force.</summary>
    public void DoAwake()
    {
        Last = !MyActive;
        Draw(false);
    }

    void Draw(bool chosen)
    {
        if (Image != null) Image.Color = chosen ? Hightlight : Normal;
        if (MyText != null) MyText.Color = chosen ? Normal : Hightlight;
    }
}

/// <summary>An estimate of the texture memory in use against the graphics memory, in MiB.</summary>
public class Settings_Video_VRAM_Info : Behaviour
{
    public UiImage? Fill;
    public UiText? Info;
    /// <summary>Bytes added to the estimate.</summary>
    public long AddMemory;

    /// <summary>Refreshes; called by its page, not by the component's own hooks.</summary>
    public new void OnEnabled() => Refresh();

    public void Refresh()
    {
        long bytes = AddMemory;
        foreach (var t in Texture.AllLoaded) bytes += CalculateTextureSizeBytes(t);
        long mib = bytes / 1048576;
        int total = Device.GraphicsMemoryMb;
        if (Fill != null) Fill.FillAmount = Math.Clamp(mib / (float)total, 0f, 1f);
        if (Info != null) Info.Text = mib.ToString(CultureInfo.InvariantCulture) + " / " + total.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A 2D texture counts its mip levels, a cube map one level of six faces; anything else 0.</summary>
    public static long CalculateTextureSizeBytes(Texture? texture)
    {
        if (texture == null) return 0;
        long b = GetBitsPerPixel(texture.Format);
        switch (texture.Kind)
        {
            case TextureKind.Texture2D:
                long w = texture.Width, h = texture.Height, sum = 0;
                for (int level = 0; level < texture.MipmapCount; level++)
                {
                    sum += b * w * h / 8;
                    w /= 2;
                    h /= 2;
                }
                return sum;
            case TextureKind.Cube:
                return texture.Width * (long)texture.Height * b * 6 / 8;
            default:
                return 0;
        }
    }

    public static int GetBitsPerPixel(TextureFormat format) => format switch
    {
        TextureFormat.Alpha8 => 8,
        TextureFormat.RGB24 => 24,
        TextureFormat.RGBA32 or TextureFormat.ARGB32 => 32,
        TextureFormat.RGB565 => 16,
        TextureFormat.DXT1 => 4,
        TextureFormat.DXT5 => 8,
        _ => 0,
    };
}
