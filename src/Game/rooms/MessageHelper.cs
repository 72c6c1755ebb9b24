using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Frontend;
using Game.Modes;

namespace Game.Rooms;

/// <summary>One line view of the chat: shown for 10 seconds while the panel is closed, held for 60.</summary>
public class MessageHelper : Behaviour
{
    public UiText? text;
    public Transform? tr;
    public SceneObject? All;
    public int id;
    public ChatControl? Chat;
    public UiImage? Background;
    public UiImage? Avatar;
    public UiImage? Avatar_Mobile;
    public bool ActiveShow;
    public bool isCanRemoved;
    public bool CurrentActive;
    public bool LastActive;
    /// <summary>Order in which the views took their lines; the lowest holds the oldest.</summary>
    public long Serial;

    /// <summary>The whole line view: <see cref="All"/>, else this object.</summary>
    SceneObject Root => All != null ? All : Object;

    protected override void OnCreated()
    {
        if (Avatar != null) Avatar.Object.Active = false;
    }

    /// <summary>Fills the view; a view without a picture hides the picture image.</summary>
    public void SetMSG(string line, Color color, Sprite? picture, bool withPicture)
    {
        CancelAllCalls();
        CurrentActive = true;
        ActiveShow = true;
        isCanRemoved = false;
        if (text != null) text.Text = line;
        if (Background != null) Background.Color = color;
        if (Avatar != null) Avatar.Sprite = picture;
        if (Avatar_Mobile != null)
        {
            Avatar_Mobile.Sprite = picture;
            Avatar_Mobile.Object.Active = withPicture;
        }
        CallLater(nameof(HideActiveShow), 10);
        CallLater(nameof(ActivateCanRemoved), 60);
        CallLater(nameof(End), 60);
        SetActive(true);
    }

    public void HideActiveShow()
    {
        ActiveShow = false;
        if (Chat == null || !Chat.Opened) SetActive(false);
    }

    public void ActivateCanRemoved() => isCanRemoved = true;

    /// <summary>Frees the view.</summary>
    public void End()
    {
        ActiveShow = false;
        isCanRemoved = false;
        CurrentActive = false;
        SetActive(false);
    }

    /// <summary>Shows or hides the view only when that differs from the last state applied.</summary>
    public void SetActive(bool show)
    {
        if (show == LastActive) return;
        LastActive = show;
        Root.Active = show;
    }
}

/// <summary>A pool entry of the chat's line views.</summary>
public class MSGProto
{
    public MessageHelper? Helper;
    public bool Active => Helper != null && Helper.CurrentActive;
}

/// <summary>A registered chat command with its help line.</summary>
public class RegisteredCommand
{
    public string Command = "";
    public Translator? Info;
}

/// <summary>An anchor the chat panel can sit on.</summary>
public class ChatPositionContainer
{
    public GamemodeChatPosition Position;
    public UiRect? Parrent;
}

/// <summary>A queued chat line.</summary>
[Serializable]
public class MessageCase
{
    public string Text = "";
    public Color Color;
    public string PlayerToken = "";
    public string PlayerName = "";
}
