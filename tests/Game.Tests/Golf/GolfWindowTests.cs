/*
 * Renders a practice course in a real window and checks single pixels of the picture. Run starts
 * the window with a Script, which launches the course from the menu, waits until the ball is
 * playable, stores screen positions and quits. The tests then use those positions to sample the
 * saved image, so they do not depend on where a map places its ball or cup. Screen Y grows
 * upwards, with 0 at the bottom edge.
 */
using Engine;
using Engine.Imaging;
using QuenzarStudio.Golf;
using static Game.Tests.GameWindow;

namespace Game.Tests.Golf;

/// <summary>A single-player course in a real window: the golf camera behind the ball with the aim, and the scoreboard.</summary>
[Collection("GameWindow")]
public class GolfWindowTests
{
    sealed class Script : Behaviour
    {
        /// <summary>
        /// ReadyFrame stays at -1 until the course is playable; Run uses that to tell a failed
        /// start from a wrong picture.
        /// </summary>
        public int Frames, ReadyFrame = -1;
        public string Map = "";
        public bool Scoreboard;
        public Vector3 BallScreen, CupScreen;
        public Rect Board, Countdown;
        public bool Launched;

        protected internal override void OnFrame()
        {
            Frames++;
            if (GameWindow.MenuReady(Frames, ref Launched) is { } save)
            {
                save.GolfHandler!.LineEnableType = Golf_ForceLineEnableType.Always;
                save.GolfHandler.ForceLineType = Golf_ForceLineType.Backward;
                var mode = ObjectInPool.GamemodesDB!.FindGamemode(GamemodeType.Golf)!;
                Virtual.CreateServer(false, "Practice", 2, ObjectInPool.GamemodesDB.FindGamemodeID(GamemodeType.Golf), mode.FindMapID(Map), Map, "", "", true, [], ServerShowType.Hiden);
            }
            var ball = Golf_Ball_Controller.MyBall;
            // The fly-over must be over, or the camera would not yet stand behind the ball. The
            // test on ReadyFrame makes this block run once.
            if (ReadyFrame < 0 && ball != null && !Golf_CameraAnimator.FlyOverRunning && Golf_Camera_Controller.instance != null && Frames > 60)
            {
                ReadyFrame = Frames;
                if (Scoreboard)
                {
                    // The strokes go in before the hole ends, so the scoreboard opens with a real
                    // score.
                    ball.SyncStroke(2);
                    (Virtual.instance!.MyPlayer as PlayerOnServer_Golf)!.EndHole(HoleEnd.Holed);
                }
            }
            // Lets the view settle after the ready frame: 50 frames for the course, 150 when the
            // scoreboard has to open.
            if (ReadyFrame < 0 || Frames < ReadyFrame + (Scoreboard ? 150 : 50)) return;
            var camera = Golf_Camera_Controller.instance!.TheCamera!;
            if (ball != null) BallScreen = camera.WorldToScreen(ball.Transform.Position);
            CupScreen = camera.WorldToScreen(CupMouth(camera.Transform.Position));
            // If the HUD or its timer is missing, both rectangles stay empty, and the scoreboard
            // test fails on the countdown's width.
            if (GolfHud.Built is { } hud && Golf_Playerlist.instance is { TimerAll: { } timer })
            {
                Board = hud.Board.Get<Engine.UI.UiRect>()!.ScreenRect;
                Countdown = timer.Transform.GetChild(0).Object.Get<Engine.UI.UiRect>()!.ScreenRect;
            }
            Application.Quit();
        }
    }

    /// <summary>A point on the current hole's cup opening, a little in front of the flag pole as the camera sees it.</summary>
    static Vector3 CupMouth(Vector3 camera)
    {
        int hole = Golf_Main_Controller.instance!.CurrentHoleNumber;
        var cup = World.FindAll<Golf_HoleTransformer>().First(t => t.HoleNumber == hole).Transform.Position;
        var top = cup + new Vector3(0f, (HoleBuilder.CupDepth + HoleBuilder.LidDepth) / 2f + HoleBuilder.TurfLift, 0f);
        // The height difference is dropped, so moving towards the camera keeps the point level
        // with the opening.
        var towards = new Vector3(camera.X - cup.X, 0f, camera.Z - cup.Z).Normalized;
        // Three tenths of the opening's size is enough to clear the pole at the centre while
        // staying inside the rim.
        return top + towards * (HoleBuilder.CupOpening * 0.3f);
    }

    static (RgbaImage Image, Script Script) Run(string map, bool scoreboard, string file)
    {
        var (script, image) = GameWindow.Shot<Script>(file, s => { s.Map = map; s.Scoreboard = scoreboard; }, keepIn: "GOLF_SHOTS_DIR");
        // Without this check a course that never started would leave all positions at zero and
        // fail later with a misleading pixel message.
        Assert.True(script.ReadyFrame > 0, "the course never came up");
        return (image, script);
    }

    [WindowTheory]
    [InlineData("Golf_Meadow")]
    [InlineData("Golf_Dunes")]
    public void TheGolfCameraShowsTheBallOnTheFairwayUnderTheSky(string map)
    {
        var (img, script) = Run(map, scoreboard: false, map + ".png");
        var ball = script.BallScreen;
        Assert.InRange(ball.X, 300, 980);
        // The ball should lie in the lower part of the 720 pixel high picture, leaving the top to
        // the sky sampled at 690.
        Assert.InRange(ball.Y, 100, 420);
        var white = Pixel(img, ball.X, ball.Y);
        Assert.True(white.R > 170 && white.G > 170 && white.B > 160, $"ball pixel {white}");
        var sky = Pixel(img, 640, 690);
        Assert.True(sky.R + sky.G + sky.B > 500, $"sky pixel {sky}");
        // Sixty pixels to the side is clear of the ball, so the sample lands on turf, where green
        // must be the strongest channel.
        var beside = Pixel(img, ball.X + 60, ball.Y);
        Assert.True(beside.G > beside.R && beside.G > beside.B, $"fairway pixel {beside}");
    }

    /// <summary>The hole is drawn as a dark well inside its white rim, not as a white disc.</summary>
    [WindowFact]
    public void TheCupShowsItsDarkWell()
    {
        var (img, script) = Run("Golf_Meadow", scoreboard: false, "Cup.png");
        var cup = script.CupScreen;
        // A cup outside the 1280 by 720 picture could not be sampled, so its position is checked
        // first.
        Assert.InRange(cup.X, 0, 1279);
        Assert.InRange(cup.Y, 0, 719);
        var well = Pixel(img, cup.X, cup.Y);
        // The three channels add up to 765 for white, so a sum under 200 rules out the rim's
        // colour.
        Assert.True(well.R + well.G + well.B < 200, $"cup pixel {well}");
    }

    [WindowFact]
    public void TheScoreboardShowsTheCourseAndTheCountdown()
    {
        var (img, script) = Run("Golf_Meadow", scoreboard: true, "Scoreboard.png");
        // An empty part of the board, left of the countdown (the own row is tinted and lets the course show through).
        var (board, countdown) = (script.Board, script.Countdown);
        // A gap of more than 100 pixels puts the midpoint sampled below at least 50 from either
        // edge.
        Assert.True(countdown.Width > 0 && countdown.X > board.X + 100, $"countdown {countdown} on the board {board}");
        var pixel = Pixel(img, (board.X + countdown.X) / 2, countdown.Center.Y);
        Assert.True(pixel.R < 70 && pixel.G < 80 && pixel.B < 100, $"board pixel {pixel}");
        var solid = Theme.HudSolid;
        // The course darkened by the shade could pass the dark test above, so each channel must
        // also lie within 14 of the board's own colour.
        Assert.True(Math.Abs(pixel.R - solid.R * 255) < 14 && Math.Abs(pixel.G - solid.G * 255) < 14 && Math.Abs(pixel.B - solid.B * 255) < 14,
            $"board pixel {pixel}: the board's own colour, not the shade over the course");
    }
}
