using Engine;
using Engine.Audio;
using Engine.Net;
using Engine.Rendering;
using Game.Shell;

namespace Game.Player;

/// <summary>Impact sounds and effects of a weapon for one kind of hit damager.</summary>
[Serializable]
public class SourceList
{
    public DamagerParticleType ParticleType;
    public AudioClip[] ClipList = [];
    public string[] ImpactList = [];
}

/// <summary>Impact effects for hits on colliders of a tag (without a damager).</summary>
[Serializable]
public class TagImpact
{
    public string TagName = "";
    /// <summary>The string hash of <see cref="TagName"/>, filled by the weapon when it starts.</summary>
    public ulong Hash;
    public string[] ResourceName = [];
}

/// <summary>What a hit object is made of, for the impact effect.</summary>
public enum DamagerParticleType
{
    Default = 0,
    Wood = 1,
    Rock = 2,
    Metal = 3,
    Blood = 4,
}

/// <summary>On a weapon model: shells, muzzle flash and its visible parts.</summary>
public class AboutWeapon : Behaviour
{
    public Particles? Shell;
    public SceneObject? Muzzle;
    public Particles? MuzzleParticle;
    public SceneObject[] WeaponRenderer = [];

    protected override void OnCreated()
    {
        if (Muzzle != null) Muzzle.Active = false;
    }
}

/// <summary>Inside a first-person weapon model: the point the aim camera moves to.</summary>
public class TheAimPoint : Behaviour
{
    public Transform? tr;

    protected override void OnCreated()
    {
        if (tr == null) tr = Transform;
    }
}

/// <summary>The body's link hub: any part of the body finds the others through it.</summary>
public class ToModelLinks : Behaviour
{
    public WeaponController? WeaponController;
    public ModelController? ModelController;
    public Mobile? Mobile;
    public AimController? AimController;
    public PersonController? PersonController;
    public PhysicsCaster? PhysicsCaster;
    public ComponentHelper? ComponentHelper;
    public CrosshairController? CrosshairController;
    public WeaponRecoil? WeaponRecoil;
    public PlayerHealth? PlayerHealth;
}

/// <summary>Base of per-model hand-placement components; <see cref="DoIK"/> does nothing here.</summary>
public class AnimationIKOtherBase : Behaviour
{
    public virtual void DoIK(int layerIndex) { }
}

/// <summary>The model's hand-placement components.</summary>
public class UpdateAnimationIK : Behaviour
{
    public AnimationIKOtherBase[] All = [];
}

/// <summary>Scene marker.</summary>
public class ActiveGuy : Behaviour;

/// <summary>Developer switch: connects to or disconnects from the room service once per tick of a flag.</summary>
public class Test : Behaviour
{
    public bool Connect;
    public bool disconnect;

    protected override void OnFrame()
    {
        if (Connect)
        {
            Connect = false;
            Net.ConnectToBestRegion();
        }
        if (disconnect)
        {
            disconnect = false;
            Net.Disconnect();
        }
    }
}

/// <summary>Switches its target off on the owner's copy (<see cref="isMine"/> true) or on the other copies (false).</summary>
public class DisableByMine : Behaviour
{
    public bool isMine;
    public NetView? PView;
    public SceneObject? Target;

    protected override void OnStarted()
    {
        if (PView == null) PView = GetInParent<NetView>();
        bool mine = PView == null || PView.IsMine;
        if (isMine != mine || Target == null) return;
        Target.Active = false;
        Target.Tag = "Untagged";
    }
}
