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
    internal CallInfo(NetPlayer? sender, int senderActor, long serverTimeMs, NetView view, bool wasMaster, bool wasOwner) =>
        Set(sender, senderActor, serverTimeMs, view, wasMaster, wasOwner);

    /// <summary>Refills a reused info (the state path hands one per packet to readers that read it during the call).</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(View))]
    internal void Set(NetPlayer? sender, int senderActor, long serverTimeMs, NetView view, bool wasMaster, bool wasOwner)
    {
        Sender = sender;
        SenderActorId = senderActor;
        ServerTimeMs = serverTimeMs;
        View = view;
        SenderWasMaster = wasMaster;
        SenderWasOwner = wasOwner;
    }

    /// <summary>Stamped by the server; null when that player has already left.</summary>
    public NetPlayer? Sender { get; private set; }
    public int SenderActorId { get; private set; }
    public long ServerTimeMs { get; private set; }
    /// <summary>
    /// Stamped by the server: the sender was the master (the view's owner) when it sent the call,
    /// which still holds when a buffered call replays after the sender has left.
    /// </summary>
    public bool SenderWasMaster { get; private set; }
    public bool SenderWasOwner { get; private set; }
    public NetView View { get; private set; }
}
