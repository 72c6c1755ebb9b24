using Game.Editor;
using Game.Golf;

namespace QuenzarStudio.Golf;

/// <summary>The golf components of the level editor's hole and boost pad, which act once a map is built for play.</summary>
public static class EditorPlayParts
{
    public static void Register()
    {
        LevelEditor_PlayParts.Cup = parts =>
        {
            var cup = parts.Cup.Add<Golf_HoleTransformer>();
            cup.MyTrigger = parts.Trigger;
            cup.DefaultPoint = parts.Rest;
            cup.UpperPoint = parts.Raised;
            cup.Flag = parts.Flag;
            return cup;
        };
        LevelEditor_PlayParts.Launcher = (pad, direction) =>
        {
            var launcher = pad.Add<Golf_Jumper>();
            launcher.VectorDirection = direction;
            return launcher;
        };
    }
}
