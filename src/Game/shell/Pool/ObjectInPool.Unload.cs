using Engine;
using Game.Modes;

namespace Game.Shell;

public partial class ObjectInPool
{
    const string CloneSuffix = " (Clone)";

    /// <summary>Releases one pooled asset by its name (an instance name is cut at " (Clone)").</summary>
    public void UnloadObject(string Name)
    {
        if (Name is null) return;
        var at = Name.IndexOf(CloneSuffix, StringComparison.Ordinal);
        if (at >= 0) Name = Name[..at];
        var record = AllPool.FirstOrDefault(r => r.ObjectName == Name);
        if (record is null) return;
        if (record.ObjectType == typeof(SceneObject))
        {
            if (Time.Now > lastUnloadTime)
            {
                Assets.UnloadUnused();
                lastUnloadTime = Time.Now + 10f;
            }
        }
        else if (record.ReadyObject is Asset asset) Assets.Unload(asset);
        AllPool.Remove(record);
    }

    public void UnloadObject(SceneObject go)
    {
        if (go == null) return;
        UnloadObject(go.Name);
    }

    /// <summary>Forgets every record and sweeps unreferenced assets.</summary>
    public void ClearPool()
    {
        AllPool = [];
        Assets.UnloadUnused();
    }

    /// <summary>The game-mode catalogue; every mode is initialised once per run on first use.</summary>
    public static GamemodesDB? GamemodesDB
    {
        get
        {
            var pool = instance;
            var db = pool == null ? null : pool.gamemodesDB;
            if (!GamemodesInited && db != null)
            {
                foreach (var mode in db.AllGamemodes) if (mode != null) mode.Init();
                GamemodesInited = true;
            }
            return db;
        }
    }

    public static GamemodeDB? FindGamemode(GamemodeType gamemode) => Assets.Load<GamemodeDB>(gamemode + "_DB");


    /// <summary>Bundles fold into built-in resources: reports full progress and completion at once.</summary>
    public static void PreloadBundle(string[] bundle, VoidMethod? EndedCallback, VoidFloatMethod? StateChanged)
    {
        StateChanged?.Invoke(1f);
        EndedCallback?.Invoke();
    }
}
