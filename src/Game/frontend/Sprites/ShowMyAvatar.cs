/*
 * Polls the sprite database each frame, because a download may replace the default picture later,
 * and keeps the image hidden until the first sprite arrives.
 */
using Engine;
using Engine.UI;

namespace Game.Frontend;

/// <summary>Shows the own avatar once one is known.</summary>
public class ShowMyAvatar : Behaviour
{
    public UiImage? Here;
    public bool isEnabled;

    protected override void OnCreated()
    {
        if (Here != null) Here.Enabled = false;
    }

    protected override void OnStarted() => Refresh();

    protected override void OnFrame() => Refresh();

    void Refresh()
    {
        var db = SpriteDatabase.instance;
        if (db == null || Here == null) return;
        var sprite = db.GetMyAvatar;
        Here.Sprite = sprite;
        // Acts once: a later null sprite does not disable the image again.
        if (!isEnabled && sprite != null)
        {
            Here.Enabled = true;
            isEnabled = true;
        }
    }
}
