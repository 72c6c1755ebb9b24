/*
 * Evaluates a scalar curve over time from keys held in an array sorted by time. The constructor
 * and the Keys setter copy and sort, AddKey inserts at the sorted place, and RemoveKey keeps the
 * order, so Evaluate can scan forward for the two keys around a time and pass them to Hermite.
 * Edits build a new array and swap the field instead of changing elements in place.
 */
namespace Engine;

/// <summary>One key of a curve; tangents are slopes (value per second).</summary>
public struct CurveKey
{
    public float Time, Value, InTangent, OutTangent;

    public CurveKey(float time, float value) { Time = time; Value = value; InTangent = 0f; OutTangent = 0f; }

    public CurveKey(float time, float value, float inTangent, float outTangent)
    {
        Time = time; Value = value; InTangent = inTangent; OutTangent = outTangent;
    }
}

/// <summary>Cubic Hermite curve through keys sorted by time; holds the end values outside them.</summary>
public sealed class AnimCurve
{
    CurveKey[] _keys;

    public AnimCurve(params CurveKey[] keys)
    {
        _keys = [.. keys];
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public static AnimCurve Constant(float timeStart, float timeEnd, float value)
        => new(new CurveKey(timeStart, value), new CurveKey(timeEnd, value));

    public static AnimCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        // Using the chord slope for both inner tangents makes the cubic a straight line. Equal
        // times would divide by zero, so they get slope 0.
        float slope = timeEnd != timeStart ? (valueEnd - valueStart) / (timeEnd - timeStart) : 0f;
        return new(new CurveKey(timeStart, valueStart, 0f, slope), new CurveKey(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>
    /// Flat tangents at both ends give a smooth start and stop: a quarter of the way in time covers
    /// 0.15625 of the change.
    /// </summary>
    public static AnimCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
        => new(new CurveKey(timeStart, valueStart), new CurveKey(timeEnd, valueEnd));

    public CurveKey[] Keys
    {
        // Returns a copy, so changing its elements has no effect on the curve until the array is
        // assigned back.
        get => [.. _keys];
        set
        {
            _keys = [.. value];
            Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
        }
    }

    public int Length => _keys.Length;
    public CurveKey this[int index] => _keys[index];

    /// <summary>Adds a key with flat tangents; returns its index.</summary>
    public int AddKey(float time, float value) => AddKey(new CurveKey(time, value));

    public int AddKey(CurveKey key)
    {
        // The strict comparison puts a new key ahead of those with the same time: adding time 1 to
        // keys at 0, 1, 2 returns index 1.
        int i = 0;
        while (i < _keys.Length && _keys[i].Time < key.Time) i++;
        _keys = [.. _keys[..i], key, .. _keys[i..]];
        return i;
    }

    public void RemoveKey(int index)
    {
        // The unsigned comparison also rejects negative indexes, since -1 becomes 4294967295; a
        // bad index leaves the curve unchanged.
        if ((uint)index < (uint)_keys.Length) _keys = [.. _keys[..index], .. _keys[(index + 1)..]];
    }

    public float Evaluate(float time)
    {
        var keys = _keys;
        if (keys.Length == 0) return 0f;
        if (time <= keys[0].Time) return keys[0].Value;
        int last = keys.Length - 1;
        if (time >= keys[last].Time) return keys[last].Value;
        int hi = 1;
        while (keys[hi].Time < time) hi++;
        return Hermite(keys[hi - 1], keys[hi], time);
    }

    static float Hermite(in CurveKey a, in CurveKey b, float time)
    {
        float dt = b.Time - a.Time;
        if (dt <= 0f) return b.Value;
        // An infinite tangent turns the segment into a step that holds the left key's value.
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;
        float s = (time - a.Time) / dt;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        // Tangents are per second while s runs from 0 to 1, so dt rescales them. At s = 0.5 the
        // four weights are 0.5, 0.125, 0.5 and -0.125.
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }
}
