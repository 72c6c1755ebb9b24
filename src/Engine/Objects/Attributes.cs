namespace Engine;

/// <summary>The field is reset to its default in copies made by <c>World.Instantiate</c>.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonClonedAttribute : Attribute;

/// <summary>The field keeps the original's reference in copies (no deep copy, no remapping).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SharedRefAttribute : Attribute;

/// <summary>An object holds at most one component of this kind; a second add returns the existing one.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class SingleInstanceAttribute : Attribute;
