/*
 * Checks the finds of World and the lookups below or above one object, by both the members they
 * return and their order. The tests build a small tree through Make inside Harness.Run, and each
 * component's Id repeats its object's name, so an expected order reads as a list of names. Mark is
 * the kind without a find index; the last test puts an Indexed next to the Marks and takes the
 * Mark result as the answer the indexed find must equal. Changes to the tree come before the
 * finds, so a find has to reflect the tree as it stands at the call.
 */
using Engine.Tests.Core;

namespace Engine.Tests.Objects;

public class FindTests
{
    sealed class Mark : Behaviour
    {
        public string Id = "";
    }

    /// <summary>A kind with a find index: its finds must match the walk's finds exactly.</summary>
    [FindIndexed]
    sealed class Indexed : Behaviour
    {
        public string Id = "";
    }

    static SceneObject Make(string name, Transform? parent = null, bool active = true)
    {
        var o = new SceneObject(name);
        o.Add<Mark>().Id = name;
        // The second argument is keepWorld, so the new object keeps its local values instead of
        // being recomputed against the parent.
        if (parent is not null) o.Transform.SetParent(parent, false);
        // Set last, so the component is already attached when the object goes inactive.
        o.Active = active;
        return o;
    }

    [Fact]
    public void FindsFollowRootsPreOrderThenThePersistentSet()
    {
        using var h = Harness.Plain();
        h.Run(() =>
        {
            var keep = Make("Keep");
            // Keep is created first, yet the finds below must list it last, because persistent
            // objects follow the scene's roots.
            Scenes.MakePersistent(keep);
            var a = Make("A");
            var a1 = Make("A1", a.Transform);
            Make("A1x", a1.Transform);
            Make("A2", a.Transform, active: false);
            var b = Make("B");
            b.Tag = "Player";
            Make("B1", b.Transform).Tag = "Player";
            // Only A and B are scene roots here, so 5 is past the end and puts A in the last
            // place: A, B becomes B, A.
            a.Transform.SiblingIndex = 5;

            Assert.Equal(["B", "B1", "A", "A1", "A1x", "Keep"], World.FindAll<Mark>().Select(m => m.Id));
            Assert.Equal(["B", "B1", "A", "A1", "A1x", "A2", "Keep"], World.FindAll<Mark>(includeInactive: true).Select(m => m.Id));
            Assert.Equal("B", World.FindFirst<Mark>()!.Id);
            Assert.Equal(["B", "B1"], World.FindAllByTag("Player").Select(o => o.Name));
            Assert.Same(b, World.FindByTag("Player"));
            // A2 exists but is inactive, and a find by name has no result for it.
            Assert.Null(World.FindByName("A2"));
            Assert.Equal(["B", "A"], Scenes.Active.RootObjects.Select(o => o.Name));
        });
    }

    [Fact]
    public void DestroyedAndTemplateObjectsAreNeverFound()
    {
        using var h = Harness.Plain();
        h.Run(() =>
        {
            var gone = Make("Gone");
            // The find follows in the same callback with no frame between, so a destroyed object
            // must drop out at once.
            World.Destroy(gone);
            Assets.RegisterTemplate("t/Mark", Make("Template"));
            Assert.Empty(World.FindAll<Mark>(includeInactive: true));
            Assert.Null(World.FindByName("Template"));
        });
    }

    [Fact]
    public void ChildLookupsGoSelfFirstThenDown()
    {
        using var h = Harness.Plain();
        h.Run(() =>
        {
            var root = Make("R");
            var off = Make("Off", root.Transform, active: false);
            var deep = Make("Deep", off.Transform);
            // Deep is active itself, but its parent Off is not, so the whole branch is left out.
            Assert.Equal(["R"], root.GetAllInChildren<Mark>().Select(m => m.Id));
            Assert.Equal(["R", "Off", "Deep"], root.GetAllInChildren<Mark>(true).Select(m => m.Id));
            // Starting at Deep, the search passes Deep and Off, both inactive in the tree, and
            // stops at R. With inactive ones included it stops at Deep itself.
            Assert.Equal("R", deep.GetInParent<Mark>()!.Id);
            Assert.Equal("Deep", deep.GetInParent<Mark>(includeInactive: true)!.Id);
            Assert.Same(deep.Transform, root.Transform.Find("Off/Deep"));
        });
    }

    [Fact]
    public void ChildLookupsIntoAGivenListReplaceItsContentInTheSameOrder()
    {
        using var h = Harness.Plain();
        h.Run(() =>
        {
            var root = Make("R");
            var off = Make("Off", root.Transform, active: false);
            Make("Deep", off.Transform);
            // The list starts with R already in it, so a lookup that appended would give R twice.
            var into = new List<Mark> { root.Get<Mark>()! };
            root.GetAllInChildren(into, true);
            Assert.Equal(["R", "Off", "Deep"], into.Select(m => m.Id));
            root.GetAllInChildren(into);
            Assert.Equal(["R"], into.Select(m => m.Id));
        });
    }

    /// <summary>The walk's answer for one id per component, in find order.</summary>
    static string[] Walked(bool includeInactive) =>
        World.FindAll<Mark>(includeInactive).SelectMany(m => m.Object.GetAll<Indexed>().Select(i => i.Id)).ToArray();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void IndexedFindsMatchTheWalkInSetAndOrder(bool includeInactive)
    {
        using var h = Harness.Plain();
        h.Run(() =>
        {
            SceneObject Both(string name, Transform? parent = null, bool active = true)
            {
                var o = Make(name, parent, active);
                o.Add<Indexed>().Id = name;
                return o;
            }
            var keep = Both("Keep");
            Scenes.MakePersistent(keep);
            var a = Both("A");
            var a1 = Both("A1", a.Transform);
            // Two indexed components on one object test the order within an object; the walk gives
            // them in GetAll order, "A1" and then "A1 second".
            a1.Add<Indexed>().Id = "A1 second";
            Both("A1x", a1.Transform);
            var off = Both("Off", a.Transform, active: false);
            Both("Under off", off.Transform);
            var b = Both("B");
            Both("B1", b.Transform);
            // A copy of an inactive object: its components never ran a created hook.
            var template = Both("Inactive");
            template.Active = false;
            var copy = World.Instantiate(template);
            foreach (var i in copy.GetAll<Indexed>()) i.Id = "Copy";
            foreach (var m in copy.GetAll<Mark>()) m.Id = "Copy";
            Assets.RegisterTemplate("t/Indexed", Both("Template"));
            World.Destroy(Both("Gone"));
            var lost = Both("Lost child", b.Transform);
            // Only the Indexed component goes. The object and its Mark stay, so the walk reaches
            // the object and gets no id from it, and the index must give none either.
            World.Destroy(lost.Get<Indexed>());
            // The moves come after the components were added, so an index that kept the order of
            // adding would give the wrong answer. "Late" even changes root, from B to a place
            // under A1.
            a.Transform.SiblingIndex = 5;
            a1.Transform.MoveToLast();
            Both("Late", b.Transform).Transform.SetParent(a1.Transform, false);
            // Many more roots make the set large as well as reordered, so both orders are compared
            // over more than a handful of members.
            for (int i = 0; i < 80; i++) Both("Root " + i);

            var walked = Walked(includeInactive);
            Assert.Equal(walked, World.FindAll<Indexed>(includeInactive).Select(i => i.Id));
            // The filtered find must keep the same order as filtering the full result: only ids
            // such as "A", "A1", "A1 second" and "A1x" pass.
            Assert.Equal(walked.Where(id => id.StartsWith('A')), World.FindAll<Indexed>(includeInactive, i => i.Id.StartsWith('A')).Select(i => i.Id));
            // These two checks keep the comparison from passing on two equally wrong lists: the
            // inactive copy and the child under an inactive parent must appear exactly when
            // inactive ones are asked for.
            Assert.Equal(includeInactive, walked.Contains("Copy"));
            Assert.Equal(includeInactive, walked.Contains("Under off"));
        });
    }
}
