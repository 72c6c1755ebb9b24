using System.Reflection;
using System.Reflection.Emit;
using System.Text.RegularExpressions;
using Engine;
using Engine.Net;

namespace Game.Tests;

/// <summary>
/// Every method named by a string in the shipped code exists: a remote call's name is a receiver of
/// the component that sends it (or of the one whose view it calls), a scheduled call's name a method
/// of its behaviour. Peers call receivers by these names, so a rename must fail here.
/// </summary>
public class RemoteCallTests
{
    enum Kind { Remote, Scheduled }

    static readonly Assembly[] Shipped = [typeof(Program).Assembly, typeof(NetView).Assembly];

    static (Module, int) Key(MethodBase m) => (m.Module, m.MetadataToken);

    static IEnumerable<MethodBase> AllMethods() => Shipped.SelectMany(a => a.GetTypes()).SelectMany(IlCode.Methods);

    static readonly Lazy<List<IlCalls.Site>> Sites = new(() => [.. AllMethods().SelectMany(IlCalls.In)]);

    /// <summary>The argument index (the instance counts) of the name each naming method takes.</summary>
    static Dictionary<(Module, int), (int Arg, Kind Kind)> NamingMethods()
    {
        var naming = new Dictionary<(Module, int), (int Arg, Kind Kind)>();
        void Add(Type type, string name, Kind kind)
        {
            foreach (var m in type.GetMethods(IlCode.Declared).Where(m => m.Name == name))
            {
                var p = m.GetParameters().FirstOrDefault(p => p.Name == "method" && p.ParameterType == typeof(string));
                if (p != null) naming[Key(m)] = (p.Position + (m.IsStatic ? 0 : 1), kind);
            }
        }
        foreach (var name in new[] { nameof(NetView.Call), nameof(NetView.CallTo), nameof(NetView.CallOwner) }) Add(typeof(NetView), name, Kind.Remote);
        foreach (var name in new[] { nameof(Behaviour.CallLater), nameof(Behaviour.CallRepeating), nameof(Behaviour.CancelCalls),
            nameof(Behaviour.IsCallPending), nameof(Behaviour.StartRoutine), nameof(Behaviour.StopRoutine) }) Add(typeof(Behaviour), name, Kind.Scheduled);
        // A method that passes its own string parameter on as the name is a naming method too.
        for (bool grew = true; grew;)
        {
            grew = false;
            foreach (var site in Sites.Value)
            {
                if (!naming.TryGetValue(Key(site.Callee), out var api) || naming.ContainsKey(Key(site.Caller))) continue;
                if (ParameterOf(site.Caller, site.Args[api.Arg]) is { } forwarded)
                {
                    naming[Key(site.Caller)] = (forwarded, api.Kind);
                    grew = true;
                }
            }
        }
        return naming;
    }

    /// <summary>The argument index of the caller's own parameter that alone pushed <paramref name="producers"/>, if so.</summary>
    static int? ParameterOf(MethodBase caller, IlCode.Instruction[] producers)
    {
        if (producers.Length != 1) return null;
        var ins = producers[0];
        int? arg = ins.Code.Value switch
        {
            var v when v == OpCodes.Ldarg_0.Value => 0,
            var v when v == OpCodes.Ldarg_1.Value => 1,
            var v when v == OpCodes.Ldarg_2.Value => 2,
            var v when v == OpCodes.Ldarg_3.Value => 3,
            var v when v == OpCodes.Ldarg_S.Value || v == OpCodes.Ldarg.Value => (int)ins.Operand,
            _ => null,
        };
        if (arg is not { } index) return null;
        int position = caller.IsStatic ? index : index - 1;
        var parameters = caller.GetParameters();
        return position >= 0 && position < parameters.Length && parameters[position].ParameterType == typeof(string) ? index : null;
    }

    static bool Declares(Type? type, string name, bool receiver)
    {
        for (; type != null; type = type.BaseType)
            if (type.GetMethods(IlCode.Declared).Any(m => m.Name == name && (!receiver || m.IsDefined(typeof(RemoteReceiverAttribute), true))))
                return true;
        return false;
    }

    /// <summary>The sending component and, for a view loaded from another component, that component.</summary>
    static IEnumerable<Type> Targets(IlCalls.Site site)
    {
        yield return IlCode.Outermost(site.Caller.DeclaringType!);
        if (site.Args.Count == 0) yield break;
        foreach (var ins in site.Args[0])
            if (ins.Code.OperandType is OperandType.InlineField or OperandType.InlineMethod
                && IlCode.Resolve(site.Caller, (int)ins.Operand) is { DeclaringType: { } owner } && typeof(Component).IsAssignableFrom(owner))
                yield return owner;
    }

    [Fact]
    public void EveryNamedCallResolvesToAMethodOfItsTarget()
    {
        var naming = NamingMethods();
        var wrong = new List<string>();
        int named = 0;
        foreach (var site in Sites.Value)
        {
            if (!naming.TryGetValue(Key(site.Callee), out var api) || naming.ContainsKey(Key(site.Caller))) continue;
            var where = $"{site.Caller.DeclaringType!.FullName}.{site.Caller.Name} → {site.Callee.Name}";
            var producers = site.Args[api.Arg];
            if (producers.Length == 0 || producers.Any(p => p.Code != OpCodes.Ldstr))
            {
                wrong.Add(where + ": the name is not a constant");
                continue;
            }
            foreach (var name in producers.Select(p => IlCode.ResolveString(site.Caller, (int)p.Operand)!))
            {
                named++;
                bool receiver = api.Kind == Kind.Remote;
                if (!Targets(site).Any(t => Declares(t, name, receiver)))
                    wrong.Add($"{where}: \"{name}\" is no {(receiver ? "remote receiver" : "method")} of {string.Join(" or ", Targets(site).Select(t => t.Name).Distinct())}");
            }
        }
        Assert.True(named > 100, $"only {named} named calls found: the walk misses call sites");
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    /// <summary>Names are written with nameof, so the compiler already sees a renamed method.</summary>
    [Fact]
    public void NoCallNamesItsMethodByAStringLiteral()
    {
        var root = Path.Combine(Repo.Root, "src");
        var literal = new Regex(@"\b(?:Call|CallOwner|Send|CallLater|CallRepeating|CancelCalls|IsCallPending|StartRoutine|StopRoutine)\(\s*""|\bCallTo\([^,()]+,\s*""");
        var found = Repo.Sources("src")
            .SelectMany(f => File.ReadLines(Path.Combine(root, f)).Select((line, n) => (f, n, line)))
            .Where(x => literal.IsMatch(x.line))
            .Select(x => $"{x.f}:{x.n + 1}: {x.line.Trim()}")
            .ToList();
        Assert.True(found.Count == 0, string.Join("\n", found));
    }
}
