using System.Collections.Frozen;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Content;

/// <summary>
/// The component types an animation curve of a modification may name, by their stored names. Nothing
/// else resolves: no type is ever looked up by a name from a file.
/// </summary>
public static class ModTypeNames
{
    public static readonly FrozenDictionary<string, Type> Table = new Dictionary<string, Type>
    {
        ["Tessary.Transform"] = typeof(Transform),
        ["Tessary.GameObject"] = typeof(SceneObject),
        ["Tessary.Light"] = typeof(Light),
        ["Tessary.MeshRenderer"] = typeof(MeshRenderer),
        ["Tessary.TextMesh"] = typeof(Text3D),
        ["Tessary.BoxCollider"] = typeof(BoxCollider),
        ["Tessary.SphereCollider"] = typeof(SphereCollider),
        ["Tessary.CapsuleCollider"] = typeof(CapsuleCollider),
        ["Tessary.MeshCollider"] = typeof(MeshCollider),
        ["Tessary.AudioSource"] = typeof(AudioSource),
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>The type of a stored name; any other name is an error.</summary>
    public static Type Resolve(string typeName) =>
        Table.TryGetValue(typeName, out var type) ? type : throw new InvalidDataException("Type " + typeName + " doesn't exist in the current app domain");
}
