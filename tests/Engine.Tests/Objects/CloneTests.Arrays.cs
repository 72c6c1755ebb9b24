/*
 * Tests what World.Instantiate does with arrays held by a component, and which names it gives to
 * copies. The array test fills one holder with arrays of notes, components, objects, mixed values,
 * numbers and assets, copies the tree once, then compares the arrays by identity and by content.
 * The two naming tests copy forty originals in turns: one checks the text of the names, the other
 * that repeated copies give the same string instance.
 */
using Engine.Tests.Core;

namespace Engine.Tests.Objects;

public partial class CloneTests
{
    sealed class ArrayHolder : Behaviour
    {
        public Note?[] Notes = [];
        public Note?[] SameNotes = [];
        public Component?[] Parts = [];
        public SceneObject?[] Nodes = [];
        public object?[] Anything = [];
        public int[] Numbers = [];
        public TextAsset?[] Texts = [];
    }

    [Fact]
    public void ArrayItemsAreCopiedByTheirOwnTypeAndInsideObjectsRemapped()
    {
        using var h = Harness.Plain();
        h.Run(() =>
        {
            var (outside, root, child) = RootWithChild();
            var holder = root.Add<ArrayHolder>();
            var inner = child.Add<Holder>();
            var away = outside.Add<Holder>();
            var gone = child.Add<NoteHolder>();
            var plain = new Note { Marks = [1] };
            var linked = new LinkedNote { Marks = [2], Target = child, Next = plain };
            var text = new TextAsset("t");
            holder.Notes = [plain, linked, null, plain];
            // Both fields hold one array instance, so the copy must also end with one array behind
            // both fields, not two equal ones.
            holder.SameNotes = holder.Notes;
            // Five cases in one array: a component inside the copied tree, a transform inside it,
            // a component outside that must stay as it is, an empty slot, and one destroyed before
            // the copy is made.
            holder.Parts = [inner, child.Transform, away, null, gone];
            holder.Nodes = [child, outside, root];
            // An array declared as object is judged item by item: the note is copied, the child
            // remapped, string and number keep their values, and the delegate becomes null in the
            // copy.
            holder.Anything = ["s", plain, child, 7, (Action)(() => { })];
            holder.Numbers = [4, 5];
            holder.Texts = [text, null];
            World.DestroyNow(gone);

            var copy = World.Instantiate(root);
            var c = copy.Get<ArrayHolder>()!;
            var cchild = copy.Transform.GetChild(0).Object;

            Assert.NotSame(holder.Notes, c.Notes);
            Assert.Same(c.Notes, c.SameNotes);
            var cplain = Assert.IsType<Note>(c.Notes[0]);
            Assert.NotSame(plain, cplain);
            Assert.Equal([1], cplain.Marks);
            var clinked = Assert.IsType<LinkedNote>(c.Notes[1]);
            Assert.Same(cchild, clinked.Target);
            Assert.Same(cplain, clinked.Next);
            Assert.Null(c.Notes[2]);
            Assert.Same(cplain, c.Notes[3]);

            Assert.IsType<Component?[]>(c.Parts);
            Assert.Same(cchild.Get<Holder>(), c.Parts[0]);
            Assert.Same(cchild.Transform, c.Parts[1]);
            Assert.Same(away, c.Parts[2]);
            Assert.Null(c.Parts[3]);
            // A destroyed component is no part of the copy: the reference keeps the original.
            Assert.Same(gone, c.Parts[4]);
            Assert.Equal<SceneObject?>([cchild, outside, copy], c.Nodes);

            Assert.Equal("s", c.Anything[0]);
            Assert.Same(cplain, c.Anything[1]);
            Assert.Same(cchild, c.Anything[2]);
            Assert.Equal(7, c.Anything[3]);
            Assert.Null(c.Anything[4]);

            Assert.NotSame(holder.Numbers, c.Numbers);
            Assert.Equal([4, 5], c.Numbers);
            Assert.NotSame(holder.Texts, c.Texts);
            Assert.Equal<TextAsset?>([text, null], c.Texts);
        });
    }

    [Fact]
    public void EachCopyIsNamedAfterItsOriginalsNameAtTheTimeOfTheCopy()
    {
        using var h = Harness.Plain();
        h.Run(() =>
        {
            // More originals than names are kept, copied in turns, one renamed between its copies.
            var originals = Enumerable.Range(0, 40).Select(i => new SceneObject("Piece" + i)).ToList();
            for (int round = 0; round < 3; round++)
            {
                // By now original 7 has been copied twice as "Piece7 (Clone)"; a name remembered
                // from those rounds would fail the next assertion, which expects "Renamed
                // (Clone)".
                if (round == 2) originals[7].Name = "Renamed";
                foreach (var o in originals) Assert.Equal(o.Name + " (Clone)", World.Instantiate(o).Name);
            }
            // The suffix is added to whatever name is current, so a copy of a copy carries it
            // twice.
            Assert.Equal("Renamed (Clone) (Clone)", World.Instantiate(World.Instantiate(originals[7])).Name);
        });
    }

    [Fact]
    public void CopiesOfOneOriginalShareOneNameStringWhileAFewDozenOriginalsAreCopiedInTurns()
    {
        using var h = Harness.Plain();
        h.Run(() =>
        {
            // As a map load copies its templates: interleaved, each many times.
            var originals = Enumerable.Range(0, 40).Select(i => new SceneObject("Template" + i)).ToList();
            // The first pass fixes the reference strings. Assert.Same compares instances, so later
            // passes fail on an equal name built afresh.
            var first = originals.Select(o => World.Instantiate(o).Name).ToList();
            for (int round = 0; round < 3; round++)
                for (int i = 0; i < originals.Count; i++)
                    Assert.Same(first[i], World.Instantiate(originals[i]).Name);
        });
    }
}
