using Game.Shell;

namespace Game.Player;

/// <summary>Whether the mouse turns a view now: the local body's, or the spectator rig's. Walking modes' scenes ask the in-match menu to capture the cursor then.</summary>
public static class ViewCursor
{
    public static bool Wanted()
    {
        var ctx = Virtual.instance;
        var person = ctx == null ? null : ctx.PersonController;
        if (person != null && person.EnabledInTree) return true;
        var spectator = SpectratorCamera.instance;
        return spectator != null && spectator.Spectating && spectator.MyObject != null && spectator.MyObject.ActiveInTree;
    }
}
