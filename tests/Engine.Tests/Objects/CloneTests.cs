/*
 * Tests the copying rules of World.Instantiate: what is remapped, duplicated, shared or dropped,
 * and when hooks run. The tests build small trees inside Harness.Run, copy them and compare
 * original and copy by identity as well as by value. References into the copied tree must lead to
 * their counterparts in the copy, references outside it stay as they are, and plain data is
 * duplicated with its sharing and cycles kept. Assets are shared and delegates dropped, while the
 * NonCloned and SharedRef attributes change the treatment of single fields.
 */
using Engine.Tests.Core;

namespace Engine.Tests.Objects;

public partial class CloneTests
{
    /// <summary>
    /// Plain data outside the engine's object types, so it is deep-copied; Self lets a record point
    /// at itself to test cycles.
    /// </summary>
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
        /// <summary>
        /// Left at its default in the copy: 9 on the original becomes 0, and likewise Pending
        /// becomes null.
        /// </summary>
        [NonCloned] public int Runtime;
        [NonCloned] public (int, string)? Pending;
        /// <summary>
        /// The copy gets the very same list instance, so a change through either holder is seen by
        /// both.
        /// </summary>
        [SharedRef] public List<int> Shared = [];
        public TextAsset? Text;
        public TextAsset[] Texts = [];
        public List<TextAsset> TextList = [];
        /// <summary>
        /// Shows that non-public fields are copied too; the property only gives the tests access to
        /// it.
        /// </summary>
        int _private;
        public int Private { get => _private; set => _private = value; }
    }

    /// <summary>A root with one child, and an object outside the tree that references may point to.</summary>
    static (SceneObject Outside, SceneObject Root, SceneObject Child) RootWithChild()
    {
        var outside = new SceneObject("Outside");
        var root = new SceneObject("Root");
        var child = new SceneObject("Child");
        child.Transform.SetParent(root.Transform, false);
        return (outside, root, child);
    }

    [Fact]
    public void CopyRemapsInsideReferencesAndDeepCopiesData()
    {
        using var h = Harness.Plain();
        h.Run(() =>
        {
            var (outside, root, child) = RootWithChild();
            var a = root.Add<Holder>();
            var b = child.Add<Holder>();
            a.Child = child; a.Partner = b; a.Outside = outside;
            a.Numbers.Add(1);
            a.Named["c"] = child;
            a.Data.Hits = 3;
            // A record pointing at itself: the copy must end with its own record pointing at
            // itself, neither at the original nor at a second duplicate.
            a.Data.Self = a.Data;
            a.Callback = () => { };
            a.Runtime = 9;
            a.Pending = (1, "x");
            a.Private = 4;
            a.Text = new TextAsset("t");
            a.Texts = [a.Text];
            a.TextList = [a.Text];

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
            // Assets are shared; the collections holding them are the copy's own.
            Assert.Same(a.Text, ca.Text);
            Assert.NotSame(a.Texts, ca.Texts);
            Assert.Same(a.Text, Assert.Single(ca.Texts));
            Assert.NotSame(a.TextList, ca.TextList);
            Assert.Same(a.Text, Assert.Single(ca.TextList));
            // b was the last component added to the original tree, so a higher id shows that the
            // copy received a fresh one rather than an inherited one.
            Assert.True(ca.InstanceId > b.InstanceId);
        });
    }

    /// <summary>
    /// Runs the same checks for 1, 20 and 90 children, since the result must not depend on the size
    /// of the tree.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(20)]
    [InlineData(90)]
    public void InsideReferencesAndSharedRecordsStayWholeInTreesOfAnySize(int children)
    {
        using var h = Harness.Plain();
        h.Run(() =>
        {
            var outside = new SceneObject("Outside");
            var root = new SceneObject("Root");
            var top = root.Add<Holder>();
            var shared = new Stats { Hits = 5 };
            var holders = new List<Holder>();
            for (int i = 0; i < children; i++)
            {
                var child = new SceneObject("Child" + i);
                child.Transform.SetParent(root.Transform, false);
                var holder = child.Add<Holder>();
                holder.Partner = top;
                holder.Outside = outside;
                holder.Data = shared;
                holders.Add(holder);
            }
            // Each child points on to the next one, so references reach objects copied after them.
            for (int i = 0; i < children; i++) holders[i].Child = holders[(i + 1) % children].Object;
            top.Child = holders[^1].Object;
            top.Data = shared;

            var copy = World.Instantiate(root);
            var ctop = copy.Get<Holder>()!;
            var copied = Enumerable.Range(0, children).Select(i => copy.Transform.GetChild(i).Object.Get<Holder>()!).ToList();

            Assert.Same(copied[^1].Object, ctop.Child);
            Assert.NotSame(shared, ctop.Data);
            for (int i = 0; i < children; i++)
            {
                Assert.Same(ctop, copied[i].Partner);
                // The same wrap-around as in the original: with 20 children the copy of child 19
                // points to the copy of child 0, and a single child points to itself.
                Assert.Same(copied[(i + 1) % children].Object, copied[i].Child);
                Assert.Same(outside, copied[i].Outside);
                // One record reached from every component stays one record in the copy.
                Assert.Same(ctop.Data, copied[i].Data);
            }
            Assert.Equal(5, ctop.Data.Hits);
        });
    }

    class Note
    {
        public List<int> Marks = [];
    }

    sealed class LinkedNote : Note
    {
        public SceneObject? Target;
        public Note? Next;
    }

    sealed class NoteHolder : Behaviour
    {
        public Note? First;
        public Note? Second;
    }

    [Fact]
    public void AFieldHoldingASubclassOfItsDeclaredClassIsCopiedAsTheSubclass()
    {
        using var h = Harness.Plain();
        h.Run(() =>
        {
            var (_, root, child) = RootWithChild();
            var holder = root.Add<NoteHolder>();
            var plain = new Note { Marks = [1] };
            // The field is declared as Note, so copying by the declared type would lose Target and
            // Next; the runtime type has to decide.
            holder.First = new LinkedNote { Marks = [2], Target = child, Next = plain };
            holder.Second = plain;

            var copy = World.Instantiate(root);
            var c = copy.Get<NoteHolder>()!;
            var first = Assert.IsType<LinkedNote>(c.First);
            Assert.NotSame(holder.First, first);
            Assert.Equal([2], first.Marks);
            Assert.NotSame(holder.First.Marks, first.Marks);
            Assert.Same(copy.Transform.GetChild(0).Object, first.Target);
            // The plain note reached through both fields is one copy.
            Assert.IsType<Note>(c.Second);
            Assert.NotSame(plain, c.Second);
            Assert.Same(c.Second, first.Next);
            Assert.Equal([1], c.Second!.Marks);
        });
    }

    sealed class Anchors : Behaviour
    {
        public Transform? Inside;
        public Transform? Away;
        public Component? AsComponent;
        public List<Transform> Both = [];
    }

    [Fact]
    public void TransformReferencesGoToTheCopiedObjectsTransformsAndACopiedTransformIsTheCopysOwn()
    {
        using var h = Harness.Plain();
        h.Run(() =>
        {
            var (outside, root, child) = RootWithChild();
            var a = root.Add<Anchors>();
            a.Inside = child.Transform;
            a.Away = outside.Transform;
            a.AsComponent = root.Transform;
            a.Both = [child.Transform, outside.Transform];

            var copy = World.Instantiate(root);
            var c = copy.Get<Anchors>()!;
            var cchild = copy.Transform.GetChild(0);
            Assert.Same(cchild, c.Inside);
            Assert.Same(outside.Transform, c.Away);
            Assert.Same(copy.Transform, c.AsComponent);
            Assert.Equal([cchild, outside.Transform], c.Both);

            // Passing a transform copies the object it belongs to and returns the new object's
            // transform; the name shows that the child was copied, not its root.
            var moved = World.Instantiate(child.Transform);
            Assert.NotSame(child.Transform, moved);
            Assert.Same(moved.Object.Transform, moved);
            Assert.Equal("Child (Clone)", moved.Object.Name);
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
            // The original is woken, switched off and woken again before it is copied, so its own
            // created hooks are already behind it while the copy's must still run.
            root.Active = true;
            root.Active = false;
            Trace.Of.Clear();
            root.Active = true;
            // Discards the original's own hook entries, so the four compared below belong to the
            // copy.
            Trace.Of.Clear();
            var copy = World.Instantiate(root, new Vector3(1, 2, 3), Quaternion.Identity);
            Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        });
        // The root's created and enabled hooks come as a pair before the child's pair, and no
        // start has run yet because no frame was stepped.
        Assert.Equal(["T.OnCreated", "T.OnEnabled", "T.OnCreated", "T.OnEnabled"], Trace.Take(h));
        h.Step();
        // Two components on the original and two on the copy are all started by this first frame
        // after their creation.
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
            // The local position 1 is kept under a parent at 10, giving world 11; with keepWorld
            // the world position stays 1 instead.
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
            // A second component of the same type on one object: the result must be the
            // counterpart at the same position, not merely one of the right type.
            var second = o.Add<Holder>();
            second.Private = 2;
            var copy = World.Instantiate(second);
            Assert.NotSame(second, copy);
            Assert.Equal(2, copy.Private);
            Assert.Same(copy.Object.GetAll<Holder>()[1], copy);
        });
    }

    /// <summary>
    /// Plain struct assignment would leave Items pointing at the original list, Target at the
    /// original child and Scratch at 3, so the field rules must reach inside the struct.
    /// </summary>
    struct Link
    {
        public List<int> Items;
        public SceneObject? Target;
        [NonCloned] public int Scratch;
    }

    sealed class Mixed : Behaviour
    {
        /// <summary>
        /// Readonly fields still take part in copying. The initializer gives [1] and the test adds
        /// 2, so the copy must hold [1, 2] in a list of its own.
        /// </summary>
        public readonly List<int> Fixed = [1];
        [NonCloned] public readonly List<int> Dropped = [2];
        [NonCloned] public Vector3 Cache;
        public Link Inside;
        public Stats[] Records = [];
        public SceneObject?[] Targets = [];
    }

    [Fact]
    public void ReadonlyStructAndArrayFieldsFollowTheSameRules()
    {
        using var h = Harness.Plain();
        h.Run(() =>
        {
            var (outside, root, child) = RootWithChild();
            var m = root.Add<Mixed>();
            m.Fixed.Add(2);
            m.Cache = new Vector3(1, 2, 3);
            m.Inside = new Link { Items = [5], Target = child, Scratch = 3 };
            m.Records = [new Stats { Hits = 2 }];
            m.Targets = [child, outside, null];

            var copy = World.Instantiate(root);
            var c = copy.Get<Mixed>()!;
            var cchild = copy.Transform.GetChild(0).Object;

            Assert.NotSame(m.Fixed, c.Fixed);
            Assert.Equal([1, 2], c.Fixed);
            // Null, not the initializer's [2]: a NonCloned field cannot be counted on to hold its
            // initial value in a copy.
            Assert.Null(c.Dropped);
            Assert.Equal(Vector3.Zero, c.Cache);
            Assert.NotSame(m.Inside.Items, c.Inside.Items);
            Assert.Equal([5], c.Inside.Items);
            Assert.Same(cchild, c.Inside.Target);
            Assert.Equal(0, c.Inside.Scratch);
            Assert.NotSame(m.Records, c.Records);
            Assert.NotSame(m.Records[0], c.Records[0]);
            Assert.Equal(2, c.Records[0].Hits);
            Assert.Equal([cchild, outside, null], c.Targets);
        });
    }

    sealed class Collections : Behaviour
    {
        /// <summary>
        /// The comparer belongs to the copied state: a copy made with the default one would not
        /// find "Ball" under "BALL".
        /// </summary>
        public Dictionary<string, int> Counts = new(StringComparer.OrdinalIgnoreCase);
        public HashSet<string> Names = new(StringComparer.OrdinalIgnoreCase);
        public HashSet<SceneObject> Objects = [];
        public List<Stats> Records = [];
        public Dictionary<int, Stats> ById = [];
    }

    [Fact]
    public void CollectionsKeepTheirComparersAndCopyOrRemapTheirItems()
    {
        using var h = Harness.Plain();
        h.Run(() =>
        {
            var (outside, root, child) = RootWithChild();
            var c = root.Add<Collections>();
            c.Counts["Ball"] = 2;
            c.Names.Add("Hat");
            c.Objects.UnionWith([child, outside]);
            var shared = new Stats { Hits = 4 };
            // The same record goes in twice here and once more in ById, to test sharing within one
            // collection and across two.
            c.Records.AddRange([shared, shared]);
            c.ById[1] = shared;

            var copy = World.Instantiate(root).Get<Collections>()!;
            var cchild = copy.Transform.GetChild(0).Object;

            Assert.NotSame(c.Counts, copy.Counts);
            Assert.Equal(2, copy.Counts["BALL"]);
            Assert.Contains("HAT", copy.Names);
            Assert.NotSame(c.Names, copy.Names);
            Assert.Equal(new HashSet<SceneObject> { cchild, outside }, copy.Objects);
            Assert.NotSame(shared, copy.Records[0]);
            // One record reached three ways stays one record in the copy.
            Assert.Same(copy.Records[0], copy.Records[1]);
            Assert.Same(copy.Records[0], copy.ById[1]);
            Assert.Equal(4, copy.ById[1].Hits);
            // Writing through another casing replaces the copy's single entry and must leave the
            // original's count at 2.
            copy.Counts["ball"] = 5;
            Assert.Equal(2, c.Counts["Ball"]);
        });
    }

    /// <summary>
    /// Makes a copy from inside its own created hook, which nests one World.Instantiate call in
    /// another.
    /// </summary>
    sealed class Spawner : Behaviour
    {
        public SceneObject? Template;
        [NonCloned] public SceneObject? Spawned;

        protected internal override void OnCreated()
        {
            // Template has to be copied before this hook runs, and Spawned must not be overwritten
            // afterwards, or the test would not find the spawned object on the copy.
            if (EngineObject.Exists(Template)) Spawned = World.Instantiate(Template!);
        }
    }

    [Fact]
    public void ACopyMadeByAHookDuringACopyLeavesTheOuterCopyWhole()
    {
        using var h = Harness.Plain();
        h.Run(() =>
        {
            var template = new SceneObject("Template");
            template.Add<Holder>().Private = 7;
            var o = new SceneObject("O");
            var child = new SceneObject("Child");
            child.Transform.SetParent(o.Transform, false);
            var spawner = child.Add<Spawner>();
            var holder = o.Add<Holder>();
            holder.Child = child;
            // Set after the original's own created hook, so the original spawns nothing and the
            // nested copy happens only while the tree is being copied. Template lies outside that
            // tree, so the copied spawner still refers to it.
            spawner.Template = template;

            var copy = World.Instantiate(holder);
            // The returned component must come from the outer copy, though an inner copy that also
            // contains a Holder was finished in between.
            Assert.NotSame(holder, copy);
            Assert.Same(copy.Object.Get<Holder>(), copy);
            var copiedChild = copy.Transform.GetChild(0).Object;
            Assert.Same(copiedChild, copy.Child);
            Assert.Equal(7, copiedChild.Get<Spawner>()!.Spawned!.Get<Holder>()!.Private);
        });
    }
}
