/*
 * Checks what the UI asks a painter to draw, without a graphics device. A test sets up elements in
 * a UiFixture, calls Ui.Draw with a RecordingPainter and compares the recorded lines, whose order
 * is the drawing order. Rects have y pointing up, so a top edge has the larger y. RadialRing is
 * also tested directly, because the recorder keeps only the number of points in a fan.
 */
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Writes each drawing call as a short line.</summary>
sealed class RecordingPainter : IUiPainter
{
    public readonly List<string> Calls = [];
    static string R(Rect r) => $"{r.X},{r.Y},{r.Width},{r.Height}";
    /// <summary>
    /// At most two decimals with trailing zeros dropped, so a tint product with a tiny float error
    /// still prints as 0.35.
    /// </summary>
    static string C(Color c) => $"{c.R:0.##}/{c.G:0.##}/{c.B:0.##}/{c.A:0.##}";
    public void Rect(Rect r, Color c) => Calls.Add($"rect {R(r)} {C(c)}");
    public void RoundedRect(Rect r, float radius, Color c) => Calls.Add($"round {R(r)} {radius} {C(c)}");
    public void RoundedOutline(Rect r, float radius, float t, Color c) => Calls.Add($"outline {R(r)}");
    public void Gradient(Rect r, Color bl, Color br, Color tl, Color tr) => Calls.Add($"gradient {R(r)}");
    public void Texture(Texture t, Rect uv, Rect dst, Color tint) => Calls.Add($"texture {R(uv)} {R(dst)}");
    /// <summary>
    /// The spans are valid only during the call, so just the length is written down.
    /// </summary>
    public void Fan(Texture2D? t, Vector2 c, Vector2 cuv, ReadOnlySpan<Vector2> ring, ReadOnlySpan<Vector2> uv, Color col) =>
        Calls.Add($"fan {ring.Length}");
    public void Line(Vector2 a, Vector2 b, float t, Color c) => Calls.Add("line");
    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Calls.Add("triangle");
    public void Text(FontAsset? font, string text, Vector2 topLeft, float size, Color c) =>
        Calls.Add($"text '{text}' {topLeft.X},{topLeft.Y} {size} {C(c)}");
    public void PushClip(Rect r) => Calls.Add($"clip {R(r)}");
    public void PopClip() => Calls.Add("unclip");
}

public class UiDrawTests
{
    /// <summary>
    /// The panel is drawn before its own clip, which encloses only the children. The group's alpha
    /// multiplies the panel's colour and both text runs. The second run starts at 33, after three
    /// glyphs of 0.55 × 20 = 11, and 24 is the top edge of the text box.
    /// </summary>
    [Fact]
    public void Masks_group_alpha_and_colour_runs_reach_the_painter()
    {
        using var f = new UiFixture();
        var panel = f.Image("Panel", null, 0, 0, 100, 100);
        panel.Color = new Color(0, 0, 1, 1);
        panel.Object.Add<UiMask>();
        panel.Object.Add<UiGroup>().Alpha = 0.5f;
        var text = f.Box("Text", panel.Object, 0, 0, 100, 24).Add<UiText>();
        text.FontSize = 20;
        text.Color = new Color(1, 1, 1, 1);
        text.Text = "<color=#FF0000>red</color> ok";
        var p = new RecordingPainter();
        f.Ui.Draw(p);
        Assert.Equal([
            "rect 0,0,100,100 0/0/1/0.5",
            "clip 0,0,100,100",
            "text 'red' 0,24 20 1/0/0/0.5",
            "text ' ok' 33,24 20 1/1/1/0.5",
            "unclip",
        ], p.Calls);
    }

    /// <summary>
    /// The origin picks the edge where filling starts. From the right, a quarter of 200 is 50 wide
    /// at x 150; from the top, a quarter of 100 is 25 high at y 75.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, "rect 0,0,25,100")]
    [InlineData(FillMethod.Horizontal, 1, "rect 150,0,50,100")]
    [InlineData(FillMethod.Vertical, 1, "rect 0,75,200,25")]
    [InlineData(FillMethod.Radial360, 2, "fan 3")]      // top origin, a quarter clockwise: top, corner, right
    public void Fill_methods_cut_the_image(FillMethod method, int origin, string call)
    {
        using var f = new UiFixture();
        var img = f.Image("Img", null, 0, 0, 200, 100);
        img.FillMethod = method;
        img.FillOrigin = origin;
        // Only the first row fills an eighth, 25 of 200; the others fill a quarter.
        img.FillAmount = method == FillMethod.Horizontal && origin == 0 ? 0.125f : 0.25f;
        var p = new RecordingPainter();
        f.Ui.Draw(p);
        // The prefix leaves out the colour at the end of a rect call, and Single fails if the
        // image is drawn in more than one call.
        Assert.StartsWith(call, p.Calls.Single());
    }

    /// <summary>
    /// The sprite covers the left 40 of an 80-wide texture, hence the uv width of 0.5. At 2:1 it
    /// becomes 100 × 50 in both boxes, with the spare 50 or 100 halved on either side.
    /// </summary>
    [Theory]
    [InlineData(false, 100, 100, "texture 0,0,0.5,1 0,0,100,100")]
    [InlineData(true, 100, 100, "texture 0,0,0.5,1 0,25,100,50")]
    [InlineData(true, 200, 50, "texture 0,0,0.5,1 50,0,100,50")]
    public void Preserve_aspect_centres_the_sprite_inside_its_rect(bool preserve, float w, float h, string call)
    {
        using var f = new UiFixture();
        var img = f.Image("Img", null, 0, 0, w, h);
        img.Sprite = Sprite.Create(new Texture2D(80, 20), new Rect(0, 0, 40, 20), new Vector2(0.5f, 0.5f));
        img.PreserveAspect = preserve;
        var p = new RecordingPainter();
        f.Ui.Draw(p);
        Assert.Equal(call, p.Calls.Single());
    }

    /// <summary>
    /// The 2:1 target fits as 100 × 50 in the square, 25 from the bottom. Its uv covers the whole
    /// texture, unlike a sprite cut from a sheet.
    /// </summary>
    [Theory]
    [InlineData(false, "texture 0,0,1,1 0,0,100,100")]
    [InlineData(true, "texture 0,0,1,1 0,25,100,50")]
    public void A_raw_image_paints_a_render_target_stretched_or_at_its_aspect(bool preserve, string call)
    {
        using var f = new UiFixture();
        var raw = f.Box("Raw", null, 0, 0, 100, 100).Add<UiRawImage>();
        var target = new RenderTarget(200, 100);
        target.Create();
        raw.Texture = target;
        raw.PreserveAspect = preserve;
        var p = new RecordingPainter();
        f.Ui.Draw(p);
        Assert.Equal(call, p.Calls.Single());
    }

    [Fact]
    public void Radial_ring_follows_the_rect_edge_through_corners()
    {
        // The ring holds the start point on the edge, the corners passed and the end point, but
        // not the centre. A quarter clockwise from the top runs through one corner to the middle
        // of the right side; the half turn below passes two.
        var ring = UiImage.RadialRing(new Rect(0, 0, 200, 100), origin: 2, clockwise: true, fill: 0.25f);
        Near([new(100, 100), new(200, 100), new(200, 50)], ring);
        var half = UiImage.RadialRing(new Rect(0, 0, 100, 100), origin: 0, clockwise: false, fill: 0.5f);
        Near([new(50, 0), new(100, 0), new(100, 100), new(50, 100)], half);
    }

    static void Near(Vector2[] expected, Vector2[] actual)
    {
        // Lengths are compared first, so a missing corner fails here and the loop stays within
        // both arrays.
        Assert.Equal(expected.Length, actual.Length);
        for (int i = 0; i < expected.Length; i++) Assert.True(Vector2.Distance(expected[i], actual[i]) < 1e-3f, $"{i}: {actual[i]}");
    }

    [Fact]
    public void Button_tints_its_image_by_state()
    {
        using var f = new UiFixture();
        var img = f.Image("Button", null, 0, 0, 100, 40);
        img.Color = new Color(0.5f, 0.5f, 0.5f, 1);
        var b = img.Object.Add<UiButton>();
        // The tint multiplies the image colour, so 2 × 0.5 gives 1 and the highlight shows as pure
        // white.
        b.HighlightedTint = new Color(2, 2, 2, 1);
        f.H.Input.MoveMouse(new Vector2(50, 20));
        // The step lets the UI process the mouse position; the hover state would not be known to
        // the draw otherwise.
        f.H.Step();
        var p = new RecordingPainter();
        f.Ui.Draw(p);
        Assert.Equal("rect 0,0,100,40 1/1/1/1", p.Calls[0]);
        // No step follows, so the disabled tint has to show in the very next draw. It takes
        // precedence although the mouse is still over the button.
        b.Interactable = false;
        p.Calls.Clear();
        f.Ui.Draw(p);
        Assert.Equal("rect 0,0,100,40 0.35/0.35/0.35/0.5", p.Calls[0]);
    }
}
