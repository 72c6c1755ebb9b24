using Engine;
using Engine.Input;

namespace Game.Player;

/// <summary>A named axis made of two keys: 1 while the positive key is held, else -1 while the negative one is.</summary>
[Serializable]
public class Axis
{
    public string AxisName = "";
    public Key Positive;
    public Key Negative;
}

/// <summary>An on-screen button that can be hidden and shown by name.</summary>
[Serializable]
public class ShowButton
{
    public string Name = "";
    public SceneObject? Show;
    public bool Active;
}

/// <summary>The on-screen control set of one input mode.</summary>
[Serializable]
public class MainInterface
{
    public InputType InputType;
    public SceneObject? Main;
}
