using Engine;
using Engine.Rendering;
using Game.Shell;

namespace Game.Modes;

/// <summary>
/// A scene's per-platform level-of-detail bias. The bias outlives the scene; the first overriding
/// scene of a chain keeps the bias from before it, and the next scene without an override puts it back.
/// </summary>
public class SceneColorCorrection : Behaviour
{
    public SceneColorCorrectionPlatformContainer[] Containers = [new()];
    public int currentID = -1;
    // Scene looks kept with the scene; this class applies none of them.
    public bool SSRR_Enabled = true;
    public bool ScreenSpaceShadows;
    public Texture2D? MobileLut;
    public bool OverrideLutValue;
    public float LutValue = 1f;

    static readonly ContextStatic<bool> needSetLodBack = new(false);
    static readonly ContextStatic<float> lastSavedLod = new(1f);

    public static bool NeedSetLodBack { get => needSetLodBack.Value; set => needSetLodBack.Value = value; }
    public static float LastSavedLod { get => lastSavedLod.Value; set => lastSavedLod.Value = value; }

    [Serializable]
    public class SceneColorCorrectionPlatformContainer
    {
        public GamePlatform Platform;
        public float SceneLOD = 2f;
        public bool OverrideLod;
    }

    /// <summary>The entry of the running platform, else the last; none for an empty list.</summary>
    public SceneColorCorrectionPlatformContainer? Container => currentID >= 0 && currentID < Containers.Length ? Containers[currentID] : null;

    protected override void OnCreated()
    {
        Quality.PixelLightCount = 1;
        currentID = Array.FindIndex(Containers, c => c != null && c.Platform == Virtual.Platform);
        if (currentID < 0) currentID = Containers.Length - 1;
        var entry = Container;
        if (entry != null && entry.OverrideLod)
        {
            if (!NeedSetLodBack)
            {
                LastSavedLod = Quality.LodBias;
                NeedSetLodBack = true;
            }
            Quality.LodBias = entry.SceneLOD;
        }
        else if (NeedSetLodBack)
        {
            Quality.LodBias = LastSavedLod;
            NeedSetLodBack = false;
        }
    }
}
