namespace Engine.Net;

/// <summary>Defaults shared by the client, the in-process host and the standalone server.</summary>
public static class NetDefaults
{
    public const string AppVersion = "1";
    public const int Port = 47800;
}
