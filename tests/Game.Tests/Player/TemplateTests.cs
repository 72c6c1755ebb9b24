/*
 * Checks the prepared body templates and the on-screen controls. The first test registers the
 * player content in a headless harness and loads each template to inspect its parts; the second
 * builds a body rig once per edition and looks at whether the controls are active.
 */
using Engine;
using Engine.Testing;

namespace Game.Tests.Player;

public class TemplateTests
{
    [Fact]
    public void EveryBodyTemplateIsWiredThroughItsLinkHubAndOnlySurfersSteerInTheAir()
    {
        using var h = HeadlessHarness.Create(TestOptions.Fresh());
        h.Run(() =>
        {
            PlayerContent.Register();
            foreach (var kind in BodyTemplates.All)
            {
                var body = Assets.Load<SceneObject>(kind.Resource)!;
                var links = body.Get<ToModelLinks>()!;
                // Reflection picks up public fields added later as well; a link that may stay
                // empty has to be exempted here, as WeaponRecoil is.
                Assert.All(typeof(ToModelLinks).GetFields().Where(f => f.Name != nameof(ToModelLinks.WeaponRecoil)), f => Assert.NotNull(f.GetValue(links)));
                var mover = body.Get<Controller>()!;
                Assert.Equal(kind.AirControl, mover.advancedSettings.airControl);
                Assert.Equal(kind == BodyTemplates.Surfer, mover.advancedSettings.airControl);
                Assert.True(body.Get<PlayerRules>()!.CanStand);
                Assert.Equal(CharacterModels.All.Count, body.Get<ModelController>()!.Models.Length);
                Assert.All(CharacterModels.All, m => Assert.NotNull(Assets.Load<SceneObject>(CharacterModels.Resource(m.Name))));
            }
        });
    }

    [Fact]
    public void TheTouchEditionShowsTheControlsOfItsInputModeAtOnceAndTheDesktopHidesThem()
    {
        foreach (var touch in new[] { true, false })
        {
            using var rig = new BodyRig(touch: touch);
            var set = rig.H.Run(() =>
            {
                // Starts in the opposite of the expected state, so the test passes only if the
                // input code really switches it.
                var controls = new SceneObject("On-screen controls") { Active = !touch };
                rig.Input.MainInterfaces = [new MainInterface { InputType = InputType.Normal, Main = controls }];
                if (!touch) rig.Input.UpdateInterface();
                return controls;
            });
            rig.H.StepSeconds(touch ? 2.1 : 0.1);
            Assert.Equal(touch, rig.H.Run(() => set.Active));
        }
    }
}
