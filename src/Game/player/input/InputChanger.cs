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
/// The click that starts a wait never binds its own mouse button: keys that went down in the frame the
/// wait began are not taken, and the release of a mouse button that has just been bound clicks nothing.
/// </summary>
public class InputChanger : Behaviour
{
    public KeyLister[] Keys = [];
    public SaveController? save;
    /// <summary>The row template.</summary>
    public InputHelper? Helper;
    /// <summary>The template of heading rows; without one they use <see cref="Helper"/>.</summary>
    public InputHelper? HeadingHelper;
    public Transform? ChildHere;
    public List<InputHelper> helpers = [];
    public Quaternion identity = Quaternion.Identity;
    public Vector3 one = Vector3.One;
    public Vector3 zero = Vector3.Zero;
    public UiRect? rect;
    public UiLayoutHint? Element;
    public bool KeyChangeNow;
    public int KeyID;
    public IReadOnlyList<Key> KeyCodes = Engine.Input.Keys.All;
    int waitFrame = -1;
    int boundFrame = -1;

    /// <summary>The list takes the keys this frame: a row waits for one, or one was just bound (Escape included).</summary>
    public bool TakesKeys => KeyChangeNow || boundFrame == Time.FrameCount;
    /// <summary>A mouse button that bound a row and is still down: its release is not a click.</summary>
    Key boundButton = Key.None;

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
            var template = row.JustName && HeadingHelper != null ? HeadingHelper : Helper;
            var copy = World.Instantiate(template.Object, ChildHere);
            copy.Transform.LocalPosition = zero;
            copy.Transform.LocalRotation = identity;
            copy.Transform.LocalScale = one;
            copy.Active = true;
            var helper = copy.Get<InputHelper>()!;
            helper.ID = i;
            helper.Changer = this;
            helper.myTranslator = row.Name;
            helper.ShowKey(row.JustName ? "" : KeyNames.Show(row.UseKey));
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
        if (boundButton != Key.None)
        {
            boundButton = Key.None;
            return;
        }
        // A click whose press is in this frame binds that button rather than ending the wait.
        if (KeyChangeNow && TakePressedKey()) return;
        var helper = RowHelper(id);
        if (!KeyChangeNow)
        {
            KeyChangeNow = true;
            KeyID = id;
            waitFrame = Time.FrameCount;
            if (helper != null) helper.ShowKey("");
        }
        else
        {
            KeyChangeNow = false;
            if (helper != null) helper.ShowKey(KeyNames.Show(Keys[id].UseKey));
            var waiting = KeyID != id ? RowHelper(KeyID) : null;
            if (waiting != null)
            {
                waiting.ShowKey(KeyNames.Show(Keys[KeyID].UseKey));
                waiting.SetKeyChange();
            }
        }
        if (helper != null) helper.SetKeyChange();
    }

    protected override void OnFrame()
    {
        if (boundButton != Key.None && !Input.KeyHeld(boundButton)) boundButton = Key.None;
        TakePressedKey();
    }

    /// <summary>While a wait is on, binds the first key that went down this frame, unless the wait began in it.</summary>
    bool TakePressedKey()
    {
        if (!KeyChangeNow || !Input.AnyKeyPressed || Time.FrameCount == waitFrame) return false;
        var pressed = KeyCodes.FirstOrDefault(Input.KeyPressed);
        if (pressed == Key.None) return false;
        Bind(KeyID, pressed);
        return true;
    }

    /// <summary>
    /// Row <paramref name="id"/> takes <paramref name="key"/>, stored in the saved game, which is written at
    /// once (no save is made when the game quits); the wait ends.
    /// </summary>
    public void Bind(int id, Key key)
    {
        var row = Keys[id];
        row.UseKey = key;
        if (Engine.Input.Keys.IsMouse(key) && Input.KeyHeld(key)) boundButton = key;
        var helper = RowHelper(id);
        if (helper != null)
        {
            helper.ShowKey(KeyNames.Show(key));
            helper.SetKeyChange();
        }
        var bindings = Bindings;
        KeyChangeNow = false;
        boundFrame = Time.FrameCount;
        if (bindings == null) return;
        bindings.AddKey(row.NameLocal, key);
        save!.SaveAll();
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
    public Color WaitingColor = Color.Red;
    public Color IdleColor = Color.White;
    /// <summary>Shown while the row waits for a key (the prompt in place of the key).</summary>
    public SceneObject? Waiting;
    public bool LastKeyChange;
    public InputChanger? Changer;
    public SceneObject? All;
    public Translator? myTranslator;
    public string LastText = "";

    /// <summary>The row's button.</summary>
    public void StartChange()
    {
        if (Changer != null) Changer.StartChange(ID);
    }

    /// <summary>Toggles the highlight: the waiting colour when it was off, the idle colour when it was on.</summary>
    public void SetKeyChange()
    {
        LastKeyChange = !LastKeyChange;
        if (KeyChange != null) KeyChange.Color = LastKeyChange ? WaitingColor : IdleColor;
        if (Waiting != null) Waiting.Active = LastKeyChange;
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
