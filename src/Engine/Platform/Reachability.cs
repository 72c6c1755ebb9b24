namespace Engine.Platform;

public enum NetworkReachability { None, ViaCarrier, ViaLocalNetwork }

/// <summary>The network reachability the game sees; a local network unless set otherwise.</summary>
public static class Reachability
{
    static NetworkReachability _current = NetworkReachability.ViaLocalNetwork;

    public static NetworkReachability Current
    {
        get => _current;
        set => _current = value;
    }
}
