using System.Collections;
using Engine;
using Engine.Net;

namespace Game.Modes;

/// <summary>
/// Helicopters over the arena: five seconds after the start the owner of the view sends choppers out,
/// at most <see cref="MaximumChopper"/> at once; each flies out in 5 s, hovers 1 s and returns in 2 s.
/// </summary>
public class ChopperMovementAnimator : MinigamesBaseScript
{
    const float OutSeconds = 5f, HoverSeconds = 1f, BackSpeed = 0.5f;

    public ChopperObject[] Choppers = [];
    public bool ChoppersActive;
    /// <summary>Choppers in flight.</summary>
    public int ChopperActiveNumber;
    public int MaximumChopper = 2;
    public int CurrentMaximumChopper = 1;
    public NetView? View;
    /// <summary>No chopper starts before this clock time.</summary>
    public float StartTime;
    public float TimeBeforeNext;
    public float DefaultTimeBeforeNext = 5f;

    [Serializable]
    public class ChopperObject
    {
        public Transform? Movement;
        public Transform? DefaultPoint;
        public Transform? TargetPoint;
        public bool Active;
    }

    protected override void OnCreated() => View ??= OwnView();

    public override void Activate()
    {
        ChoppersActive = true;
        TimeBeforeNext = DefaultTimeBeforeNext;
        StartTime = Time.Now + DefaultTimeBeforeNext;
    }

    public override void DoUpdate()
    {
        if (!Owns(View) || StartTime >= Time.Now || ChopperActiveNumber >= MaximumChopper || Choppers.Length == 0) return;
        int id = Rand.Range(0, Choppers.Length);
        if (!Choppers[id].Active) DoAnimate(id);
    }

    public void DoAnimate(int id)
    {
        var c = Choppers[id];
        c.Active = true;
        StartRoutine(Fly(c));
    }

    IEnumerator Fly(ChopperObject c)
    {
        ChopperActiveNumber++;
        var rest = c.DefaultPoint != null ? c.DefaultPoint.Position : Vector3.Zero;
        var dest = c.TargetPoint != null ? c.TargetPoint.Position : rest;
        float start = Time.Now;
        for (float f; (f = (Time.Now - start) / OutSeconds) < 1f;)
        {
            Place(c, Vector3.Lerp(rest, dest, f));
            yield return Wait.EndOfFrame;
        }
        Place(c, dest);
        yield return Wait.Seconds(HoverSeconds);
        start = Time.Now;
        for (float f; (f = (Time.Now - start) * BackSpeed) < 1f;)
        {
            Place(c, Vector3.Lerp(dest, rest, f));
            yield return Wait.EndOfFrame;
        }
        Place(c, rest);
        c.Active = false;
        ChopperActiveNumber--;
    }

    static void Place(ChopperObject c, Vector3 at)
    {
        if (c.Movement != null) c.Movement.Position = at;
    }

    /// <summary>Puts every chopper at rest; flights under way run to their end and count themselves down.</summary>
    public override void ResetToDefault()
    {
        CurrentMaximumChopper = MaximumChopper;
        foreach (var c in Choppers)
        {
            if (c.Movement != null && c.DefaultPoint != null) c.Movement.Position = c.DefaultPoint.Position;
            c.Active = false;
        }
        ChoppersActive = false;
    }
}
