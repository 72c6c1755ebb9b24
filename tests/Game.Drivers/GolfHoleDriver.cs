using Engine;
using Engine.Net;
using Engine.Storage;
using Game.Player;
using Game.Shell;
using QuenzarStudio.Golf;

namespace Game.Drivers;

/// <summary>
/// Plays the first hole like a player: once the other player's ball is on the course too, one shot
/// straight ahead. Logs "GolfDriver: …" lines for what this process sees of the hole and of the other ball.
/// </summary>
public sealed class GolfHoleDriver : Behaviour
{
    readonly Dictionary<int, Vector3> _firstSeen = [];
    readonly HashSet<string> _said = [];
    float _bothSince = -1f;
    bool _shot;

    public static void Install()
    {
        var o = new SceneObject("GolfHoleDriver");
        o.Add<GolfHoleDriver>();
        Scenes.MakePersistent(o);
    }

    void Say(string line)
    {
        if (_said.Add(line)) Log.Info("GolfDriver: " + line);
    }

    protected override void OnFrame()
    {
        var mode = Gamemode_Golf.instance;
        var course = Golf_Main_Controller.instance;
        var mine = GolfLinks.MyRecord;
        var ball = Golf_Ball_Controller.MyBall;
        if (!Net.InRoom || mode == null || course == null || mine == null || ball == null || !mode.RoundInProgress) return;
        Say("hole " + (course.CurrentHoleNumber + 1) + " started");
        var others = MainModeLoad.instance == null ? [] : MainModeLoad.instance.PlayersOnServer.OfType<PlayerOnServer_Golf>().Where(r => r != null && r != mine).ToList();
        foreach (var other in others)
        {
            if (other.SpawnedPlayer == null) continue;
            var at = other.SpawnedPlayer.Transform.Position;
            if (!_firstSeen.TryGetValue(other.ViewID, out var first)) _firstSeen[other.ViewID] = at;
            else if ((at - first).Length > 0.3f) Say("saw the ball of " + other.Name + " move");
            if (other.StrokesOn(course.CurrentHoleNumber) > 0) Say(other.Name + " has " + other.StrokesOn(course.CurrentHoleNumber) + " on hole " + (course.CurrentHoleNumber + 1));
        }
        if (_shot || !others.Any(o => o.SpawnedPlayer != null)) return;
        if (_bothSince < 0f) _bothSince = Time.Now;
        // A moment for the other side to see this ball at rest before it moves.
        if (Time.Now - _bothSince < 2f || !ball.EnableInput || ball.DirectionController == null) return;
        var camera = Golf_Camera_Controller.instance;
        var ahead = camera == null ? Vector3.Forward : new Vector3(camera.Transform.Forward.X, 0f, camera.Transform.Forward.Z).Normalized;
        ball.DirectionController.LastFrame_AttackVector = ahead * 2.5f;
        ball.DirectionController.LastFrame_Attack = true;
        _shot = true;
        Say("shot");
    }
}
