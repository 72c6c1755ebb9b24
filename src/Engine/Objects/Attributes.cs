namespace Engine;

/// <summary>The field is reset to its type's default (null, 0, false) in copies made by <c>World.Instantiate</c>: its initialiser does not run for copies.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonClonedAttribute : Attribute;

/// <summary>The field keeps the original's reference in copies (no deep copy, no remapping).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SharedRefAttribute : Attribute;

/// <summary>An object holds at most one component of this kind; a second add returns the existing one.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class SingleInstanceAttribute : Attribute;

/// <summary>
/// The object system keeps an index of this kind's components (subclasses included), so
/// <c>World.FindAll</c> of the kind reads the index instead of walking every object of the scenes.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class FindIndexedAttribute : Attribute;
