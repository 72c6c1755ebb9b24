using Engine;
using Engine.Storage;
using Engine.UI;
using Game.Frontend;
using Game.Shell;

namespace Game.Player;

/// <summary>
/// The spectator camera of a match scene: while the local player has no living body it switches the
/// scene to its spectating set of objects, keeps the index of the watched weapon holder (Q, E) and cycles
/// free fly, first person through the watched player's eyes and an orbit around them (V).
/// </summary>
public partial class SpectratorCamera : CustomBehaviour
{
    public enum CameraState
    {
        None = 0,
        Game = 1,
        Spectrate = 2,
    }

    public const string DefaultPointTag = "CameraDefaultPoint";
    static readonly ContextStatic<SpectratorCamera?> current = new();

    public CameraState CurrentCameraState = CameraState.None;
    public Transform[] DefaultPoints = [];
    /// <summary>The spectator camera rig.</summary>
    public SceneObject? MyObject;
    /// <summary>The rig's transform, placed at a default point.</summary>
    public Transform? tr;
    public Person CurrentPerson = Person.FreeFly;
    /// <summary>The view last announced; it differs at start, so the first frame announces free fly.</summary>
    public Person LastPerson = Person.ThirdPerson;
    public SpectratorMouse? FreeFly;
    public SpectratorFirstPerson? FirstPerson;
    public SpectratorThirdPerson? ThirdPerson;
    public SpectratorInput? input;
    /// <summary>Index of the watched player in the weapon-holder list.</summary>
    public int ID;
    /// <summary>Shown only while spectating (view buttons, watched-player name).</summary>
    public SceneObject[] OnlyOnSpectrate = [];
    /// <summary>Shown only while the own body lives.</summary>
    public SceneObject[] OnlyInGame = [];
    public UiText? SpectratePlayer;
    /// <summary>The spectators' voice object, spawned once the voice chat provides it.</summary>
    public string SpectratorVoiceChat = "SpectratorVoice";
    public bool SpectrateEnabled = true;
    public bool ReadyToMapChange;

    public event VoidIntMethod? OnNewID;
    public event PersonChanged? OnCameraPersonChanged;

    public static SpectratorCamera? instance { get => current.Value; set => current.Value = value; }

    /// <summary>This client is spectating.</summary>
    public bool Spectating => CurrentCameraState == CameraState.Spectrate;

    /// <summary>The weapon holders of the match (the watched players).</summary>
    public List<WeaponController> Weapons
    {
        get
        {
            var ctx = Virtual.instance;
            if (ctx == null) return [];
            var list = ctx.GlobalInGameEvents.WeaponControllers;
            list.RemoveAll(w => w == null);
            return list;
        }
        set
        {
            var ctx = Virtual.instance;
            if (ctx == null) return;
            var list = ctx.GlobalInGameEvents.WeaponControllers;
            if (ReferenceEquals(list, value)) return;
            list.Clear();
            list.AddRange(value);
        }
    }

    static GlobalInGame? Hub => Virtual.instance == null ? null : Virtual.instance.GlobalInGameEvents;

    public void InvokeOnCameraPersonChanged() => OnCameraPersonChanged?.Invoke(CurrentPerson);

    public override void AwakeMe()
    {
        FindDefaultPoints();
        instance = this;
        var hub = Hub;
        if (hub == null) return;
        hub.OnMyPlayerSpawned += PlayerOnServerSpawned;
        hub.OnMyPlayerDie += GamePlayerDead;
    }

    void FindDefaultPoints() => DefaultPoints = [.. World.FindAllByTag(DefaultPointTag).Select(o => o.Transform)];

    public override void StartMe()
    {
        if (DefaultPoints.Length == 0) FindDefaultPoints();
        ToDefaultPoint();
        if (SpectrateEnabled && Virtual.inNetwork && ObjectInPool.findOrLoadInPool<SceneObject>(SpectratorVoiceChat) != null)
            Virtual.Instantiate(SpectratorVoiceChat, Vector3.Zero, Quaternion.Identity, 0);
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
        try
        {
            var hub = Hub;
            if (hub == null) return;
            hub.OnMyPlayerSpawned -= PlayerOnServerSpawned;
            hub.OnMyPlayerDie -= GamePlayerDead;
        }
        catch (Exception ex)
        {
            Log.Error("Error " + ex.Message);
        }
    }

    void ToDefaultPoint()
    {
        if (DefaultPoints.Length == 0 || tr == null) return;
        var point = DefaultPoints[Rand.Range(0, DefaultPoints.Length)];
        if (point == null) return;
        tr.Position = point.Position;
        tr.Rotation = point.Rotation;
    }

    /// <summary>The own body spawned.</summary>
    public void PlayerOnServerSpawned()
    {
        try
        {
            if (!SpectrateEnabled)
            {
                if (MyObject != null) MyObject.Active = false;
            }
            else HideSpectratorCamera();
        }
        catch (Exception ex)
        {
            Log.Error("Spectator: " + ex.Message);
        }
    }

    /// <summary>The own body died.</summary>
    public void GamePlayerDead() => ShowSpectratorCamera();

    /// <summary>Leaves spectating: the in-game objects on, the rig off.</summary>
    public void HideSpectratorCamera()
    {
        CurrentCameraState = CameraState.Game;
        SetAll(OnlyOnSpectrate, false);
        SetAll(OnlyInGame, true);
        if (MyObject != null) MyObject.Active = false;
    }

    /// <summary>Enters spectating at a random default point (the rig stays where it is without one).</summary>
    public void ShowSpectratorCamera()
    {
        CurrentCameraState = CameraState.Spectrate;
        if (MyObject != null) MyObject.Active = true;
        SetAll(OnlyOnSpectrate, true);
        SetAll(OnlyInGame, false);
        ToDefaultPoint();
    }

    static void SetAll(SceneObject[] objects, bool on)
    {
        foreach (var o in objects)
            if (o != null) o.Active = on;
    }

    public void OpenMenu()
    {
        var menu = CurrentMenu.instance;
        if (menu != null) menu.OpenMenu();
    }

    public void OpenPlayerlist()
    {
        var menu = CurrentMenu.instance;
        if (menu != null) menu.OpenPlayerlist();
    }
}
