using Engine;

namespace Game.Shell;

/// <summary>Finds one of a fixed list of scripts by its exact type.</summary>
public class ComponentHelper : Behaviour
{
    public class ComponentContainer
    {
        public Type? Type;
        public Component? Script;
    }

    public List<Component> ScriptList = [];
    public List<ComponentContainer> List = [];

    protected override void OnCreated()
    {
        List = [];
        foreach (var script in ScriptList)
            if (script != null) List.Add(new ComponentContainer { Type = script.GetType(), Script = script });
    }

    /// <summary>The listed script whose type is exactly <paramref name="t"/>; a derived type does not match.</summary>
    public Component? FindScriptInDatabase(Type t)
    {
        foreach (var container in List)
            if (container.Type == t) return container.Script;
        return null;
    }
}
