using Engine;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using Game.Shell;

namespace QuenzarStudio.HorizontalScrollView;

/// <summary>
/// A row of icon cells with one selected cell and a button on each cell. Cells are pooled and never
/// destroyed; the selection index is not clamped to the content (past its end no cell is selected).
/// </summary>
public class HorizontalScrollViewMain : Behaviour
{
    /// <summary>One cell's content.</summary>
    public class HorizontalScrollViewContainer
    {
        public Sprite? Icon;
        public string Name = "";

        public HorizontalScrollViewContainer() { }

        public HorizontalScrollViewContainer(string Name, Sprite? Icon)
        {
            this.Name = Name;
            this.Icon = Icon;
        }
    }

    /// <summary>Parent of the cells.</summary>
    public UiRect? Parrent;
    /// <summary>The cell copied for every entry.</summary>
    public HorizontalScrollViewHelper? Ready;
    public List<HorizontalScrollViewHelper> Pool = [];
    public int currentSelected;
    HorizontalScrollViewContainer[] containers = [];

    public event VoidIntMethod? OnSelected;
    public event VoidIntMethod? OnButtonClicked;

    public HorizontalScrollViewContainer[] Containers
    {
        get => containers;
        set
        {
            containers = value ?? [];
            Redraw();
        }
    }

    public int CurrentSelected
    {
        get => currentSelected;
        set
        {
            currentSelected = value;
            Redraw();
            InvokeOnSelected(value);
        }
    }

    public void Select(int id) => CurrentSelected = id;

    public void ButtonClick(int id) => InvokeOnButtonClicked(id);

    public void InvokeOnButtonClicked(int id) => OnButtonClicked?.Invoke(id);

    /// <summary>Raised again when the selected index is chosen again; logs the selector's name.</summary>
    public void InvokeOnSelected(int id)
    {
        if (OnSelected == null) return;
        Log.Info(Object.Name);
        OnSelected(id);
    }

    public void Redraw()
    {
        while (Pool.Count < containers.Length && Ready != null && Parrent != null)
        {
            var copy = World.Instantiate(Ready.Object, Parrent.Transform);
            copy.Transform.LocalPosition = Vector3.Zero;
            copy.Transform.LocalRotation = Quaternion.Identity;
            copy.Transform.LocalScale = Vector3.One;
            var cell = copy.Get<HorizontalScrollViewHelper>()!;
            cell.Main = this;
            cell.Hide();
            Pool.Add(cell);
        }
        for (int i = 0; i < Pool.Count; i++)
        {
            if (i < containers.Length) Pool[i].Prepare(i, currentSelected, containers[i].Icon, containers[i].Name);
            else Pool[i].Hide();
        }
        if (Parrent != null) UiLayout.Rebuild(Parrent);
    }
}

/// <summary>One cell: background, selection frame, icon and caption; a press selects it, its own button reports a click.</summary>
public class HorizontalScrollViewHelper : Behaviour, IUiClick
{
    public SceneObject? All;
    public UiImage? Background, Selection, Icon;
    public new UiText? Name;
    public bool LastActive = true;
    public bool LastSelected;
    public int MyID;
    public Color ActiveColor = Color.White, NormalColor = Color.White;
    public Color ActiveBackgroundColor = Color.White, NormalBackgroundColor = Color.White;
    public Sprite? Active, Normal;
    public HorizontalScrollViewMain? Main;
    public bool Awaked;

    public void Prepare(int MyID, int SelectedID, Sprite? Icon, string Name)
    {
        if (!Awaked)
        {
            ApplyLook();
            Awaked = true;
        }
        this.MyID = MyID;
        if (this.Icon != null) this.Icon.Sprite = Icon;
        if (this.Name != null) this.Name.Text = UiText.Escape(Name);
        bool selected = MyID == SelectedID;
        if (selected != LastSelected)
        {
            LastSelected = selected;
            ApplyLook();
        }
        Show();
    }

    void ApplyLook()
    {
        if (Selection != null)
        {
            Selection.Sprite = LastSelected ? Active : Normal;
            Selection.Color = LastSelected ? ActiveColor : NormalColor;
        }
        if (Background != null) Background.Color = LastSelected ? ActiveBackgroundColor : NormalBackgroundColor;
    }

    public void Show() => SetShown(true);
    public void Hide() => SetShown(false);

    void SetShown(bool shown)
    {
        if (shown == LastActive) return;
        (All ?? Object).Active = shown;
        LastActive = shown;
    }

    /// <summary>A press on the cell selects it.</summary>
    public void Select()
    {
        if (Main == null) return;
        Main.currentSelected = MyID;
        Main.Redraw();
        Main.InvokeOnSelected(MyID);
    }

    /// <summary>The cell's own button.</summary>
    public void ClickButton()
    {
        if (Main != null) Main.InvokeOnButtonClicked(MyID);
    }

    public void OnPointerClick(UiPointer p)
    {
        if (p.Button == 0) Select();
    }
}

/// <summary>The button on a cell: its click goes to the cell's <see cref="HorizontalScrollViewHelper.ClickButton"/>.</summary>
public class HorizontalScrollViewCellButton : Behaviour, IUiClick
{
    public HorizontalScrollViewHelper? Cell;

    public void OnPointerClick(UiPointer p)
    {
        if (p.Button == 0 && Cell != null) Cell.ClickButton();
    }
}
