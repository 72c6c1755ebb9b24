using Engine;
using Engine.Input;
using Engine.UI;
using Game.Frontend;

namespace Game.Player;

/// <summary>One row of the key-binding page.</summary>
[Serializable]
public class KeyLister
{
    /// <summary>The action's name, the key of the saved bindings.</summary>
    public string NameLocal = "";
    public Translator? Name;
    public Key DefaultKey;
    /// <summary>The current binding.</summary>
    public Key UseKey;
    /// <summary>A heading without a key.</summary>
    public bool JustName;
}

/// <summary>
/// The key-binding list: shows each action's bound key and, after a row is pressed, binds the first key
/// that goes down (in ascending key code order; mouse buttons too) and stores it in the saved game.
/// </summary>
public class InputChanger : Behaviour
{
    public KeyLister[] Keys = [];
    public SaveController? save;
    /// <summary>The row template.</summary>
    public InputHelper? Helper;
    public Transform? ChildHere;
    public List<InputHelper> helpers = [];
    public Quaternion identity = Quaternion.Identity;
    public Vector3 one = Vector3.One;
    public Vector3 zero = Vector3.Zero;
    public UiRect? rect;
    public UiLayoutHint? Element;
    public bool KeyChangeNow;
    public int KeyID;
    /// <summary>The frame of the last binding: that frame's key press belongs to the list.</summary>
    public int BoundFrame = -1;
    public IReadOnlyList<Key> KeyCodes = Engine.Input.Keys.All;

    /// <summary>The saved bindings; a game that never had any gets an empty record here.</summary>
    public InputList? Bindings
    {
        get
        {
            var data = save != null ? save.Data : null;
            if (data == null) return null;
            data.Input ??= new InputList();
            return data.Input;
        }
    }

    protected override void OnStarted()
    {
        if (save == null) save = SaveController.instance;
        LoadKeys();
        BuildRows();
    }

    /// <summary>Every key row takes its binding (binding the default where none is stored).</summary>
    public void LoadKeys()
    {
        var bindings = Bindings;
        if (bindings == null) return;
        foreach (var row in Keys)
            if (!row.JustName) row.UseKey = bindings.GetifHas(row.NameLocal, row.DefaultKey);
    }

    void BuildRows()
    {
        if (Helper == null || ChildHere == null) return;
        for (int i = 0; i < Keys.Length; i++)
        {
            var row = Keys[i];
            var copy = World.Instantiate(Helper.Object, ChildHere);
            copy.Transform.LocalPosition = zero;
            copy.Transform.LocalRotation = identity;
            copy.Transform.LocalScale = one;
            copy.Active = true;
            var helper = copy.Get<InputHelper>()!;
            helper.ID = i;
            helper.Changer = this;
            helper.myTranslator = row.Name;
            helper.ShowKey(row.JustName ? "" : Engine.Input.Keys.Label(row.UseKey));
            helper.ShowName(row.Name != null ? row.Name.LastText : row.NameLocal);
            if (helper.KeyShow != null) helper.KeyShow.Active = !row.JustName;
            helpers.Add(helper);
        }
    }

    InputHelper? RowHelper(int id) => id >= 0 && id < helpers.Count ? helpers[id] : null;

    /// <summary>Starts waiting for a key for row <paramref name="id"/>, or ends the wait.</summary>
    public void StartChange(int id)
    {
        if (id < 0 || id >= Keys.Length || Keys[id].JustName) return;
        var helper = RowHelper(id);
        if (!KeyChangeNow)
        {
            KeyChangeNow = true;
            KeyID = id;
            if (helper != null) helper.ShowKey("");
        }
        else
        {
            KeyChangeNow = false;
            if (helper != null) helper.ShowKey(Engine.Input.Keys.Label(Keys[id].UseKey));
            var waiting = KeyID != id ? RowHelper(KeyID) : null;
            if (waiting != null)
            {
                waiting.ShowKey(Engine.Input.Keys.Label(Keys[KeyID].UseKey));
                waiting.SetKeyChange();
            }
        }
        if (helper != null) helper.SetKeyChange();
    }

    protected override void OnFrame()
    {
        if (!KeyChangeNow || !Input.AnyKeyPressed) return;
        var pressed = KeyCodes.FirstOrDefault(Input.KeyPressed);
        if (pressed == Key.None) return;
        Bind(KeyID, pressed);
    }

    /// <summary>Row <paramref name="id"/> takes <paramref name="key"/>, stored in the saved game; the wait ends.</summary>
    public void Bind(int id, Key key)
    {
        var row = Keys[id];
        row.UseKey = key;
        var helper = RowHelper(id);
        if (helper != null)
        {
            helper.ShowKey(Engine.Input.Keys.Label(key));
            helper.SetKeyChange();
        }
        var bindings = Bindings;
        if (bindings != null) bindings.AddKey(row.NameLocal, key);
        KeyChangeNow = false;
        BoundFrame = Time.FrameCount;
    }
}

/// <summary>One row of the key-binding list.</summary>
public class InputHelper : Behaviour
{
    public new UiText? Name;
    public UiText? Key;
    public SceneObject? KeyShow;
    public int ID;
    /// <summary>Highlighted while the row waits for a key.</summary>
    public UiImage? KeyChange;
    public bool LastKeyChange;
    public InputChanger? Changer;
    public SceneObject? All;
    public Translator? myTranslator;
    public string LastText = "";
    /// <summary>The highlight's colours: idle and waiting for a key.</summary>
    public Color Idle = Color.White, Waiting = Color.Red;

    /// <summary>The row's button.</summary>
    public void StartChange()
    {
        if (Changer != null) Changer.StartChange(ID);
    }

    /// <summary>Red while waiting, white otherwise (unless the page gives its own colours).</summary>
    public void SetKeyChange()
    {
        LastKeyChange = !LastKeyChange;
        if (KeyChange != null) KeyChange.Color = LastKeyChange ? Waiting : Idle;
    }

    public void ShowKey(string text)
    {
        if (Key != null) Key.Text = text;
    }

    public void ShowName(string text)
    {
        LastText = text;
        if (Name != null) Name.Text = text;
    }

    /// <summary>The shown name follows a language change.</summary>
    protected override void OnFrame()
    {
        if (myTranslator == null) return;
        var text = myTranslator.LastText;
        if (text != LastText) ShowName(text);
    }
}
