/*
 * Tests that a created hook may change the copied tree while the copy is still being woken.
 * OnlyChildChanger sits on the root, whose hook runs before those of the child and grandchild, and
 * destroys, deactivates or moves the child; the Recorder components below log whether they were
 * woken. The theory compares only the OnCreated entries of the trace, in order.
 */
using Engine.Tests.Core;

namespace Engine.Tests.Objects;

public partial class CloneTests
{
    /// <summary>On its copy's created hook, does one thing to the copy's only child.</summary>
    sealed class OnlyChildChanger : Behaviour
    {
        public string Change = "";
        /// <summary>
        /// In the copy this refers to the copied child, as references inside the tree are remapped,
        /// while Elsewhere lies outside it and stays the original transform.
        /// </summary>
        public SceneObject? Child;
        public Transform? Elsewhere;

        protected internal override void OnCreated()
        {
            Trace.Add("R.OnCreated");
            switch (Change)
            {
                case "destroy": World.DestroyNow(Child); break;
                case "deactivate": Child!.Active = false; break;
                case "move out": Child!.Transform.SetParent(Elsewhere, false); break;
            }
        }
    }

    [Theory]
    [InlineData("", "R.OnCreated C.OnCreated G.OnCreated")]
    [InlineData("destroy", "R.OnCreated")]
    [InlineData("deactivate", "R.OnCreated")]
    // Placed under an active root, the moved child is woken there, once.
    [InlineData("move out", "R.OnCreated C.OnCreated G.OnCreated")]
    public void AHookChangingTheOnlyChildOfACopyDecidesWhetherThatChildWakes(string change, string expected)
    {
        using var h = Harness.Plain();
        h.Run(() =>
        {
            var elsewhere = new SceneObject("Elsewhere");
            var root = new SceneObject("Root");
            var child = new SceneObject("Child");
            var grandchild = new SceneObject("Grandchild");
            child.Transform.SetParent(root.Transform, false);
            grandchild.Transform.SetParent(child.Transform, false);
            child.Add<Recorder>().Label = "C";
            grandchild.Add<Recorder>().Label = "G";
            var changer = root.Add<OnlyChildChanger>();
            // Set after the original's own created hook: only the copy's acts.
            changer.Change = change;
            changer.Child = child;
            changer.Elsewhere = elsewhere.Transform;
            // Drops what building the originals logged, so the compared entries come from the copy
            // alone.
            Trace.Of.Clear();
            World.Instantiate(root);
        });
        Assert.Equal(expected, string.Join(' ', Trace.Take(h).Where(t => t.EndsWith(".OnCreated", StringComparison.Ordinal))));
    }
}
