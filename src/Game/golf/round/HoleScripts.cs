using Engine;
using Engine.Audio;
using Engine.Physics;
using Game.Shell;

namespace QuenzarStudio.Golf;

/// <summary>A ball start marker.</summary>
public class Golf_SpawnPoint : Behaviour
{
    public float Radius = 0.14f;
}

/// <summary>Plays one random clip when any ball enters the cup's trigger.</summary>
public class Golf_Hole_SoundController : Behaviour
{
    public AudioClip?[] EnterClips = [];
    public AudioSource? Source;

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Object.Tag != Golf_Ball_Controller.BallTag || Source == null) return;
        var clip = GolfLinks.Pick(EnterClips);
        if (clip != null) Source.PlayOnce(clip);
    }
}

/// <summary>Base of the scripts the current hole runs.</summary>
public class Golf_BaseScript : Behaviour
{
    public virtual void DoUpdate(bool isMine) { }
    public virtual void PlayerConnected() { }
}

/// <summary>Shows an object only while the local player spectates (or only while he plays).</summary>
public class Golf_SetActiveByInHole : CustomBehaviour
{
    public SceneObject? obj;
    public bool WhenInHole = true;
    public bool Last;

    public override void AwakeMe() => Apply();

    public override void UpdateMe()
    {
        if (Golf_Spectrator_Controller.SpectrateEnabled != Last) Apply();
    }

    void Apply()
    {
        Last = Golf_Spectrator_Controller.SpectrateEnabled;
        if (obj != null) obj.Active = Last == WhenInHole;
    }
}
