using Engine;
using Game.Frontend;

namespace Game.Golf;

/// <summary>
/// Circles the trail page's preview trail round <see cref="center"/>, so the trail draws itself; it moves
/// only while the loadout shows the trail page.
/// </summary>
public class TrailPreview : Behaviour
{
    public Transform? tr;
    public WeaponSwitcher? Switcher;
    public float radius = 0.5f;
    public Vector3 center;
    public float radiusSpeed = 1f;
    /// <summary>Degrees per second.</summary>
    public float rotationSpeed = 270f;
    public Vector3 axis = Vector3.Up;

    protected override void OnStarted()
    {
        tr ??= Transform;
        var from = tr.Position - center;
        var direction = from.LengthSquared > 1e-8f ? from.Normalized : Vector3.Right;
        tr.Position = center + direction * radius;
    }

    protected override void OnFrame()
    {
        if (tr == null || Switcher == null || Switcher.CurrentPage != WeaponPage.Tail) return;
        var turned = Quaternion.AngleAxis(rotationSpeed * Time.Delta, axis) * (tr.Position - center);
        var direction = turned.LengthSquared > 1e-8f ? turned.Normalized : Vector3.Right;
        var onSphere = center + direction * radius;
        var at = center + turned;
        var gap = onSphere - at;
        float step = Time.Delta * radiusSpeed;
        tr.Position = gap.Length <= step ? onSphere : at + gap.Normalized * step;
    }
}
