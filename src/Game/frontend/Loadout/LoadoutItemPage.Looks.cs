using System.Collections;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Shell;

namespace Game.Frontend;

public abstract partial class LoadoutItemPage
{
    public float WeaponRotationX, WeaponRotationY;
    /// <summary>The turn of the last drag step.</summary>
    public Vector2 Mouse;
    public Color lastUpColor, lastDownColor;
    public SceneObject? ActiveObject;
    public Transform? ActiveObjectTransform;
    /// <summary>The gradient behind the page ("_TopColor", "_BottomColor") and its fade ("LerpProgress": 0 shown, 1 gone).</summary>
    public Material? BackgroundMaterial, BackgroundUIMaterial;
    /// <summary>The stage the preview stands on.</summary>
    public LoadoutStage? Stage;
    /// <summary>Raised with each new preview copy once it stands on the stage (a page of a higher subsystem dresses it).</summary>
    public event Action<SceneObject>? PreviewShown;

    /// <summary>A turn per frame (kept until the drag ends) rather than a turn at once by each drag step.</summary>
    protected virtual bool TurnsPerFrame => true;
    /// <summary>How much of the vertical drag turns the preview.</summary>
    protected virtual float VerticalPower => 1f;
    /// <summary>Degrees per frame for each pixel of a drag step on the pages that turn per frame.</summary>
    public const float DragRate = 0.35f;
    /// <summary>A drag across the whole screen turns the preview this many degrees on the pages that turn at once.</summary>
    public const float DragSpan = 12000f;
    public const float TurnLimit = 45f;

    /// <summary>A drag step in screen pixels from the preview's view.</summary>
    public void Drag(Vector2 pixels) => SetMouse(TurnsPerFrame ? pixels * DragRate : pixels);

    public virtual void SetMouse(Vector2 mouse)
    {
        if (TurnsPerFrame)
        {
            Mouse = mouse;
            return;
        }
        Mouse = new Vector2(mouse.X / Math.Max(1, Display.Width), mouse.Y / Math.Max(1, Display.Height)) * DragSpan;
        Turn();
    }

    public void SetMouseZero() => Mouse = Vector2.Zero;

    void Turn()
    {
        WeaponRotationX += Mouse.X;
        WeaponRotationY = Math.Clamp(WeaponRotationY + Mouse.Y * VerticalPower, -TurnLimit, TurnLimit);
    }

    protected override void OnFrame()
    {
        if (TurnsPerFrame) Turn();
        if (RotateObject != null) RotateObject.LocalRotation = Quaternion.Euler(0f, WeaponRotationX, WeaponRotationY);
    }

    /// <summary>The preview template of an item, through the pool under the table's bundle.</summary>
    public SceneObject? GetObject(MenuWeaponInfo Weapon)
    {
        if (string.IsNullOrEmpty(Weapon.SpawnObject)) return null;
        var context = Virtual.instance;
        var pool = context == null ? null : context.Pool;
        var bundle = DB?.Bundle ?? "";
        return pool != null ? pool.FindOrLoadInPool<SceneObject>(Weapon.SpawnObject, bundle) : ObjectInPool.findOrLoadInPool<SceneObject>(Weapon.SpawnObject);
    }

    /// <summary>Removes the shown preview copy.</summary>
    protected void DestroyPreview()
    {
        if (ActiveObject != null) World.Destroy(ActiveObject);
        ActiveObject = null;
        ActiveObjectTransform = null;
    }

    /// <summary>Shows a copy of the item's model under <paramref name="under"/>, still, centred and framed on the stage.</summary>
    protected SceneObject? SpawnPreview(MenuWeaponInfo item, Transform? under, Vector3 position, bool inert)
    {
        var template = GetObject(item);
        if (template == null || under == null)
        {
            if (template == null) Engine.Storage.Log.Info($"Loadout: no model '{item.SpawnObject}' for {item.SaveName}");
            return null;
        }
        var copy = World.Instantiate(template, under);
        copy.Transform.LocalPosition = position;
        copy.Transform.LocalRotation = Quaternion.Euler(item.LocalRotation);
        if (inert)
            foreach (var b in copy.GetAllInChildren<Behaviour>(includeInactive: true)) b.Enabled = false;
        if (copy.Get<Rigidbody>() is { } body)
        {
            body.IsKinematic = true;
            body.FreezeRotation = true;
        }
        ActiveObject = copy;
        ActiveObjectTransform = copy.Transform;
        if (Stage != null) Stage.Show(copy);
        PreviewShown?.Invoke(copy);
        return copy;
    }

    /// <summary>Runs a background transition on the menu switcher, so it outlives the sub-page.</summary>
    protected void StartLook(IEnumerator routine)
    {
        if (MenuSwitcher != null && MenuSwitcher.Object.ActiveInTree) MenuSwitcher.StartRoutine(routine);
        else if (Object.ActiveInTree) StartRoutine(routine);
    }

    /// <summary>Blends the background's colours to the quality of <paramref name="skin"/>.</summary>
    protected void ColorsOf(SkinPack? skin)
    {
        var q = QualityOf(skin);
        if (q != null) StartLook(ChangeColor(q.UpColor, q.DownColor));
    }

    public IEnumerator ChangeColor(Color Up, Color down) =>
        LoadoutFades.ChangeColor(BackgroundMaterial, Up, down, (top, bottom) => (lastUpColor, lastDownColor) = (top, bottom));

    public virtual IEnumerator OpenColorLerp() => LoadoutFades.Open(BackgroundUIMaterial);

    public IEnumerator CloseColorLerp() => LoadoutFades.Close(BackgroundUIMaterial);
}

/// <summary>The loadout background's transitions, each a step per frame after drawing, 0.2 s long.</summary>
public static class LoadoutFades
{
    public const string Top = "_TopColor", Bottom = "_BottomColor", Progress = "LerpProgress";
    public const float Duration = 0.2f;

    public static IEnumerator ChangeColor(Material? m, Color up, Color down, Action<Color, Color>? started = null)
    {
        if (m == null) yield break;
        Color fromUp = m.GetColor(Top), fromDown = m.GetColor(Bottom);
        started?.Invoke(fromUp, fromDown);
        float start = Time.Now;
        for (float t = 0f; t < 1f; t = (Time.Now - start) / Duration)
        {
            m.SetColor(Top, Color.Lerp(fromUp, up, t));
            m.SetColor(Bottom, Color.Lerp(fromDown, down, t));
            yield return Wait.EndOfFrame;
        }
        m.SetColor(Top, up);
        m.SetColor(Bottom, down);
    }

    /// <summary>Finishes a fade out still under way, then fades the page in; a value above 1 ends it at once.</summary>
    public static IEnumerator Open(Material? m)
    {
        if (m == null) yield break;
        float p = 1f - m.GetFloat(Progress);
        if (p < 0f) yield break;
        foreach (var step in Raise(m, p)) yield return step;
        foreach (var step in Lower(m)) yield return step;
    }

    /// <summary>Fades the page in from the closed look, whatever the value was.</summary>
    public static IEnumerator OpenFromClosed(Material? m)
    {
        if (m == null) yield break;
        foreach (var step in Lower(m)) yield return step;
    }

    public static IEnumerator Close(Material? m)
    {
        if (m == null) yield break;
        foreach (var step in Raise(m, 1f - m.GetFloat(Progress))) yield return step;
    }

    /// <summary>Raises the value to 1 at the rate of 1 per <see cref="Duration"/>, from <paramref name="p"/> short of it.</summary>
    static IEnumerable<Wait> Raise(Material m, float p)
    {
        float start = Time.Now;
        for (float left = p; left > 0f; left = p - (Time.Now - start) / Duration)
        {
            m.SetFloat(Progress, 1f - left);
            yield return Wait.EndOfFrame;
        }
        m.SetFloat(Progress, 1f);
    }

    static IEnumerable<Wait> Lower(Material m)
    {
        m.SetFloat(Progress, 1f);
        float start = Time.Now;
        for (float t = 0f; t < 1f; t = (Time.Now - start) / Duration)
        {
            m.SetFloat(Progress, 1f - t);
            yield return Wait.EndOfFrame;
        }
        m.SetFloat(Progress, 0f);
    }
}
