/*
 * Runs the game in a real window, has a scripted golfer hold the talk key, and checks the picture
 * that comes back. Script.OnFrame goes in stages: it waits for the menu and save data, creates a
 * private practice room, waits for the local ball, starts push-to-talk, then records where the
 * talker's strip was drawn and quits. The test afterwards reads the frame numbers and rectangle
 * left on the script and samples screenshot pixels at those places.
 */
using Engine;
using QuenzarStudio.Golf;
using QuenzarStudio.VoiceChat;
using static Game.Tests.GameWindow;

namespace Game.Tests.Rooms.Voice;

/// <summary>The talk list in a real window: a golfer holding the talk key on a single-player course.</summary>
[Collection("GameWindow")]
public class VoiceWindowTests
{
    sealed class Script : Behaviour
    {
        /// <summary>
        /// TalkFrame stays -1 until talking starts, so it serves both as the stage marker and as
        /// the proof that the course came up.
        /// </summary>
        public int Frames, TalkFrame = -1;
        /// <summary>Where the first shown talker's strip was drawn, and the screen's width.</summary>
        public Rect Strip;
        public float ScreenWidth;
        bool launched;

        protected internal override void OnFrame()
        {
            Frames++;
            var save = SaveController.instance == null ? null : SaveController.instance.Data;
            // The launched flag keeps the room from being created again on later menu frames.
            if (!launched && save != null && Scenes.Active.Name == MenuScene.Name && Frames > 5)
            {
                launched = true;
                save.Profile!.PlayerName = "Alex <b>Talks</b>";
                save.NameWriteEnded = true;
                save.TutorialEnded = true;
                var mode = ObjectInPool.GamemodesDB!.FindGamemode(GamemodeType.Golf)!;
                Virtual.CreateServer(false, "Practice", 2, ObjectInPool.GamemodesDB.FindGamemodeID(GamemodeType.Golf),
                    mode.FindMapID("Golf_Meadow"), "Golf_Meadow", "", "", true, [], ServerShowType.Hiden);
            }
            var ball = Golf_Ball_Controller.MyBall;
            // The fly-over must have ended and a ball must exist, since the voice controller is
            // fetched from the ball.
            if (TalkFrame < 0 && ball != null && !Golf_CameraAnimator.FlyOverRunning && Frames > 60)
            {
                TalkFrame = Frames;
                ball.Get<VoiceController>()!.PushToTalkOnGlobal();
            }
            // Thirty more frames pass before measuring, so the list has time to show the row.
            if (TalkFrame < 0 || Frames <= TalkFrame + 30) return;
            var talker = VoiceChatShow.instance!.Pool.First(t => t.Used).Helper!;
            Strip = talker.Background!.UiRect.ScreenRect;
            ScreenWidth = Engine.Rendering.Display.Width;
            Application.Quit();
        }
    }

    [WindowFact]
    public void AGolferHoldingTheTalkKeyShowsInTheTalkList()
    {
        // The default of 1280 gives a height of 1280 * 9 / 16 = 720.
        int width = int.TryParse(Environment.GetEnvironmentVariable("VOICE_SHOT_WIDTH"), out var w) ? w : 1280;
        var (script, img) = GameWindow.Shot<Script>($"Talk-{width}.png", keepIn: "VOICE_SHOTS_DIR", width: width, height: width * 9 / 16);
        Assert.True(script.TalkFrame > 0, "the course never came up");

        // The talker's row keeps to the left half, clear of the course's own panels, and its strip shows the golfers' green.
        Assert.True(script.Strip.Width > 0 && script.Strip.XMax < script.ScreenWidth / 2, $"talker strip at {script.Strip}");
        var strip = Pixel(img, script.Strip.Center.X, script.Strip.Center.Y);
        Assert.True(strip.G > 150 && strip.G > strip.R + 40 && strip.G > strip.B + 40, $"strip pixel {strip}");
        // Three pixels right of the strip lies the card, whose green must stay below 110 while the
        // strip's exceeds 150.
        var card = Pixel(img, script.Strip.XMax + 3, script.Strip.Center.Y);
        Assert.True(card.G < 110, $"the row's dark card beside the strip: {card}");
    }
}
