using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>How a type's fields are copied: the rules found by reflection once per type, and the method made from them.</summary>
internal sealed partial class CloneSession
{
    static FieldRule[] PlanFor(Type type) => Plans.GetOrAdd(type, BuildPlan);

    /// <summary>A field declared as a concrete class: the rules of that class, found on the first copy that needs them.</summary>
    sealed class TypedField(Type declared)
    {
        public readonly Type Declared = declared;
        public ValueRules? Rules;
    }

    /// <summary>
    /// The type's rules as one method: a reset field gets its default, an engine object field its remapped value,
    /// a field of a concrete class the copy by that class's rules, any other deep field the result of
    /// <see cref="CopyValue"/> (boxed and unboxed for value fields). Null when the type has no rules.
    /// </summary>
    static Action<object, CloneSession>? Compile(Type type)
    {
        var rules = PlanFor(type);
        if (rules.Length == 0) return null;
        // Bound as the method's first argument: one entry per rule, set for fields of a concrete class.
        var typed = new TypedField?[rules.Length];
        var method = new DynamicMethod("CloneFix_" + type.Name, null, [typeof(TypedField?[]), typeof(object), typeof(CloneSession)], typeof(CloneSession).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        const BindingFlags own = BindingFlags.Instance | BindingFlags.NonPublic;
        var copyValue = typeof(CloneSession).GetMethod(nameof(CopyValue), own)!;
        var copyTyped = typeof(CloneSession).GetMethod(nameof(CopyTyped), own)!;
        var remap = typeof(CloneSession).GetMethod(nameof(Remap), own)!;
        void Target()
        {
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(type.IsValueType ? OpCodes.Unbox : OpCodes.Castclass, type);
        }
        for (int k = 0; k < rules.Length; k++)
        {
            var (field, rule) = rules[k];
            var ft = field.FieldType;
            Target();
            if (rule == Rule.Reset)
            {
                if (ft.IsValueType)
                {
                    il.Emit(OpCodes.Ldflda, field);
                    il.Emit(OpCodes.Initobj, ft);
                }
                else
                {
                    il.Emit(OpCodes.Ldnull);
                    il.Emit(OpCodes.Stfld, field);
                }
                continue;
            }
            il.Emit(OpCodes.Ldarg_2);
            Target();
            il.Emit(OpCodes.Ldfld, field);
            if (ft.IsValueType)
            {
                il.Emit(OpCodes.Box, ft);
                il.Emit(OpCodes.Call, copyValue);
                il.Emit(OpCodes.Unbox_Any, ft);
            }
            else if (typeof(EngineObject).IsAssignableFrom(ft))
            {
                il.Emit(OpCodes.Call, remap);
                il.Emit(OpCodes.Castclass, ft);
            }
            else if (!ft.IsAbstract && !ft.IsInterface)
            {
                typed[k] = new TypedField(ft);
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Ldc_I4, k);
                il.Emit(OpCodes.Ldelem_Ref);
                il.Emit(OpCodes.Call, copyTyped);
                il.Emit(OpCodes.Castclass, ft);
            }
            else
            {
                il.Emit(OpCodes.Call, copyValue);
                il.Emit(OpCodes.Castclass, ft);
            }
            il.Emit(OpCodes.Stfld, field);
        }
        il.Emit(OpCodes.Ret);
        return (Action<object, CloneSession>)method.CreateDelegate(typeof(Action<object, CloneSession>), typed);
    }

    static FieldRule[] BuildPlan(Type type)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var rules = new List<FieldRule>();
        for (var t = type; t != null && !IsBaseBoundary(t); t = t.BaseType)
        {
            foreach (var f in t.GetFields(flags))
            {
                var ft = f.FieldType;
                if (f.IsDefined(typeof(NonClonedAttribute))) rules.Add(new(f, Rule.Reset));
                else if (f.IsDefined(typeof(SharedRefAttribute))) continue;
                else if (t.Assembly == EngineAssembly && IsForeignHandle(ft) && !ft.IsPrimitive && !ft.IsEnum) rules.Add(new(f, Rule.Reset));
                else if (IsInert(ft) || IsAssetType(ft)) continue;
                else if (typeof(Delegate).IsAssignableFrom(ft)) rules.Add(new(f, Rule.Reset));
                else if (ft.IsValueType) { if (NeedsWork(ft)) rules.Add(new(f, Rule.Deep)); }
                else rules.Add(new(f, Rule.Deep));
            }
        }
        return rules.ToArray();
    }

    static bool IsBaseBoundary(Type t) =>
        t == typeof(object) || t == typeof(ValueType) || t == typeof(EngineObject) || t == typeof(Component)
        || t == typeof(Behaviour) || t == typeof(Asset);

    static bool IsInert(Type t) =>
        t.IsPrimitive || t.IsEnum || t == typeof(string) || t.IsPointer || t == typeof(decimal)
        || (t.IsValueType && !HasReferences(t));

    /// <summary>Assets are never in a copy's map: a value of an asset type is shared as it is.</summary>
    static bool IsAssetType(Type t) => typeof(Asset).IsAssignableFrom(t);

    /// <summary>Items a copied collection holds as they are: inert values (primitives, enums, strings, pointers, structs without references) and assets.</summary>
    internal static bool IsShared(Type t) => IsInert(t) || IsAssetType(t);

    static readonly ConcurrentDictionary<Type, bool> RefCache = new();

    static bool HasReferences(Type t) => RefCache.GetOrAdd(t, static x =>
        x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Any(f => !f.FieldType.IsValueType || (!f.FieldType.IsPrimitive && !f.FieldType.IsEnum && f.FieldType != x && HasReferences(f.FieldType))));

    static bool NeedsWork(Type t) => t.IsValueType && !IsInert(t) && IsOurs(t.Assembly) && PlanFor(t).Length > 0;

    /// <summary>Library objects and handles held by engine components (bodies, shapes, GPU and audio handles): recreated by the copy, not shared.</summary>
    static bool IsForeignHandle(Type t) =>
        !IsOurs(t.Assembly) && t.Assembly != typeof(object).Assembly
        && t.Namespace?.StartsWith("System", StringComparison.Ordinal) != true;

    static bool IsPlainRecord(Type t) =>
        !t.IsAbstract && IsOurs(t.Assembly) && !t.IsDefined(typeof(CompilerGeneratedAttribute))
        && !typeof(IAsyncOp).IsAssignableFrom(t) && t != typeof(Scene) && t != typeof(EngineContext);

    static bool IsOurs(Assembly a) => OurAssemblies.GetOrAdd(a, static x =>
        x == EngineAssembly || x.GetReferencedAssemblies().Any(n => n.Name == EngineAssembly.GetName().Name));
}
