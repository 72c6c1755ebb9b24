/*
 * Checks how RendererComplect colours the slots that use its template material. Sets with the same
 * template and colour share one copy from a common pool, and the template itself is never
 * recoloured. The pool holds at most MaxSharedColors colours, after which a set gets a private
 * copy that it recolours in place. Each test starts a fresh harness and compares material
 * instances, not just colours, because sharing is what matters here.
 */
using Engine;
using Engine.Rendering;
using Engine.Testing;

namespace Game.Tests.Modes.Scripts;

public class RendererComplectTests
{
    /// <summary>A set over one renderer whose slots are the template "Paint" and an unrelated "Trim".</summary>
    static RendererComplect Set(Material paint, Material trim)
    {
        // Both slots are filled before the set is made, and only the first holds the template, so
        // the second shows whether unrelated materials are left alone.
        var r = new SceneObject("Part").Add<MeshRenderer>();
        r.SharedMaterials = [paint, trim];
        return new RendererComplect { Renderers = [r], Material = paint };
    }

    static Material?[] Slots(RendererComplect set) => set.Renderers[0]!.SharedMaterials;

    [Fact]
    public void SetsOfOneTemplateAndColourShareOneCopyAndRecolouringOneLeavesTheOthers()
    {
        using var h = HeadlessHarness.Create(TestOptions.Fresh());
        h.Run(() =>
        {
            var paint = new Material(Shaders.Standard) { Name = "Paint", Color = Color.White };
            var trim = new Material(Shaders.Standard) { Name = "Trim" };
            var (a, b) = (Set(paint, trim), Set(paint, trim));
            a.SetColor(Color.Red);
            b.SetColor(Color.Red);
            // Equal colours asked for by two separate sets give the very same instance, and that
            // instance is a copy, not the template.
            Assert.Same(Slots(a)[0], Slots(b)[0]);
            Assert.NotSame(paint, Slots(a)[0]);
            Assert.Equal((Color.Red, "Paint"), (Slots(a)[0]!.Color, Slots(a)[0]!.Name));
            Assert.Same(trim, Slots(a)[1]);

            // Recolouring b has to move it to another copy. Writing blue into the instance it
            // shares with a would turn a blue as well, and writing to the template would change
            // its white.
            b.SetColor(Color.Blue);
            Assert.Equal((Color.Red, Color.Blue, Color.White), (Slots(a)[0]!.Color, Slots(b)[0]!.Color, paint.Color));
            Assert.Same(b.sharedMat, Slots(b)[0]);
            // Going back to red finds the copy a still uses instead of making a second red one.
            b.SetColor(Color.Red);
            Assert.Same(Slots(a)[0], Slots(b)[0]);
        });
    }

    [Fact]
    public void PastTheSharedLimitASetRecoloursACopyOfItsOwnAndTheSharedOnesKeepTheirColours()
    {
        using var h = HeadlessHarness.Create(TestOptions.Fresh());
        h.Run(() =>
        {
            var paint = new Material(Shaders.Standard) { Name = "Paint" };
            var trim = new Material(Shaders.Standard) { Name = "Trim" };
            var first = Set(paint, trim);
            first.SetColor(new Color(0f, 0f, 0f));
            var sharedBlack = Slots(first)[0]!;
            // Starts at 1 because black already took the first place; the different shades of red
            // fill the rest, so the pool is exactly full afterwards.
            for (int i = 1; i < RendererComplect.MaxSharedColors; i++) Set(paint, trim).SetColor(new Color(i / 255f, 0f, 0f));

            var late = Set(paint, trim);
            late.SetColor(Color.Green);
            var own = Slots(late)[0]!;
            // The copy made past the limit belongs to this set alone, so the second colour is
            // written into the same instance and no new material is created.
            late.SetColor(Color.Blue);
            Assert.Same(own, Slots(late)[0]);
            Assert.Equal(Color.Blue, own.Color);
            // A set still finds the shared copies made before the limit.
            var again = Set(paint, trim);
            again.SetColor(new Color(0f, 0f, 0f));
            Assert.Same(sharedBlack, Slots(again)[0]);
            // Finding the shared instance is not enough: its colour must also have survived the
            // recolouring done past the limit.
            Assert.Equal(new Color(0f, 0f, 0f), sharedBlack.Color);
        });
    }
}
