/*
 * Registers the first facade object of a context, keeps it across scenes, and starts the save
 * container and the version check. A later object finds the instance taken and destroys itself.
 * The rate prompt is separate from this start-up: it is static and reports the prompt and each
 * answer to analytics.
 */
using System.Collections;
using Engine;
using Engine.Platform;
using Game.Frontend;
using QuenzarStudio.SaveSystem;

namespace Game.Shell;

public partial class NativeController
{
    /// <summary>Title and button text of the message that asks for an update.</summary>
    public string NeedToUpdateHead = "";
    public string NeedToUpdateHeadButton = "";

    protected override void OnCreated()
    {
        // Destroys the whole scene object, not just this component, and skips the set-up so that
        // the save container is not initialised again by a duplicate.
        if (instance != null && instance != this) World.Destroy(Object);
        else
        {
            Scenes.MakePersistent(Object);
            instance = this;
            DataContainer.Init();
            CheckIsLastVersion();
        }
        // Stands after both branches, so a duplicate on its way out sends the event too.
        PhoneAnalytics.SendBoth("GameVersion", ("Version", Virtual.GameVersion));
    }

    void CheckIsLastVersion()
    {
        // The network test comes first and short-circuits, so offline the controller is not asked
        // and no message starts.
        if (Reachability.Current != NetworkReachability.None && !Controller.CheckIsLastVersion())
            StartRoutine(ShowNeedUpdate());
    }

    IEnumerator ShowNeedUpdate()
    {
        yield return null;
        while (true)
        {
            // Gives control back on each pass; without it the endless loop would never return to
            // the engine. With the yield above, the routine is resumed twice before the first
            // message.
            yield return null;
            Controller.ShowNeedUpdateMessage(NeedToUpdateHead, NeedToUpdateHeadButton);
        }
    }

    /// <summary>The rate prompt: the rate popup whose answers open the store page and stop further prompts.</summary>
    public static void RateUs()
    {
        SendRateEvent("RateUs");
        RateUsController.RateUs(
            () =>
            {
                Application.OpenUrl(LocalGameURL());
                SaveController.DisableRateUs();
                SendRateEvent("RateUsYES");
            },
            () =>
            {
                SaveController.DisableRateUs();
                SendRateEvent("RateUsNO");
            },
            () => SendRateEvent("RateUsLater"));
    }

    /// <summary>As <see cref="RateUs()"/>; the texts are not used.</summary>
    public static void RateUs(string Head, string Message, string url, string Yes, string No, string Later) => RateUs();

    /// <summary>
    /// Name and token are read when the event is sent, so an answer carries their values at that
    /// moment, not those from when the prompt opened.
    /// </summary>
    static void SendRateEvent(string name) =>
        PhoneAnalytics.SendBoth(name, ("PlayerName", Virtual.GetMyName), ("FriendID", FriendsHander.MyToken));
}
