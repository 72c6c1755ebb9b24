/*
 * Walks a body forward, lets it coast to a stop and taps jump, printing position, velocity and
 * grounded state after each batch of frames. It asserts nothing, so the numbers are there to be
 * read and it fails only if something throws.
 */
using Engine;
using Engine.Input;
using Xunit.Abstractions;

namespace Game.Tests.Body;

public class ScratchTests(ITestOutputHelper output)
{
    [Fact]
    public void Walk()
    {
        using var rig = new BodyRig();
        // Grounded is read through the harness's Run, like the other reads of Mover here.
        output.WriteLine($"start {rig.Position} state {rig.State} grounded {rig.H.Run(() => rig.Mover.Grounded)}");
        rig.Press(Key.W);
        for (int i = 0; i < 10; i++)
        {
            rig.H.StepFrames(12);
            output.WriteLine($"t{i} pos {rig.Position} v {rig.Velocity} g {rig.H.Run(() => rig.Mover.Grounded)}");
        }
        rig.Release(Key.W);
        rig.H.StepFrames(60);
        output.WriteLine($"stop pos {rig.Position} v {rig.Velocity}");
        rig.H.Input.Tap(Key.Space);
        for (int i = 0; i < 16; i++)
        {
            rig.H.StepFrames(6);
            output.WriteLine($"j{i} pos {rig.Position.Y} vy {rig.Velocity.Y} g {rig.H.Run(() => rig.Mover.Grounded)}");
        }
        // Printing stops at 30 log lines, so a warning repeated per frame cannot flood the output.
        foreach (var l in rig.H.Log.Lines.Where(l => l.Level >= Engine.Storage.LogLevel.Warning).Take(30)) output.WriteLine(l.Level + " " + l.Text);
    }
}
