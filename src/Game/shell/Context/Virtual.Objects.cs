using Engine;
using Engine.Net;
using Engine.Storage;
using QuenzarStudio.Extensions;

namespace Game.Shell;

public partial class Virtual
{
    /// <summary>Network-instantiates the resource named like <paramref name="go"/>, owned by this client.</summary>
    public static SceneObject? Instantiate(SceneObject go, Vector3 position, Quaternion rotation) =>
        go == null ? null : Instantiate(go.Name, position, rotation);

    public static SceneObject? Instantiate(string Resource, Vector3 position, Quaternion rotation, int Chennal) =>
        Instantiate(Resource, position, rotation);

    public static SceneObject? Instantiate(string go, Vector3 position, Quaternion rotation) => Net.Spawn(go, position, rotation);

    /// <summary>Owned by this client; a non-empty <paramref name="data"/> goes along one boxed byte per element.</summary>
    public static SceneObject? InstantiateGlobal(string Resource, Vector3 position, Quaternion rotation, byte[] data)
    {
        if (data is null)
        {
            Log.Error("InstantiateGlobal: no data array for " + Resource);
            return null;
        }
        return Net.Spawn(Resource, position, rotation, 0, data.Length > 0 ? MonoExtensions.convertArray(data) : null);
    }

    /// <summary>A room-owned object that stays when its creator leaves (master client).</summary>
    public static SceneObject? InstantiateSceneObject(string Resource, Vector3 position, Quaternion rotation, int Chennal, object?[]? o) =>
        Net.SpawnRoomObject(Resource, position, rotation, 0, o);

    /// <summary>In a room a network destroy for everyone, else a local destroy.</summary>
    public static void Destroy(SceneObject obj)
    {
        if (obj == null) return;
        if (inNetwork) Net.Despawn(obj);
        else World.Destroy(obj);
    }

    /// <summary>Removes the view's buffered calls, then network-destroys its object.</summary>
    public static void Destroy(NetView v)
    {
        if (v == null) return;
        RemoveRPCs(v);
        Net.Despawn(v);
    }

    public static void RemoveRPCs(NetView v)
    {
        if (v != null) Net.ClearBufferedCalls(v);
    }

    /// <summary>Network-destroys every networked object of the room (master).</summary>
    public static void DestroyAll() => Net.DespawnAll();
}
