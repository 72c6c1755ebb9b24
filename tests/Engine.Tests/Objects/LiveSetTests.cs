/*
 * Checks LiveSet, an ordered set of objects whose members can leave and return, even while it is
 * being walked. The tests drive a set directly with scene objects named O0, O1 and so on, then
 * read the names back to compare the order. Add puts a member at the end, while AddInCreationOrder
 * places it by the age of the object. Each set is made for a slot number, and sets of different
 * slots can hold the same objects independently.
 */
using Engine.Tests.Core;

namespace Engine.Tests.Objects;

public class LiveSetTests
{
    [Fact]
    public void RemovalsLeaveTheOrderAndAReturningMemberGoesToTheEnd()
    {
        using var h = Harness.Plain();
        h.Run(() =>
        {
            var o = Enumerable.Range(0, 6).Select(i => new SceneObject("O" + i)).ToArray();
            var set = new LiveSet<SceneObject>(0);
            foreach (var x in o) set.Add(x);
            // Many removals and adds with no read between them, as while a map is cleared and loaded.
            for (int round = 0; round < 50; round++)
            {
                set.Remove(o[1]);
                set.Remove(o[3]);
                set.Add(o[3]);
                set.Add(o[1]);
                set.Remove(o[3]);
                // One round turns 0 1 2 3 4 5 into 0 2 4 5 1 3, and further rounds end in the same
                // order, so the result does not depend on how many have run.
                set.Add(o[3]);
            }
            // Adding a present member returns false and leaves it in its place, so O0 stays first.
            Assert.False(set.Add(o[0]));
            set.Remove(o[5]);
            Assert.False(set.Remove(o[5]));
            Assert.Equal(["O0", "O2", "O4", "O1", "O3"], set.Select(x => x.Name));

            // More removed than live members: returning ones still go to the end.
            foreach (var x in new[] { o[0], o[2], o[4] }) set.Remove(x);
            // Only O1 and O3 are left at this point, against three removed. O4 returns before O0,
            // so the order of return counts and not the old place.
            set.Add(o[4]);
            set.Add(o[0]);
            Assert.Equal(["O1", "O3", "O4", "O0"], set.Select(x => x.Name));
            Assert.Equal(4, set.Count);
            // The index counts live members only: O1, O3, O4 puts O4 at 2, whatever was removed
            // before it.
            Assert.Same(o[4], set[2]);
        });
    }

    [Fact]
    public void CreationOrderAddsSkipOverRemovedMembers()
    {
        using var h = Harness.Plain();
        h.Run(() =>
        {
            var o = Enumerable.Range(0, 4).Select(i => new SceneObject("O" + i)).ToArray();
            var set = new LiveSet<SceneObject>(0);
            set.AddInCreationOrder(o[0]);
            set.AddInCreationOrder(o[3]);
            set.AddInCreationOrder(o[2]);
            set.Remove(o[3]);
            // O3 has just left, so O1 has to find its place between O0 and O2 with a removed
            // member still in the set's past.
            set.AddInCreationOrder(o[1]);
            set.AddInCreationOrder(o[3]);

            Assert.Equal(["O0", "O1", "O2", "O3"], set.Select(x => x.Name));
        });
    }

    [Fact]
    public void RemovalsDuringAWalkSweepWithoutDisturbingIt()
    {
        using var h = Harness.Plain();
        h.Run(() =>
        {
            var o = Enumerable.Range(0, 5).Select(i => new SceneObject("O" + i)).ToArray();
            var set = new LiveSet<SceneObject>(0);
            foreach (var x in o) set.Add(x);
            var walked = new List<string>();
            // Each member removes itself and the next, as a hook may: removed ones soon outnumber the rest.
            foreach (var x in set)
            {
                walked.Add(x.Name);
                // From the second pass on, x was already removed by the pass before, so this call
                // must do nothing.
                set.Remove(x);
                int i = Array.IndexOf(o, x);
                if (i + 1 < o.Length) set.Remove(o[i + 1]);
            }
            // O1 was removed while O0 was visited and is still walked, so a walk covers the
            // members present when it began, even those removed before their turn.
            Assert.Equal(["O0", "O1", "O2", "O3", "O4"], walked);
            Assert.Empty(set);
            set.Add(o[2]);
            Assert.Equal(["O2"], set.Select(x => x.Name));
        });
    }
    [Fact]
    public void SetsOfOtherSlotsHoldTheSameObjectsApartAndAClearedSetTakesThemBack()
    {
        using var h = Harness.Plain();
        h.Run(() =>
        {
            var o = Enumerable.Range(0, 3).Select(i => new SceneObject("O" + i)).ToArray();
            // One set for each valid slot, 0 to Slots - 1. The test uses sets 0 to 3, so it needs
            // at least four slots.
            var sets = Enumerable.Range(0, LiveSet<SceneObject>.Slots).Select(slot => new LiveSet<SceneObject>(slot)).ToArray();
            foreach (var set in sets)
                foreach (var x in o) set.Add(x);
            sets[1].Remove(o[0]);
            sets[2].Remove(o[1]);
            sets[2].Add(o[1]);
            sets[3].Clear();

            Assert.Equal(["O0", "O1", "O2"], sets[0].Select(x => x.Name));
            Assert.Equal(["O1", "O2"], sets[1].Select(x => x.Name));
            Assert.Equal(["O0", "O2", "O1"], sets[2].Select(x => x.Name));
            Assert.Empty(sets[3]);
            Assert.False(sets[3].Contains(o[2]));
            // True shows that Clear also made the set forget that the object was a member; a
            // leftover mark would make this return false.
            Assert.True(sets[3].Add(o[2]));
            Assert.Equal(["O2"], sets[3].Select(x => x.Name));
            // Slots itself is the first number out of range.
            Assert.Throws<ArgumentOutOfRangeException>(() => new LiveSet<SceneObject>(LiveSet<SceneObject>.Slots));
        });
    }
}
