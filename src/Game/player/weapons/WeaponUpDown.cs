using System.Collections;
using Engine;

namespace Game.Player;

/// <summary>Lowers the first-person weapon view out of sight and raises it again, each over 0.5 s.</summary>
public class WeaponUpDown : Behaviour
{
    public const float RunTime = 0.5f;

    /// <summary>Euler angles: entry 0 raised, entry 1 lowered.</summary>
    public Vector3[] Rotations = [Vector3.Zero, new(60f, 0f, 0f)];
    public Transform? tr;
    [NonCloned] Routine? run;

    protected override void OnStarted() => tr = Transform;

    public void DownWeapon() => Start(Rotations[0], Rotations[1]);

    public void UpWeapon() => Start(Rotations[1], Rotations[0]);

    /// <summary>A new run replaces any run still going; it always starts from its own pose.</summary>
    void Start(Vector3 current, Vector3 target)
    {
        if (run != null) StopRoutine(run);
        if (EngineObject.Exists(this) && Object.ActiveInTree) run = StartRoutine(UpDown(current, target));
    }

    public IEnumerator UpDown(Vector3 current, Vector3 target)
    {
        var node = tr ?? Transform;
        float start = Time.Now;
        while (true)
        {
            float p = (Time.Now - start) * (1f / RunTime);
            if (p >= 1f) break;
            node.LocalRotation = Quaternion.Euler(current + (target - current) * p);
            yield return Wait.EndOfFrame;
        }
        node.LocalRotation = Quaternion.Euler(target);
    }
}
