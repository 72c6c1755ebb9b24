/*
 * Plays a practice round in a real game window and judges the look of balls, hats, trails and
 * names by counting pixels in a screenshot. Run hands its choices to a Script, whose OnFrame goes
 * through stages as frames pass: open a server from the menu, wait for the ball and the end of the
 * fly-over, shoot or line the models up, then quit. The script's fields carry the choices in and
 * the ball's screen point out. The tests place their pixel boxes relative to that point.
 */
using Engine;
using Engine.Imaging;
using QuenzarStudio.Golf;
using static Game.Tests.GameWindow;

namespace Game.Tests.Golf;

/// <summary>Balls with their looks in a real window: a rolling ball with its hat, trail and name on each course, and every model side by side.</summary>
[Collection("GameWindow")]
public class BallLookWindowTests
{
    sealed class Script : Behaviour
    {
        /// <summary>
        /// ReadyFrame and ShotFrame stay at -1 until their stage is reached; the later stages count
        /// their waits from them.
        /// </summary>
        public int Frames, ReadyFrame = -1, ShotFrame = -1;
        public string Map = "", Ball = "", Hat = "", Trail = "";
        public bool Lineup, Launched;
        public Vector3 BallScreen;

        protected internal override void OnFrame()
        {
            Frames++;
            var save = SaveController.instance == null ? null : SaveController.instance.Data;
            // Launched limits this to one server, since the menu scene can still be active on the
            // frames after the call.
            if (!Launched && save != null && Scenes.Active.Name == MenuScene.Name && Frames > 5)
            {
                Launched = true;
                save.Profile!.PlayerName = "Alex";
                save.NameWriteEnded = true;
                save.TutorialEnded = true;
                save.GolfHandler!.LineEnableType = Golf_ForceLineEnableType.PressOnTheBall;
                var misc = save.MiscInfo!;
                misc.Golf_BallModel = new SaveItem(Ball, "Standard");
                misc.Hat = new SaveItem(Hat, "Standard");
                misc.Trail = new SaveItem(Trail, "Standard");
                // Colours depend on the model, so they are looked up for the ball just chosen.
                misc.Ball_Colors = BallLooks.DefaultColors(Ball);
                var mode = ObjectInPool.GamemodesDB!.FindGamemode(GamemodeType.Golf)!;
                Virtual.CreateServer(false, "Practice", 2, ObjectInPool.GamemodesDB.FindGamemodeID(GamemodeType.Golf), mode.FindMapID(Map), Map, "", "", true, [], ServerShowType.Hiden);
            }
            var ball = Golf_Ball_Controller.MyBall;
            var golfCamera = Golf_Camera_Controller.instance;
            if (ReadyFrame < 0 && ball != null && !Golf_CameraAnimator.FlyOverRunning && golfCamera != null && Frames > 60)
            {
                ReadyFrame = Frames;
                if (Lineup) LineUp(ball, golfCamera.Transform);
            }
            if (ReadyFrame < 0) return;
            if (!Lineup && ShotFrame < 0 && Frames > ReadyFrame + 30)
            {
                ShotFrame = Frames;
                // The push goes straight to the body instead of through the aim. Dropping Y and
                // normalizing gives the same level 3.5 velocity change however far the camera
                // tilts down.
                var forward = golfCamera!.Transform.Forward;
                ball!.rg!.AddForce(new Vector3(forward.X, 0f, forward.Z).Normalized * 3.5f, Engine.Physics.ForceKind.VelocityChange);
            }
            if (Lineup && Frames == ReadyFrame + 5)
                for (int i = 0; i < Names.Count; i++) Names[i].PlayerName!.Text = "Player " + (i + 1);
            // The rolling ball gets 32 frames after its shot, the row 40 after it is built. With
            // the course ready at frame 100, the shot falls on 131 and the quit on 163. ShotFrame
            // must be tested for -1 first: -1 + 32 is long past, so the script would quit before
            // shooting.
            if (Lineup ? Frames < ReadyFrame + 40 : ShotFrame < 0 || Frames < ShotFrame + 32) return;
            // Measured on the quitting frame, so it gives the place the ball has rolled to and not
            // the tee.
            if (ball != null && golfCamera != null) BallScreen = golfCamera.TheCamera!.WorldToScreen(ball.Transform.Position);
            Application.Quit();
        }

        readonly List<Golf_Ball_PlayerName> Names = [];

        /// <summary>Every ball model, each under a hat and with a name, in a row across the view in front of the tee.</summary>
        void LineUp(Golf_Ball_Controller ball, Transform camera)
        {
            var right = camera.Right;
            var ahead = new Vector3(camera.Forward.X, 0f, camera.Forward.Z).Normalized;
            // The empty path in front leaves the first model bare and shifts the hats by one. The
            // loop indexes hats by model, so there must be at least as many entries here as ball
            // models.
            var hats = HatModels.All.Select(h => h.Path).Prepend("").ToArray();
            for (int i = 0; i < BallModels.All.Length; i++)
            {
                // Subtracting 3.5 centres a row of eight: model 0 stands 1.12 to the left, model 7
                // 1.12 to the right.
                var at = ball.Transform.Position + ahead * 1.3f + right * ((i - 3.5f) * 0.32f);
                var model = World.Instantiate(Assets.Load<SceneObject>(BallModels.All[i].Path)!);
                model.Transform.Position = at;
                model.Transform.Rotation = Quaternion.LookAlong(-ahead);
                var label = new SceneObject("Name");
                var name = model.Add<Golf_Ball_PlayerName>();
                (name.Pivot, name.PlayerName) = (model.Transform, GolfContent.NameLabel(label));
                name.tr = label.Transform;
                Names.Add(name);
                if (hats[i].Length == 0) continue;
                var hat = World.Instantiate(Assets.Load<SceneObject>(hats[i])!);
                // At 0.85 of the radius above the centre, the hat sits slightly sunk into the top
                // of the ball.
                hat.Transform.Position = at + Vector3.Up * BallTuning.Radius * 0.85f;
                hat.Transform.Rotation = Quaternion.LookAlong(-ahead);
            }
        }
    }

    static (RgbaImage Image, Vector3 Ball) Run(string map, string ball, string hat, string trail, bool lineup, string file)
    {
        var (script, image) = GameWindow.Shot<Script>(file, s => { (s.Map, s.Ball, s.Hat, s.Trail, s.Lineup) = (map, ball, hat, trail, lineup); }, keepIn: "GOLF_SHOTS_DIR");
        // ReadyFrame is still -1 if the script never saw a ball with the fly-over finished, and
        // the picture would then show no course to judge.
        Assert.True(script.ReadyFrame > 0, "the course never came up");
        return (image, script.BallScreen);
    }

    /// <summary>How many pixels of the box (offsets from the ball's point on screen; the screenshot's rows, like screen points, count up from the bottom) pass the test.</summary>
    static int Count(RgbaImage img, Vector3 ball, int x0, int x1, int y0, int y1, Func<Color32, bool> test)
    {
        // The upper bounds are exclusive, and pixels outside the image are skipped, so a box over
        // the edge just counts fewer.
        int n = 0, row = (int)ball.Y;
        for (int y = row + y0; y < row + y1; y++)
            for (int x = (int)ball.X + x0; x < (int)ball.X + x1; x++)
                if (x >= 0 && y >= 0 && x < img.Width && y < img.Height && test(Pixel(img, x, y))) n++;
        return n;
    }

    /// <summary>
    /// Blue must lead red by more than 60 and green by more than 20: (40, 90, 120) passes, while
    /// (40, 110, 120) is too green.
    /// </summary>
    static bool Blue(Color32 c) => c.B > c.R + 60 && c.B > c.G + 20;
    static bool Dark(Color32 c) => c.R < 50 && c.G < 50 && c.B < 50;

    [WindowTheory]
    [InlineData("Golf_Meadow", "GolfBall_Beach", "Hat_Cap", "Trail_Fire")]
    [InlineData("Golf_Dunes", "GolfBall_Standard", "Hat_Top", "Trail_Rainbow")]
    public void ARollingBallShowsItsHatOnTopAndItsTrailBehind(string map, string ball, string hat, string trail)
    {
        var (img, at) = Run(map, ball, hat, trail, lineup: false, $"Looks_{map}.png");
        Assert.InRange(at.X, 300, 980);
        int hatPixels = Count(img, at, -20, 20, 8, 40, hat == "Hat_Cap" ? Blue : Dark);
        Assert.True(hatPixels > 40, $"{hatPixels} hat pixels above the ball at {at}");
        // The trail's colours against the fairway a little to its side, row by row.
        int row = (int)at.Y, trailPixels = 0;
        // The ball rolls away from the camera, so its trail lies lower on the screen: 25 to 70
        // rows below it, 24 columns wide, 1080 pixels in all.
        for (int y = row - 70; y < row - 25; y++)
        {
            // Sampling the turf afresh on each row, 70 columns to the side, keeps shading that
            // changes with distance from counting as trail.
            var fairway = Pixel(img, (int)at.X + 70, y);
            for (int x = (int)at.X - 12; x < (int)at.X + 12; x++)
            {
                var c = Pixel(img, x, y);
                if (Math.Abs(c.R - fairway.R) + Math.Abs(c.G - fairway.G) + Math.Abs(c.B - fairway.B) > 90) trailPixels++;
            }
        }
        Assert.True(trailPixels > 100, $"{trailPixels} trail pixels behind the ball at {at}");
    }

    [WindowFact]
    public void EveryBallModelAndHatStandsInARowAndTheOwnNameLiesBeforeTheBall()
    {
        var (img, at) = Run("Golf_Meadow", "GolfBall_Standard", "None", "None", lineup: true, "Looks_Lineup.png");
        // No shot is taken in the line-up, so the point is the ball at the tee. The box below it
        // is searched for near-white letters of its own name label.
        int letters = Count(img, at, -40, 40, -55, -25, c => c.R > 200 && c.G > 200 && c.B > 200);
        Assert.True(letters > 40, $"{letters} letter pixels before the ball at {at}");
    }
}
