/*
 * Keeps a pool of marker copies and places them over world points on the owner's screen. A derived
 * class replaces LastPositions in its DoUpdate, and OnLateFrame projects those stored points with
 * the current camera. Markers therefore follow the camera each frame, while the points stay where
 * the last snapshot found them. OnStarted must first compute the canvas scale and make the first
 * copies; until then nothing is drawn.
 */
using System.Globalization;
using Engine;
using Engine.Net;
using Engine.Rendering;
using Engine.UI;
using Game.Player;
using Game.Shell;
using QuenzarStudio.Extensions;

namespace Game.Modes;

/// <summary>One marker made from the template: its text, its rectangle and the copy.</summary>
public sealed class RadarUIReady(UiText? txt, UiRect? rect, SceneObject all)
{
    /// <summary>
    /// Null when the template has no caption, as with the trace marker.
    /// </summary>
    public UiText? txt = txt;
    public SceneObject All = all;
    public UiRect? Rect = rect;
}

/// <summary>
/// A player's snapshot: the world position and the colour chosen when it was taken.
/// </summary>
public struct UIRadarContainer
{
    public Vector3 position;
    public Color Team;
}

public struct UIBombRadarContainer
{
    public Vector3 position;
    /// <summary>
    /// The bomb's timer when the snapshot was taken; it does not count down between snapshots.
    /// </summary>
    public float Time;
}

public struct UI_DNARadarContainer
{
    public Vector3 position;
}

/// <summary>
/// Screen markers over world points, on the owner's body: a snapshot of points (taken by the member) is
/// projected with the body's camera after every frame; a point behind the camera hides its marker.
/// </summary>
public abstract class ScreenMarkers<TEntry> : Behaviour where TEntry : struct
{
    /// <summary>
    /// Marker i serves LastPositions[i]. The pool grows when a snapshot needs more and keeps the
    /// surplus hidden for later.
    /// </summary>
    public List<RadarUIReady> Radars = [];
    public SceneObject? ReadyRadar;
    public SceneObject? Parent;
    public UiRect? Canvas;
    /// <summary>
    /// Display pixels per canvas unit on each axis, set in OnStarted.
    /// </summary>
    public Vector3 Scrn = Vector3.One;
    public Vector2 DeltaSize;
    public NetView? View;
    public PersonController? Person;
    public PlayerHealth? Health;
    public SceneObject? myPlayer;
    public Vector3 pos;
    /// <summary>
    /// Replaced as a whole by each snapshot, not edited in place.
    /// </summary>
    public TEntry[] LastPositions = [];
    /// <summary>
    /// Set at the end of OnStarted on the owner's copy. It keeps OnLateFrame idle on other copies
    /// even where DisableOnOthers leaves the component enabled.
    /// </summary>
    [NonCloned] bool ready;

    protected abstract int FirstMarkers { get; }
    protected virtual bool DisableOnOthers => true;
    /// <summary>Starts the member's repeating snapshot, when it has one.</summary>
    protected virtual void StartSnapshot() { }
    protected virtual bool Drawing => true;

    protected abstract Vector3 PositionOf(in TEntry entry);
    protected abstract void Label(RadarUIReady marker, in TEntry entry);

    protected override void OnStarted()
    {
        // A missing View counts as the owner's copy.
        if (View != null && !View.IsMine)
        {
            if (DisableOnOthers) Enabled = false;
            return;
        }
        DeltaSize = Canvas == null ? Display.Size : new Vector2(Canvas.Rect.Width, Canvas.Rect.Height);
        // Converts projected pixels to canvas units. With a display 1920 wide and a canvas 1280
        // wide the scale is 1.5, so pixel 960 lands at unit 640. Max keeps a canvas of zero size
        // from causing a division by zero.
        Scrn = new Vector3(Display.Width / MathF.Max(1f, DeltaSize.X), Display.Height / MathF.Max(1f, DeltaSize.Y), 0f);
        Radars = [];
        AddNewRadar(FirstMarkers);
        if (Person != null) Person.OnPersonChanged += OnPersonChanged;
        StartSnapshot();
        ready = true;
    }

    protected override void OnDestroyed()
    {
        if (Person != null) Person.OnPersonChanged -= OnPersonChanged;
    }

    public void OnPersonChanged(Game.Player.Person TargetPerson) { }

    public void AddNewRadar(int howmuch)
    {
        // Without a template or parent the pool stays short, and OnLateFrame then returns before
        // it indexes Radars.
        if (ReadyRadar == null || Parent == null) return;
        for (var i = 0; i < howmuch; i++)
        {
            var copy = World.Instantiate(ReadyRadar);
            copy.Transform.SetParent(Parent.Transform, false);
            var rect = copy.Get<UiRect>();
            // Position, scale and rotation are reset after the reparenting, so that nothing set on
            // the template shifts the copy.
            if (rect != null) rect.AnchoredPosition = Vector2.Zero;
            copy.Transform.LocalScale = Vector3.One;
            copy.Transform.LocalRotation = Quaternion.Identity;
            copy.Active = false;
            // The text is looked for on the copy first, then among its children.
            Radars.Add(new RadarUIReady(copy.Get<UiText>() ?? copy.GetInChildren<UiText>(true), rect, copy));
        }
    }

    protected override void OnLateFrame()
    {
        if (!ready || !Drawing) return;
        if (myPlayer != null) pos = myPlayer.Transform.Position;
        // Grows the pool before anything indexes it: 5 markers and 7 points add 2 copies. Drawing
        // resumes on the next frame.
        if (Radars.Count < LastPositions.Length)
        {
            AddNewRadar(LastPositions.Length - Radars.Count);
            return;
        }
        var camera = Person == null ? null : Person.Camera;
        for (var i = 0; i < LastPositions.Length; i++)
        {
            var marker = Radars[i];
            if (camera == null)
            {
                if (marker.txt != null) marker.txt.Enabled = false;
                continue;
            }
            Label(marker, LastPositions[i]);
            var screen = camera.WorldToScreen(PositionOf(LastPositions[i]));
            if (marker.Rect != null) marker.Rect.AnchoredPosition = new Vector2(screen.X / Scrn.X, screen.Y / Scrn.Y);
            // Z is the depth along the view. A point behind the camera still projects to some X
            // and Y, so without this test its marker would appear in a false place.
            bool front = screen.Z > 0f;
            if (marker.All.Active != front) marker.All.Active = front;
        }
        // Hides markers left over from a larger snapshot: after 7 points, a snapshot of 4 turns
        // off markers 4 to 6.
        for (var i = LastPositions.Length; i < Radars.Count; i++)
            if (Radars[i].All.Active) Radars[i].All.Active = false;
    }

    /// <summary>
    /// Rounds to a whole number, halves going to the even one: 12.6 gives "13", 12.5 gives "12".
    /// </summary>
    protected static string Metres(float d) => MathF.Round(d).ToString(CultureInfo.InvariantCulture);
}

/// <summary>Every player with a body, in the colour my role may see of theirs, with the distance in metres; a snapshot every 20 s.</summary>
public class UIRadar : ScreenMarkers<UIRadarContainer>
{
    protected override int FirstMarkers => 5;
    /// <summary>
    /// The method is called by name, and nameof keeps that name right through a rename. The first
    /// call has no delay.
    /// </summary>
    protected override void StartSnapshot() => CallRepeating(nameof(DoUpdate), 0f, 20f);

    public void DoUpdate()
    {
        var root = MainModeLoad.instance;
        if (root == null) return;
        var mine = Health == null ? null : GameHelper.GetMyRole(Health);
        var first = ShowHitedPlayer.neutralRole;
        var entries = new List<UIRadarContainer>();
        foreach (var player in root.PlayersOnServer)
        {
            // Leaves out players who have no living object in the world, since there is no
            // position to read.
            if (player == null || player.SpawnedPlayer == null || !EngineObject.Exists(player.SpawnedPlayer)) continue;
            var body = player.SpawnedPlayer;
            var controller = body.Get<PlayerGameModeController>();
            // Prefers the transform the controller names and falls back to the body's own.
            var at = controller != null && controller.PlayerTransform != null ? controller.PlayerTransform : body.Transform;
            var health = body.Get<PlayerHealth>();
            var color = health == null ? Color.White : GameHelper.GetSafeRoleColor(mine, health, first == null ? Color.White : first.color);
            entries.Add(new UIRadarContainer { position = at.Position, Team = color });
        }
        LastPositions = [.. entries];
    }

    protected override Vector3 PositionOf(in UIRadarContainer entry) => entry.position;

    protected override void Label(RadarUIReady marker, in UIRadarContainer entry)
    {
        if (marker.txt == null) return;
        marker.txt.Enabled = true;
        // pos is refreshed each frame but the entry's point is not, so the number changes as the
        // owner walks while the target's point waits for the next snapshot.
        marker.txt.Text = Metres(Vector3.Distance(pos, entry.position)) + " m";
        marker.txt.Color = entry.Team;
    }
}

/// <summary>Every planted bomb with its time left as of the last one-second snapshot.</summary>
public class UI_BombOnMap : ScreenMarkers<UIBombRadarContainer>
{
    protected override int FirstMarkers => 5;
    protected override bool DisableOnOthers => false;
    protected override void StartSnapshot() => CallRepeating(nameof(DoUpdate), 0f, 1f);

    /// <summary>
    /// Destroyed bombs are filtered out before their position and timer are read. With no bombs the
    /// array is empty and OnLateFrame hides the markers.
    /// </summary>
    public void DoUpdate() =>
        LastPositions = [.. BombController.BombOnMap.Where(b => EngineObject.Exists(b)).Select(b => new UIBombRadarContainer { position = b.position, Time = b.Timer })];

    protected override Vector3 PositionOf(in UIBombRadarContainer entry) => entry.position;

    protected override void Label(RadarUIReady marker, in UIBombRadarContainer entry)
    {
        if (marker.txt != null) marker.txt.Text = MonoExtensions.getTime(entry.Time);
    }
}

/// <summary>Where the scanned trace's player was at the holder's last refresh; drawn only while a trace is held.</summary>
public class UI_DNA_Radar : ScreenMarkers<UI_DNARadarContainer>
{
    public WeaponDNAWorker? DNAWorker;

    protected override int FirstMarkers => 1;
    protected override bool Drawing => DNAWorker != null && DNAWorker.hasDNA;

    /// <summary>
    /// No repeating call is started here, so the point moves only when this is called. One entry
    /// replaces the last, so a single marker is enough.
    /// </summary>
    public void DoUpdate(Vector3 position) => LastPositions = [new UI_DNARadarContainer { position = position }];

    protected override Vector3 PositionOf(in UI_DNARadarContainer entry) => entry.position;

    protected override void Label(RadarUIReady marker, in UI_DNARadarContainer entry) { }
}
