/*
 * Checks how ball looks are chosen, sent between clients and moved. The match tests write a look
 * into each client's save with Equip before that client joins, let the match run, and compare the
 * text descriptions that Looks builds on each client. The motion tests use a single ball or a bare
 * trail, and the catalogue tests only register the tables and inspect them. Looks travel as
 * buffered calls on the ball's view, which is how a late joiner gets them too.
 */
using Engine;
using Engine.Net;
using Engine.Storage;
using QuenzarStudio.Golf;

namespace Game.Tests.Golf;

public class BallLookTests
{
    static readonly Color Teal = new(0.1f, 0.7f, 0.6f), Plum = new(0.5f, 0.1f, 0.4f);

    /// <summary>
    /// Writes the look into one client's save. Colours go into existing slots, so no more may be
    /// passed than Ball_Colors holds; slots not given keep their value.
    /// </summary>
    static void Equip(GolfMatchRig rig, int client, string ball, string hat, string trail, params Color[] colors) => rig.Run(client, () =>
    {
        var misc = SaveController.instance!.Data!.MiscInfo!;
        misc.Golf_BallModel = new SaveItem(ball, "Standard");
        misc.Hat = new SaveItem(hat, "Standard");
        misc.Trail = new SaveItem(trail, "Standard");
        for (int i = 0; i < colors.Length; i++) misc.Ball_Colors![i] = new SaveItem(colors[i]);
    });

    /// <summary>Every ball this client shows, by view id: its model, part colours, hat, trail and label.</summary>
    static Dictionary<int, string> Looks() => World.FindAll<Golf_Ball_Controller>().ToDictionary(b => b.PView!.ViewId, b =>
    {
        var o = b.Object;
        var model = o.Get<Sync_Ball>()!.Object;
        var info = model == null ? null : model.Get<Golf_Ball_Info>();
        // A part without a material of its own is written as "default", so it still differs from a
        // painted one.
        var colors = info == null ? "" : string.Join(",", info.Complects.Select(c => c.sharedMat == null ? "default" : c.sharedMat.Color.ToString()));
        var hat = o.Get<Sync_Hat>()!.Object;
        var trail = o.Get<Sync_Trail>()!.Object;
        // Missing objects print as nothing, so a ball without a hat reads "hat  trail" with two
        // spaces.
        return $"{model?.Name} [{colors}] hat {hat?.Name} trail {trail?.Name} '{o.Get<Golf_Ball_PlayerName>()!.PlayerName!.Text}'";
    });

    /// <summary>
    /// Needs the view, its model and a material on each part to exist already; otherwise it throws.
    /// </summary>
    static Color[] PartColors(int view) => Net.FindView(view)!.Object.Get<Sync_Ball>()!.Object!.Get<Golf_Ball_Info>()!.Complects.Select(c => c.sharedMat!.Color).ToArray();

    [Fact]
    public void EachPlayersChosenLookShowsOnEveryClientIncludingALateJoiner()
    {
        using var rig = new GolfMatchRig(2);
        Equip(rig, 0, "GolfBall_Beach", "Hat_Crown", "Trail_Fire", Teal, Plum, Teal, Plum, Teal);
        Equip(rig, 1, "GolfBall_Standard", "None", "Trail_Ribbon", Plum, Color.White);
        rig.Open();
        // This client is added after the match has opened but gets its look before it joins.
        int late = rig.AddClient();
        Equip(rig, late, "GolfBall_Tennis", "Hat_Cap", "None");
        rig.Join(late);
        rig.WaitHole(0);
        rig.StepSeconds(0.5);

        var looks = Enumerable.Range(0, rig.Count).Select(c => rig.Get(c, Looks)).ToList();
        Assert.Equal(3, looks[0].Count);
        // View ids are the same on each client, so whole dictionaries can be compared.
        Assert.All(looks, l => Assert.Equal(looks[0], l));
        int beach = rig.Get(0, () => Golf_Ball_Controller.MyBall!.PView!.ViewId);
        Assert.StartsWith("Beach ball (Clone) [", looks[late][beach]);
        Assert.EndsWith("hat Crown (Clone) trail Fire trail (Clone) 'Golfer 0'", looks[late][beach]);
        // A new save holds five colours; the beach ball's last two parts keep their defaults.
        var defaults = rig.Get(late, () => BallLooks.DefaultColors("GolfBall_Beach").Select(c => c.Color).ToArray());
        Assert.Equal([Teal, Plum, Teal, Plum, Teal, defaults[5], defaults[6]], rig.Get(late, () => PartColors(beach)));
    }

    [Fact]
    public void OnlyTheOwnerChangesABallsLookAndBadPartsOrNamesAreDropped()
    {
        using var rig = new GolfMatchRig(2);
        Equip(rig, 0, "GolfBall_Beach", "Hat_Top", "None");
        rig.Open();
        rig.StepSeconds(0.5);
        int ball = rig.Get(0, () => Golf_Ball_Controller.MyBall!.PView!.ViewId);
        var before = rig.Get(1, Looks);
        rig.Run(1, () =>
        {
            var view = Net.FindView(ball)!;
            // Client 1 does not own this ball, so its calls must be refused, even though they
            // carry a valid ball name and part number.
            view.Call("SyncBall", CallTarget.AllBuffered, "GolfBall_Disco");
            view.Call("SyncColorToAll", CallTarget.AllBuffered, 0, Color.Red);
            view.Call("SyncHatVelocity", CallTarget.Others, Vector3.Right * 5f);
        });
        rig.Run(0, () =>
        {
            var view = Golf_Ball_Controller.MyBall!.PView!;
            // The owner may make these calls, so here the values themselves are tested. The beach
            // ball's parts are 0 to 6, which puts 7 just past the end and -1 just before the
            // start.
            view.Call("SyncColorToAll", CallTarget.AllBuffered, 7, Color.Red);
            view.Call("SyncColorToAll", CallTarget.AllBuffered, -1, Color.Red);
            // Only names from the catalogue count, so a path that leads to a hat or trail is no
            // valid name.
            view.Call("SyncHat", CallTarget.AllBuffered, "../../Hat_Top");
            view.Call("SyncTrail", CallTarget.AllBuffered, "Golf/Looks/Trails/Fire");
        });
        rig.StepSeconds(0.5);
        Assert.Equal(before, rig.Get(1, Looks));
        Assert.Equal(before, rig.Get(0, Looks));
        var log = rig[0].Log;
        // The log names the sender by player number, which is 2 for the client at index 1.
        Assert.True(log.Contains(LogLevel.Warning, "Refused SyncBall from 2"));
        Assert.True(log.Contains(LogLevel.Warning, "Refused SyncColorToAll from 2"));
        var watcher = rig[1].Log;
        Assert.True(watcher.Contains(LogLevel.Warning, "SyncColorToAll: part 7 is not on the ball (it has 7); dropped"));
        Assert.True(watcher.Contains(LogLevel.Warning, "SyncColorToAll: part -1 is not on the ball (it has 7); dropped"));
        Assert.True(watcher.Contains(LogLevel.Warning, "SyncHat: '../../Hat_Top' is no hat; dropped"));
        Assert.True(watcher.Contains(LogLevel.Warning, "SyncTrail: 'Golf/Looks/Trails/Fire' is no trail; dropped"));
    }

    [Fact]
    public void AnUnknownSavedBallShowsTheFirstOfTheCatalogue()
    {
        using var rig = new GolfMatchRig(2);
        Equip(rig, 0, "GolfBall_Gone", "Hat_Gone", "None");
        rig.Open();
        rig.StepSeconds(0.5);
        int ball = rig.Get(0, () => Golf_Ball_Controller.MyBall!.PView!.ViewId);
        Assert.StartsWith("Standard ball (Clone) [", rig.Get(1, Looks)[ball]);
        // The two spaces mean that no hat is shown: unlike a ball, an unknown hat has no
        // replacement.
        Assert.Contains("hat  trail", rig.Get(1, Looks)[ball]);
        Assert.True(rig[0].Log.Contains(LogLevel.Warning, "Golf looks: the saved GolfBall 'GolfBall_Gone' is not in the catalogue; 'GolfBall_Standard' is shown"));
    }
}

public class BallLookMotionTests
{
    /// <summary>
    /// Heading in degrees around the vertical: 0 along +Z and 90 along +X.
    /// </summary>
    static float Yaw(Vector3 v) => MathF.Atan2(v.X, v.Z) * MathX.Rad2Deg;

    [Fact]
    public void TheHatFacesTheWayTheBallRollsAndKeepsThatTurnAtRestWhileTheNameLiesTowardsTheCamera()
    {
        using var rig = new BallRig(["C....", ".....", ".....", "T....", "....."]);
        rig.H.Run(() => rig.Ball.PView!.Call("SyncHat", CallTarget.AllBuffered, "Hat_Cap"));
        var hat = rig.H.Run(() => rig.Ball.Object.Get<Sync_Hat>()!.Parrent!);
        rig.Shoot(BallRig.Full(Vector3.Right) * 0.5f);
        rig.H.StepSeconds(0.3);
        // Makes sure the ball is really spinning, as an upright hat on a sliding ball would prove
        // nothing.
        Assert.True(rig.H.Run(() => rig.Ball.rg!.AngularVelocity.Length) > 10f, "the ball rolls");
        Assert.InRange(rig.H.Run(() => Yaw(hat.Forward)), 80f, 100f);
        Assert.InRange(rig.H.Run(() => Vector3.Angle(hat.Up, Vector3.Up)), 0f, 1f);
        rig.RunToRest();
        rig.H.StepSeconds(0.5);
        // At rest there is no velocity to take a heading from, so the hat must keep its last one,
        // still about 90 for a shot to the right.
        Assert.InRange(rig.H.Run(() => Yaw(hat.Forward)), 80f, 100f);
        Assert.InRange(rig.H.Run(() => Vector3.Angle(hat.Up, Vector3.Up)), 0f, 1f);

        var (offset, toCamera, tilt) = rig.H.Run(() =>
        {
            var label = rig.Ball.Object.Get<Golf_Ball_PlayerName>()!.tr!;
            var camera = Golf_Camera_Controller.instance!.Transform.Position - rig.Ball.Transform.Position;
            return (label.Position - rig.Ball.Transform.Position, new Vector3(camera.X, 0f, camera.Z).Normalized, Vector3.Angle(label.Forward, Vector3.Down));
        });
        // The label lies 0.2 from the ball's centre. Its offset is compared with a flattened
        // camera direction, so a result near 1 also means that it is level with the centre.
        Assert.InRange(offset.Length, 0.199f, 0.201f);
        Assert.InRange(Vector3.Dot(offset.Normalized, toCamera), 0.999f, 1.001f);
        Assert.InRange(tilt, 0f, 0.5f); // lying flat, read from above
    }

    [Fact]
    public void ATrailFollowsItsPointDropsOldPointsAndStartsAgainAfterAJump()
    {
        using var h = Engine.Testing.HeadlessHarness.Create(TestOptions.Fresh());
        var (mover, trail) = h.Run(() =>
        {
            var o = new SceneObject("Trail");
            var t = o.Add<TrailController>();
            t.Trail = o.Add<Engine.Rendering.LineStrip>();
            return (o.Transform, t);
        });
        int Vertices() => h.Run(() => trail.PositionList.Count);
        h.Step();
        // Each pair is a move and the vertex count after it. A move of 0.05 is too short to leave
        // a vertex, the next three leave one each, the jump of 6 clears the list, and 0.2 starts
        // it again.
        foreach (var (step, expected) in new[] { (0.05f, 0), (0.2f, 1), (0.2f, 2), (0.3f, 3), (6f, 0), (0.2f, 1) })
        {
            h.Run(() => mover.Position += Vector3.Forward * step);
            h.Step();
            Assert.Equal(expected, Vertices());
        }
        Assert.Equal(2, h.Run(() => trail.Trail!.PositionCount)); // the vertices and the followed point
        // The object stands still here, so the last vertex can only go by age.
        h.StepSeconds(1.2);
        Assert.Equal(0, Vertices());
    }
}

public class BallLookCatalogueTests
{
    [Theory]
    [InlineData("GolfBall_Beach", 7, false)]
    [InlineData("GolfBall_Standard", 2, false)]
    [InlineData("GolfBall_Disco", 1, false)]
    [InlineData("GolfBall_Gone", 5, true)]
    public void ANewlyChosenBallStartsWithEachPartsDefaultColourOrFiveWhiteOnes(string ball, int count, bool white)
    {
        using var h = Engine.Testing.HeadlessHarness.Create(TestOptions.Fresh());
        var colors = h.Run(() =>
        {
            // The tables must be registered before DefaultColors can find a ball in them.
            LookCatalogues.Register();
            return BallLooks.DefaultColors(ball);
        });
        Assert.Equal(count, colors.Length);
        Assert.All(colors, c => Assert.Equal(("Color", "Color"), (c.Name, c.SkinName)));
        // A known ball has at least one part that is not white; only the unknown name gives five
        // plain white colours.
        Assert.Equal(white, colors.All(c => c.Color == Color.White));
    }

    [Fact]
    public void EveryCatalogueItemLoadsAndHatsAndTrailsOfferNoneFirst()
    {
        using var h = Engine.Testing.HeadlessHarness.Create(TestOptions.Fresh());
        h.Run(() =>
        {
            LookCatalogues.Register();
            foreach (var type in new[] { AppearanceType.GolfBall, AppearanceType.Hat, AppearanceType.Trail })
            {
                var table = BallLooks.Table(type)!;
                Assert.Equal(type, table.Type);
                // Hats and trails must begin with the None entry, while the ball table must begin
                // with a real ball.
                Assert.Equal(type != AppearanceType.GolfBall, table.DB[0].SaveName == BallLooks.None);
                // None stands for wearing nothing and has no template to load, so it is left out.
                foreach (var item in table.DB.Where(i => i.SaveName != BallLooks.None))
                    Assert.True(BallLooks.Template(type, item) != null, item.SaveName);
            }
            // Part colours are stored by index into Complects, so a ball without parts could not
            // be coloured.
            Assert.All(BallLooks.Table(AppearanceType.GolfBall)!.DB, b => Assert.NotEmpty(BallLooks.Template(AppearanceType.GolfBall, b)!.Get<Golf_Ball_Info>()!.Complects));
        });
    }
}
