using Engine;
using Engine.Rendering;
using QuenzarStudio.LevelEditor;

namespace Game.Editor;

/// <summary>A sky catalogue entry: placing it makes its material the scene's sky, and the entry's object goes.</summary>
public class LevelEditor_Skybox : LevelEditor_Object
{
    /// <summary>The sky material; none leaves the scene without a sky.</summary>
    public Material? Skybox;

    static readonly Type MyType2 = typeof(LevelEditor_Skybox);
    public override Type MyType => MyType2;

    public override void Activate()
    {
        SceneLighting.Current.Sky = Skybox;
        World.Destroy(EngineObject.Exists(obj) ? obj! : Object);
        base.Activate();
    }
}

/// <summary>The scene's sky choice, kept by the catalogue entry's display name.</summary>
public class LevelEditor_SkyboxController : Behaviour
{
    public string SkyboxName = "Default";
    public LevelEditor_Section_ObjectsDB? SkyboxDB;

    /// <summary>The position of the first entry named <see cref="SkyboxName"/>, or -1; writing picks entry i's name.</summary>
    public int SkyboxID
    {
        get => SkyboxDB == null ? -1 : SkyboxDB.Objects.FindIndex(o => o.Name == SkyboxName);
        set
        {
            if (SkyboxDB != null && value >= 0 && value < SkyboxDB.Objects.Count) SkyboxName = SkyboxDB.Objects[value].Name;
        }
    }

    public void SetSkybox(int id)
    {
        SkyboxID = id;
        int at = SkyboxID;
        if (SkyboxDB != null && at >= 0 && SkyboxDB.Objects[at] is LevelEditor_Skybox sky) SceneLighting.Current.Sky = sky.Skybox;
    }
}

/// <summary>The sky page: its tiles show the sky catalogue, and a click on another sky applies it.</summary>
public class LevelEditor_Section_Skybox : LevelEditor_Section_Base
{
    public QuenzarStudio.SelectView.SelectViewPanelMain? Section;
    public LevelEditor_Section_ObjectsDB? SkyboxDB;
    public LevelEditor_SkyboxController? SkyboxController;

    public override void PageOpened()
    {
        if (Section == null) return;
        if (SkyboxDB != null)
            Section.Containers = [new QuenzarStudio.SelectView.SelectViewContainer
            {
                Name = EditorTemplates.Word("Sky", "Небо"),
                Containers = [.. SkyboxDB.Objects.Select(o => new QuenzarStudio.SelectView.SelectViewObjectContainer { Name = o.Name, Icon = o.Icon, DragDisabled = true })],
            }];
        Section.OnObjectClicked -= ObjectSelected;
        Section.OnObjectClicked += ObjectSelected;
    }

    public override void PageClosed()
    {
        if (Section != null) Section.OnObjectClicked -= ObjectSelected;
    }

    public void ObjectSelected(int contentID, int objectID)
    {
        if (SkyboxController != null && objectID != SkyboxController.SkyboxID) SkyboxController.SetSkybox(objectID);
    }
}
