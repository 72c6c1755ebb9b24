using Engine;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;

namespace Game.Frontend;

/// <summary>
/// A scrolling grid of picture tiles with one highlighted choice. Pages assign <see cref="ContainerPool"/>;
/// the tiles are made on demand from the template <see cref="Helper"/>, reused, and never destroyed. The
/// tiles sit in <see cref="Parrent"/>, whose grid and scroll view size it to the shown tiles.
/// </summary>
public class UI_SelectBase : Behaviour
{
    /// <summary>One entry: caption, icon and an optional picture path.</summary>
    [Serializable]
    public class UI_SelectContainer
    {
        public string Text = "";
        public Sprite? Icon;
        public string Path = "";

        public UI_SelectContainer() { }

        public UI_SelectContainer(string text, Sprite? icon)
        {
            Text = text;
            Icon = icon;
        }

        /// <summary>Keeps the path and shows the wide default picture.</summary>
        public UI_SelectContainer(string text, string path)
        {
            Text = text;
            Path = path;
            var db = SpriteDatabase.instance;
            Icon = db != null ? db.Default2x1 : null;
        }

        public void ImageLoaded(Texture2D texture)
        {
            Icon = SpriteDatabase.WholeSprite(texture);
            Log.Info("Image loaded!");
        }
    }

    public Transform? Parrent;
    public UI_SelectHelper? Helper;
    public List<UI_SelectContainer> ContainerPool = [];
    public List<UI_SelectHelper> Pool = [];
    public int CurrentSelected;
    public int HorizontalCount = 3;
    public UiRect? TransformHandle;
    public UiGrid? GridLayout;
    public int ActiveCount;
    public Vector3 one = Vector3.One;
    public Vector3 zero = Vector3.Zero;
    public Quaternion identity = Quaternion.Identity;

    /// <summary>Raised with the index on every <see cref="Select"/>.</summary>
    public event Action<int>? OnSelectChanged;

    protected override void OnCreated()
    {
        int missing = ContainerPool.Count - Pool.Count;
        if (missing > 0) PrepareObject(missing);
    }

    protected override void OnLateFrame() => LayoutPass();

    /// <summary>Shows the entries on the tiles and hides the rest.</summary>
    public virtual void LayoutPass()
    {
        int n = ContainerPool.Count;
        if (Pool.Count < n) PrepareObject(n - Pool.Count);
        int shown = 0;
        for (int i = 0; i < Pool.Count; i++)
        {
            var tile = Pool[i];
            if (tile == null) continue;
            if (i < n)
            {
                var entry = ContainerPool[i];
                tile.DoUpdate(true, i == CurrentSelected, entry?.Icon, entry?.Text ?? "");
                shown++;
            }
            else tile.DoUpdate(false, false, null, "");
        }
        ActiveCount = shown;
    }

    public virtual void Select(int id)
    {
        CurrentSelected = id;
        InvokeOnSelectChanged(id);
    }

    public void InvokeOnSelectChanged(int id) => OnSelectChanged?.Invoke(id);

    public virtual void PrepareObject(int howMuch)
    {
        if (Helper == null || !EngineObject.Exists(Helper.All))
        {
            Log.Error("UI_SelectBase " + Name + ": no tile template");
            return;
        }
        int before = Pool.Count;
        for (int i = 0; i < howMuch; i++)
        {
            var copy = Parrent != null ? World.Instantiate(Helper.All!, Parrent, false) : World.Instantiate(Helper.All!);
            copy.Transform.LocalPosition = zero;
            copy.Transform.LocalRotation = identity;
            copy.Transform.LocalScale = one;
            copy.Transform.MoveToLast();
            var tile = copy.GetInChildren<UI_SelectHelper>(includeInactive: true);
            if (tile == null) continue;
            tile.Selecter = this;
            tile.Prepare(before + i);
            Pool.Add(tile);
        }
    }
}
