namespace Engine.Net;

/// <summary>Whose calls a receiver accepts, judged by the server-stamped sender.</summary>
public enum Sender { Any, Master, Owner }

/// <summary>
/// Marks a method that remote calls may run (any visibility). <see cref="Coalesce"/>: a buffered
/// call replaces the earlier buffered call with the same view, method and sender.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true)]
public sealed class RemoteReceiverAttribute : Attribute
{
    public Sender From { get; set; } = Sender.Any;
    public bool Coalesce { get; set; }
}

/// <summary>Optional last parameter of a receiver: who sent the call, when, to which view.</summary>
public sealed class CallInfo
{
    internal CallInfo(NetPlayer? sender, int senderActor, long serverTimeMs, NetView view)
    {
        Sender = sender;
        SenderActorId = senderActor;
        ServerTimeMs = serverTimeMs;
        View = view;
    }

    /// <summary>Stamped by the server; null when that player has already left.</summary>
    public NetPlayer? Sender { get; }
    public int SenderActorId { get; }
    public long ServerTimeMs { get; }
    public NetView View { get; }
}
