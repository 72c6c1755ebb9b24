using Engine;
using Engine.Net;

namespace Game.Shell;

/// <summary>
/// Tunes the room-service client once per run and registers the game's custom argument types:
/// 0 <see cref="MilitaryItem"/>, 1 <see cref="AttackerInfo"/>, 2 the colour.
/// </summary>
public partial class ExtendNetworkClient : Behaviour
{
    public const byte MilitaryItemCode = 0;
    public const byte AttackerInfoCode = 1;
    public const byte ColorCode = 2;

    static readonly ContextStatic<bool> registredSlot = new(false);

    /// <summary>The client has been tuned and the types registered; later instances do nothing.</summary>
    public static bool registred { get => registredSlot.Value; private set => registredSlot.Value = value; }

    protected override void OnCreated() => Register();

    /// <summary>Tunes the client and registers the types unless that happened already.</summary>
    public static void Register()
    {
        if (registred) return;
        var settings = EngineContext.Current!.Options.Net;
        settings.ResendCount = 10;
        settings.QuickResendCount = 3;
        settings.SendRate = 33;
        settings.SerializationRate = 20;
        settings.Crc = true;
        NetTypes.Register(typeof(MilitaryItem), MilitaryItemCode, SerializeMilitaryItem, DeserializeMilitaryItem);
        NetTypes.Register(typeof(AttackerInfo), AttackerInfoCode, SerializeAttackerInfo, DeserializeAttackerInfo);
        NetTypes.Register(typeof(Color), ColorCode, SerializeColor, DeserializeColor);
        registred = true;
    }
}
