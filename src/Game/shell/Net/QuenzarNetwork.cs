using Engine;

namespace Game.Shell;

/// <summary>The dormant direct transport: its disconnection event is never raised in this edition.</summary>
public static class QuenzarNetwork
{
    static readonly ContextStatic<VoidMethod?> disconnected = new();

    public static event VoidMethod? OnDisconnectedFromServer
    {
        add => disconnected.Value += value;
        remove => disconnected.Value -= value;
    }

    public static void InvokeOnDisconnectedFromServer() => disconnected.Value?.Invoke();
}
