using Engine;
using Game.Modes;

namespace Game.Rooms;

/// <summary>The panels every match scene carries: chat (with its scene view id), player list and round HUD.</summary>
public static class MatchPanels
{
    public static void Build(BuildContext ctx, int chatViewId)
    {
        ChatPanel.Build(ctx, chatViewId);
        PlayerlistPanel.Build(ctx);
        RoundHudPanel.Build(ctx);
    }
}
