using Engine;
using Engine.Input;
using Game.Frontend;

namespace Game.Shell;

/// <summary>One rebindable action of the key-rebinding list.</summary>
[Serializable]
public class KeyLister
{
    public string NameLocal = "";
    public Translator? Name;
    public Key DefaultKey;
    public Key UseKey;
    public bool JustName;
}

public enum InputType { Normal = 0, Car = 1, Helicopter = 2 }

/// <summary>An on-screen control layout and its root object.</summary>
[Serializable]
public class MainInterface
{
    public InputType InputType;
    public SceneObject? Main;
}
