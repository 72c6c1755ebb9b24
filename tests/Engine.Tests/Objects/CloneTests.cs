using Engine.Tests.Core;

namespace Engine.Tests.Objects;

public class CloneTests
{
    sealed class Stats
    {
        public int Hits;
        public Stats? Self;
    }

    sealed class Holder : Behaviour
    {
        public SceneObject? Child;
        public Holder? Partner;
        public SceneObject? Outside;
        public List<int> Numbers = [];
        public Dictionary<string, SceneObject> Named = [];
        public Stats Data = new();
        public Action? Callback;
        [NonCloned] public int Runtime;
        [NonCloned] public (int, string)? Pending;
        [SharedRef] public List<int> Shared = [];
        int _private;
        public int Private { get => _private; set => _private = value; }
    }

    [Fact]
    public void CopyRemapsInsideReferencesAndDeepCopiesData()
    {
        using var h = Harness.Plain();
        h.Run(() =>
        {
            var outside = new SceneObject("Outside");
            var root = new SceneObject("Root");
            var child = new SceneObject("Child");
            child.Transform.SetParent(root.Transform, false);
            var a = root.Add<Holder>();
            var b = child.Add<Holder>();
            a.Child = child; a.Partner = b; a.Outside = outside;
            a.Numbers.Add(1);
            a.Named["c"] = child;
            a.Data.Hits = 3;
            a.Data.Self = a.Data;
            a.Callback = () => { };
            a.Runtime = 9;
            a.Pending = (1, "x");
            a.Private = 4;

            var copy = World.Instantiate(root);
            var ca = copy.Get<Holder>()!;
            var cchild = copy.Transform.GetChild(0).Object;

            Assert.Equal("Root (Clone)", copy.Name);
            Assert.Equal("Child", cchild.Name);
            Assert.Same(cchild, ca.Child);
            Assert.Same(cchild.Get<Holder>(), ca.Partner);
            Assert.Same(outside, ca.Outside);
            Assert.Same(cchild, ca.Named["c"]);
            Assert.NotSame(a.Numbers, ca.Numbers);
            Assert.Equal([1], ca.Numbers);
            Assert.NotSame(a.Data, ca.Data);
            Assert.Same(ca.Data, ca.Data.Self);
            Assert.Equal(3, ca.Data.Hits);
            Assert.Null(ca.Callback);
            Assert.Equal(0, ca.Runtime);
            Assert.Null(ca.Pending);
            Assert.Same(a.Shared, ca.Shared);
            Assert.Equal(4, ca.Private);
            Assert.True(ca.InstanceId > b.InstanceId);
        });
    }

    sealed class Tagged : Recorder
    {
        public Tagged() => Label = "T";
    }

    [Fact]
    public void CopyRunsAllCreatedHooksInPreOrderBeforeAnyStart()
    {
        using var h = Harness.Plain(0.01);
        h.Run(() =>
        {
            var root = new SceneObject("Root") { Active = false };
            var child = new SceneObject("Child");
            child.Transform.SetParent(root.Transform, false);
            root.Add<Tagged>();
            child.Add<Tagged>();
            root.Active = true;
            root.Active = false;
            Trace.Of.Clear();
            root.Active = true;
            Trace.Of.Clear();
            var copy = World.Instantiate(root, new Vector3(1, 2, 3), Quaternion.Identity);
            Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        });
        Assert.Equal(["T.OnCreated", "T.OnEnabled", "T.OnCreated", "T.OnEnabled"], Trace.Take(h));
        h.Step();
        Assert.Equal(4, Trace.Take(h).Count(t => t == "T.OnStarted"));
    }

    [Fact]
    public void CopyUnderParentKeepsLocalPoseUnlessAskedForWorld()
    {
        using var h = Harness.Plain();
        h.Run(() =>
        {
            var parent = new SceneObject("Parent");
            parent.Transform.Position = new Vector3(10, 0, 0);
            var original = new SceneObject("O");
            original.Transform.Position = new Vector3(1, 0, 0);
            Assert.Equal(new Vector3(11, 0, 0), World.Instantiate(original, parent.Transform).Transform.Position);
            Assert.Equal(new Vector3(1, 0, 0), World.Instantiate(original, parent.Transform, keepWorld: true).Transform.Position);
            var inactive = new SceneObject("I") { Active = false };
            Assert.False(World.Instantiate(inactive).Active);
        });
    }

    [Fact]
    public void CopyOfAComponentReturnsTheMatchingComponent()
    {
        using var h = Harness.Plain();
        h.Run(() =>
        {
            var o = new SceneObject("O");
            o.Add<Holder>();
            var second = o.Add<Holder>();
            second.Private = 2;
            var copy = World.Instantiate(second);
            Assert.NotSame(second, copy);
            Assert.Equal(2, copy.Private);
            Assert.Same(copy.Object.GetAll<Holder>()[1], copy);
        });
    }
}
