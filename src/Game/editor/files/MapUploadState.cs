using Engine;

namespace Game.Editor;

/// <summary>How complete a map is for play and sharing (numbers as stored).</summary>
public enum MapUploadState
{
    Ready = 0,
    BallSpawnWithoutHole = 1,
    HoleWithoutBallSpawn = 2,
    LoadingCameraNotFound = 3,
    PreviewCameraNotFound = 4,
    LevelCameraNotFound = 5,
    FlagsNotFound = 6,
    BallSpawnNotFound = 7,
}

public static partial class LevelEditor_MapSave
{
    /// <summary>
    /// The first missing piece, in this order: any hole data, any ball spawn, an enterable hole for every
    /// ball spawn's number, a ball spawn for every hole data's number, then the loading-screen, level and
    /// preview cameras.
    /// </summary>
    public static MapUploadState CheckThisMapIsReadyToUpload()
    {
        var holes = World.FindAll<LevelEditor_FlagData>(true);
        if (holes.Count == 0) return MapUploadState.FlagsNotFound;
        var spawns = World.FindAll<LevelEditor_BallSpawn>(true);
        if (spawns.Count == 0) return MapUploadState.BallSpawnNotFound;
        foreach (var spawn in spawns)
            if (!holes.Any(h => h.HoleNumber == spawn.HoleNumber && h.SupportEnter)) return MapUploadState.BallSpawnWithoutHole;
        foreach (var hole in holes)
            if (!spawns.Any(s => s.HoleNumber == hole.HoleNumber)) return MapUploadState.HoleWithoutBallSpawn;
        if (World.FindFirst<LevelEditor_LoadingScreenCamera>(true) == null) return MapUploadState.LoadingCameraNotFound;
        if (World.FindFirst<LevelEditor_LevelCamera>(true) == null) return MapUploadState.LevelCameraNotFound;
        if (World.FindFirst<LevelEditor_PreviewCamera>(true) == null) return MapUploadState.PreviewCameraNotFound;
        return MapUploadState.Ready;
    }

    /// <summary>Play needs the holes and ball spawns paired; missing cameras only keep a map from being shared.</summary>
    public static bool AllowsPlay(MapUploadState state) =>
        state is MapUploadState.Ready or MapUploadState.LoadingCameraNotFound or MapUploadState.PreviewCameraNotFound or MapUploadState.LevelCameraNotFound;
}
