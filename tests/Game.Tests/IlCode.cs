/*
 * Decodes the IL of method bodies and collects the types that a type depends on. Instructions
 * turns the raw bytes into offsets, opcodes and operands, and Resolve turns a token operand into
 * the member it names. References combines both with what reflection says of the declaration,
 * reducing each type to its plain definition before storing it. Methods and Outermost help callers
 * go over a type's code and trace nested types back to their outer type.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Game.Tests;

/// <summary>
/// Reads compiled code: the instructions of a method body and every type a type names in its
/// declaration, signatures and bodies. Design rules are checked on this, not on source text, so
/// fully qualified names, aliases and global:: are seen like any other use.
/// </summary>
public static class IlCode
{
    /// <summary>
    /// DeclaredOnly leaves inherited members out, so each type answers only for its own.
    /// </summary>
    public const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
        | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <param name="Targets">The branch targets of a switch.</param>
    public readonly record struct Instruction(int Offset, OpCode Code, long Operand, int[]? Targets = null);

    /// <summary>
    /// Keyed by the opcode's signed 16-bit value, which makes two-byte opcodes negative: ceq,
    /// 0xFE01, is stored under -511.
    /// </summary>
    static readonly Dictionary<short, OpCode> Codes = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!).ToDictionary(c => c.Value);

    /// <summary>The body's instructions in order; none for a method without a body.</summary>
    public static List<Instruction> Instructions(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        var list = new List<Instruction>();
        if (il == null) return list;
        int at = 0;
        while (at < il.Length)
        {
            int start = at;
            short value = il[at++];
            // 0xFE announces a two-byte opcode. The cast to short must match the table's keys, or
            // the lookup would throw.
            if (value == 0xFE) value = (short)(0xFE00 | il[at++]);
            var code = Codes[value];
            long operand = 0;
            int[]? targets = null;
            switch (code.OperandType)
            {
                case OperandType.InlineNone: break;
                case OperandType.ShortInlineBrTarget:
                    // Branch distances count from the next instruction, and the operand is stored
                    // as an absolute offset. A br.s at offset 10 with distance 5 has its operand
                    // at 11 and leads to 5 + 11 + 1 = 17. The signed byte allows jumps backwards.
                    operand = (sbyte)il[at] + at + 1; at += 1; break;
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar:
                    operand = il[at]; at += 1; break;
                case OperandType.InlineVar:
                    operand = BitConverter.ToUInt16(il, at); at += 2; break;
                case OperandType.InlineBrTarget:
                    operand = BitConverter.ToInt32(il, at) + at + 4; at += 4; break;
                case OperandType.InlineI8:
                case OperandType.InlineR:
                    // For a double this is its raw bit pattern, not its number.
                    operand = BitConverter.ToInt64(il, at); at += 8; break;
                case OperandType.InlineSwitch:
                    // A switch holds a count and that many distances, all measured from the end of
                    // the table. With the count at offset 20 and two entries, the end is 20 + 4 +
                    // 8 = 32, so a distance of 5 leads to 37. The operand itself stays 0.
                    int n = BitConverter.ToInt32(il, at);
                    int end = at + 4 + 4 * n;
                    targets = [.. Enumerable.Range(0, n).Select(k => BitConverter.ToInt32(il, at + 4 + 4 * k) + end)];
                    at = end; break;
                // What remains is four bytes long: metadata tokens, 32-bit integers and the raw
                // bits of a float.
                default:
                    operand = BitConverter.ToInt32(il, at); at += 4; break;
            }
            list.Add(new Instruction(start, code, operand, targets));
        }
        return list;
    }

    /// <summary>
    /// Accessors of properties and events are ordinary methods here, so their bodies are covered
    /// too.
    /// </summary>
    public static IEnumerable<MethodBase> Methods(Type t) =>
        t.GetMethods(Declared).Cast<MethodBase>().Concat(t.GetConstructors(Declared)).Concat(t.TypeInitializer is { } init ? [init] : []);

    /// <summary>The member a token of <paramref name="method"/>'s body names, or none when it cannot be resolved.</summary>
    public static MemberInfo? Resolve(MethodBase method, int token)
    {
        // Tokens in generic code may mention type parameters, which can only be resolved with the
        // arguments of the declaring type and of the method.
        var type = method.DeclaringType;
        var typeArgs = type != null && type.IsGenericType ? type.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        try { return method.Module.ResolveMember(token, typeArgs, methodArgs); }
        catch (ArgumentException) { return null; }
        catch (BadImageFormatException) { return null; }
    }

    /// <summary>
    /// Takes the operand of a ldstr; string tokens need no generic context.
    /// </summary>
    public static string? ResolveString(MethodBase method, int token)
    {
        try { return method.Module.ResolveString(token); }
        catch (ArgumentException) { return null; }
    }

    /// <summary>Every type <paramref name="t"/> names: base, interfaces, attributes, fields, signatures, locals and bodies.</summary>
    public static HashSet<Type> References(Type t)
    {
        var found = new HashSet<Type>();
        void Add(Type? x)
        {
            if (x == null) return;
            // Arrays, pointers and by-ref types count as their element type.
            if (x.HasElementType) { Add(x.GetElementType()); return; }
            // A type parameter is declared by no one as a type of its own.
            if (x.IsGenericParameter) return;
            // A constructed generic is split up: Dictionary<string, Foo[]> adds string, Foo and
            // the open Dictionary<,>.
            if (x.IsGenericType && !x.IsGenericTypeDefinition)
            {
                foreach (var a in x.GetGenericArguments()) Add(a);
                x = x.GetGenericTypeDefinition();
            }
            found.Add(x);
        }
        // Reads attributes as data, so none is instantiated, and follows typeof arguments to the
        // type they name.
        void Attributes(IEnumerable<CustomAttributeData> attributes)
        {
            foreach (var a in attributes)
            {
                Add(a.AttributeType);
                foreach (var arg in a.ConstructorArguments.Concat(a.NamedArguments.Select(n => n.TypedValue)))
                {
                    Add(arg.ArgumentType);
                    if (arg.Value is Type typeArg) Add(typeArg);
                }
            }
        }
        // Using a method also counts as using its declaring type, return type, type arguments and
        // parameter types. An unresolved token arrives as null and adds nothing.
        void Member(MemberInfo? m)
        {
            switch (m)
            {
                case Type x: Add(x); break;
                case FieldInfo f: Add(f.DeclaringType); Add(f.FieldType); break;
                case MethodBase mb:
                    Add(mb.DeclaringType);
                    if (mb is MethodInfo mi) { Add(mi.ReturnType); foreach (var g in mi.IsGenericMethod ? mi.GetGenericArguments() : []) Add(g); }
                    foreach (var p in mb.GetParameters()) Add(p.ParameterType);
                    break;
            }
        }

        Add(t.BaseType);
        foreach (var i in t.GetInterfaces()) Add(i);
        Attributes(t.CustomAttributes);
        foreach (var f in t.GetFields(Declared)) { Add(f.FieldType); Attributes(f.CustomAttributes); }
        foreach (var p in t.GetProperties(Declared)) { Add(p.PropertyType); Attributes(p.CustomAttributes); }
        foreach (var e in t.GetEvents(Declared)) Add(e.EventHandlerType);
        // Nested types are not entered from here; a caller that wants their code must pass each of
        // them in, as the layering test does.
        foreach (var m in Methods(t))
        {
            Attributes(m.CustomAttributes);
            Member(m);
            var body = m.GetMethodBody();
            if (body == null) continue;
            foreach (var local in body.LocalVariables) Add(local.LocalType);
            // Only a typed catch clause has a catch type to read; filter, finally and fault
            // clauses have none.
            foreach (var clause in body.ExceptionHandlingClauses)
                if (clause.Flags == ExceptionHandlingClauseOptions.Clause) Add(clause.CatchType);
            // Limited to operands that name a type, method or field; string and signature tokens
            // name no member.
            foreach (var ins in Instructions(m))
                if (ins.Code.OperandType is OperandType.InlineType or OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineTok)
                    Member(Resolve(m, (int)ins.Operand));
        }
        return found;
    }

    /// <summary>The type whose source holds <paramref name="t"/>'s code: the outermost declaring type.</summary>
    public static Type Outermost(Type t)
    {
        while (t.DeclaringType != null) t = t.DeclaringType;
        return t;
    }
}
