using Engine;
using Engine.Net;
using Engine.Storage;
using Game.Shell;

namespace Game.Player;

/// <summary>
/// The room object that replaces an item placed in the map at each round start: the master removes the
/// item and spawns a fresh copy where it lay, then removes this observer. Its round-start subscription
/// stays, so every later round start spawns one more copy at the same place.
/// </summary>
public class ItemObserverHelper : Behaviour
{
    public const string Resource = "ItemObserver";

    public NetView? View;
    public NetView? ViewChild;
    public string prefab = "";
    public Vector3 point;
    public Quaternion rotation = Quaternion.Identity;
    public bool DestroyChild;
    public bool SpawnChild;
    public bool AllowDestroy = true;
    public bool AllowSpawn = true;

    protected override void OnStarted()
    {
        if (View == null) View = Get<NetView>();
        var data = View == null ? null : View.SpawnData;
        if (data is not [int id, string name, Vector3 at, Quaternion turn])
        {
            Log.Warning("ItemObserver: bad instantiation data");
            return;
        }
        prefab = name;
        point = at;
        rotation = turn;
        ViewChild = Net.FindView(id);
        if (ViewChild != null) DestroyChild = AllowDestroy;
        SpawnChild = AllowSpawn;
        WaitRounds();
    }

    /// <summary>Subscribes once the round controller exists, retrying every 0.1 s.</summary>
    public void WaitRounds()
    {
        var rounds = Virtual.instance == null ? null : Virtual.instance.RoundRules;
        if (rounds == null) CallLater(nameof(WaitRounds), 0.1f);
        else rounds.OnStartingNewRound += CheckSpawn;
    }

    public void CheckSpawn()
    {
        if (!Virtual.isServer) return;
        if (DestroyChild && ViewChild != null) Virtual.Destroy(ViewChild);
        if (SpawnChild) Virtual.Instantiate(prefab, point, rotation, 0);
        if (View != null) Virtual.Destroy(View);
    }
}
