using Engine;
using Engine.UI;
using Game.Shell;

namespace QuenzarStudio.SelectView;

/// <summary>
/// A list of groups of icon tiles. Each group has a label that folds and unfolds it; each tile reports a
/// click and three drag events. Group views and tiles are pooled and never destroyed: new content reuses
/// the pooled views in order, makes only the missing ones and hides the rest.
/// </summary>
public class SelectViewPanelMain : Behaviour
{
    /// <summary>Parent of the group views.</summary>
    public UiRect? MainParrent;
    /// <summary>The group view copied for every group.</summary>
    public SelectView_Content? ContentPreset;
    public int CurrentContentID, CurrentObjectID;
    public List<SelectView_Content> ContentPool = [];
    SelectViewContainer[] containers = [];

    public event VoidIntMethod? OnLabelClicked;
    public event VoidTwoIntMethod? OnObjectClicked, OnDrag, OnBeginDrag, OnEndDrag;

    /// <summary>The shown content; setting it redraws the whole view at once. The array is the caller's, read and never copied.</summary>
    public SelectViewContainer[] Containers
    {
        get => containers;
        set
        {
            containers = value ?? [];
            Redraw();
        }
    }

    public int ContentNeedForContainers => containers.Length;

    public void Click_Label(int ContentID)
    {
        if (ContentID >= 0 && ContentID < containers.Length)
        {
            containers[ContentID].Hide = !containers[ContentID].Hide;
            Redraw();
        }
        InvokeOnLabelClicked(ContentID);
    }

    public void Click_Object(int ContentID, int ObjectID)
    {
        CurrentContentID = ContentID;
        CurrentObjectID = ObjectID;
        InvokeOnObjectClicked(ContentID, ObjectID);
    }

    public void BeginDrag(int ContentID, int ObjectID)
    {
        if (CanDrag(ContentID, ObjectID)) OnBeginDrag?.Invoke(ContentID, ObjectID);
    }

    public void Drag(int ContentID, int ObjectID)
    {
        if (CanDrag(ContentID, ObjectID)) OnDrag?.Invoke(ContentID, ObjectID);
    }

    public void EndDrag(int ContentID, int ObjectID)
    {
        if (CanDrag(ContentID, ObjectID)) OnEndDrag?.Invoke(ContentID, ObjectID);
    }

    public void InvokeOnLabelClicked(int ContentID) => OnLabelClicked?.Invoke(ContentID);

    public void InvokeOnObjectClicked(int ContentID, int ObjectID) => OnObjectClicked?.Invoke(ContentID, ObjectID);

    /// <summary>A tile of the current content whose catalogue allows dragging.</summary>
    bool CanDrag(int ContentID, int ObjectID)
    {
        if (ContentID < 0 || ContentID >= containers.Length) return false;
        var tiles = containers[ContentID].Containers;
        return ObjectID >= 0 && ObjectID < tiles.Length && !tiles[ObjectID].DragDisabled;
    }

    void Redraw()
    {
        if (MainParrent == null) return;
        while (ContentPool.Count < containers.Length && ContentPreset != null)
            ContentPool.Add(SelectViewPool.Copy(ContentPreset, MainParrent));
        for (int i = 0; i < ContentPool.Count; i++)
        {
            if (i < containers.Length) ContentPool[i].Prepare(containers[i].Hide, i, containers[i]);
            else ContentPool[i].Prepare(false);
        }
        UiLayout.Rebuild(MainParrent);
    }
}

/// <summary>Copies of the list's templates.</summary>
static class SelectViewPool
{
    /// <summary>A switched-off copy of <paramref name="template"/> at the start of <paramref name="parent"/>, unrotated at scale one.</summary>
    public static T Copy<T>(T template, UiRect parent) where T : Component
    {
        var copy = World.Instantiate(template.Object, parent.Transform);
        copy.Active = false;
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalRotation = Quaternion.Identity;
        copy.Transform.LocalScale = Vector3.One;
        return copy.Get<T>()!;
    }
}
