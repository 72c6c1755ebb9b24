/*
 * Holds the player's save as one in-memory container of bytes by token and moves it to and from a
 * single saved-game slot. LoadSnapshot opens and reads the slot, then LoadContainer replaces the
 * container and marks the first read as ended. UpdateData changes memory alone; SaveNaw or
 * SaveSnapshot must follow for the slot to change. The static state S is shared by these steps,
 * and timed retries need a live controller object.
 */
using System.Globalization;
using Engine;
using Engine.Platform;
using Engine.Storage;
using Game.Frontend;
using QuenzarStudio.SaveSystem;

namespace Game.Shell;

public partial class PlaySystemController
{
    public const string SlotName = "Savecontainer";
    const float SignedOutRetry = 1f;
    const float FailedRetry = 0.3f;

    /// <summary>The slot's data file once opened, else the slot's name.</summary>
    public static string SlotFile => S.Slot?.DataPath ?? SlotName;

    public static bool LoadData(string Token, out byte[] bytes)
    {
        if (S.HasSave && S.Container != null) return S.Container.GetData(Token, out bytes);
        Log.Info("NativeController no loaded save!");
        bytes = [];
        return false;
    }

    public static void UpdateData(string Token, byte[] bytes)
    {
        if (S.Container == null) CreateContainer();
        S.Container!.UpdateData(Token, bytes);
    }

    /// <summary>
    /// Replaces any container in memory, so its unsaved data is dropped. HasSave turns true even
    /// though the new container is empty.
    /// </summary>
    public static void CreateContainer()
    {
        Log.Info("PlaySystem new contriner!");
        S.Container = new DataContainer();
        S.HasSave = true;
    }

    /// <summary>The serialised container; empty when there is none.</summary>
    public static byte[] GetSaves() => S.Container == null ? [] : Virtual.Serialize(S.Container);

    /// <summary>Reads the slot (again after 1 s while signed out, after 0.3 s when the service fails).</summary>
    public static void LoadSnapshot()
    {
        if (!SignedIn)
        {
            Connect(true, null);
            // Covers the case where Connect returned at once because an earlier attempt is still
            // blocking; a sign-in that succeeds reads the slot by itself.
            Retry(nameof(loadSnapshot), SignedOutRetry);
            return;
        }
        var s = S;
        s.Client.Open(SlotName, (status, game) =>
        {
            if (status != SavedGameStatus.Success || game == null)
            {
                Retry(nameof(loadSnapshot), FailedRetry);
                return;
            }
            // Set before the read, because KeepUnreadableSave copies from this slot and SlotFile
            // names its data file in the error log.
            s.Slot = game;
            s.Client.Read(game, (readStatus, data) =>
            {
                // Corrupt data ends the load with an empty container instead of a retry;
                // SnapshotsReady must be set here because LoadContainer is not called on this
                // path.
                if (readStatus == SavedGameStatus.Corrupt)
                {
                    Log.Error("PlaySystem contriner load error! the stored slot failed its checks");
                    KeepUnreadableSave();
                    CreateContainer();
                    s.SnapshotsReady = true;
                }
                else if (readStatus != SavedGameStatus.Success) Retry(nameof(loadSnapshot), FailedRetry);
                else LoadContainer(data);
            });
        });
    }

    /// <summary>Makes the stored container the one in memory; unreadable bytes are kept aside and give an empty one.</summary>
    public static void LoadContainer(byte[]? bytes)
    {
        Log.Info(bytes == null ? "PlaySystem start loading container! NULL!" : "PlaySystem start loading container! " + bytes.Length.ToString(CultureInfo.InvariantCulture));
        // Null or empty bytes, as from a slot without data, leave the container and HasSave as
        // they were, yet the load still counts as ended.
        if (bytes is { Length: > 0 })
        {
            try
            {
                Log.Info("PlaySystem deserialization start!");
                S.Container = SaveSchema.Read<DataContainer>(bytes);
                S.HasSave = true;
                Log.Info("PlaySystem deserialization ended!");
            }
            catch (Exception ex)
            {
                Log.Error("PlaySystem contriner load error! " + SlotFile + ": " + ex.Message);
                // Copy first: once the empty container is in place, the next save overwrites the
                // slot.
                KeepUnreadableSave();
                CreateContainer();
            }
        }
        S.SnapshotsReady = true;
    }

    /// <summary>Writes the container to the slot now when signed in; signed out, only asks for sign-in.</summary>
    public static void SaveNaw(bool quit)
    {
        S.Container?.GetPlayedTime();
        if (!SignedIn)
        {
            Connect(true, null);
            return;
        }
        // SaveSnapshot commits nothing while the container is null, so one is made first.
        if (S.Container == null) CreateContainer();
        SaveSnapshot();
    }

    public static void SaveSnapshot()
    {
        if (!SignedIn)
        {
            Connect(true, null);
            Retry(nameof(saveSnapshot), SignedOutRetry);
            return;
        }
        var s = S;
        try
        {
            s.Client.Open(SlotName, (status, game) =>
            {
                if (status != SavedGameStatus.Success || game == null || s.Container == null) return;
                var meta = new SaveMeta(s.Container.GetPlayedTime(), "Saved game at " + Clock.Now.ToString(CultureInfo.InvariantCulture));
                // Rewinds the reused stream but keeps its buffer, so the old bytes stay behind the
                // new end.
                s.Written.SetLength(0);
                NrbfWriter.Write(s.Written, s.Container, GameSchema.Instance);
                // GetBuffer returns the whole buffer. If 700 bytes follow a 900-byte save, the
                // last 200 are stale, and the slice cuts them off.
                s.Client.Commit(game, meta, s.Written.GetBuffer().AsSpan(0, (int)s.Written.Length), committed =>
                {
                    if (committed == SavedGameStatus.Success) Log.Info("PlaySystem game saved!");
                    else Log.Error("PlaySystem game save error!");
                });
            });
        }
        catch (Exception ex)
        {
            Log.Error(ex.Message);
            // False skips the slot read, which would replace the container still waiting to be
            // saved.
            Connect(false, SaveSnapshot);
        }
    }

    /// <summary>Copies the slot's stored files to "&lt;file&gt;.unreadable-&lt;UTC time&gt;" before anything overwrites them.</summary>
    public static void KeepUnreadableSave()
    {
        var slot = S.Slot;
        if (slot == null) return;
        // The format has no colons, which Windows forbids in file names, and the invariant culture
        // keeps the calendar the same on every device.
        var suffix = ".unreadable-" + Clock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        foreach (var copy in S.Client.KeepCopy(slot, suffix)) Log.Warning("PlaySystem kept the unreadable save as " + copy);
    }

    /// <summary>
    /// CallLater finds its target by name on the controller object, so the static methods need
    /// these instance wrappers.
    /// </summary>
    void loadSnapshot() => LoadSnapshot();
    void saveSnapshot() => SaveSnapshot();

    static void Retry(string method, float delay)
    {
        var i = instance;
        if (i != null) i.CallLater(method, delay);
        else Log.Warning($"PlaySystem: no controller object to retry {method}");
    }
}
