using Engine;
using Game.Modes;
using QuenzarStudio.LevelEditor;

namespace Game.Editor;

/// <summary>
/// A boost pad. <see cref="Force"/> is the launch speed the pad's golf launcher gives the ball in play
/// (10 by default); the launcher's own default (1000) never reaches a pad built from a map.
/// </summary>
public class LevelEditor_BoostArea : LevelEditor_Object
{
    public float LastForce = -1f;
    public float Force = 10f;

    static readonly Type MyType2 = typeof(LevelEditor_BoostArea);
    public override Type MyType => MyType2;
    public override bool ThisIsExtended => true;

    protected override void OnFrame() => DoUpdate();

    public void DoUpdate() => LastForce = Force;

    public void PrepareToGame()
    {
        HideAll();
        foreach (var c in Object.GetAll<Component>())
            if (c is ILevelEditor_PlayLauncher launcher) launcher.PlayForce = Force;
        MarkStartedAndSwitchOff();
    }
}

/// <summary>One end of a teleporter pair: an entry sends the ball to the exit whose id is its target.</summary>
public class LevelEditor_Teleporter : LevelEditor_Object
{
    public int MyTeleporterID;
    public int MyTeleporterTarget = -1;
    public bool IsEnter;

    static readonly Type MyType2 = typeof(LevelEditor_Teleporter);
    public override Type MyType => MyType2;
    public override bool ThisIsExtended => true;

    protected override void OnFrame() => DoUpdate();

    /// <summary>Nothing visible changes with the fields.</summary>
    public void DoUpdate() { }

    /// <summary>A newly placed teleporter takes an id above every other teleporter's; pasted and loaded ones keep theirs.</summary>
    public override void ActivateSelected()
    {
        MyTeleporterID = 0;
        foreach (var other in World.FindAll<LevelEditor_Teleporter>(true))
            if (other.MyTeleporterID >= MyTeleporterID) MyTeleporterID = other.MyTeleporterID + 1;
        base.ActivateSelected();
    }

    /// <summary>The pad stays for play; the golf scene links it to its exit once the whole map is built.</summary>
    public void PrepareToGame()
    {
        HideAll();
        var pad = Get<CustomTeleporter>();
        if (pad != null) pad.isActivated = true;
        MarkStartedAndSwitchOff();
    }
}
