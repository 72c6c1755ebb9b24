using System.Globalization;
using Engine;
using Engine.Net;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using Game.Frontend;
using Game.Player;
using Game.Shell;

namespace Game.Rooms;

public partial class ChatControl
{
    /// <summary>A player line; the name and token are the sender's own, whatever the call claims.</summary>
    [RemoteReceiver]
    void NewMessage(string name, string text, string token, CallInfo info)
    {
        var sender = PlayerSenders.PlayerOf(info, nameof(NewMessage));
        if (sender == null || TooLong(text, "received lines")) return;
        ShowLine(text ?? "", Id(sender), DefaultMessageColor, false, sender.Name);
    }

    /// <summary>Shown only to players of the same team channel (15: those without a body).</summary>
    [RemoteReceiver]
    void TeamMessage(string name, string text, string token, int channel, Color color, CallInfo info)
    {
        var sender = PlayerSenders.PlayerOf(info, nameof(TeamMessage));
        if (sender == null || TooLong(text, "received lines")) return;
        var me = Virtual.instance == null ? null : Virtual.instance.MyPlayer;
        if (me == null)
        {
            Log.Warning("Chat: no player object yet; a team line is dropped");
            return;
        }
        var role = me.getMyRole;
        var mine = me.PlayerAlive ? role != null && channel == role.VoiceNumber : channel == SpectatorChannel;
        if (!mine) return;
        ShowLine(text ?? "", Id(sender), color, true, sender.Name);
    }

    [RemoteReceiver]
    void ShowConnected(string name)
    {
        if (!TooLong(name, "player names")) ShowSystemMessage(UiText.Escape(name) + " " + Text(Connected), false);
    }

    [RemoteReceiver]
    void ShowDisconnected(string name, CallInfo info)
    {
        if (RemoteSenders.FromMaster(info, nameof(ShowDisconnected)) && !TooLong(name, "player names"))
            ShowSystemMessage(UiText.Escape(name) + " " + Text(Disconnected), false);
    }

    [RemoteReceiver]
    void WaitPlayersMessage(int need, CallInfo info)
    {
        if (!RemoteSenders.FromMaster(info, nameof(WaitPlayersMessage))) return;
        ShowSystemMessage(Text(TooLowPlayerText) + " " + need.ToString(CultureInfo.InvariantCulture), false);
    }

    static string Id(PlayerOnServer_Main p) => p.ViewID.ToString(CultureInfo.InvariantCulture);

    static string Text(Translator? t) => t == null ? "" : t.LastText;

    /// <summary>
    /// Shows a line: a player line (token other than "-1") with the sender's picture, cut into pieces
    /// of <see cref="PieceLength"/> units under a header line when long. Peer text shows literally.
    /// </summary>
    void ShowLine(string text, string token, Color color, bool team, string senderName)
    {
        if (msgActive > MaxMessages) AnyCanRemoved();
        var player = token != "-1";
        Sprite? picture = null;
        if (player)
        {
            var root = MainModeLoad.instance;
            var sender = root == null || !int.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id) ? null : root.GetPlayer(id);
            picture = sender != null ? sender.Avatar : PlayerOnServer_Main.DefaultAvatar;
            text = UiText.Escape(text);
        }
        var name = UiText.Escape(senderName);
        if (text.Length <= PieceLength)
        {
            Put(player ? (team ? text : name + ": " + text) : text, color, picture, player);
        }
        else
        {
            if (player) Put(team ? name : name + ":", color, picture, true);
            foreach (var piece in Pieces(text)) Put(piece, color, null, false);
        }
        UpdateActiveShow();
    }

    /// <summary>Pieces of at most <see cref="PieceLength"/> units; a piece never ends inside a surrogate pair.</summary>
    public static List<string> Pieces(string text)
    {
        var list = new List<string>();
        for (var at = 0; at < text.Length;)
        {
            var length = Math.Min(PieceLength, text.Length - at);
            if (length > 1 && at + length < text.Length && char.IsHighSurrogate(text[at + length - 1])) length--;
            list.Add(text.Substring(at, length));
            at += length;
        }
        return list;
    }

    void Put(string line, Color color, Sprite? picture, bool withPicture)
    {
        var view = FindEmpryMessage();
        if (view == null) return;
        view.Serial = ++lineSerial;
        view.SetMSG(line, color, picture, withPicture);
        view.Transform.MoveToLast();
    }

    /// <summary>Copies the template line view under <see cref="Parent"/> <paramref name="howMuch"/> times.</summary>
    public void NewMSG(int howMuch)
    {
        if (ReadyHelper == null)
        {
            Log.Error("Chat: no template line view");
            return;
        }
        for (var n = 0; n < howMuch; n++)
        {
            ReadyHelper.id = Helpers.Count;
            var copy = World.Instantiate(ReadyHelper.Object, Parent, false);
            copy.Transform.LocalPosition = Vector3.Zero;
            copy.Transform.LocalRotation = Quaternion.Identity;
            copy.Transform.LocalScale = Vector3.One;
            copy.Transform.MoveToLast();
            var helper = copy.Get<MessageHelper>()!;
            helper.Chat = this;
            Helpers.Add(new MSGProto { Helper = helper });
        }
    }

    /// <summary>
    /// The first free line view; when all hold a line, two new ones and the first of them, or past
    /// <see cref="MaxLineViews"/> the view of the oldest line.
    /// </summary>
    MessageHelper? FindEmpryMessage()
    {
        foreach (var h in Helpers)
            if (!h.Active && h.Helper != null) return h.Helper;
        if (Helpers.Count >= MaxLineViews)
        {
            var oldest = Helpers.Select(h => h.Helper).OfType<MessageHelper>().MinBy(h => h.Serial);
            oldest?.End();
            return oldest;
        }
        var first = Helpers.Count;
        NewMSG(2);
        return first < Helpers.Count ? Helpers[first].Helper : null;
    }

    /// <summary>Ends every line older than 60 seconds; none found makes one more view, up to <see cref="MaxLineViews"/>.</summary>
    void AnyCanRemoved()
    {
        var any = false;
        foreach (var h in Helpers)
            if (h.Helper != null && h.Helper.isCanRemoved)
            {
                h.Helper.End();
                any = true;
            }
        if (!any && Helpers.Count < MaxLineViews) NewMSG(1);
    }

    /// <summary>Shows the oldest queued line in the team form.</summary>
    public void Stop(int id)
    {
        if (lastMSG.Count > 0)
        {
            var line = lastMSG[0];
            lastMSG.RemoveAt(0);
            ShowLine(line.Text, line.PlayerToken, line.Color, true, line.PlayerName);
        }
        UpdateActiveShow();
    }

    /// <summary>Open: every held line shows; closed: only lines within their first 10 seconds, scrolled to the newest.</summary>
    public void UpdateActiveShow()
    {
        foreach (var h in Helpers)
            if (h.Helper != null) h.Helper.SetActive(h.Helper.CurrentActive && (opened || h.Helper.ActiveShow));
        if (opened || ScrollRect == null) return;
        scroll ??= ScrollRect.GetInParent<UiScroll>();
        if (scroll != null) scroll.VerticalNormalizedPosition = 0;
    }

    [NonCloned] UiScroll? scroll;
}
