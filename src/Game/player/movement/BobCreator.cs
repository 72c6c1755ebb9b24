/*
 * Steps a transform through a list of local positions while OnFrame sees walk input, and eases it
 * back to entry 1 when the input stops. Sway and Rest share t as the start time of the running
 * blend. doEnd means Rest has captured its starting pose, ended that it has arrived.
 */
using Engine;

namespace Game.Player;

/// <summary>Sways a camera-side object through <see cref="Positions"/> while walking; entry 1 is the rest position.</summary>
public class BobCreator : Behaviour
{
    const float StepTime = 0.2f, RestTime = 0.1f;

    public Vector3[] Positions = [];
    public Mobile? mobile;
    public Transform? tr;
    public int curPosition;
    public float t;
    public double progress;
    public bool doEnd, ended;
    public Vector3 lastPos;

    protected override void OnStarted()
    {
        if (tr == null) tr = Transform;
        t = Time.Now;
        ended = true;
    }

    protected override void OnFrame()
    {
        // Rest reads entry 1 and Sway reads a pair of neighbours, so two entries are the minimum.
        if (Positions.Length < 2 || tr == null) return;
        var walk = mobile != null ? mobile.Walk : Vector2.Zero;
        if (walk.X + walk.Y != 0f) Sway();
        else if (!ended) Rest();
    }

    void Sway()
    {
        // With three entries the blends run 0 to 1, 1 to 2, then 0 to 1 again; the last entry is
        // not blended into the first.
        if (curPosition + 1 >= Positions.Length) curPosition = 0;
        progress = (Time.Now - t) / StepTime;
        if (progress < 1) tr!.LocalPosition = Vector3.Lerp(Positions[curPosition], Positions[curPosition + 1], (float)progress);
        else
        {
            t = Time.Now;
            curPosition++;
        }
        doEnd = false;
        ended = false;
    }

    void Rest()
    {
        if (!doEnd)
        {
            t = Time.Now;
            curPosition = 0;
            lastPos = tr!.LocalPosition;
            doEnd = true;
        }
        progress = (Time.Now - t) / RestTime;
        if (progress < 1) tr!.LocalPosition = Vector3.Lerp(lastPos, Positions[1], (float)progress);
        else
        {
            tr!.LocalPosition = Positions[1];
            ended = true;
        }
    }
}
