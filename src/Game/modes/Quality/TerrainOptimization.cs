using Engine;
using Engine.Storage;
using Engine.Terrain;
using Game.Shell;

namespace Game.Modes;

/// <summary>
/// Lowers the terrain's detail one grade after three low frame-rate samples in a row (one every five
/// seconds), together with a step down of the scene's shader detail, until the cheapest grade.
/// </summary>
public partial class TerrainOptimization : Behaviour
{
    /// <summary>Frame rates from here up count as good.</summary>
    public const int GoodFramerate = 30;
    const float SampleEvery = 5f;

    public Terrain? t;
    public int id;
    public TerrainPlatformSettings[] Settings = [];
    /// <summary>Unscaled time of the next sample.</summary>
    public float LastTime;
    public bool MaxOptimized;
    /// <summary>Low samples in a row before the current one.</summary>
    public int BadCount;

    /// <summary>The entry of the running platform.</summary>
    public TerrainPlatformSettings currentSetting => Settings[id];

    protected override void OnCreated()
    {
        if (t == null)
        {
            Enabled = false;
            return;
        }
        if (Settings.Length == 0)
        {
            Log.Error($"TerrainOptimization on '{Object.Name}': no platform entries; the terrain keeps its settings");
            Enabled = false;
            return;
        }
        LastTime = Time.RealTime + SampleEvery;
        id = Math.Max(0, Array.FindIndex(Settings, s => s.Platform == Virtual.Platform));
        t.CollectDetailPatches = false;
        Apply();
    }

    protected override void OnFrame()
    {
        if (MaxOptimized || LastTime >= Time.RealTime) return;
        if (FPS_Draw.Framerate >= GoodFramerate) BadCount = 0;
        else if (BadCount == 2)
        {
            CheckPerformance();
            BadCount = 0;
        }
        else BadCount++;
        LastTime = Time.RealTime + SampleEvery;
    }

    /// <summary>One step down: the shader detail, then the next terrain grade; the last grade ends the sampling.</summary>
    public void CheckPerformance()
    {
        Log.Info("FPS " + FPS_Draw.Framerate.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var lod = LodController.instance;
        if (lod != null) lod.GoDownGraphics();
        var entry = currentSetting;
        if (entry.ActiveGrade < entry.MaxGrade)
        {
            entry.ActiveGrade++;
            Apply();
        }
        if (entry.ActiveGrade >= entry.MaxGrade)
        {
            MaxOptimized = true;
            Enabled = false;
        }
    }

    void Apply()
    {
        var entry = currentSetting;
        if (t == null || entry.Grade == null) return;
        t.GrassDensity = entry.DetailObjectDensity;
        t.GrassDistance = entry.DetailObjectDistance;
        t.TreeDistance = entry.TreeDistance;
        t.TreeBillboardDistance = entry.BillboardStart;
        t.BaseMapDistance = entry.BaseMapDistance;
        t.PixelError = entry.PixelError;
    }
}
