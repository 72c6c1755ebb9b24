using Game.Frontend;
using Game.Modes;
using Game.Player;
namespace Game.Shell;

/// <summary>
/// The per-run event hub about the local player's match life, with references that in-match
/// components register so that others find them without a scene search.
/// </summary>
public class GlobalInGame
{
    public event VoidMethod? OnGameModeSpawned;
    public event VoidMethod? OnMyPlayerOnServerSpawned;
    public event VoidMethod? OnMyPlayerSpawned;
    public event VoidMethod? OnMyPlayerDie;

    public PlayerHealth? Health;
    public CurrentMenu? Menu;
    public BestPlayersData? BestPlayersData;
    public MapChanger? Changer;
    public List<WeaponController> WeaponControllers = [];

    public void InvokeOnGameModeSpawned() => OnGameModeSpawned?.Invoke();
    public void InvokeOnMyPlayerOnServerSpawned() => OnMyPlayerOnServerSpawned?.Invoke();
    public void InvokeOnMyPlayerSpawned() => OnMyPlayerSpawned?.Invoke();
    public void InvokeOnMyPlayerDie() => OnMyPlayerDie?.Invoke();
}
