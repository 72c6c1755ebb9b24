using Engine.Tests.Core;

namespace Engine.Tests.Objects;

public class FindTests
{
    sealed class Mark : Behaviour
    {
        public string Id = "";
    }

    static SceneObject Make(string name, Transform? parent = null, bool active = true)
    {
        var o = new SceneObject(name);
        o.Add<Mark>().Id = name;
        if (parent is not null) o.Transform.SetParent(parent, false);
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
            Scenes.MakePersistent(keep);
            var a = Make("A");
            var a1 = Make("A1", a.Transform);
            Make("A1x", a1.Transform);
            Make("A2", a.Transform, active: false);
            var b = Make("B");
            b.Tag = "Player";
            Make("B1", b.Transform).Tag = "Player";
            a.Transform.SiblingIndex = 5;

            Assert.Equal(["B", "B1", "A", "A1", "A1x", "Keep"], World.FindAll<Mark>().Select(m => m.Id));
            Assert.Equal(["B", "B1", "A", "A1", "A1x", "A2", "Keep"], World.FindAll<Mark>(includeInactive: true).Select(m => m.Id));
            Assert.Equal("B", World.FindFirst<Mark>()!.Id);
            Assert.Equal(["B", "B1"], World.FindAllByTag("Player").Select(o => o.Name));
            Assert.Same(b, World.FindByTag("Player"));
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
            Assert.Equal(["R"], root.GetAllInChildren<Mark>().Select(m => m.Id));
            Assert.Equal(["R", "Off", "Deep"], root.GetAllInChildren<Mark>(true).Select(m => m.Id));
            Assert.Equal("R", deep.GetInParent<Mark>()!.Id);
            Assert.Equal("Deep", deep.GetInParent<Mark>(includeInactive: true)!.Id);
            Assert.Same(deep.Transform, root.Transform.Find("Off/Deep"));
        });
    }
}
