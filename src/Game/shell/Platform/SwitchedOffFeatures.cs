using Engine;
using Engine.Net;

namespace Game.Shell;

/// <summary>Video recording buttons; recording is switched off, so they hide and the component disables itself.</summary>
public class SetActiveByEveryplay : Behaviour
{
    sealed class State
    {
        public bool DelegateReady;
        public int GamemodeID, MapID;
    }

    static readonly ContextStatic<State> state = new(() => new State());

    public SceneObject? StartRecord, StopRecord, PauseRecord, All;
    public string RecordResume = "", RecordStart = "", RecordStop = "", RecordPause = "";

    public static bool DelegateReady { get => state.Value.DelegateReady; set => state.Value.DelegateReady = value; }
    public static int GamemodeID { get => state.Value.GamemodeID; set => state.Value.GamemodeID = value; }
    public static int MapID { get => state.Value.MapID; set => state.Value.MapID = value; }

    protected override void OnCreated()
    {
        if (StopRecord != null) StopRecord.Active = false;
        if (StartRecord != null) StartRecord.Active = false;
        if (PauseRecord != null) PauseRecord.Active = false;
        Enabled = false;
    }

    public void UpdateButtonStatus() { }
    public void StartRecording() { }
    public void StopRecording() { }
    public void PauseRecording() { }
    public static void RecordEnded() { }
}

/// <summary>The video sharing button; switched off, it hides its object.</summary>
public class OpenEveryplay : Behaviour
{
    protected override void OnCreated() => Object.Active = false;

    public void Open() { }
    public void RecordIt() { }
}

/// <summary>The save screen button; switched off.</summary>
public class OpenSaveUI : Behaviour
{
    public void Open() { }
}

/// <summary>The video recording service; switched off.</summary>
public class EveryplayController : Behaviour;

/// <summary>The advertising set-up; no advertising service in this edition.</summary>
public class Ad_Initialize : Behaviour;

/// <summary>Virtual reality; switched off.</summary>
public class AddVR : Behaviour
{
    public NetView? View;
}

/// <summary>Kept for the scenes that hold it; no behaviour.</summary>
public class PlayGoogleController : Behaviour;

/// <summary>Kept for the scenes that hold it; no behaviour.</summary>
public class PlayVideo : Behaviour;
