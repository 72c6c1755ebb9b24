/*
 * Photographs the arena in a real window from three views and checks the sky's and the models'
 * colours. Script starts the match from the menu, waits for the body, arranges the line-up,
 * animates it for 90 frames, then stores where each model's chest falls on the screen and quits.
 * The test samples the image at those points. StartArena is shared with the HUD's window test, so
 * a change to it affects both.
 */
using Engine;
using Engine.Imaging;
using Engine.Rendering;
using static Game.Tests.GameWindow;

namespace Game.Tests.Player;

/// <summary>
/// The arena in a real window, entered through the menu's offline room: the first- and third-person
/// views of a body facing a line-up of every character model, which walk, crouch and jump, and the
/// spectator's view over the arena once the body has died.
/// </summary>
[Collection("GameWindow")]
public class BodyWindowTests
{
    sealed class Script : Behaviour
    {
        public Person View;
        /// <summary>
        /// Both markers are -1 until reached: BodyFrame when the body first appears in the arena,
        /// ReadyFrame when the line-up is set. All later waits count from them.
        /// </summary>
        public int Frames, BodyFrame = -1, ReadyFrame = -1;
        public bool Launched;
        public readonly List<SceneObject> Lineup = [];
        public Vector3[] Chests = [];

        protected internal override void OnFrame()
        {
            Frames++;
            var save = SaveController.instance == null ? null : SaveController.instance.Data;
            if (!Launched && save != null && Scenes.Active.Name == MenuScene.Name && Frames > 5) Launch(save);
            var ctx = Virtual.instance;
            var body = ctx == null ? null : ctx.SpawnedPlayer;
            if (BodyFrame < 0 && body != null && Scenes.Active.Name == BodyArena.SceneName) BodyFrame = Frames;
            // More than 30 frames pass after the body appears before it is moved. Since Arrange
            // sets ReadyFrame, it runs only once.
            if (ReadyFrame < 0 && BodyFrame > 0 && Frames > BodyFrame + 30 && body != null) Arrange(body);
            Animate();
            if (ReadyFrame < 0 || Frames < ReadyFrame + 90) return;
            // In the free-fly view the body has been destroyed, so the points must be projected
            // through the spectator's camera, the one that draws the picture.
            var camera = View == Person.FreeFly ? SpectratorCamera.instance!.FreeFly!.Get<Camera>()! : ctx!.PersonController!.Camera!;
            // Aims 1.3 units above each model's feet, at the shirt. The projection is done on the
            // last frame, so it matches the screenshot.
            Chests = [.. Lineup.Select(m => camera.WorldToScreen(m.Transform.Position + new Vector3(0f, 1.3f, 0f)))];
            Application.Quit();
        }

        void Launch(SaveData save)
        {
            Launched = true;
            StartArena(save);
        }

        /// <summary>The body 5 units behind a line-up of every model, which faces it.</summary>
        void Arrange(SceneObject body)
        {
            ReadyFrame = Frames;
            body.Transform.Position = new Vector3(0f, 1.02f, -9f);
            body.Get<Engine.Physics.Rigidbody>()!.Velocity = Vector3.Zero;
            var models = CharacterModels.All;
            for (int i = 0; i < models.Count; i++)
            {
                var template = Assets.Load<SceneObject>(CharacterModels.Resource(models[i].Name))!;
                // Centres the row on x = 0 with 1.15 units between neighbours: six models would
                // stand from -2.875 to 2.875.
                var x = (i - (models.Count - 1) / 2f) * 1.15f;
                // Half a turn makes the models face the body, and 6 degrees per unit of x adjusts
                // the ones at the sides: at x = 2.875 the angle is 197.25.
                Lineup.Add(World.Instantiate(template, new Vector3(x, 0f, -4f), Quaternion.AngleAxis(180f + x * 6f, Vector3.Up)));
            }
            if (View == Person.ThirdPerson) Virtual.instance!.PersonController!.ChangePerson(Person.ThirdPerson);
            if (View != Person.FreeFly) return;
            // The death is announced by hand before the body is removed, so that the game goes
            // over to the spectator's view that this case photographs.
            Virtual.instance!.GlobalInGameEvents.InvokeOnMyPlayerDie();
            Virtual.Destroy(body);
        }

        /// <summary>Two walk, one runs, one crouches, one crouch-walks, one jumps now and then.</summary>
        void Animate()
        {
            // The line-up is empty until Arrange has run, so calling this from the first frame on
            // does no harm.
            for (int i = 0; i < Lineup.Count; i++)
            {
                var animator = Lineup[i].Get<Engine.Animation.ParamAnimator>()!;
                // The model at index 0 stands still, 1 and 4 get walking speed and 2 gets running
                // speed. Index 4 is crouched as well by the next line.
                animator.SetFloat("PlayerSpeed", i switch { 0 => 0f, 1 => 1f, 2 => 2f, 4 => 1f, _ => 0f });
                animator.SetFloat("Crouch", i is 3 or 4 ? 1f : 0f);
                if (i == 5 && Frames % 50 == 0) animator.SetTrigger("Jump");
            }
        }
    }

    /// <summary>Names the player, marks the tutorial done and opens the arena in an offline room of the surf mode.</summary>
    internal static void StartArena(SaveData save)
    {
        save.Profile!.PlayerName = "Alex";
        save.NameWriteEnded = true;
        save.TutorialEnded = true;
        var catalogue = ObjectInPool.GamemodesDB!;
        var surf = catalogue.FindGamemode(GamemodeType.Surf)!;
        // Adds the arena to the surf maps only if it is missing, so a repeated call makes no
        // duplicate. It must come before CreateServer, which is given the map's index.
        if (surf.FindMapID(BodyArena.SceneName) < 0) surf.Maps = [.. surf.Maps, new GamemodeMapDB { GlobalName = BodyArena.SceneName, LocalNames = ["Arena", "Арена"] }];
        Virtual.CreateServer(false, "Practice", 2, catalogue.FindGamemodeID(GamemodeType.Surf), surf.FindMapID(BodyArena.SceneName), BodyArena.SceneName, "", "", true, [], ServerShowType.Hiden);
    }

    static (RgbaImage Image, Vector3[] Chests) Run(Person view, string file)
    {
        var (script, image) = GameWindow.Shot<Script>(file, s => s.View = view, keepIn: "BODY_SHOTS_DIR");
        Assert.True(script.ReadyFrame > 0, "the arena never came up with a body");
        return (image, script.Chests);
    }

    [WindowTheory]
    [InlineData(Person.FirstPerson)]
    [InlineData(Person.ThirdPerson)]
    [InlineData(Person.FreeFly)]
    public void TheBodysViewShowsTheArenaAndTheModelsInTheirColours(Person view)
    {
        var (img, chests) = Run(view, view + ".png");
        Assert.Equal(CharacterModels.All.Count, chests.Length);
        var sky = Pixel(img, 200, 660);
        Assert.True(sky.B > sky.R && sky.B > 150, $"sky pixel {sky}");
        // Only the first two models are sampled; the rest of the line-up is there to be seen in
        // the kept picture.
        for (int i = 0; i < 2; i++)
        {
            var c = chests[i];
            Assert.InRange(c.X, 0f, 1280f);
            Assert.InRange(c.Y, 0f, 720f);
            var shirt = Pixel(img, c.X, c.Y);
            var expected = CharacterModels.All[i].Shirt;
            // Compares which of red and blue dominates rather than exact values, since light and
            // shade change the shirt's brightness. The margin of 30 keeps a grey pixel from
            // passing.
            bool blue = expected.B > expected.R;
            Assert.True(blue ? shirt.B > shirt.R + 30 : shirt.R > shirt.B + 30, $"model {i} chest pixel {shirt} at {c}");
        }
    }
}
