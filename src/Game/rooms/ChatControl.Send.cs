/*
 * Turns typed text into a local command or a network call, and sends the chat's system, join,
 * leave and waiting lines. DoSendMessage strips a team marker, then lets the living player's role,
 * or else the spectator options, decide between TeamMessage and NewMessage. Lines that go out are
 * drawn by the receivers named in each call, not by the sending method.
 */
using System.Globalization;
using Engine.Net;
using Engine.Storage;
using Game.Frontend;
using Game.Modes;
using Game.Player;
using Game.Shell;

namespace Game.Rooms;

public partial class ChatControl
{
    /// <summary>
    /// Handlers share the one OnCommandReaded event and hear each command, so a handler must
    /// compare the word itself. The Command label is printed by the help list and is not matched
    /// against input.
    /// </summary>
    public void RegisterCommand(string Command, Translator? Info, VoidChatCommand command)
    {
        CommandList.Add(new RegisteredCommand { Command = Command, Info = Info });
        OnCommandReaded += command;
    }

    void HelpCommand(string command, string value)
    {
        // The word arrives lower-cased and without its slash, so it is "help" although the label
        // is "/help".
        if (command != "help") return;
        foreach (var c in CommandList) ShowSystemMessage(c.Command + " " + (c.Info == null ? "" : c.Info.LastText), false);
    }

    /// <summary>A team line: always for <see cref="ChatType.OnlyTeam"/>, for <see cref="ChatType.GlobalAndTeam"/> when marked.</summary>
    public static bool CheckIsTeamMessage(ChatType ChatOption, string Text, bool hasTeam) => ChatOption switch
    {
        ChatType.OnlyTeam => true,
        ChatType.GlobalAndTeam => hasTeam || (Text ?? "").StartsWith('.'),
        _ => false,
    };

    public static bool CheckIsGlobalMessage(ChatType ChatOption, bool isTeam) => !isTeam && ChatOption != ChatType.No;

    /// <summary>A typed line: a team marker ("/team", "."), a command ("/word value", kept on this client) or a line for the room.</summary>
    public void DoSendMessage(string text)
    {
        if (MuteActive) return;
        if (p == null && Virtual.instance != null) p = Virtual.instance.MyPlayer;
        if (string.IsNullOrEmpty(text) || TooLong(text, "typed lines")) return;
        if (p == null)
        {
            Log.Warning("Chat: no player object yet; the line is dropped");
            return;
        }
        var typed = text;
        var copy = text.ToLowerInvariant();
        var marked = false;
        // Tested before the general slash branch, which would take it for a command. "/team hi"
        // leaves " hi"; a bare "/team" has only five characters and goes on as the command "team".
        if (copy.Length > 5 && copy.StartsWith("/team", StringComparison.Ordinal))
        {
            marked = true;
            text = text[5..];
        }
        else if (copy.StartsWith('.'))
        {
            marked = true;
            text = text[1..];
        }
        else if (copy.Length > 1 && copy[0] == '/')
        {
            var blank = copy.IndexOf(' ');
            // "/Foo Bar" gives "foo" and "bar"; without a blank the value is empty.
            OnCommandReaded?.Invoke(blank < 0 ? copy[1..] : copy[1..blank], blank < 0 ? "" : copy[(blank + 1)..]);
            return;
        }
        var mode = Virtual.instance == null ? null : Virtual.instance.GameModeBase;
        // A dead player counts as having no role, so the spectator options and channel 15 apply
        // below.
        var role = p.PlayerAlive ? p.getMyRole : null;
        if (mode == null)
        {
            Log.Warning("Chat: no round controller; the line is dropped");
            return;
        }
        var option = role != null ? role.ChatType : mode.SpectratorOptions.Chat;
        var id = p.ViewID.ToString(CultureInfo.InvariantCulture);
        if (CheckIsTeamMessage(option, typed, marked))
        {
            var channel = role != null ? role.VoiceNumber : SpectatorChannel;
            var color = role != null ? role.color : mode.SpectratorOptions.TeamColor;
            color.A = DefaultMessageColor.A;
            // The arguments are boxed as objects, so the cast makes the channel travel as the int
            // that TeamMessage declares.
            Send(nameof(TeamMessage), CallTarget.All, p.Name, text, id, (int)channel, color);
        }
        else if (CheckIsGlobalMessage(option, false))
            Send(nameof(NewMessage), CallTarget.All, p.Name, text, id);
    }

    /// <summary>A system line here, or (<paramref name="All"/>) for the whole room.</summary>
    public void ShowSystemMessage(string Message, bool All)
    {
        if (TooLong(Message, "system lines")) return;
        // For the token "-1" ShowLine does not escape the text, so callers of the local form must
        // escape peer text first, as ShowConnected does.
        if (All) Send(nameof(NewMessage), CallTarget.All, " ", Message, "-1");
        else ShowLine(Message, "-1", DefaultMessageColor, false, "");
    }

    /// <summary>On the master, while the round waits for players: a line for everyone.</summary>
    public void EventWaitPlayers(int Need) => Send(nameof(WaitPlayersMessage), CallTarget.All, Need);

    public void PlayerWasConnected(string PlayerName) => Send(nameof(ShowConnected), CallTarget.All, PlayerName ?? "");

    public void PlayerWasDisconnected(string PlayerName) => Send(nameof(ShowDisconnected), CallTarget.All, PlayerName ?? "");

    /// <summary>
    /// The receiver is picked by name, so args must follow the order of that method's parameters up
    /// to its CallInfo.
    /// </summary>
    void Send(string method, CallTarget target, params object?[] args)
    {
        var v = View;
        if (v != null) v.Call(method, target, args);
        else Log.Error("Chat: no network view for " + method);
    }
}
