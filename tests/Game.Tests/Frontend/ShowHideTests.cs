using Engine;
using Engine.Input;
using QuenzarStudio.Extensions;

namespace Game.Tests.Frontend;

public class ShowHideTests : IDisposable
{
    readonly MenuRig rig = new(MenuScene.Name);

    public ShowHideTests() => rig.Step(2);

    public void Dispose() => rig.Dispose();

    SceneObject Target() => rig.Run(() => new SceneObject("target"));

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void BoolPreferenceShowsItsObjectWithinASecond(bool negative, bool shownWhenOn)
    {
        var target = Target();
        rig.Run(() =>
        {
            var c = new SceneObject("by bool").Add<SetActiveByBool>();
            c.Tag = "Marker";
            c.Negative = negative;
            c.All = target;
        });
        rig.Step();
        Assert.Equal(!shownWhenOn, target.Active);
        rig.Run(() => MonoExtensions.SetBool("Marker", true));
        rig.G.H.StepSeconds(1.05);
        Assert.Equal(shownWhenOn, target.Active);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AnObjectStaysOnlyWhenTheDeviceDrawsItsOwnShader(bool supported, bool shown)
    {
        var target = Target();
        rig.Run(() =>
        {
            var holder = new SceneObject("by shader") { Active = false };
            var c = holder.Add<SetActiveByShaderSupport>();
            c.shader = new Engine.Rendering.Shader("Test/Own", Engine.Rendering.ShaderKind.Standard, 2000) { IsSupported = supported };
            c.go = target;
            holder.Active = true;
        });
        rig.Step();
        Assert.Equal(shown, target.Active);
    }

    [Fact]
    public void MenuStateShowsItsObjectAndAMissingObjectIsLogged()
    {
        var menu = rig.Run(() => new SceneObject("menu").Add<CurrentMenu>());
        var target = Target();
        var broken = rig.Run(() =>
        {
            var c = new SceneObject("pause panel").Add<SetActiveByMenu>();
            c.MyMenu = "Menu";
            c.EnableObject = target;
            var b = new SceneObject("broken").Add<SetActiveByMenu>();
            b.MyMenu = "Menu";
            return b;
        });
        rig.Step();
        Assert.False(target.Active);
        rig.G.H.Input.Tap(Key.Escape);
        rig.Step();
        Assert.True(target.Active);
        rig.Run(menu.OpenGame);
        Assert.False(target.Active);
        Assert.Contains("WRONG MENU OBJ Menu OnObject broken", rig.Lines);
        Assert.NotNull(broken);
    }

    [Theory]
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    public void OfflineSwitchHidesOnlyInTheMatchingMode(bool disableWhen, bool offline, bool shown)
    {
        var target = Target();
        rig.Run(() =>
        {
            Engine.Net.Net.OfflineMode = offline;
            var c = new SceneObject("offline") { Active = false }.Add<SetActiveByOffline>();
            c.DisableWhenOfflineIs = disableWhen;
            c.EnableObject = target;
            c.Object.Active = true;
        });
        Assert.Equal(shown, target.Active);
    }

    [Fact]
    public void VoiceSwitchHidesForTheMatchWhenVoiceIsOffAndWaitsForARoundOtherwise()
    {
        var muted = Target();
        var waiting = Target();
        rig.Run(() =>
        {
            rig.Save.VoiceDisabled = true;
            var a = new SceneObject("voice a") { Active = false }.Add<SetActiveByVoiceChat>();
            a.EnableObject = muted;
            a.Object.Active = true;
        });
        rig.Step();
        Assert.False(muted.Active);
        rig.Run(() =>
        {
            rig.Save.VoiceDisabled = false;
            var b = new SceneObject("voice b") { Active = false }.Add<SetActiveByVoiceChat>();
            b.EnableObject = waiting;
            b.Object.Active = true;
        });
        rig.G.H.StepSeconds(3.5);
        Assert.True(waiting.Active);
        Assert.True(rig.Run(() => World.FindByName("voice b")!.Get<SetActiveByVoiceChat>()!.IsCallPending(nameof(SetActiveByVoiceChat.OnRoundStarts))));
    }

    [Fact]
    public void DevelopmentKeySwitchNeverActsAndGameModeSwitchShowsOutsideAModeScene()
    {
        var target = Target();
        var gated = Target();
        rig.Run(() =>
        {
            var k = new SceneObject("key") { Active = false }.Add<SetActiveByKey>();
            k.Key = Key.F1;
            k.go = target;
            k.Object.Active = true;
            gated.Active = false;
            var m = new SceneObject("mode") { Active = false }.Add<SetActiveByGameSetting>();
            m.go = gated;
            m.Object.Active = true;
        });
        rig.G.H.Input.Tap(Key.F1);
        rig.Step();
        Assert.True(target.Active);
        Assert.True(gated.Active);
    }
}
