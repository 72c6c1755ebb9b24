namespace Game.Shell;

/// <summary>
/// The per-run event hub about the local player's match life, with references that in-match
/// components register (in <see cref="Slots"/>) so that others find them without a scene search.
/// </summary>
public class GlobalInGame
{
    public event VoidMethod? OnGameModeSpawned;
    public event VoidMethod? OnMyPlayerOnServerSpawned;
    public event VoidMethod? OnMyPlayerSpawned;
    public event VoidMethod? OnMyPlayerDie;

    /// <summary>The references registered here, each behind its subsystem's typed accessor.</summary>
    public Slots Slots { get; } = new();

    public void InvokeOnGameModeSpawned() => OnGameModeSpawned?.Invoke();
    public void InvokeOnMyPlayerOnServerSpawned() => OnMyPlayerOnServerSpawned?.Invoke();
    public void InvokeOnMyPlayerSpawned() => OnMyPlayerSpawned?.Invoke();
    public void InvokeOnMyPlayerDie() => OnMyPlayerDie?.Invoke();
}
