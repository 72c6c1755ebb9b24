/*
 * Builds the tutorial scene in two halves: a real hole with a ball on its start as the backdrop,
 * and a card at the bottom of the screen with the text pages. Build runs once through, creating
 * the hole first because the ball, the surroundings and the camera path are placed from its start
 * point and size. The pages are then handed to Golf_Tutorial, which the button calls to go on.
 * TutorialOrbit works apart from the pages and moves the camera by the clock alone.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Frontend;
using Game.Shell;

namespace QuenzarStudio.Golf;

/// <summary>The tutorial scene: a practice green under a slowly circling camera, with the tutorial's pages.</summary>
public static class GolfTutorialScene
{
    /// <summary>
    /// Title and body of each page in English and Russian, in reading order. The page count and the
    /// step numbers come from this array's length, so an added entry needs no other change in
    /// Build.
    /// </summary>
    static readonly (string En, string Ru, string TextEn, string TextRu)[] PageTexts =
    [
        ("Mini golf", "Мини-гольф",
            "Play every hole of the course and sink the ball in the cup with as few strokes as you can. Par is the number of strokes a hole should take.",
            "Пройдите все лунки поля и загоните мяч в лунку за как можно меньшее число ударов. Пар — столько ударов должна занимать лунка."),
        ("Aim and shoot", "Прицел и удар",
            "Press on the ball and pull back. The line shows where the ball goes, the bar shows the power: the longer you pull, the harder the shot. Release to shoot.",
            "Нажмите на мяч и оттяните назад. Линия показывает направление, полоса — силу: чем дальше оттянуть, тем сильнее удар. Отпустите, чтобы ударить."),
        ("Mind the edges", "Осторожно, край",
            "A ball that leaves the course comes back to where you played it from, with one penalty stroke. Each hole has a stroke limit, and the last players get a hurry timer.",
            "Мяч, покинувший поле, вернётся туда, откуда был удар, и вы получите штрафной удар. У каждой лунки есть предел ударов, а последних игроков подгоняет таймер."),
        ("Scores", "Счёт",
            "Hold Tab to see the scoreboard: every hole, the front and back nine and your total. Pads speed the ball up, bridges and gates come and go.",
            "Удерживайте Tab, чтобы увидеть таблицу: все лунки, первая и вторая девятка и итог. Ускорители разгоняют мяч, мосты и ворота то появляются, то исчезают."),
    ];

    public static void Build(SceneBuildContext ctx)
    {
        ShellContent.AddPersistentObject(ctx);
        var course = MeadowCourse.Course;
        var green = ctx.Create("Practice green");
        var hole = new HoleBuilder(course.Holes[2], course.Theme, 0, () => 0);
        // The hole must supply a start point: the ball is parented to it, and the null-forgiving
        // mark only silences the compiler.
        var start = hole.Build(green.Transform, Vector3.Zero).HoleStartPoint!;
        var ball = ctx.Create("Ball", start);
        // Cancels the start point's own turn, so the ball stands unturned relative to the start's
        // parent. A start turned 90 degrees gives the ball -90, which add up to none.
        ball.Transform.LocalRotation = Quaternion.Inverse(start.LocalRotation);
        GolfContent.BallLook(ball.Transform);
        // The hole is built at the origin and spans x from 0 to Width and z from 0 to Depth; the
        // same rectangle gives the orbit its centre below.
        CourseWorld.Build(course.Theme, (new Vector3(0f, HoleBuilder.LawnY, 0f), new Vector3(hole.Width, 0f, hole.Depth)));
        var orbit = ctx.Create("Tutorial camera");
        var camera = orbit.Add<Camera>();
        camera.FieldOfView = 50f;
        camera.Depth = 5f;
        var circle = orbit.Add<TutorialOrbit>();
        circle.Centre = new Vector3(hole.Width / 2f, 0f, hole.Depth / 2f);

        var hud = Ui.Hud("Tutorial");
        var panel = Ui.Card(hud.Dock(Anchor.Bottom), "Page", Theme.HudSolid).Width(Theme.TutorialWidth);
        var tutorial = hud.Object.Add<Golf_Tutorial>();
        var pages = new List<SceneObject?>();
        for (int i = 0; i < PageTexts.Length; i++)
        {
            var (en, ru, textEn, textRu) = PageTexts[i];
            var page = Ui.Column(panel, Theme.Gap, "Page " + (i + 1));
            var top = Ui.Row(page, Theme.Gap, "Title line");
            // The invariant form gives the same capitals on any system language; under Turkish
            // rules the i in "Mini" would become a dotted capital.
            Ui.Label(top, en.ToUpperInvariant(), ru.ToUpperInvariant(), TextStyle.Heading, Tone.Gold, name: "Title").Grow();
            // With four entries in PageTexts this runs from "1 / 4" to "4 / 4".
            Ui.Text(top, TextStyle.Small, Tone.Dim, UiAlignment.MiddleRight, "Step").Text = (i + 1) + " / " + PageTexts.Length;
            // Room for the longest page, so the button stays put from page to page.
            Ui.Label(page, textEn, textRu, TextStyle.Body, align: UiAlignment.UpperLeft, name: "Text").Height(Theme.TutorialTextHeight);
            // The pages share one column, so left active they would all be stacked in the card at
            // once. Which one shows is left to Golf_Tutorial.
            page.Active = false;
            pages.Add(page);
        }
        tutorial.AllTutorials = [new Golf_Tutorial.TutorialPacket { Platform = GamePlatform.PC, Tutorials = [.. pages] }];
        // Created after the pages so that it comes below them in the card.
        var buttons = Ui.Row(panel, Theme.Gap, "Buttons");
        Ui.Spacer(buttons);
        var next = Ui.PrimaryButton(buttons, "NEXT", "ДАЛЕЕ", name: "Next");
        // The button has one text component; the two words below are the labels the tutorial can
        // put into it.
        tutorial.ButtonText = next.Object.GetInChildren<UiText>();
        tutorial.NextWord = Ui.Words(panel, "NEXT", "ДАЛЕЕ", "Next word");
        tutorial.FinishWord = Ui.Words(panel, "PLAY", "ИГРАТЬ", "Finish word");
        next.OnClick.Add(tutorial.OpenNextPage);
    }

}

/// <summary>Circles the camera slowly around a point, looking at it.</summary>
public class TutorialOrbit : Behaviour
{
    public Vector3 Centre;
    /// <summary>
    /// At 6 degrees per second a full circle takes 60 seconds.
    /// </summary>
    public float Radius = 11f, Height = 6f, DegreesPerSecond = 6f;
    /// <summary>The camera looks this far below the centre, lifting the green above the page panel.</summary>
    public float LookBelow = 2.5f;

    protected override void OnLateFrame()
    {
        // The angle comes from the clock rather than from adding steps, so frame rate cannot make
        // it drift. The 2.4 radians set where the circle begins: at time zero, with radius 11, the
        // eye is about 7.4 along x and -8.1 along z from the centre.
        float a = Time.Now * DegreesPerSecond * MathX.Deg2Rad + 2.4f;
        var eye = Centre + new Vector3(MathF.Sin(a) * Radius, Height, MathF.Cos(a) * Radius);
        Transform.Position = eye;
        // With the default values the view drops 8.5 over a distance of 11, about 38 degrees down,
        // instead of about 29 when aimed at the centre itself.
        Transform.Rotation = Quaternion.LookAlong((Centre - Vector3.Up * LookBelow - eye).Normalized);
    }
}
