namespace Engine;

internal sealed partial class ObjectSystem
{
    /// <summary>
    /// Every behaviour of a <see cref="FindIndexedAttribute"/> kind that has joined an object, from the
    /// moment it joins (before any created hook, inactive objects and templates included); destroyed
    /// ones are swept out when the index is read.
    /// </summary>
    public readonly List<Behaviour> FindIndex = [];
}
