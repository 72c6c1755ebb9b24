using Game.Frontend;
using Game.Modes;

namespace Game.Shell;

/// <summary>The match chat as the systems below the rooms subsystem use it; the rooms' chat implements it.</summary>
public interface IChat
{
    /// <summary>Opens or closes the chat panel.</summary>
    void OpenChat();

    /// <summary>Moves the chat panel to the side the game mode asks for.</summary>
    void ChangeChatPosition(GamemodeChatPosition position);

    /// <summary>Tells the room how many players a round still waits for.</summary>
    void EventWaitPlayers(int Need);

    /// <summary>Hands lines beginning with <paramref name="Command"/> to <paramref name="command"/> on the typing client.</summary>
    void RegisterCommand(string Command, Translator? Info, VoidChatCommand command);

    /// <summary>Mutes the room's text chat for a while (the master runs it).</summary>
    void MuteCommuticate();

    /// <summary>A system line, here or (with <paramref name="All"/>) for the whole room.</summary>
    void ShowSystemMessage(string Message, bool All);
}
