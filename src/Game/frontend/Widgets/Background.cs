/*
 * Cycles menu pictures through a small pool of UI slots, so that the outgoing and incoming picture
 * can be on screen together. The controller picks a picture, puts it in a slot and resets that
 * slot's resizer. The resizer grows the slot each frame and, at its limit, calls back into the
 * controller, which fades the old slot out and the next one in. The two sides therefore hold
 * references to each other, and the cycle stops if a slot's resizer lacks its controller.
 */
using System.Collections;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Shell;

namespace Game.Frontend;

/// <summary>
/// The main menu's rotating background: each picture slowly grows; when it reaches its limit the next
/// random picture (never the same twice in a row) fades in over it.
/// </summary>
public class BackgroundController : Behaviour
{
    public enum Background { Resource = 0, Texture = 1 }

    [Serializable]
    public class BackgroundContainer
    {
        public Background Type = Background.Resource;
        public string Path = "";
        public Sprite? Texture;

        public bool Loaded => Type == Background.Texture;

        /// <summary>
        /// Loads from the path on the first call, then flips Type so later calls return the stored
        /// sprite. Type flips even when the load gives null, so a failed path is not tried again.
        /// </summary>
        public Sprite? GetSprite()
        {
            if (Type == Background.Resource)
            {
                Texture = ObjectInPool.findOrLoadInPool<Sprite>(Path);
                Type = Background.Texture;
            }
            return Texture;
        }
    }

    [Serializable]
    public class BackgroundData
    {
        public SceneObject? All;
        public UiImage? Image;
        public UiRect? RectTransform;
        public ResizeBackground? Resizer;
    }

    public BackgroundContainer[] Container = [];
    public List<BackgroundData> BackgroundPool = [];
    public int currentBackgroundContainer;
    public int currentBackgroundPool;

    protected override void OnCreated()
    {
        if (Container.Length == 0 || BackgroundPool.Count == 0) return;
        // The picture must be chosen here because the call without fade shows the current index
        // and does not draw a new one.
        currentBackgroundContainer = Rand.Range(0, Container.Length);
        PrepareBackground(false);
    }

    public void PrepareBackground(bool fade)
    {
        if (Container.Length == 0 || BackgroundPool.Count == 0) return;
        if (!fade)
        {
            foreach (var b in BackgroundPool) if (b.All != null) b.All.Active = false;
            currentBackgroundPool = 0;
            Show(BackgroundPool[0], false);
            return;
        }
        var old = BackgroundPool[currentBackgroundPool];
        if (old.Resizer != null) old.Resizer.PrepareHide();
        // Slots are used in turn, so with two slots the index runs 0, 1, 0.
        currentBackgroundPool = (currentBackgroundPool + 1) % BackgroundPool.Count;
        int next = Rand.Range(0, Container.Length);
        // A repeated draw moves on to the following picture: with 3 pictures, current 2 and draw 2
        // give (2 + 1) % 3 = 0. With a single picture the result is 0 again.
        if (next == currentBackgroundContainer) next = (next + 1) % Container.Length;
        currentBackgroundContainer = next;
        Show(BackgroundPool[currentBackgroundPool], true);
    }

    void Show(BackgroundData data, bool fadeIn)
    {
        if (data.Image != null) data.Image.Sprite = Container[currentBackgroundContainer].GetSprite();
        if (data.Resizer != null) data.Resizer.ResetSize();
        if (data.All != null)
        {
            data.All.Active = true;
            // Being last among its siblings draws the new picture above the one still fading out.
            data.All.Transform.MoveToLast();
        }
        if (fadeIn && data.Resizer != null) data.Resizer.PrepareShow();
    }
}

/// <summary>Grows one background picture and fades it; the fades run on an always-active host.</summary>
public class ResizeBackground : Behaviour
{
    public SceneObject? All;
    public UiRect? RTransform;
    public int Speed = 4;
    public UiGroup? Group;
    public float Limit = 100;
    public BackgroundController? BackgroundController;
    public Behaviour? StaticMono;
    public bool Actived;
    public Vector3 size;
    public readonly Wait endFrame = Wait.EndOfFrame;

    /// <summary>
    /// Re-arms the limit check along with the size; without it the slot would grow but never ask
    /// for a successor.
    /// </summary>
    public void ResetSize()
    {
        Actived = true;
        size = Vector3.Zero;
        if (RTransform != null) RTransform.SizeDelta = Vector2.Zero;
    }

    protected override void OnFrame()
    {
        // At the default speed of 4 units a second, the limit of 100 is reached after about 25
        // seconds.
        size += Vector3.One * (Time.Delta * Speed);
        if (RTransform != null) RTransform.SizeDelta = new Vector2(size.X, size.Y);
        if (size.X >= Limit && Actived)
        {
            // Cleared before the call so one pass asks for one successor, although growth
            // continues during the fade-out.
            Actived = false;
            if (BackgroundController != null) BackgroundController.PrepareBackground(true);
        }
    }

    Behaviour Host => StaticMono != null ? StaticMono : this;

    public void PrepareShow() => Host.StartRoutine(FadeIn());

    public void PrepareHide() => Host.StartRoutine(FadeOut());

    IEnumerator FadeIn()
    {
        if (Group == null) yield break;
        Group.Alpha = 0;
        while (Group.Alpha < 1)
        {
            yield return endFrame;
            // Adding the frame time makes the fade last about one second at any frame rate.
            Group.Alpha = Math.Min(1, Group.Alpha + Time.Delta);
        }
        Group.Alpha = 1;
    }

    IEnumerator FadeOut()
    {
        if (Group == null) yield break;
        Group.Alpha = 1;
        while (Group.Alpha > 0)
        {
            yield return endFrame;
            Group.Alpha = Math.Max(0, Group.Alpha - Time.Delta);
        }
        Group.Alpha = 0;
        // The slot is hidden only once fully transparent, leaving it ready for its next turn.
        if (All != null) All.Active = false;
    }
}
