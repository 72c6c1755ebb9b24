/*
 * Loads the hidden-role mode from its template and checks which colour each role sees for the
 * others. The roles come from the loaded scene and go through both colour helpers, so a change to
 * the template's team settings is caught here.
 */
using Engine;
using Game.Tests.Frontend;

namespace Game.Tests.Modes;

/// <summary>What each role of the hidden-role mode sees of the others' colours (player list, look-at name, radar).</summary>
public class HiddenRoleColourTests
{
    static readonly Color Neutral = new(0.5f, 0.5f, 0.5f);

    /// <summary>
    /// The hiding works one way: the Innocent see the Mafia as neutral, while the Mafia see
    /// everyone's own colour.
    /// </summary>
    [Theory]
    [InlineData("Innocent", "Mafia", "neutral")]
    [InlineData("Mafia", "Mafia", "theirs")]
    [InlineData("Innocent", "Innocent", "theirs")]
    [InlineData("Mafia", "Innocent", "theirs")]
    public void OnlyTheMafiaSeeTheMafiasColour(string viewer, string target, string seen)
    {
        using var g = new GameHarness(() =>
        {
            ShellContent.Register();
            ModeTemplates.Register();
            Scenes.Register("Mode", _ => World.Instantiate(Assets.Load<SceneObject>(ModeTemplates.Mafia)!));
            Scenes.Load("Mode");
        });
        g.Step(2);
        var roles = g.Run(() => World.FindFirst<Gamemode_Main>()!.Teams);
        RoleInfo Role(string name) => roles.Single(r => r.Name == name);
        var expected = seen == "theirs" ? Role(target).color : Neutral;
        // Both helpers must agree for these roles, otherwise one display could reveal what another
        // hides.
        Assert.Equal(expected, GameHelper.GetUnicalRoleColor(Role(viewer), Role(target), Neutral));
        Assert.Equal(expected, GameHelper.GetSafeRoleColor(Role(viewer), Role(target), Neutral));
    }
}
