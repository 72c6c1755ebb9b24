namespace Engine.Net;

/// <summary>Who runs a remote call; the numbers are the wire values.</summary>
public enum CallTarget : byte
{
    All = 0,
    Others = 1,
    Master = 2,
    AllBuffered = 3,
    OthersBuffered = 4,
    AllBufferedViaServer = 5,
}
