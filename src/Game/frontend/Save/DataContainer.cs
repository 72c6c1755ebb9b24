using Engine;
using Engine.Storage;

namespace QuenzarStudio.SaveSystem;

/// <summary>The platform save container: named blobs in insertion order and the total played time.</summary>
[Serializable]
public class DataContainer
{
    static readonly ContextStatic<DateTime> lastSaveTime = new();

    public DataNamed[]? SavedData;
    /// <summary>Milliseconds.</summary>
    long PlayedTime;

    /// <summary>The local time the next played-time measurement counts from; not stored.</summary>
    public static DateTime LastSaveTime { get => lastSaveTime.Value; set => lastSaveTime.Value = value; }

    public DataContainer() { }

    /// <summary>Starts the played-time clock one minute back.</summary>
    public static void Init() => LastSaveTime = Clock.Now.AddMinutes(-1);

    /// <summary>Stores the blob (not a copy) under the first entry of the token, else in a new last entry.</summary>
    public void UpdateData(string Token, byte[] data)
    {
        SavedData ??= [];
        foreach (var entry in SavedData)
        {
            if (entry == null || entry.Token != Token) continue;
            entry.Data = data;
            return;
        }
        SavedData = [.. SavedData, new DataNamed(Token, data)];
    }

    /// <summary>The blob of the first entry with the token; an empty blob and false when there is none.</summary>
    public bool GetData(string Token, out byte[] bytes)
    {
        if (SavedData == null)
        {
            SavedData = [];
            Log.Info("NativeController has no data " + Token);
        }
        foreach (var entry in SavedData)
        {
            if (entry == null || entry.Token != Token) continue;
            bytes = entry.Data ?? [];
            Log.Info("NativeController has data " + Token);
            return true;
        }
        bytes = [];
        return false;
    }

    /// <summary>Adds the whole milliseconds since the last measurement and answers the total.</summary>
    public TimeSpan GetPlayedTime()
    {
        var now = Clock.Now;
        PlayedTime += (long)(now - LastSaveTime).TotalMilliseconds;
        LastSaveTime = now;
        return TimeSpan.FromTicks(Math.Clamp(PlayedTime, TimeSpan.MinValue.Ticks / TimeSpan.TicksPerMillisecond,
            TimeSpan.MaxValue.Ticks / TimeSpan.TicksPerMillisecond) * TimeSpan.TicksPerMillisecond);
    }
}

/// <summary>One named blob of the container.</summary>
[Serializable]
public class DataNamed
{
    public string? Token;
    public byte[]? Data;

    public DataNamed() { }

    public DataNamed(string? Token, byte[]? Data)
    {
        this.Token = Token;
        this.Data = Data;
    }
}
