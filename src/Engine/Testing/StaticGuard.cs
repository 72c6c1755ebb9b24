/*
 * Reflects over types and returns one message for each static field that is writable or is a
 * readonly reference to a mutable collection. The assembly overload gathers the types that load
 * and passes them to the other overload, which skips exempt types, then exempt fields, and judges
 * the rest. A violation is reported in the list rather than thrown, so an empty list means nothing
 * was found.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine.Testing;

/// <summary>
/// Finds static state that would leak between contexts: writable static fields (auto-properties and
/// events included) and static readonly collections. <c>ContextStatic&lt;T&gt;</c>, constants,
/// immutable data and members or types marked [SharedAcrossContexts] pass.
/// </summary>
public static class StaticGuard
{
    public static List<string> Violations(Assembly assembly)
    {
        Type?[] types;
        // One unloadable type makes GetTypes throw; the exception still carries the loaded types,
        // with null for the failed ones, so the scan goes on without those.
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException ex) { types = ex.Types; }
        return Violations(types.Where(t => t != null)!);
    }

    public static List<string> Violations(IEnumerable<Type> types)
    {
        var found = new List<string>();
        foreach (var t in types)
        {
            if (Exempt(t)) continue;
            const BindingFlags flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            foreach (var f in t.GetFields(flags))
            {
                // Constants count as static fields that are not init-only, so without the literal
                // test they would be reported as writable.
                if (f.IsLiteral || f.IsDefined(typeof(SharedAcrossContextsAttribute))) continue;
                if (IsOptedOutThroughMember(t, f)) continue;
                if (!f.IsInitOnly) found.Add($"{t.FullName}.{f.Name} is a writable static");
                else if (IsMutableCollection(f.FieldType)) found.Add($"{t.FullName}.{f.Name} is a static collection");
            }
        }
        return found;
    }

    static bool Exempt(Type t)
    {
        // Walking outwards lets an attribute on an outer type cover its nested types.
        for (var x = t; x != null; x = x.DeclaringType)
            if (x.IsDefined(typeof(SharedAcrossContextsAttribute)) || x.IsDefined(typeof(CompilerGeneratedAttribute))) return true;
        return false;
    }

    /// <summary>Backing fields of auto-properties and events follow the attribute on the property or event.</summary>
    static bool IsOptedOutThroughMember(Type t, FieldInfo f)
    {
        const BindingFlags flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        if (f.Name.StartsWith('<') && f.Name.Contains(">k__BackingField"))
        {
            // The backing field <Foo>k__BackingField gives Foo, the property to look up.
            var name = f.Name[1..f.Name.IndexOf('>')];
            return t.GetProperty(name, flags)?.IsDefined(typeof(SharedAcrossContextsAttribute)) == true;
        }
        // A field-like event shares its name with its backing field; for an ordinary field the
        // lookup gives null, which compares as false.
        return t.GetEvent(f.Name, flags)?.IsDefined(typeof(SharedAcrossContextsAttribute)) == true;
    }

    static bool IsMutableCollection(Type t)
    {
        // Arrays implement ICollection, so they pass only because this test comes before the last
        // one.
        if (t.IsArray || t == typeof(string)) return false;
        if (t.IsGenericType && t.GetGenericTypeDefinition().FullName?.StartsWith("System.Collections.Generic.IReadOnly", StringComparison.Ordinal) == true) return false;
        if (t.Namespace?.StartsWith("System.Collections.Immutable", StringComparison.Ordinal) == true) return false;
        if (t.Namespace?.StartsWith("System.Collections.Frozen", StringComparison.Ordinal) == true) return false;
        // StringBuilder is mutable but implements no collection interface, so it is named here.
        if (t == typeof(System.Text.StringBuilder)) return true;
        return typeof(ICollection).IsAssignableFrom(t) || ImplementsGeneric(t, typeof(ICollection<>));
    }

    /// <summary>
    /// GetInterfaces leaves out the type itself, so a field declared as ICollection&lt;T&gt; needs
    /// the first test.
    /// </summary>
    static bool ImplementsGeneric(Type t, Type def) =>
        (t.IsGenericType && t.GetGenericTypeDefinition() == def)
        || t.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == def);
}
