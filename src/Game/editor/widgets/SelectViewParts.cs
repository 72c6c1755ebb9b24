/*
 * Shows the groups and tiles of a SelectViewPanelMain and passes pointer input back to it. The
 * view's Redraw calls Prepare on its pooled groups, and each shown group fills its label and tiles
 * and gives them the ids they report later. A label click, a tile press or a drag goes to Main
 * with those ids, and does nothing without a Main. Groups, labels and tiles remember their active
 * state in LastActive, which SelectViewShow compares before switching. Tiles take their selected
 * look from the view's current ids, frame by frame.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace QuenzarStudio.SelectView;

/// <summary>One group of the list: its label and its pooled tiles.</summary>
public class SelectView_Content : Behaviour
{
    /// <summary>Parent of the group's tiles.</summary>
    public UiRect? MainParrent;
    public SelectView_Label? LabelObject;
    /// <summary>The tile copied for every entry.</summary>
    public SelectView_Object? ObjectPreset;
    public List<SelectView_Object> ObjectPool = [];
    public bool LastActive;
    public SceneObject? All;
    public int ContentID;

    public virtual void Prepare(bool Active) => SelectViewShow.Set(All ?? Object, Active, ref LastActive);

    /// <summary>Shows the group's label and, unless it is folded, one tile per entry.</summary>
    public virtual void Prepare(bool Hide, int ContentID, SelectViewContainer Container)
    {
        this.ContentID = ContentID;
        if (LabelObject != null)
        {
            LabelObject.Prepare(true, ContentID, Container.Name);
            LabelObject.SetFolded(Hide);
        }
        var tiles = Container.Containers;
        // Missing tiles are made even while the group is folded; without a template or a parent
        // the pool stays short and the extra entries get no tile.
        while (ObjectPool.Count < tiles.Length && ObjectPreset != null && MainParrent != null)
            ObjectPool.Add(SelectViewPool.Copy(ObjectPreset, MainParrent));
        // With 5 pooled tiles and 3 entries, tiles 0 to 2 are filled and 3 and 4 hidden; when
        // folded, all 5 are hidden but stay pooled.
        for (int j = 0; j < ObjectPool.Count; j++)
        {
            if (!Hide && j < tiles.Length) ObjectPool[j].Prepare(true, ContentID, j, tiles[j].Name, tiles[j].Icon);
            else ObjectPool[j].Prepare(false);
        }
        Prepare(true);
        // The tile parent is switched off for an empty group as well, so only the label is left.
        if (MainParrent != null) MainParrent.Object.Active = !Hide && tiles.Length > 0;
        UiLayout.Rebuild(Get<UiRect>() ?? Object.GetOrAdd<UiRect>());
    }
}

/// <summary>A group's label: a click folds or unfolds the group.</summary>
public class SelectView_Label : Behaviour, IUiClick
{
    public int ContentID;
    public new UiText? Name;
    public SelectViewPanelMain? Main;
    public bool LastActive;
    public SceneObject? All;
    /// <summary>The mark that shows whether the group is open.</summary>
    public UiImage? Fold;
    public Sprite? Opened, Folded;

    public virtual void Prepare(bool Active) => SelectViewShow.Set(All ?? Object, Active, ref LastActive);

    public virtual void Prepare(int ContentID, string Text)
    {
        SetContentID(ContentID);
        SetName(Text);
    }

    public virtual void Prepare(bool Active, int ContentID, string Text)
    {
        Prepare(ContentID, Text);
        Prepare(Active);
    }

    public virtual void SetName(string Text)
    {
        if (Name != null) Name.Text = UiText.Escape(Text);
    }

    public virtual void SetContentID(int ContentID) => this.ContentID = ContentID;

    public void SetFolded(bool folded)
    {
        if (Fold != null) Fold.Sprite = folded ? Folded : Opened;
    }

    /// <summary>
    /// The label does not change its own mark: the view flips the container's Hide and redraws,
    /// which comes back through SetFolded.
    /// </summary>
    public virtual void Click()
    {
        if (Main != null) Main.Click_Label(ContentID);
    }

    public void OnPointerClick(UiPointer p)
    {
        if (p.Button == 0) Click();
    }
}

/// <summary>
/// One tile: icon, caption and background. A press picks it (before any drag begins, so a drag always
/// carries the pressed tile); dragging it reports the view's drag events.
/// </summary>
public class SelectView_Object : Behaviour, IUiPointerDown, IUiDragBegin, IUiDrag, IUiDragEnd, IUiPointerEnter, IUiPointerExit
{
    public new UiText? Name;
    public UiImage? Icon;
    public UiImage? Background;
    public Sprite? Normal, Selected;
    public Color NormalColor = Color.White, SelectedColor = Color.White, HoverColor = Color.White;
    /// <summary>
    /// Indexes into the view's Containers and into that group's own entries, rewritten whenever the
    /// tile is given an entry.
    /// </summary>
    public int ContentID, ObjectID;
    public SelectViewPanelMain? Main;
    public bool LastSelected;
    public bool LastActive;
    public SceneObject? All;
    bool hovered;

    public virtual void Prepare(bool Active) => SelectViewShow.Set(All ?? Object, Active, ref LastActive);

    public virtual void Prepare(int ContentID, int ObjectID, string Text, Sprite? Icon)
    {
        SetContentID(ContentID);
        SetObjectID(ObjectID);
        SetName(Text);
        SetIcon(Icon);
    }

    public virtual void Prepare(bool Active, int ContentID, int ObjectID, string Text, Sprite? Icon)
    {
        Prepare(ContentID, ObjectID, Text, Icon);
        Prepare(Active);
    }

    public virtual void SetName(string Text)
    {
        if (Name != null) Name.Text = UiText.Escape(Text);
    }

    public virtual void SetContentID(int ContentID) => this.ContentID = ContentID;
    public virtual void SetObjectID(int ObjectID) => this.ObjectID = ObjectID;

    public virtual void SetIcon(Sprite? Icon)
    {
        if (this.Icon != null) this.Icon.Sprite = Icon;
    }

    public virtual void Click()
    {
        if (Main == null) return;
        // The view's ids are written before the event is raised, so a handler already reads the
        // new selection there.
        Main.CurrentContentID = ContentID;
        Main.CurrentObjectID = ObjectID;
        Main.InvokeOnObjectClicked(ContentID, ObjectID);
    }

    /// <summary>
    /// The view drops the call when the ids are out of range or the entry has DragDisabled set;
    /// Drag and EndDrag are checked the same way.
    /// </summary>
    public virtual void BeginDrag()
    {
        if (Main != null) Main.BeginDrag(ContentID, ObjectID);
    }

    public virtual void EndDrag()
    {
        if (Main != null) Main.EndDrag(ContentID, ObjectID);
    }

    public virtual void Drag()
    {
        if (Main != null) Main.Drag(ContentID, ObjectID);
    }

    /// <summary>The selected look follows the view's selected ids.</summary>
    protected override void OnFrame()
    {
        // Both ids must match: with the view at group 1, tile 2, tile 2 of group 0 stays normal.
        // The view's ids start at 0, so the first tile of the first group looks selected until
        // they are changed.
        bool selected = Main != null && Main.CurrentContentID == ContentID && Main.CurrentObjectID == ObjectID;
        if (selected != LastSelected)
        {
            LastSelected = selected;
            if (Background != null) Background.Sprite = selected ? Selected : Normal;
        }
        // Selection wins over hover, so a selected tile under the pointer keeps SelectedColor.
        if (Background != null) Background.Color = LastSelected ? SelectedColor : hovered ? HoverColor : NormalColor;
    }

    /// <summary>
    /// A tile hidden under the pointer may get no exit event; without this it could come back from
    /// the pool in the hover colour.
    /// </summary>
    protected override void OnDisabled() => hovered = false;

    public void OnPointerDown(UiPointer p)
    {
        if (p.Button == 0) Click();
    }

    public void OnDragBegin(UiPointer p)
    {
        if (p.Button == 0) BeginDrag();
    }

    public void OnDrag(UiPointer p)
    {
        if (p.Button == 0) Drag();
    }

    public void OnDragEnd(UiPointer p)
    {
        if (p.Button == 0) EndDrag();
    }

    public void OnPointerEnter(UiPointer p) => hovered = true;
    public void OnPointerExit(UiPointer p) => hovered = false;
}

/// <summary>
/// The remembered flag has to match the object's real state, or a needed switch is skipped. It
/// starts false in groups, labels and tiles, which fits copies that SelectViewPool makes switched
/// off.
/// </summary>
static class SelectViewShow
{
    /// <summary>Changes the object's active state only when it differs from the remembered one.</summary>
    public static void Set(SceneObject o, bool active, ref bool last)
    {
        if (active == last) return;
        o.Active = active;
        last = active;
    }
}
