using Game.Shell;
using QuenzarStudio.Golf;

namespace Game.Frontend;

/// <summary>The golf records of the saved game: the single-player course and the aiming settings.</summary>
[Serializable]
public class GolfHander
{
    public const int LastInputVersion = 1;

    /// <summary>The open course record, or the last one.</summary>
    public GolfSaveData? CurrentHole;
    /// <summary>A single-player course is open and can be continued.</summary>
    public bool HasLastHole;
    /// <summary>Closed course records, oldest first.</summary>
    public List<GolfSaveData>? HistoryData;
    public int CoinsGeted;
    public Golf_ForceLineType ForceLineType;
    public Golf_ForceLineEnableType LineEnableType;
    public int InputVersion;
    /// <summary>The room settings chosen for the next new course; not stored.</summary>
    [NonSerialized] public ServerGameSetting[]? TempSettings;

    public GolfHander() => HistoryData = [];

    /// <summary>A fresh saved game (the argument carries nothing).</summary>
    public GolfHander(byte fresh)
    {
        CurrentHole = new GolfSaveData();
        HasLastHole = false;
        HistoryData = [];
    }

    /// <summary>Closes the open course and opens <paramref name="data"/>.</summary>
    public void StartNewHole(GolfSaveData data)
    {
        EndCurrentHole();
        HasLastHole = true;
        CurrentHole = data;
    }

    /// <summary>Moves the open course into the history.</summary>
    public void EndCurrentHole()
    {
        if (!HasLastHole) return;
        (HistoryData ??= []).Add(CurrentHole!);
        HasLastHole = false;
    }

    public void CheckInputUpdates()
    {
        if (InputVersion != LastInputVersion) InputVersion = LastInputVersion;
    }
}

/// <summary>One single-player course.</summary>
[Serializable]
public class GolfSaveData
{
    /// <summary>Global name of the course's map in the mode catalogue.</summary>
    public string? GlobalMapName;
    /// <summary>0-based index of the hole being played.</summary>
    public int Hole;
    /// <summary>Strokes per hole.</summary>
    public int[]? Score;
    /// <summary>Par of each hole when the course began.</summary>
    public int[]? ParScore;
    public ServerGameSetting[]? GameSettings;
    public bool isEnded;

    public GolfSaveData() { }

    public GolfSaveData(string GlobalMapName, int Hole, int[] Score, int[] ParScore, ServerGameSetting[] GameSettings)
    {
        this.GlobalMapName = GlobalMapName;
        this.Hole = Hole;
        this.Score = Score;
        this.ParScore = ParScore;
        this.GameSettings = GameSettings;
    }
}

/// <summary>How many finished holes took each number of strokes.</summary>
[Serializable]
public class GolfStatistics
{
    public const int Slots = 100;
    /// <summary>Finished holes that reach this many counted holes make the saved game ready for the rating prompt.</summary>
    public const int RatePromptHoles = 18;

    /// <summary>Element n counts the finished holes played in n strokes.</summary>
    public int[]? StrokeCount;

    public GolfStatistics() { }

    /// <summary>A fresh saved game (the argument carries nothing).</summary>
    public GolfStatistics(byte fresh) => StrokeCount = new int[Slots];

    /// <summary>Counts one finished hole; true when the counted holes reach the rating threshold.</summary>
    public bool IncrementStroke(int Strokes)
    {
        StrokeCount ??= new int[Slots];
        if (Strokes >= 0 && Strokes < StrokeCount.Length) StrokeCount[Strokes]++;
        long total = 0;
        foreach (var n in StrokeCount) total += n;
        return total >= RatePromptHoles;
    }
}
