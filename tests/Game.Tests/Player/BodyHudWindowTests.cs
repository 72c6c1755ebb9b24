/*
 * Takes a screenshot of the running game and checks the crosshair's actual pixels. Script runs
 * inside the game as a small state machine driven by OnFrame: it launches the arena from the menu,
 * puts an aggressive box before the camera once the body stands, triggers the hit marker, notes
 * the HUD's screen rects and quits. The test then uses those rects to find the pixels to sample in
 * the image that GameWindow.Shot returns.
 */
using Engine;
using static Game.Tests.GameWindow;

namespace Game.Tests.Player;

/// <summary>The walking HUD in a real window: the crosshair over an aggressive target in the warning colour, with the hit marker.</summary>
[Collection("GameWindow")]
public class BodyHudWindowTests
{
    sealed class Script : Behaviour
    {
        /// <summary>
        /// ReadyFrame stays -1 until the box is placed. Later steps are timed relative to it, and
        /// the test reads a negative value as a failed launch.
        /// </summary>
        public int Frames, ReadyFrame = -1;
        public bool Launched;
        public Rect Tick, Reticle, Marker;
        public bool MarkerShown;

        protected internal override void OnFrame()
        {
            Frames++;
            var save = SaveController.instance == null ? null : SaveController.instance.Data;
            // The save must be loaded before StartArena writes to it, and Launched keeps this from
            // running again on the next frames.
            if (!Launched && save != null && Scenes.Active.Name == MenuScene.Name && Frames > 5)
            {
                Launched = true;
                BodyWindowTests.StartArena(save);
            }
            var ctx = Virtual.instance;
            var person = ctx == null ? null : ctx.PersonController;
            if (ReadyFrame < 0 && person != null && person.Camera != null && Scenes.Active.Name == BodyArena.SceneName && ctx!.SpawnedPlayer != null)
            {
                ReadyFrame = Frames;
                var eye = person.Camera.Transform;
                // The centre lies 4 units along the view and the side is 1.5, so the near face is
                // 3.25 units away and covers the middle of the screen.
                var box = PlayerKit.Solid(null, "Target", eye.Position + eye.Forward * 4f, Vector3.One * 1.5f, PlayerKit.Mat(new Color(0.2f, 0.3f, 0.8f))).Object;
                box.Add<Damager>().Agresive = true;
            }
            if (ReadyFrame < 0) return;
            // The marker fades within a fraction of a second, so it is triggered just two frames
            // before the rects are read and the game quits. A longer gap could lose it from the
            // picture.
            if (Frames == ReadyFrame + 100) CrosshairController.instance!.ShowHit();
            if (Frames < ReadyFrame + 102) return;
            var view = BodyHud.Built!.View;
            Tick = view.Ticks[0].UiRect.ScreenRect;
            Reticle = view.Reticle!.Get<Engine.UI.UiRect>()!.ScreenRect;
            Marker = view.HitMarker!.Get<Engine.UI.UiRect>()!.ScreenRect;
            MarkerShown = view.HitMarker.ActiveInTree;
            Application.Quit();
        }
    }

    [WindowFact]
    public void TheCrosshairIsDrawnInTheScreensMiddleInTheTargetsColourWithTheHitMarker()
    {
        var (script, img) = GameWindow.Shot<Script>("hud.png", keepIn: "BODY_SHOTS_DIR");
        Assert.True(script.ReadyFrame > 0, "the arena never came up with a body");

        // This is the middle of a 1280 × 720 window; another window size would need another value.
        Assert.Equal(new Vector2(640f, 360f), script.Reticle.Center);
        Assert.True(script.MarkerShown);
        var tick = Pixel(img, script.Tick.Center.X, script.Tick.Center.Y);
        Assert.True(Near(tick, Theme.Warning), $"tick pixel {tick}");
        // The marker's strokes run along the diagonals, about a third of its size out from the middle.
        float d = script.Marker.Width * 0.32f / MathF.Sqrt(2f);
        // The distance is split evenly over both axes: a marker 50 pixels wide gives 16 along the
        // diagonal, so about 11.3 on each axis. All four arms are sampled.
        foreach (var (dx, dy) in new[] { (1, 1), (-1, 1), (1, -1), (-1, -1) })
        {
            var stroke = Pixel(img, script.Marker.Center.X + dx * d, script.Marker.Center.Y + dy * d);
            Assert.True(stroke.R > 220 && stroke.G > 220 && stroke.B > 220, $"marker pixel {stroke} at ({dx}, {dy})");
        }
    }

    /// <summary>
    /// Brings the 0 to 1 colour to the 0 to 255 scale and allows each channel to be off by less
    /// than 30, to bear blending and rounding. Alpha is not compared.
    /// </summary>
    static bool Near(Color32 a, Color b) =>
        Math.Abs(a.R - b.R * 255) < 30 && Math.Abs(a.G - b.G * 255) < 30 && Math.Abs(a.B - b.B * 255) < 30;
}
