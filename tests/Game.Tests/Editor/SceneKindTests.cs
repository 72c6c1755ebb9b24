/*
 * Checks the rules that cameras, lights and texts keep once placed in the editor: which kinds
 * replace earlier ones, and when their settings reach the engine components behind them. Each test
 * makes its own TemplateRig, places templates through it and sets values inside Run. Most then
 * step before reading the engine side, because settings are pushed, and replaced objects checked,
 * after a frame has passed.
 */
using Engine;
using Engine.Rendering;

namespace Game.Tests.Editor;

public class SceneKindTests
{
    /// <summary>
    /// Compares the exact type, so an object of a derived type is not counted for its base.
    /// </summary>
    static int Live<T>(TemplateRig rig) where T : class => rig.Run(() => World.FindAll<T>(true).Count(o => o.GetType() == typeof(T)));

    [Fact]
    public void ANewPreviewOrLoadingCameraReplacesTheOldOneWhileLevelCamerasAddUp()
    {
        using var rig = new TemplateRig();
        // Two of each kind, at x = 0 and x = 1, so that the position tells the older from the
        // newer.
        foreach (var entry in new[] { SceneTemplates.PreviewCamera, SceneTemplates.LoadingCamera, SceneTemplates.LevelCamera })
            for (int i = 0; i < 2; i++) rig.Placed<LevelEditor_Camera>(entry, new Vector3(i, 0f, 0f));
        rig.Step();
        Assert.Equal((1, 1, 2), (Live<LevelEditor_PreviewCamera>(rig), Live<LevelEditor_LoadingScreenCamera>(rig), Live<LevelEditor_LevelCamera>(rig)));
        // The survivor stands at x = 1: the second camera removed the first, and was not itself
        // turned away.
        var newest = rig.Run(() => World.FindFirst<LevelEditor_PreviewCamera>(true)!.Transform.Position);
        Assert.Equal(new Vector3(1f, 0f, 0f), newest);
    }

    [Fact]
    public void APlacedCameraNeverDrawsAndTakesItsFieldOfViewOnTheNextFrame()
    {
        using var rig = new TemplateRig();
        var camera = rig.Placed<LevelEditor_Camera>(SceneTemplates.LevelCamera);
        // Setting LastFOV does not touch the engine camera at once; the step below carries the
        // value over.
        rig.Run(() => camera.LastFOV = 75f);
        Assert.False(rig.Run(() => camera.MyCamera!.Enabled));
        rig.Step();
        Assert.Equal(75f, rig.Run(() => camera.MyCamera!.FieldOfView));
    }

    [Fact]
    public void ThePreviewTextureGoesALittleOverThreeSecondsAfterTheLastRequest()
    {
        using var rig = new TemplateRig();
        var camera = rig.Placed<LevelEditor_Camera>(SceneTemplates.PreviewCamera);
        rig.Run(() => camera.EnableRendering(250, 141, 24, RenderTargetFormat.Argb32));
        var target = rig.Run(() => camera.GetMyRenderTexture()!);
        // At 2.9 seconds after the request the camera still draws; 0.2 more makes 3.1, which is
        // past the three-second limit.
        rig.G.H.StepSeconds(2.9);
        Assert.True(rig.Run(() => camera.CurrentRenderEnabled));
        rig.G.H.StepSeconds(0.2);
        // The or inside False demands that both flags are off.
        Assert.False(rig.Run(() => camera.CurrentRenderEnabled || camera.MyCamera!.Enabled));
        Assert.False(rig.Run(() => EngineObject.Exists(target)));
    }

    [Fact]
    public void APastedCopyOfACameraDrawingItsLiveViewDrawsNothingAndADestroyedOneFreesItsPicture()
    {
        using var rig = new TemplateRig();
        var camera = rig.Placed<LevelEditor_Camera>(SceneTemplates.LevelCamera);
        rig.Run(() => camera.EnableRendering(250, 141, 24, RenderTargetFormat.Argb32));
        var target = rig.Run(() => camera.MyCamera!.Target!);
        var copy = rig.Run(() =>
        {
            // Copied while the original is drawing, so that its live state is there to be carried
            // along. Activate then does for the copy what Placed does for a new object.
            var c = World.Instantiate(camera.Object).Get<LevelEditor_Camera>()!;
            c.Activate();
            return c;
        });
        Assert.False(rig.Run(() => copy.CurrentRenderEnabled || copy.MyCamera!.Enabled));
        // The original must go on drawing into its own texture; a copy that released or took it
        // over would break the view on show.
        Assert.True(rig.Run(() => camera.CurrentRenderEnabled && camera.MyCamera!.Target == target));

        // Nothing asks the camera to stop drawing first, so its destruction alone has to free the
        // texture.
        rig.Run(() => World.Destroy(camera.Object));
        rig.Step();
        Assert.False(rig.Run(() => EngineObject.Exists(target)));
    }

    [Fact]
    public void APictureOfAnyCameraKeepsItsTargetAndEnabledFlag()
    {
        using var rig = new TemplateRig();
        var camera = rig.Placed<LevelEditor_Camera>(SceneTemplates.PreviewCamera);
        // Taking a single picture needs a target for a moment. The camera had none and was
        // switched off before, and must end that way.
        var image = rig.Run(() => camera.GetMyImage(64, 32, 24, RenderTargetFormat.Argb32)!);
        Assert.Equal((64, 32), rig.Run(() => (image.Width, image.Height)));
        Assert.False(rig.Run(() => camera.MyCamera!.Enabled || EngineObject.Exists(camera.MyCamera.Target)));
    }

    [Fact]
    public void ASunReplacesOnlyTheOtherSuns()
    {
        using var rig = new TemplateRig();
        rig.Placed<LevelEditor_Light>(SceneTemplates.Sun);
        rig.Placed<LevelEditor_Light>(SceneTemplates.Lamp);
        rig.Placed<LevelEditor_Light>(SceneTemplates.Spotlight);
        var sun = rig.Placed<LevelEditor_Light>(SceneTemplates.Sun);
        rig.Step();
        // Sorted by enum value, so the result does not depend on the order in which the lights are
        // found. Four were placed and three remain: the spotlight, one sun and the lamp.
        var lights = rig.Run(() => World.FindAll<LevelEditor_Light>(true).Select(l => l.LightType).Order().ToList());
        Assert.Equal([LightType.Spot, LightType.Directional, LightType.Point], lights);
        Assert.True(rig.Run(() => EngineObject.Exists(sun)));
    }

    [Fact]
    public void ASunAlsoReplacesSunsThatNeverWokeOrSitUnderAnotherObject()
    {
        using var rig = new TemplateRig();
        LevelEditor_Light asleep = null!;
        // Copy leaves out the activation, so this sun has not been placed in the editor's sense.
        var nested = rig.Copy<LevelEditor_Light>(SceneTemplates.Sun);
        var lamp = rig.Placed<LevelEditor_Light>(SceneTemplates.Lamp);
        rig.Run(() =>
        {
            // Switched off before any hook could run on a copy of it: its created hooks never ran.
            var template = EditorCatalogue.Template(SceneTemplates.Sun)!;
            // The template is shared with later copies, so it is switched on again as soon as this
            // one copy exists; otherwise the sun placed below would start inactive.
            template.Active = false;
            asleep = World.Instantiate(template).Get<LevelEditor_Light>()!;
            template.Active = true;
            nested.Transform.SetParent(lamp.Transform, false);
        });
        var sun = rig.Placed<LevelEditor_Light>(SceneTemplates.Sun);
        rig.Step();
        // In the listed order: the new sun stays, the two other suns go, and the lamp outlives the
        // sun that hung under it.
        Assert.Equal([true, false, false, true], rig.Run(() => new EngineObject[] { sun, asleep, nested, lamp }.Select(EngineObject.Exists).ToArray()));
    }

    [Fact]
    public void ALightPushesItsSettingsIntoTheEngineLight()
    {
        using var rig = new TemplateRig();
        var lamp = rig.Placed<LevelEditor_Light>(SceneTemplates.Lamp);
        rig.Run(() => { lamp.Range = 22f; lamp.Intensity = 3f; lamp.LightColor = new Color(1f, 0f, 0f, 1f); lamp.ShadowType = LightShadows.Soft; });
        rig.Step();
        var l = rig.Run(() => lamp.MyLight!);
        // The point type comes from the lamp's template; the other four values are those set
        // above.
        Assert.Equal((22f, 3f, new Color(1f, 0f, 0f, 1f), LightShadows.Soft, LightType.Point), rig.Run(() => (l.Range, l.Intensity, l.Color, l.Shadows, l.Type)));
    }

    /// <summary>
    /// The pair counts only when both halves are set. Left with Top gives UpperLeft, but Left with
    /// None changes nothing, and the text keeps its own LowerCenter and Center.
    /// </summary>
    [Theory]
    [InlineData(AlignmentHorizontal.Left, AlignmentVertical.Top, TextAnchor.UpperLeft, TextAlignment.Left)]
    [InlineData(AlignmentHorizontal.Center, AlignmentVertical.Middle, TextAnchor.MiddleCenter, TextAlignment.Center)]
    [InlineData(AlignmentHorizontal.Right, AlignmentVertical.Bottom, TextAnchor.LowerRight, TextAlignment.Right)]
    [InlineData(AlignmentHorizontal.None, AlignmentVertical.Top, TextAnchor.LowerCenter, TextAlignment.Center)]
    [InlineData(AlignmentHorizontal.Left, AlignmentVertical.None, TextAnchor.LowerCenter, TextAlignment.Center)]
    public void TextTakesTheAlignmentOfItsPairAndKeepsItsOwnWithNone(AlignmentHorizontal h, AlignmentVertical v, TextAnchor anchor, TextAlignment alignment)
    {
        using var rig = new TemplateRig();
        var text = rig.Placed<LevelEditor_TextObject>(SceneTemplates.Text);
        rig.Run(() => { text.AlignmentHorizontal = h; text.AlignmentVertical = v; text.Text = ""; });
        rig.Step();
        Assert.Equal((anchor, alignment, ""), rig.Run(() => (text.TextMesh!.Anchor, text.TextMesh.Alignment, text.TextMesh.Text)));
    }
}
