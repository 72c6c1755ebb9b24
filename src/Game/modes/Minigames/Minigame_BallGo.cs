using Engine;
using Engine.Net;
using Game.Shell;

namespace Game.Modes;

/// <summary>
/// Rolling balls: the owner of the view spawns one or two balls at a time while at most two roll, each
/// spawn bringing the next one a second sooner (5, 4, 3, 2, 1, 1… s); the reset removes them for the room.
/// </summary>
public class Minigame_BallGo : MinigamesBaseScript
{
    /// <summary>Network resources of the ball templates.</summary>
    public string[] BallObjects = [];
    public Transform?[] SpawnPoints = [];
    /// <summary>The balls this client spawned that still exist.</summary>
    public List<SceneObject> ActivePool = [];
    public NetView? PView;
    /// <summary>Clock time of the next spawn.</summary>
    public float NextSpawnTime;
    public float DefaultTimeBeforeNextSpawn = 5f;
    public float ActiveTimeBeforeNextSpawn;

    public NetView? View => PView;

    protected override void OnCreated() => PView ??= OwnView();

    public override void Activate()
    {
        ActiveTimeBeforeNextSpawn = DefaultTimeBeforeNextSpawn;
        NextSpawnTime = Time.Now;
    }

    public override void DoUpdate()
    {
        if (Owns(PView) && NextSpawnTime < Time.Now && ActivePool.Count <= 2 && BallObjects.Length > 0 && SpawnPoints.Length > 0)
        {
            int count = Rand.Range(1, 3);
            for (int i = 0; i < count; i++)
            {
                var point = SpawnPoints[Rand.Range(0, SpawnPoints.Length)];
                var template = BallObjects[Rand.Range(0, BallObjects.Length)];
                var ball = point == null ? null : Virtual.Instantiate(template, point.Position, point.Rotation);
                if (ball != null) ActivePool.Add(ball);
                NextSpawnTime += ActiveTimeBeforeNextSpawn;
                ActiveTimeBeforeNextSpawn = MathF.Max(1f, ActiveTimeBeforeNextSpawn - 1f);
            }
        }
        ActivePool.RemoveAll(b => !EngineObject.Exists(b));
    }

    public override void ResetToDefault()
    {
        foreach (var ball in ActivePool)
            if (EngineObject.Exists(ball)) Virtual.Destroy(ball);
        ActivePool.Clear();
    }
}
