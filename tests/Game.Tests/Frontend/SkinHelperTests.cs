using Engine;
using Engine.Rendering;

namespace Game.Tests.Frontend;

public class SkinHelperTests
{
    static Texture2D Tex(string name) => new(2, 2) { Name = name };

    /// <summary>The menu with two skins of "TestGun": "Standard" and "Red", each of two textures.</summary>
    static MenuRig Rig() => new(MenuScene.Name, () =>
    {
        foreach (var skin in new[] { "Standard", "Red" })
        {
            var s = skin;
            Assets.RegisterPrefab("TestGun_" + s, ctx =>
            {
                var o = ctx.Create("TestGun " + s);
                o.Add<SkinContainer>().Textures = [Tex(s + " 0"), Tex(s + " 1")];
                return o;
            });
        }
    });

    /// <summary>A model of three renderers whose materials are named A, B, A.</summary>
    static SkinHelper Model()
    {
        var root = new SceneObject("Gun");
        var helper = root.Add<SkinHelper>();
        helper.Weapon = "TestGun";
        var a = new Material(Shaders.Standard) { Name = "A" };
        var b = new Material(Shaders.Standard) { Name = "B" };
        foreach (var m in new[] { a, b, a })
        {
            var part = new SceneObject("Part");
            part.Transform.SetParent(root.Transform, false);
            var r = part.Add<MeshRenderer>();
            r.SharedMaterial = m;
            helper.Renderers.Add(r);
        }
        return helper;
    }

    static string[] Shown(SkinHelper h) => [.. h.Renderers.Select(r => r.SharedMaterial!.MainTexture?.Name ?? "none")];

    [Theory]
    [InlineData("")]
    [InlineData("None")]
    [InlineData("Standard")]
    public void NoSkinNameMeansTheStandardSkinAndEachMaterialTakesItsTextureInFirstUseOrder(string skin)
    {
        using var rig = Rig();
        rig.Step();
        var (shown, shared) = rig.Run(() =>
        {
            var h = Model();
            h.SetSkin(skin);
            return (Shown(h), ReferenceEquals(h.Renderers[0].SharedMaterial, h.Renderers[2].SharedMaterial));
        });
        Assert.Equal(["Standard 0", "Standard 1", "Standard 0"], shown);
        Assert.True(shared);
    }

    [Fact]
    public void AMissingSkinKeepsThePaintAndIsLogged()
    {
        using var rig = Rig();
        rig.Step();
        var shown = rig.Run(() =>
        {
            var h = Model();
            h.SetSkin("Red");
            h.SetSkin("Gold");
            return Shown(h);
        });
        Assert.Equal(["Red 0", "Red 1", "Red 0"], shown);
        Assert.Contains("Clear item Gold", rig.Lines);
    }
}
