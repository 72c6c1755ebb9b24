/*
 * Checks how a Material stores, defaults and copies its properties. Paint writes one value of each
 * kind, AssertPainted reads those values back, and AssertUnset states what a material without them
 * must report. The copy tests run the same checks over four ways of copying, which Copy picks by
 * name. A property added to Paint needs its counterpart in the assert helpers, or the copy tests
 * will not notice when it is lost.
 */
using Engine.Rendering;
using Engine.Testing;

namespace Engine.Tests.Rendering;

public class MaterialTests : IDisposable
{
    readonly HeadlessHarness _h = HeadlessHarness.Create();
    public void Dispose() => _h.Dispose();

    static void Paint(Material m)
    {
        m.SetColor("_Color", Color.Red);
        m.SetFloat("_Glossiness", 0.9f);
        m.SetInt("_Mode", 3);
        m.SetVector("_Wind", new Vector4(1, 2, 3, 4));
        m.MainTextureScale = new Vector2(2, 3);
        m.MainTextureOffset = new Vector2(0.5f, 0.25f);
        m.EnableKeyword("FOG");
        m.RenderQueue = 3000;
    }

    static void AssertPainted(Material m)
    {
        Assert.Equal(Color.Red, m.Color);
        Assert.Equal(0.9f, m.GetFloat("_Glossiness"));
        Assert.Equal(3, m.GetInt("_Mode"));
        Assert.Equal(new Vector4(1, 2, 3, 4), m.GetVector("_Wind"));
        Assert.Equal(new Vector2(2, 3), m.MainTextureScale);
        Assert.Equal(new Vector2(0.5f, 0.25f), m.MainTextureOffset);
        Assert.Equal(["FOG"], m.Keywords);
        Assert.Equal(3000, m.RenderQueue);
    }

    /// <summary>
    /// The defaults are not all zero: colour reads white, texture scale reads one and _Glossiness
    /// reads 0.5. HasProperty("_Wind") must be false although GetVector returns a value, so reading
    /// a default must not create the property.
    /// </summary>
    static void AssertUnset(Material m)
    {
        Assert.Equal(Color.White, m.Color);
        Assert.Equal(0.5f, m.GetFloat("_Glossiness"));
        Assert.Equal(0, m.GetInt("_Mode"));
        Assert.Equal(default, m.GetVector("_Wind"));
        Assert.Equal(Vector2.One, m.MainTextureScale);
        Assert.Equal(Vector2.Zero, m.MainTextureOffset);
        Assert.Null(m.MainTexture);
        Assert.Empty(m.Keywords);
        Assert.False(m.IsKeywordEnabled("FOG"));
        Assert.False(m.HasProperty("_Wind"));
    }

    [Fact]
    public void UnsetPropertiesReadTheirDefaults()
    {
        _h.Run(() =>
        {
            var m = new Material(Shaders.Standard);
            AssertUnset(m);
            // Turning off a keyword that was never on, or assigning an empty list, must leave the
            // material indistinguishable from a new one.
            m.DisableKeyword("FOG");
            m.Keywords = [];
            AssertUnset(m);
        });
    }

    /// <summary>
    /// These strings select the branch in Copy. One that matches no case there falls through to the
    /// default branch, which copies onto a new material.
    /// </summary>
    public static TheoryData<string> Copies => ["constructor", "instantiate", "copy onto a painted one", "copy onto a new one"];

    [Theory]
    [MemberData(nameof(Copies))]
    public void ACopyCarriesEveryPropertyAndNeitherSideSeesTheOthersLaterWrites(string how)
    {
        _h.Run(() =>
        {
            var source = new Material(Shaders.Standard);
            Paint(source);
            var copy = Copy(source, how);
            AssertPainted(copy);

            // Writes go to both sides after the copy, so shared storage would show up in either
            // direction: the copy turns blue while the source stays red, and the source drops to
            // 0.1 while the copy keeps 0.9.
            copy.SetColor("_Color", Color.Blue);
            copy.DisableKeyword("FOG");
            source.SetFloat("_Glossiness", 0.1f);
            Assert.Equal(Color.Red, source.Color);
            Assert.True(source.IsKeywordEnabled("FOG"));
            Assert.Equal(0.9f, copy.GetFloat("_Glossiness"));
        });
    }

    [Fact]
    public void CopyingAnUnsetMaterialOntoAPaintedOneClearsEveryProperty()
    {
        _h.Run(() =>
        {
            var painted = new Material(Shaders.Standard);
            Paint(painted);
            // CopyFrom has to replace the whole state and not merge it: values the source never
            // set must go back to their defaults.
            painted.CopyFrom(new Material(Shaders.Standard));
            AssertUnset(painted);
        });
    }

    static Material Copy(Material source, string how)
    {
        switch (how)
        {
            case "constructor": return new Material(source);
            case "instantiate": return World.InstantiateAsset(source);
            case "copy onto a painted one":
                var painted = new Material(Shaders.Standard);
                Paint(painted);
                // _Tint is set on the target but not on the source, so a copy that only overwrote
                // the source's own properties would leave it green. White is what an unset colour
                // reads as.
                painted.SetColor("_Tint", Color.Green);
                painted.CopyFrom(source);
                Assert.Equal(Color.White, painted.GetColor("_Tint"));
                return painted;
            default:
                var fresh = new Material(Shaders.Standard);
                fresh.CopyFrom(source);
                return fresh;
        }
    }
}
