/*
 * Calls a method by name on a component that sits on the same object as the view.
 * ExecuteNearScript looks up the class name in the shared ScriptDatabase, resolving and storing
 * the type on first use, then finds the component and the method and invokes it by reflection.
 * Failures in the call are logged with a report of given and expected arguments, and do not reach
 * the caller.
 */
using System.Reflection;
using System.Text;
using Engine;
using Engine.Storage;

namespace Game.Rooms;

public partial class QuenzarSyncView
{
    /// <summary>
    /// Covers private methods declared in the class itself; reflection does not list a base class's
    /// private methods, and static ones are left out.
    /// </summary>
    const BindingFlags InstanceMethods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Runs <paramref name="Method"/> of the component of class <paramref name="Assembly"/> on this
    /// object. Class names resolve in the game only (an assembly-qualified name resolves to none).
    /// </summary>
    public void ExecuteNearScript(string Method, object[] objects, string Assembly)
    {
        objects ??= [];
        if (!ScriptDatabase.TryGetValue(Assembly, out var entry))
        {
            var type = ResolveType(Assembly);
            // An unknown class ends the call silently and is not stored, so the next call searches
            // again.
            if (type == null) return;
            entry = new RPCMethods { Type = type };
            // A method not found here is left out of the entry; the second search below then logs
            // it.
            if (FindMethod(type, Method, objects.Length) is { } found) entry.MethodList[Method] = found;
            ScriptDatabase[Assembly] = entry;
        }
        // The first component of the type or of a type derived from it is used; without one the
        // call ends silently.
        var component = Object.GetAll<Component>().FirstOrDefault(c => entry.Type!.IsInstanceOfType(c));
        if (component == null) return;
        if (!entry.MethodList.TryGetValue(Method, out var method))
        {
            method = FindMethod(entry.Type!, Method, objects.Length);
            if (method == null)
            {
                Log.Error("Method not found " + Method + " Script " + entry.Type);
                return;
            }
            entry.MethodList[Method] = method;
        }
        try
        {
            method.Invoke(component, objects.Length == 0 ? null : objects);
        }
        catch (Exception ex)
        {
            // Reflection wraps an exception thrown by the called method, so the inner one is taken
            // for its message. Argument mismatches arrive unwrapped and are used as they are.
            var error = ex is TargetInvocationException { InnerException: { } inner } ? inner : ex;
            Log.Error("ERROR IN INVOKE METHOD \n" + Assembly + " \n" + Method + " \n" + InvokeReport(method, objects) + " \n" + error.Message);
        }
    }

    /// <summary>Of overloads, the first taking as many arguments as given.</summary>
    static MethodInfo? FindMethod(Type type, string name, int arguments)
    {
        var named = type.GetMethods(InstanceMethods).Where(m => m.Name == name).ToList();
        // If no overload has the right count, the first of that name is returned. Three arguments
        // for a method taking one thus fail in Invoke, and the log shows the parameters needed
        // instead of "Method not found".
        return named.FirstOrDefault(m => m.GetParameters().Length == arguments) ?? named.FirstOrDefault();
    }

    static Type? ResolveType(string name)
    {
        if (string.IsNullOrEmpty(name) || name.Contains(',')) return null;
        var game = typeof(QuenzarSyncView).Assembly;
        // The full name, namespace included, is tried first; a bare class name then matches the
        // first type so named.
        return game.GetType(name) ?? game.GetTypes().FirstOrDefault(t => t.Name == name);
    }

    /// <summary>The argument types given, then the parameters the method takes.</summary>
    static string InvokeReport(MethodInfo? method, object[] objects)
    {
        var report = new StringBuilder(" ");
        foreach (var o in objects) report.Append("\n Type ").Append(o == null ? "null" : o.GetType().ToString());
        report.Append(" items ").Append(method == null ? "" : method.Name).Append("\n BUT NEED \n");
        if (method == null)
        {
            report.Append("\n Empty");
            return report.ToString();
        }
        try
        {
            // Writes name and type, such as "amount System.Int32"; if this fails, the report built
            // so far is still returned.
            foreach (var p in method.GetParameters()) report.Append(' ').Append(p.Name).Append(' ').Append(p.ParameterType);
        }
        catch (Exception ex)
        {
            Log.Error("Error get parm " + ex.Message);
        }
        return report.ToString();
    }
}
