using Engine;
using Engine.Input;
using Engine.Net;
using Engine.Storage;
using Engine.UI;
using Game.Frontend;
using Game.Modes;
using Game.Player;
using Game.Shell;

namespace Game.Rooms;

/// <summary>
/// The in-match text chat: global and team lines by the sender's role, commands that stay on the
/// sending client, system lines and a room-wide mute. Lines show in a pool of line views.
/// </summary>
public partial class ChatControl : Behaviour, IChat
{
    static readonly ContextStatic<ChatControl?> current = new();

    public static ChatControl? instance { get => current.Value; set => current.Value = value; }

    /// <summary>
    /// The room and own actor id of the last join line: a map change starts a new chat in the same stay
    /// (nobody joined), while a rejoin comes with a new actor id and announces itself again.
    /// </summary>
    static readonly ContextStatic<(string Room, int Actor)?> announced = new();

    public const int MaxMessages = 100;
    /// <summary>The chat field's length: longer lines are dropped on both ends.</summary>
    public const int MaxLineLength = 200;
    /// <summary>Line views never outnumber this: past it the oldest line gives up its view.</summary>
    public const int MaxLineViews = 2 * MaxMessages;
    /// <summary>Longer lines are cut into pieces of this many text units.</summary>
    public const int PieceLength = 40;
    public const byte SpectatorChannel = 15;

    public NetView? PView;
    public SceneObject? All;
    public UiTextField? Field;
    public PlayerOnServer_Main? p;
    public MessageHelper? ReadyHelper;
    public List<MSGProto> Helpers = [];
    public List<MessageCase> lastMSG = [];
    public UiGroup? CanvasGroup;
    public Transform? Parent;
    public bool opened;
    public Translator? Connected;
    public Translator? Disconnected;
    public Translator? TooLowPlayerText;
    public Translator? Info_ShowCommandList;
    /// <summary>The hint shown in the empty input field.</summary>
    public Translator? FieldHint;
    public Color DefaultMessageColor = new(0, 0, 0, 0.5f);
    public List<RegisteredCommand> CommandList = [];
    public CurrentMenu? CurrentMenu;
    public UiRect? ScrollRect;
    public UiLayoutHint? Element;
    public List<ChatPositionContainer> ChatPositionList = [];
    public GamemodeChatPosition currentChatPosition = GamemodeChatPosition.Left;
    public int currentChatPositionId;
    public UiRect? ChatPositionToReposition;
    public UiImage? InteractableMask;
    /// <summary>The lines' backdrop: drawn while the chat is open; a closed chat shows only its lines.</summary>
    public UiImage? Backdrop;
    public bool KeyboardActive;
    public bool MuteActive;
    public SceneObject? MuteActiveObject;

    public event VoidChatCommand? OnCommandReaded;

    public bool Opened => opened;
    public GamemodeChatPosition CurrentChatPosition => currentChatPosition;
    public int CurrentChatPositionId => currentChatPositionId;
    public ChatPositionContainer? CurrentChatPositionContainer =>
        currentChatPositionId >= 0 && currentChatPositionId < ChatPositionList.Count ? ChatPositionList[currentChatPositionId] : null;

    /// <summary>Line views that hold a line.</summary>
    public int msgActive => Helpers.Count(h => h.Active);

    NetView? View
    {
        get
        {
            if (PView == null) PView = Get<NetView>();
            return PView;
        }
    }

    protected override void OnCreated()
    {
        if (InteractableMask != null) InteractableMask.HitTarget = opened;
        if (Element != null) Element.MinHeight = 50;
        if (Field != null && FieldHint != null) Field.Placeholder = FieldHint.LastText;
        instance = this;
        PlayerRegistry.OnLeaving -= ShowLeave;
        PlayerRegistry.OnLeaving += ShowLeave;
        RegisterCommand("/help", Info_ShowCommandList, HelpCommand);
    }

    /// <summary>The leave line of a player whose registry entry goes (on the master).</summary>
    static void ShowLeave(PlayerOnServer_Main player)
    {
        if (instance != null) instance.PlayerWasDisconnected(player.Name);
    }

    protected override void OnStarted()
    {
        CurrentMenu = global::Game.Frontend.CurrentMenu.instance != null ? global::Game.Frontend.CurrentMenu.instance : World.FindFirst<CurrentMenu>();
        if (Virtual.instance != null) Virtual.instance.Chat = this;
        if (Virtual.onServer && !Net.OfflineMode) NewMSG(MaxMessages);
        if (Virtual.onServer && !Virtual.isServer) AnnounceJoin();
        ApplyOpened();
    }

    /// <summary>The join line, once per stay in a room.</summary>
    void AnnounceJoin()
    {
        var stay = (Net.Room.Name, Net.LocalPlayer?.ActorId ?? 0);
        if (announced.Value == stay) return;
        announced.Value = stay;
        PlayerWasConnected(Virtual.GetMyName);
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
        if (!Net.InRoom) announced.Value = null;
    }

    protected override void OnFrame()
    {
        if (InteractableMask != null) InteractableMask.HitTarget = opened;
        if (Input.KeyPressed(Key.Return))
        {
            OpenChat();
            if (Field != null) Field.Focus();
            Send();
        }
        if (!opened) return;
        if (CurrentMenu != null) CurrentMenu.LockInput();
        UpdateActiveShow();
    }

    /// <summary>Opens or closes the panel; an opened panel's field takes the keyboard, whichever key opened it.</summary>
    public void OpenChat()
    {
        opened = !opened;
        ApplyOpened();
        if (opened && Field != null) Field.Focus();
        if (CurrentMenu != null)
        {
            if (opened) CurrentMenu.LockInput();
            else CurrentMenu.UnlockInput();
        }
        UpdateActiveShow();
    }

    void ApplyOpened()
    {
        if (CanvasGroup != null)
        {
            CanvasGroup.Interactable = opened;
            CanvasGroup.BlocksHits = opened;
        }
        if (All != null) All.Active = opened;
        if (Backdrop != null) Backdrop.Enabled = opened;
    }

    int droppedLines;
    float dropLoggedAt = float.NegativeInfinity;
    long lineSerial;

    /// <summary>Drops a line over <see cref="MaxLineLength"/>: one log line per ten seconds of them.</summary>
    bool TooLong(string? text, string what)
    {
        if ((text?.Length ?? 0) <= MaxLineLength) return false;
        droppedLines++;
        if (Time.RealTime - dropLoggedAt >= 10)
        {
            Log.Warning($"Chat: {droppedLines} {what} over {MaxLineLength} characters dropped");
            dropLoggedAt = Time.RealTime;
            droppedLines = 0;
        }
        return true;
    }

    /// <summary>Sends the typed line and empties the field; while muted the text stays.</summary>
    public void Send()
    {
        if (MuteActive || Field == null) return;
        DoSendMessage(Field.Text);
        Field.Text = "";
    }

    /// <summary>On a touch edition the on-screen keyboard takes the line.</summary>
    public void FocusToSend()
    {
        if (KeyboardActive) return;
        var keyboard = TouchKeyboard.Open("", TouchKeyboardType.Default, false, false, false, false, "");
        KeyboardActive = true;
        StartRoutine(WatchKeyboard(keyboard));
    }

    System.Collections.IEnumerator WatchKeyboard(TouchKeyboard keyboard)
    {
        while (keyboard.IsVisible) yield return Wait.EndOfFrame;
        KeyboardActive = false;
        if (keyboard.Status == TouchKeyboardStatus.Done) DoSendMessage(keyboard.Text);
    }
}
