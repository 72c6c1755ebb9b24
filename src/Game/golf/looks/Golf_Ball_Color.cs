/*
 * Carries the ball's colours from its owner to every copy. The owner's OnFrame waits for Sync_Ball
 * to be ready, then sends each part's saved colour once; SyncColorToAll hands it to Apply, which
 * paints it or parks it in ColorWaits for RepeatSyncColor. The owner's own ball is painted by the
 * same call.
 */
using Engine;
using Engine.Net;
using Engine.Storage;
using Game.Golf;

namespace QuenzarStudio.Golf;

/// <summary>
/// The ball model's colours: once the model is loaded the owner sends one colour per colourable part
/// (all, buffered); every copy paints them, and colours that arrive before the model wait for it.
/// </summary>
public class Golf_Ball_Color : Behaviour
{
    /// <summary>Seconds between attempts to paint colours that came before the model.</summary>
    public const float RetryDelay = 0.1f;

    public Sync_Ball? Sync_Ball;
    public Golf_Ball_Info? Info;
    /// <summary>
    /// HasColor turns true with the first painted colour; ColorTrailLikeBall waits for it before
    /// reading SyncedColor.
    /// </summary>
    public bool ColorsSynced, hasInfo, HasColor;
    /// <summary>The colour received last.</summary>
    public Color SyncedColor;
    public List<ColorContainer> ColorWaits = [];
    public NetView? PView;

    [Serializable]
    public class ColorContainer
    {
        public Color color;
        public int id;
    }

    bool Mine => PView == null || PView.IsMine;

    protected override void OnStarted()
    {
        if (!Mine) Enabled = false;
    }

    protected override void OnFrame()
    {
        if (ColorsSynced || Sync_Ball == null || !Sync_Ball.Ready) return;
        var info = ModelInfo();
        if (info != null && PView != null)
        {
            Info = info;
            hasInfo = true;
            for (int i = 0; i < info.Complects.Length; i++) PView.Call(nameof(SyncColorToAll), CallTarget.AllBuffered, i, BallLooks.SavedColor(info, i));
        }
        // Set even when nothing was sent, so a ball without colourable parts is not searched every
        // frame.
        ColorsSynced = true;
        Enabled = false;
    }

    Golf_Ball_Info? ModelInfo()
    {
        if (hasInfo && Info != null) return Info;
        var model = Sync_Ball == null ? null : Sync_Ball.Object;
        return model == null ? null : model.GetInChildren<Golf_Ball_Info>(includeInactive: true);
    }

    [RemoteReceiver(From = Sender.Owner)]
    void SyncColorToAll(int id, Color c) => Apply(id, c);

    void Apply(int id, Color c)
    {
        var info = ModelInfo();
        if (info == null)
        {
            // A ready ball without part info will not gain it by waiting, so the colour is dropped
            // instead of retried.
            if (Sync_Ball != null && Sync_Ball.Ready) { Log.Warning($"SyncColorToAll: the ball has no colourable model; colour {id} dropped"); return; }
            ColorWaits.Add(new ColorContainer { color = c, id = id });
            // Cancelling first leaves a single pending retry, however many colours wait.
            CancelCalls(nameof(RepeatSyncColor));
            CallLater(nameof(RepeatSyncColor), RetryDelay);
            return;
        }
        // ChangeColor indexes the parts unchecked, so a received id is tested here.
        if (id < 0 || id >= info.Complects.Length) { Log.Warning($"SyncColorToAll: part {id} is not on the ball (it has {info.Complects.Length}); dropped"); return; }
        Info = info;
        hasInfo = true;
        SyncedColor = c;
        HasColor = true;
        info.ChangeColor(id, c);
    }

    void RepeatSyncColor()
    {
        // Apply may put a colour back into ColorWaits, so the loop runs over a copy of the emptied
        // list.
        var waiting = ColorWaits.ToArray();
        ColorWaits.Clear();
        foreach (var w in waiting) Apply(w.id, w.color);
    }
}
