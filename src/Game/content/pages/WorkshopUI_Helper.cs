using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Frontend;

namespace Game.Content;

/// <summary>One tile of the browse page: a store-front map with its likes and the player's vote; the pointer shows its description.</summary>
public class WorkshopUI_Helper : Behaviour, IUiPointerEnter, IUiPointerExit
{
    public SceneObject? All, AuthorName;
    public UiText? Title, Description, Likes, Author;
    public SceneObject? Install, Uninstall;
    public UiImage? Background;
    /// <summary>Colours of the likes text: more likes than dislikes, even, fewer.</summary>
    public Color LastEnable, PlusLikes = Theme.Good, ZeroLikes = Theme.Text, MinusLikes = Theme.Warning;
    public WorkshopUI? Main;
    /// <summary>Shown while the map downloads, and while the author's name is asked for.</summary>
    public SceneObject? DownloadInProgress, WaitNickName;
    public Sprite? NullIcon;
    public SceneObject? LikeSelected, DislikeSelected, LikeNormal, DislikeNormal;
    public bool VoteUp, VoteDown, lastInstallState;
    public string URL = "";

    /// <summary>Turns the like over; the dislike takes the like's old state.</summary>
    public void Like()
    {
        var old = VoteUp;
        VoteUp = !VoteUp;
        VoteDown = old;
        UpdateVoteButtons();
    }

    /// <summary>Turns the dislike over; the like takes the dislike's old state.</summary>
    public void Dislike()
    {
        var old = VoteDown;
        VoteDown = !VoteDown;
        VoteUp = old;
        UpdateVoteButtons();
    }

    public void UpdateVoteButtons()
    {
        Show(LikeSelected, VoteUp);
        Show(LikeNormal, !VoteUp);
        Show(DislikeSelected, VoteDown);
        Show(DislikeNormal, !VoteDown);
    }

    /// <summary>Subscriptions go to the store front, which has no body here.</summary>
    public void SubscribeOnIt() { }

    public void MouseEnter()
    {
        if (Description != null) Description.Object.Active = true;
    }

    public void MouseExit()
    {
        if (Description != null) Description.Object.Active = false;
    }

    public void OnPointerEnter(UiPointer p) => MouseEnter();
    public void OnPointerExit(UiPointer p) => MouseExit();

    static void Show(SceneObject? o, bool shown)
    {
        if (o != null) o.Active = shown;
    }
}
