using Engine.Input;

namespace Game.Frontend;

/// <summary>The saved key bindings: action name to the bound key, and default key to action name.</summary>
[Serializable]
public class InputList
{
    public Dictionary<string, Key> InputSaved;
    public Dictionary<Key, string> DefaultKeys;

    public InputList()
    {
        InputSaved = [];
        DefaultKeys = [];
    }

    /// <summary>Remembers the action's default key and answers its bound key, binding the default when none is.</summary>
    public Key GetifHas(string key, Key DefaultKey)
    {
        DefaultKeys[DefaultKey] = key;
        if (InputSaved.TryGetValue(key, out var bound)) return bound;
        InputSaved[key] = DefaultKey;
        return DefaultKey;
    }

    public void AddKey(string key, Key k) => InputSaved[key] = k;
}
