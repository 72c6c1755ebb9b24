using Engine;
using Engine.UI;
using Game.Frontend;
using QuenzarStudio.Workshop;

namespace Game.Content;

/// <summary>
/// The browse page: tiles of the store front's maps, a window of 25 results at a time. There is no
/// store front, so no result arrives: the page keeps its loading indicator and its lists do nothing.
/// </summary>
public class WorkshopUI : MenuBaseScript
{
    public enum WorkshopUI_Page { None = 0, Subscribed = 1, Popular = 2, New = 3, FriendsUpload = 4, MyUploads = 5 }

    public const int WindowSize = 25;
    /// <summary>Results in one store-front page.</summary>
    public const int StorePageSize = 50;

    public WorkshopUI_Page LastPage = WorkshopUI_Page.None;
    /// <summary>Makes one tile under <see cref="Parrent"/>.</summary>
    public Func<SceneObject, WorkshopUI_Helper>? Helper;
    public SceneObject? Parrent;
    public List<WorkshopUI_Helper> Helpers = [];
    public WorkshopFindResult? LastResult;
    public SceneObject? NothingFound;
    public SceneObject? LoadingInProgress;
    /// <summary>Position of the last result of the window shown, counted from 1.</summary>
    public int LocalOffset = WindowSize;
    public bool UserSearch;
    public UiText? Title;
    public Translator? SubscribedTR, TrendingTR, NewTR, FriendsTR, MyUploadsTR;

    protected override void OnCreated()
    {
        if (LoadingInProgress != null) LoadingInProgress.Active = true;
    }

    /// <summary>Moves the window back or forward by whole windows, never past the last window that holds a result.</summary>
    public void AddDirection(int dir)
    {
        if (LastResult == null) return;
        LocalOffset += dir * WindowSize;
        if (LocalOffset < 1) LocalOffset = WindowSize;
        if (LastResult.Total < WindowSize + 1) LocalOffset = WindowSize;
        else
            while (LocalOffset > WindowSize && LocalOffset - (WindowSize - 1) > LastResult.Total) LocalOffset -= WindowSize;
    }

    /// <summary>The store-front page of 50 results (counted from 1) that holds the window.</summary>
    public int GetTarget() => (LocalOffset + StorePageSize - 1) / StorePageSize;

    // The lists come from the store front, which has no body here.
    public void OpenSubscribed() { }
    public void OpenTrending() { }
    public void OpenPublicationDate() { }
    public void OpenFriends() { }
    public void OpenMyUploads() { }
    public void OpenWorkshop() { }
    public void FindAll(int page) { }
    public void FindUserSubscribed(int page) { }
    public void UpdateSubscribeList() { }
    public void PrepareHelpers(int count) { }
    public void Refresh() { }
}
