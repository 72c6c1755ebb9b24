namespace Engine.Platform;

public enum NetworkReachability { None, ViaCarrier, ViaLocalNetwork }

/// <summary>The network reachability the game sees; a local network unless set otherwise.</summary>
public static class Reachability
{
    static readonly ContextStatic<NetworkReachability> CurrentSlot = new(NetworkReachability.ViaLocalNetwork);

    public static NetworkReachability Current
    {
        get => CurrentSlot.Value;
        set => CurrentSlot.Value = value;
    }
}
