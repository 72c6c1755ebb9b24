using Engine;
using Game.Modes;
using Game.Shell;

namespace Game.Rooms;

public partial class ServerView
{
    /// <summary>Mode drop-down: entry 0 is "Any", entry n the catalogue's mode n - 1.</summary>
    public void SelectGameMode(int mode)
    {
        CurrentGameMode = mode - 1;
        PackID = 0;
        OnGamemodeChanged?.Invoke(mode - 1);
        UpdatePackList(false);
    }

    public void SelectMap(int mode)
    {
        CurrentMap = mode - 1;
        PackID = 0;
        UpdatePackList(false);
    }

    /// <summary>Page arrows: wraps from the first page to the last and back.</summary>
    public void ChangePackID(int how)
    {
        PackID += how;
        int pages = (RoomsSorted.Count + RowsPerPage - 1) / RowsPerPage;
        if (PackID < 0) PackID = Math.Max(0, pages - 1);
        else if (PackID >= pages) PackID = 0;
        UpdatePackList(false);
    }

    /// <summary>Reads the lobby's list, filters it and fills the rows of the current page.</summary>
    public void UpdatePackList(bool RequestNew)
    {
        StartOnce();
        Redraws++;
        var db = ObjectInPool.GamemodesDB;
        var listed = RoomSource();
        Rooms = ListedRoom.ReadAll(listed, db, reported);
        SetShown(ServersNotFound, listed.Count == 0);
        if (PoolListInfo != null) PoolListInfo.Text = (PackID * RowsPerPage + 1) + "-" + (PackID * RowsPerPage + RowsPerPage);
        if (!Virtual.NetworkReady)
        {
            foreach (var row in Pool) SetShown(row.Object, false);
            return;
        }
        RoomsSorted = Filter(Rooms, db);
        for (int i = 0; i < Pool.Count; i++)
        {
            int at = PackID * RowsPerPage + i;
            var row = Pool[i];
            if (at < RoomsSorted.Count)
            {
                SetShown(row.Object, true);
                if (row.Controller != null) row.Controller.SetData(RoomsSorted[at]);
            }
            else SetShown(row.Object, false);
        }
    }

    /// <summary>A chosen mode keeps the rooms whose mode number sits at that catalogue position; a chosen map also matches the map index.</summary>
    List<ListedRoom> Filter(List<ListedRoom> rooms, GamemodesDB? db)
    {
        if (CurrentGameMode == -1 || db == null) return [.. rooms];
        return rooms.Where(r => db.FindGamemodeID(r.GamemodeID) == CurrentGameMode && (CurrentMap == -1 || r.Map == CurrentMap)).ToList();
    }

    static void SetShown(SceneObject? o, bool on)
    {
        if (o != null && o.Active != on) o.Active = on;
    }
}
