/*
 * Prints, for two connected clients, the inventory and held weapon of one actor before and after a
 * switch key, then the warnings and errors each client logged; it asserts nothing, so it fails
 * only when a step throws.
 */
using Engine.Input;
using Engine.Storage;

namespace Game.Tests.Player.Weapons;

public class SmokeTests
{
    [Fact]
    public void Smoke()
    {
        using var rig = Range.Open(2);
        int a = Range.Actor(rig, 1);
        for (int i = 0; i < 2; i++)
            rig.Run(i, () =>
            {
                var inv = Range.Inventory(a);
                Console.WriteLine($"client {i}: " + string.Join(", ", inv._Items.Select(s => $"{s.Name}:{s.Empty}:{s.AmmoIN}/{s.AmmoHas}")) + " held " + Range.Holder(a).CurrentWeapon.Weapon.Name);
            });
        rig[1].Input.Tap(Key.Digit2);
        rig.StepSeconds(1);
        for (int i = 0; i < 2; i++)
            rig.Run(i, () => Console.WriteLine($"client {i} held " + Range.Holder(a).CurrentWeapon.Weapon.Name));
        // Distinct runs before Take, so a repeated message uses up just one of the thirty printed
        // lines.
        foreach (var line in rig[0].Log.Texts(LogLevel.Warning).Concat(rig[0].Log.Texts(LogLevel.Error)).Distinct().Take(30)) Console.WriteLine("0: " + line);
        foreach (var line in rig[1].Log.Texts(LogLevel.Warning).Concat(rig[1].Log.Texts(LogLevel.Error)).Distinct().Take(30)) Console.WriteLine("1: " + line);
    }
}
