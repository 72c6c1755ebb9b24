/*
 * Finds the calls in a method body and traces each argument back to the instructions that may have
 * produced it. In walks the decoded body from IlCode once, with a model stack whose slots are sets
 * of instruction offsets, bottom first. Pops and Pushes tell how far each instruction changes that
 * stack, while Targets and Merge carry it to the places a branch can reach. A call takes its
 * arguments off the model stack, and their offsets become the instructions of a Site.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Game.Tests;

/// <summary>
/// The calls a method body makes and, for each argument, the instructions that may have pushed it:
/// a forward walk of the evaluation stack that merges the stacks where branches meet.
/// </summary>
public static class IlCalls
{
    /// <param name="Args">Per argument (the instance first), the instructions that may have pushed it.</param>
    public sealed record Site(MethodBase Caller, MethodBase Callee, IReadOnlyList<IlCode.Instruction[]> Args);

    /// <summary>
    /// Object creation with newobj moves the stack but yields no Site. For ldarg.0, ldc.i4.1 and a
    /// call to an instance method with one parameter, Args holds two entries: the ldarg.0, then the
    /// ldc.i4.1.
    /// </summary>
    public static List<Site> In(MethodBase method)
    {
        var code = IlCode.Instructions(method);
        var sites = new List<Site>();
        if (code.Count == 0) return sites;
        var byOffset = code.ToDictionary(i => i.Offset);
        // The stack known so far for each offset that a branch or an exception handler can enter.
        var entry = new Dictionary<int, List<HashSet<int>>>();
        foreach (var clause in method.GetMethodBody()!.ExceptionHandlingClauses)
        {
            // Catch and filter code starts with the exception object on the stack, a slot that no
            // instruction pushed, hence one empty set. Finally and fault handlers start with an
            // empty stack.
            bool caught = clause.Flags is ExceptionHandlingClauseOptions.Clause or ExceptionHandlingClauseOptions.Filter;
            entry[clause.HandlerOffset] = caught ? [[]] : [];
            if (clause.Flags == ExceptionHandlingClauseOptions.Filter) entry[clause.FilterOffset] = [[]];
        }

        // Null means the previous instruction cannot fall through to the next one.
        List<HashSet<int>>? stack = [];
        foreach (var ins in code)
        {
            // A known stack is copied when nothing falls through, so that later pops do not alter
            // the stored one; otherwise both ways in are merged.
            if (entry.TryGetValue(ins.Offset, out var known)) stack = stack == null ? Copy(known) : Merge(stack, known);
            // Code after a jump that no earlier branch reaches, such as a loop body entered from
            // below, starts with an empty stack.
            stack ??= [];
            // The operand of calli is a signature, not a method, so it is never resolved.
            var callee = ins.Code.FlowControl == FlowControl.Call && ins.Code != OpCodes.Calli ? IlCode.Resolve(method, (int)ins.Operand) as MethodBase : null;
            int pops = Pops(ins.Code, callee, method), pushes = Pushes(ins.Code, callee);
            // Keeps GetRange within bounds when the model stack is shorter than the real one; Args
            // then has fewer entries than the callee has parameters.
            pops = Math.Min(pops, stack.Count);
            var popped = stack.GetRange(stack.Count - pops, pops);
            stack.RemoveRange(stack.Count - pops, pops);
            if (callee != null && ins.Code != OpCodes.Newobj)
                sites.Add(new Site(method, callee, [.. popped.Select(p => p.Select(o => byOffset[o]).ToArray())]));
            // Both results of dup keep the origin of the duplicated value, so a Site points at
            // what made the value and not at the dup. Every other result originates from the
            // instruction itself.
            if (ins.Code == OpCodes.Dup && popped.Count == 1) { stack.Add([.. popped[0]]); stack.Add([.. popped[0]]); }
            else for (int k = 0; k < pushes; k++) stack.Add([ins.Offset]);

            // Done after the pops and pushes, because the target sees the stack without the branch
            // condition.
            foreach (var target in Targets(ins))
                entry[target] = entry.TryGetValue(target, out var there) ? Merge(there, stack) : Copy(stack);
            if (ins.Code.FlowControl is FlowControl.Branch or FlowControl.Return or FlowControl.Throw
                || ins.Code == OpCodes.Endfinally || ins.Code == OpCodes.Leave || ins.Code == OpCodes.Leave_S)
                stack = null;
        }
        return sites;
    }

    /// <summary>
    /// A leave empties the evaluation stack, so it hands nothing on to its target.
    /// </summary>
    static IEnumerable<int> Targets(IlCode.Instruction ins)
    {
        if (ins.Targets != null) return ins.Targets;
        return ins.Code.OperandType is OperandType.InlineBrTarget or OperandType.ShortInlineBrTarget && ins.Code != OpCodes.Leave && ins.Code != OpCodes.Leave_S
            ? [(int)ins.Operand] : [];
    }

    static List<HashSet<int>> Copy(List<HashSet<int>> s) => [.. s.Select(x => new HashSet<int>(x))];

    /// <summary>Stacks meeting at a branch target; the compiler keeps their depths equal, else the shorter wins.</summary>
    static List<HashSet<int>> Merge(List<HashSet<int>> a, List<HashSet<int>> b)
    {
        // Slots are matched from the top, where call arguments lie. With depths 3 and 2, the
        // bottom slot of the first is dropped and the other two are united pairwise.
        int n = Math.Min(a.Count, b.Count);
        var merged = new List<HashSet<int>>();
        for (int k = 0; k < n; k++) merged.Add([.. a[a.Count - n + k], .. b[b.Count - n + k]]);
        return merged;
    }

    static int Pops(OpCode code, MethodBase? callee, MethodBase caller)
    {
        if (code.StackBehaviourPop == StackBehaviour.Varpop)
        {
            // Ret takes a value only in a method that returns one; a constructor is no MethodInfo
            // and gives 0.
            if (code == OpCodes.Ret) return caller is MethodInfo { ReturnType: var r } && r != typeof(void) ? 1 : 0;
            if (callee == null) return 0;
            int n = callee.GetParameters().Length;
            // An instance call also takes the object, so two parameters mean three pops. Newobj
            // creates the object itself and takes only the parameters.
            return code == OpCodes.Newobj || callee.IsStatic ? n : n + 1;
        }
        // Behaviours not named here take two operands.
        return code.StackBehaviourPop switch
        {
            StackBehaviour.Pop0 => 0,
            StackBehaviour.Pop1 or StackBehaviour.Popi or StackBehaviour.Popref => 1,
            StackBehaviour.Popi_popi_popi or StackBehaviour.Popref_popi_popi or StackBehaviour.Popref_popi_popi8
                or StackBehaviour.Popref_popi_popr4 or StackBehaviour.Popref_popi_popr8 or StackBehaviour.Popref_popi_popref
                or StackBehaviour.Popref_popi_pop1 => 3,
            _ => 2,
        };
    }

    static int Pushes(OpCode code, MethodBase? callee) => code.StackBehaviourPush switch
    {
        StackBehaviour.Push0 => 0,
        StackBehaviour.Push1_push1 => 2,
        StackBehaviour.Varpush => code == OpCodes.Newobj || callee is MethodInfo { ReturnType: var r } && r != typeof(void) ? 1 : 0,
        _ => 1,
    };
}
