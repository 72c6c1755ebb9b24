using Engine;
using Engine.Storage;

namespace Game.Shell;

/// <summary>The rate popup: keeps the answers of the current request and runs the one clicked.</summary>
public class RateUsController : Behaviour
{
    sealed class State
    {
        public RateUsController? Instance;
        public Action? Yes, No, Later;
    }

    static readonly ContextStatic<State> state = new(() => new State());
    static State S => state.Value;

    /// <summary>The popup's root object.</summary>
    public SceneObject? All;
    /// <summary>The object that survives scene loads.</summary>
    public SceneObject? Me;

    public static RateUsController? instance { get => S.Instance; set => S.Instance = value; }
    public static Action? Yes => S.Yes;
    public static Action? No => S.No;
    public static Action? Later => S.Later;

    protected override void OnCreated()
    {
        if (Me != null) Scenes.MakePersistent(Me);
        if (All != null) All.Active = false;
        instance = this;
    }

    /// <summary>Keeps the answers and shows the popup; without a popup the request is logged and dropped.</summary>
    public static void RateUs(Action? Yes, Action? No, Action? Later)
    {
        var popup = instance;
        if (popup == null)
        {
            Log.Warning("RateUs: no rate popup is loaded");
            return;
        }
        S.Yes = Yes;
        S.No = No;
        S.Later = Later;
        if (popup.All != null) popup.All.Active = true;
    }

    public void ClickYes() => Answer(S.Yes);
    public void ClickNo() => Answer(S.No);
    public void ClickLater() => Answer(S.Later);

    public void HideMessage()
    {
        if (All != null) All.Active = false;
    }

    void Answer(Action? kept)
    {
        kept?.Invoke();
        HideMessage();
    }
}
