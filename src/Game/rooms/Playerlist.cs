using Engine;

namespace Game;

/// <summary>The match's player list. <see cref="ShowLocked"/> holds it open (between golf holes), which freezes the in-match menu.</summary>
public class Playerlist : Behaviour
{
    static readonly ContextStatic<Playerlist?> current = new();

    public static Playerlist? instance { get => current.Value; set => current.Value = value; }

    public bool ShowLocked;

    protected override void OnCreated() => instance = this;
}
