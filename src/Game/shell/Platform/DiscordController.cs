/*
 * Keeps the surface of a rich-presence controller while OnCreated removes the component as soon as
 * it runs. The status and error callbacks write a log line and change no state, and the update,
 * join and connect methods have empty bodies. The registered instance is whatever a caller
 * assigns, since OnCreated does not set it.
 */
using Engine;
using Engine.Storage;

namespace QuenzarStudio;

/// <summary>The rich-presence controller, switched off in this edition: it removes itself when created.</summary>
public class DiscordController : Behaviour
{
    static readonly ContextStatic<DiscordController?> registered = new();

    public static DiscordController? instance { get => registered.Value; set => registered.Value = value; }

    public ApplicationID[] AppIds = [];
    public string PlayerInMenu = "Currently in menu";
    public string PlayerInLevelEditor = "Currently in leveleditor";
    public SceneObject? RequestToConnectAll;
    public bool PlayingOnServer;
    public string MapName = "";
    public string KeyToConnect = "";

    /// <summary>An application name with its rich-presence id and icon.</summary>
    [Serializable]
    public class ApplicationID
    {
        /// <summary>
        /// Matched against Virtual.ApplicationID by exact, case-sensitive comparison; the first
        /// equal entry wins, so a later duplicate is not reached.
        /// </summary>
        public string Application = "";
        public string ID = "";
        public string GameIcon = "";
    }

    /// <summary>
    /// The argument is this component, not its Object as in NativeController's removal of a
    /// duplicate.
    /// </summary>
    protected override void OnCreated() => World.Destroy(this);

    /// <summary>The entry of the running application, or none.</summary>
    public ApplicationID? CurrentAppID => AppIds?.FirstOrDefault(a => a != null && a.Application == global::Game.Shell.Virtual.ApplicationID);

    /// <summary>Nothing to do without the rich-presence client.</summary>
    public void NoUpdate() { }

    public void ReadyCallback() => Log.Info("Discord: ready");
    public void DisconnectedCallback(int errorCode, string message) => Log.Info($"Discord: disconnect {errorCode}: {message}");
    public void ErrorCallback(int errorCode, string message) => Log.Info($"Discord: error {errorCode}: {message}");
    public void SpectateCallback(string secret) => Log.Info("Discord: spectate request " + secret);
    public void RequestRespondNo() => Log.Info("Discord: responding no to Ask to Join request");
    /// <summary>
    /// Goes through the disconnect callback with code 0, so the log reads "Discord: disconnect 0:
    /// Forcing disconnection by user".
    /// </summary>
    public void ForceDisconnect() => DisconnectedCallback(0, "Forcing disconnection by user");

    public void UpdateIcon() { }
    public void Init() { }
    public void LevelChanged() { }
    public void JoinCallback(string secret) { }
    public void EndJoin() { }
    public void RequestCallback() { }
    public void ConnectTo() { }
    public void NotConnectTo() { }
}
