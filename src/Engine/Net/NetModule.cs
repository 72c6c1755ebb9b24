using Engine.Net.Wire;

namespace Engine.Net;

/// <summary>Room service of one context: pumps the in-process host and the client in phase 2, sends in phase 10.</summary>
public sealed class NetModule : EngineModule
{
    NetHost? _host;
    NetClient? _client;
    NetViews? _views;
    NetEventHub? _events;

    internal NetSettings Settings => Context.Options.Net;
    internal NetTypeRegistry Types { get; } = new();
    internal NetClient Client => _client ??= new NetClient(this);
    internal NetViews Views => _views ??= new NetViews(this);
    internal NetEventHub Events => _events ??= new NetEventHub();

    /// <summary>Real-time milliseconds of this context.</summary>
    internal long NowMs => (long)(Context.Clock.RealUs / 1000);

    /// <summary>The shared host of a test cluster, else this context's own in-process host (made on first use).</summary>
    internal NetHost Host => Settings.SharedHost ?? (_host ??= new NetHost(Settings.AppVersion, Settings.Limits, () => NowMs, pumpedByOwner: false));

    internal bool HasOwnHost => _host != null;

    public override void Network()
    {
        _host?.Pump();
        _client?.Network();
        _host?.EndFrame();
    }

    public override void NetFlush()
    {
        if (_client == null) return;
        _views?.WriteStates();
        _client.Flush();
    }

    public override void Shutdown()
    {
        _client?.Shutdown();
        _host?.Dispose();
        _host = null;
    }
}
