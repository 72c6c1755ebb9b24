/*
 * Turns a component type and property string into a typed target plus a channel number, and later
 * writes sampled curve values onto a scene object. TryParse runs when a curve is bound; Apply runs
 * on sampling, with values and set both indexed by channel, so a channel without a curve starts
 * from the object's current value. Transform and active state are written directly. Components and
 * materials go through reflection, since lights, renderers and colliders are recognised by type
 * name only, and the property lookups are kept in a static cache shared by all targets.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Engine.Storage;

namespace Engine.Animation;

/// <summary>One animatable value of a component; its channels are x/y/z/w or r/g/b/a.</summary>
internal readonly record struct BindingTarget(BindingKind Kind, Type ComponentType, string Name)
{
    /// <summary>
    /// A null entry records that the type has no such public property, so a failed lookup is not
    /// repeated.
    /// </summary>
    static readonly ConcurrentDictionary<(Type, string), MemberInfo?> Members = new();

    /// <summary>
    /// The out values count only when this returns true; on false they may be partly filled. For
    /// Transform and "localPosition.y" it gives kind Position and channel 1.
    /// </summary>
    public static bool TryParse(Type type, string property, out BindingTarget target, out int channel)
    {
        target = default;
        channel = 0;
        string[] parts = property.Split('.');
        if (type == typeof(Transform) && parts.Length == 2)
        {
            BindingKind? kind = parts[0] switch
            {
                "localPosition" => BindingKind.Position,
                "localRotation" => BindingKind.Rotation,
                "localEulerAngles" => BindingKind.Euler,
                "localScale" => BindingKind.Scale,
                _ => null,
            };
            channel = parts[1] switch { "x" => 0, "y" => 1, "z" => 2, "w" => 3, _ => -1 };
            // Only a quaternion has a w, so "localRotation.w" passes while "localScale.w" is
            // refused.
            if (kind == null || channel < 0 || (channel == 3 && kind != BindingKind.Rotation)) return false;
            target = new BindingTarget(kind.Value, type, "");
            return true;
        }
        if (type == typeof(SceneObject))
        {
            target = new BindingTarget(BindingKind.Active, type, "");
            return property == "active";
        }
        bool light = IsKind(type, "Light"), renderer = IsKind(type, "Renderer");
        if (property == "enabled" && (light || renderer || IsKind(type, "Collider") || typeof(Behaviour).IsAssignableFrom(type)))
        {
            target = new BindingTarget(BindingKind.Enabled, type, "");
            return true;
        }
        if (light && (property == "intensity" || property == "range"))
        {
            target = new BindingTarget(BindingKind.LightFloat, type, property == "intensity" ? "Intensity" : "Range");
            return true;
        }
        // The condition also assigns channel: "color.g" gives 1, while "color.x" gives -1 and
        // falls through to the final false.
        if (light && parts.Length == 2 && parts[0] == "color" && (channel = ColorChannel(parts[1])) >= 0)
        {
            target = new BindingTarget(BindingKind.LightColor, type, "Color");
            return true;
        }
        if (renderer && parts[0] == "material" && parts.Length is 2 or 3 && parts[1].Length > 0)
        {
            // Two parts name a float property of the material; a third part picks a color channel,
            // so "material.Tint.b" is channel 2 of Tint.
            if (parts.Length == 2) { target = new BindingTarget(BindingKind.MaterialFloat, type, parts[1]); return true; }
            channel = ColorChannel(parts[2]);
            target = new BindingTarget(BindingKind.MaterialColor, type, parts[1]);
            return channel >= 0;
        }
        return false;
    }

    static int ColorChannel(string c) => c switch { "r" => 0, "g" => 1, "b" => 2, "a" => 3, _ => -1 };

    /// <summary>The type or one of its bases carries the given name (component families of other areas).</summary>
    static bool IsKind(Type? type, string name)
    {
        for (; type != null && type != typeof(object); type = type.BaseType)
            if (type.Name == name) return true;
        return false;
    }

    /// <summary>
    /// Mixes from whatever the object holds now, so poses applied one after another stack. Both
    /// spans need four slots, because rotations and colors read index 3.
    /// </summary>
    public void Apply(SceneObject obj, ReadOnlySpan<float> values, ReadOnlySpan<bool> set, float weight)
    {
        var t = obj.Transform;
        switch (Kind)
        {
            case BindingKind.Position: t.LocalPosition = Blend(t.LocalPosition, values, set, weight); break;
            case BindingKind.Scale: t.LocalScale = Blend(t.LocalScale, values, set, weight); break;
            case BindingKind.Euler:
                var e = t.LocalEulerAngles;
                // Edits a local copy, so the transform gets one write however many of the three
                // angles have curves.
                for (int c = 0; c < 3; c++) if (set[c]) e[c] = MathX.LerpAngle(e[c], values[c], weight);
                t.LocalEulerAngles = e;
                break;
            case BindingKind.Rotation:
                var q = t.LocalRotation;
                // Components are interpolated by separate curves, so together they are rarely of
                // unit length; missing ones are filled from the current rotation before
                // normalizing.
                var s = Quaternion.Normalize(new Quaternion(set[0] ? values[0] : q.X, set[1] ? values[1] : q.Y,
                    set[2] ? values[2] : q.Z, set[3] ? values[3] : q.W));
                t.LocalRotation = weight >= 1f ? s : Quaternion.Slerp(q, s, weight);
                break;
            case BindingKind.Active:
                // A flag cannot be half set: below weight 0.5 it is left alone, and from there up
                // the curve decides, with 0.7 turning the object on and exactly 0.5 turning it
                // off.
                if (weight >= 0.5f) obj.Active = values[0] > 0.5f;
                break;
            default:
                ApplyToComponent(obj, values, set, weight);
                break;
        }
    }

    /// <summary>
    /// With a current value of 2, a curve value of 6 and weight 0.25, a channel becomes 3; channels
    /// not in set come back unchanged.
    /// </summary>
    static Vector3 Blend(Vector3 v, ReadOnlySpan<float> values, ReadOnlySpan<bool> set, float weight)
    {
        for (int c = 0; c < 3; c++) if (set[c]) v[c] = MathX.LerpUnclamped(v[c], values[c], weight);
        return v;
    }

    void ApplyToComponent(SceneObject obj, ReadOnlySpan<float> values, ReadOnlySpan<bool> set, float weight)
    {
        Component? comp = null;
        // The first existing component of the type is the one animated; further ones on the same
        // object are not touched.
        foreach (var c in obj.Components)
            if (ComponentType.IsInstanceOfType(c) && EngineObject.Exists(c)) { comp = c; break; }
        if (comp == null) return;
        try
        {
            switch (Kind)
            {
                case BindingKind.Enabled:
                    // The pattern fails on a null lookup, so a component without the public
                    // property is skipped silently.
                    if (weight >= 0.5f && Member(comp.GetType(), "Enabled") is PropertyInfo en) en.SetValue(comp, values[0] > 0.5f);
                    break;
                case BindingKind.LightFloat:
                    if (Member(comp.GetType(), Name) is PropertyInfo lf)
                        lf.SetValue(comp, MathX.LerpUnclamped((float)lf.GetValue(comp)!, values[0], weight));
                    break;
                case BindingKind.LightColor:
                    if (Member(comp.GetType(), "Color") is PropertyInfo lc)
                        lc.SetValue(comp, BlendColor((Color)lc.GetValue(comp)!, values, set, weight));
                    break;
                default:
                    ApplyToMaterial(comp, values, set, weight);
                    break;
            }
        }
        catch (Exception ex) when (ex is TargetInvocationException or InvalidCastException or ArgumentException)
        {
            // A mismatched property type or a throwing setter costs only this write, and sampling
            // goes on with the next binding. GetBaseException unwraps the reflection wrapper to
            // show the accessor's own error.
            Log.Warning($"Animation: cannot write {ComponentType.Name}.{Name}: {ex.GetBaseException().Message}");
        }
    }

    void ApplyToMaterial(Component comp, ReadOnlySpan<float> values, ReadOnlySpan<bool> set, float weight)
    {
        if (Member(comp.GetType(), "Material") is not PropertyInfo mp || mp.GetValue(comp) is not { } material) return;
        var type = material.GetType();
        if (Kind == BindingKind.MaterialFloat)
        {
            if (type.GetMethod("SetFloat", [typeof(string), typeof(float)]) is not { } setF) return;
            // Without a readable current value the blend starts at 0, so a curve value of 4 at
            // weight 0.5 writes 2.
            float current = type.GetMethod("GetFloat", [typeof(string)])?.Invoke(material, [Name]) is float f ? f : 0f;
            setF.Invoke(material, [Name, MathX.LerpUnclamped(current, values[0], weight)]);
            return;
        }
        if (type.GetMethod("SetColor", [typeof(string), typeof(Color)]) is not { } setC) return;
        // The fallback start for colors is white rather than 0.
        Color col = type.GetMethod("GetColor", [typeof(string)])?.Invoke(material, [Name]) is Color c ? c : Color.White;
        setC.Invoke(material, [Name, BlendColor(col, values, set, weight)]);
    }

    static Color BlendColor(Color c, ReadOnlySpan<float> values, ReadOnlySpan<bool> set, float weight)
    {
        for (int i = 0; i < 4; i++) if (set[i]) c[i] = MathX.LerpUnclamped(c[i], values[i], weight);
        return c;
    }

    static MemberInfo? Member(Type type, string name)
        => Members.GetOrAdd((type, name), static k => k.Item1.GetProperty(k.Item2, BindingFlags.Instance | BindingFlags.Public));
}

internal enum BindingKind { Position, Rotation, Euler, Scale, Active, Enabled, LightFloat, LightColor, MaterialFloat, MaterialColor }
