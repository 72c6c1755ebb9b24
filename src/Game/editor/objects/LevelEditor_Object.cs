using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Editor;

namespace QuenzarStudio.LevelEditor;

/// <summary>
/// The root component of every object a player can place in a map, on the catalogue templates and on
/// every placed copy. A copy has two identities: the per-run <see cref="UID"/> the undo records find it
/// by, and the catalogue id <see cref="UnicalID"/> of its template, which map files store.
/// </summary>
public class LevelEditor_Object : Behaviour
{
    /// <summary>Per-run identity of a placed copy; 0 until activated.</summary>
    public ulong UID;

    static readonly ContextStatic<ulong> lastUID = new(0UL);
    static readonly ContextStatic<List<Collider>?> foundColliders = new();

    /// <summary>The counter behind <see cref="UID"/>: never reset within a run, not by a new or loaded map either.</summary>
    public static ulong LastUID { get => lastUID.Value; set => lastUID.Value = value; }

    /// <summary>Palette caption and the selection's name label.</summary>
    public new string Name = "";
    /// <summary>Resource path of the palette icon.</summary>
    public string IconPath = "";
    /// <summary>Catalogue id of the template this copy was made from (exact match).</summary>
    public string UnicalID = "";
    public bool AllowTransform = true;
    public bool AllowRotate = true;
    public bool AllowScale = true;
    public bool AllowScaleUniform = true;
    /// <summary>Sub-objects switched off while a new scale is applied.</summary>
    public SceneObject?[] DisableWhenScale = [];
    /// <summary>The editor-only part (markers, labels); hidden in play.</summary>
    public SceneObject? All;
    public bool Loaded;
    public Sprite? LoadedIcon;
    /// <summary>Components removed from a copy placed in the editor; play copies keep them.</summary>
    public Component?[] DeleteOnActivate = [];
    /// <summary>The object's own root: what is copied, instantiated and destroyed.</summary>
    public SceneObject? obj;
    /// <summary>The transform whose pose is the object's placement.</summary>
    public Transform? tr;
    public bool Activated;
    public bool Started;
    /// <summary>Set while the palette drags the copy in.</summary>
    public bool newPlaced;
    public ObjectColliderInfo[] Colliders = [];

    static readonly Type myType = typeof(LevelEditor_Object);

    /// <summary>One collider of the object and whether the object last left it on.</summary>
    public sealed class ObjectColliderInfo
    {
        public bool DefaultEnabled;
        public bool CurrentEnabled;
        public Collider? Collider;
        public SceneObject? go;

        public ObjectColliderInfo() { }

        /// <summary>A collider on the no-ray layer becomes pickable: its object moves to the default layer.</summary>
        public ObjectColliderInfo(Collider collider)
        {
            Collider = collider;
            go = collider.Object;
            DefaultEnabled = CurrentEnabled = collider.Enabled;
            if (go.Layer == Physics.NoRayHitsLayer) go.Layer = 0;
        }
    }

    /// <summary>The kind tag the inspector picks a panel by.</summary>
    public virtual Type MyType => myType;

    public virtual bool ThisIsExtended => false;

    /// <summary>The palette icon, fetched once from <see cref="IconPath"/> through the scene's sprite cache.</summary>
    public virtual Sprite? Icon
    {
        get
        {
            if (Loaded) return LoadedIcon;
            LoadedIcon = string.IsNullOrEmpty(IconPath) ? null : LevelEditor_SpritePool.Load(IconPath);
            Loaded = true;
            return LoadedIcon;
        }
    }

    /// <summary>Makes this copy a placed editor object with a fresh <see cref="UID"/>.</summary>
    public virtual void Activate()
    {
        Activated = true;
        UID = GetNewUID();
        Initialize();
    }

    /// <summary>As <see cref="Activate"/>, for the copy the palette drags in; its colliders stay off so the placement ray passes it.</summary>
    public virtual void ActivateSelected()
    {
        Activated = true;
        UID = GetNewUID();
        Initialize();
        DisableColliders();
    }

    public virtual void EnableColliders()
    {
        foreach (var info in Colliders)
        {
            if (info.CurrentEnabled == info.DefaultEnabled) continue;
            if (EngineObject.Exists(info.Collider)) info.Collider!.Enabled = info.DefaultEnabled;
            info.CurrentEnabled = info.DefaultEnabled;
        }
    }

    public virtual void DisableColliders()
    {
        foreach (var info in Colliders)
        {
            if (!info.CurrentEnabled) continue;
            if (EngineObject.Exists(info.Collider)) info.Collider!.Enabled = false;
            info.CurrentEnabled = false;
        }
    }

    /// <summary>The next per-run identity; the first of a run is 1.</summary>
    public static ulong GetNewUID() => ++LastUID;

    protected override void OnStarted() => Initialize();

    /// <summary>
    /// The one-time set-up. An activated copy collects its colliders and drops its play-only components;
    /// a copy nobody activated (a stray or a play copy of a kind that keeps no play form) hides its
    /// editor part and removes this component.
    /// </summary>
    public void Initialize()
    {
        if (Started) return;
        if (Activated)
        {
            // One list for every set-up: a map load sets up thousands of objects in a row.
            var found = foundColliders.Value ??= [];
            Object.GetAllInChildren(found, true);
            var infos = found.Count == 0 ? [] : new ObjectColliderInfo[found.Count];
            for (int i = 0; i < infos.Length; i++) infos[i] = new ObjectColliderInfo(found[i]);
            found.Clear();
            Colliders = infos;
            foreach (var c in DeleteOnActivate)
                if (EngineObject.Exists(c)) World.Destroy(c);
        }
        else
        {
            if (EngineObject.Exists(All)) All!.Active = false;
            World.Destroy(this);
        }
        Started = true;
    }

    public void DisableBeforeScale()
    {
        foreach (var o in DisableWhenScale)
            if (EngineObject.Exists(o)) o!.Active = false;
    }

    public void EnableAfterScale()
    {
        foreach (var o in DisableWhenScale)
            if (EngineObject.Exists(o)) o!.Active = true;
    }

    /// <summary>Hides the editor-only part when there is one.</summary>
    protected void HideAll()
    {
        if (EngineObject.Exists(All) && All!.Active) All.Active = false;
    }

    /// <summary>The play form's common end: marked started and switched off, so the component never starts and stays readable.</summary>
    protected void MarkStartedAndSwitchOff()
    {
        Started = true;
        Enabled = false;
    }
}
