using Engine;
using Engine.Rendering;
using Game.Shell;

namespace Game.Modes;

/// <summary>
/// Switches a light on only while the main camera is within <see cref="ShadowEnableDistance"/>, checked
/// ten times a second, and keeps it without shadows.
/// </summary>
public class LightLod : Behaviour
{
    const float CheckEvery = 0.1f;

    public Vector3 myPosition;
    public Light? myLight;
    public float ShadowEnableDistance = 70f;
    /// <summary>The light's shadow mode when created, after the phone rule.</summary>
    public LightShadows DefaultShadowSetting;
    public bool EnabledShadowsOnMobile;
    public SceneObject? ParticleObject;
    public bool lastParticleEnable;
    public bool HasParticle;
    public bool EnableParticleOnMobile;
    /// <summary>The main camera at the last check.</summary>
    public Camera? cam;

    protected override void OnCreated()
    {
        if (myLight == null) myLight = Get<Light>();
        HasParticle = ParticleObject != null;
        if (HasParticle)
        {
            ParticleObject!.Active = EnableParticleOnMobile;
            lastParticleEnable = EnableParticleOnMobile;
        }
        if (myLight == null) return;
        if (Virtual.Platform is GamePlatform.Android or GamePlatform.Ios && !EnabledShadowsOnMobile) myLight.Shadows = LightShadows.None;
        DefaultShadowSetting = myLight.Shadows;
        myPosition = myLight.Transform.Position;
        CallRepeating(nameof(Check), 0f, CheckEvery);
    }

    void Check()
    {
        if (!EngineObject.Exists(myLight)) return;
        cam = Camera.Main;
        myLight!.Shadows = LightShadows.None;
        if (cam == null) return;
        myLight.Enabled = Vector3.Distance(cam.Transform.Position, myPosition) < ShadowEnableDistance;
    }
}
