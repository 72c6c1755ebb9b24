namespace Engine.Animation;

public enum AnimParamType { Float, Int, Bool, Trigger }

public enum AnimConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }

public sealed class AnimParameter
{
    public string Name { get; set; } = "";
    public AnimParamType Type { get; set; }
    public float DefaultFloat { get; set; }
    public int DefaultInt { get; set; }
    public bool DefaultBool { get; set; }
}

/// <summary>Holds for If/IfNot on bools and triggers, or compares a number with Threshold.</summary>
public sealed class AnimCondition
{
    public string Parameter { get; set; } = "";
    public AnimConditionMode Mode { get; set; }
    public float Threshold { get; set; }
}

public sealed class AnimState
{
    public string Name { get; set; } = "";
    public AnimClip? Clip { get; set; }
    public float Speed { get; set; } = 1f;
}

/// <summary>From a state (null = any state) to another when every condition holds.</summary>
public sealed class AnimTransition
{
    public string? From { get; set; }
    public string To { get; set; } = "";
    public List<AnimCondition> Conditions { get; } = [];
}

public sealed class AnimLayer
{
    public string Name { get; set; } = "";
    public float DefaultWeight { get; set; }
    /// <summary>Entered at start; null = the first state.</summary>
    public string? DefaultState { get; set; }
    public List<AnimState> States { get; } = [];
    public List<AnimTransition> Transitions { get; } = [];
}

/// <summary>Parameters and layers of states for a <see cref="ParamAnimator"/>.</summary>
public sealed class AnimatorDefinition
{
    public List<AnimParameter> Parameters { get; } = [];
    public List<AnimLayer> Layers { get; } = [];

    public AnimatorDefinition AddParameter(string name, AnimParamType type, float defaultValue = 0f)
    {
        Parameters.Add(new AnimParameter
        {
            Name = name, Type = type, DefaultFloat = defaultValue, DefaultInt = (int)defaultValue, DefaultBool = defaultValue != 0f,
        });
        return this;
    }
}
