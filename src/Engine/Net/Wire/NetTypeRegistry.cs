namespace Engine.Net.Wire;

/// <summary>A custom argument type: its code and its stream functions.</summary>
public sealed record NetCustomType(Type Type, byte Code, Func<Stream, object, short> Serialize, Func<Stream, short, object> Deserialize);

/// <summary>Custom wire types of one context, by type and by code.</summary>
public sealed class NetTypeRegistry
{
    readonly Dictionary<Type, NetCustomType> _byType = new();
    readonly Dictionary<byte, NetCustomType> _byCode = new();

    /// <summary>Registers or replaces a type; a code used by another type moves to this one.</summary>
    public void Register(Type type, byte code, Func<Stream, object, short> serialize, Func<Stream, short, object> deserialize)
    {
        if (_byCode.TryGetValue(code, out var old)) _byType.Remove(old.Type);
        if (_byType.TryGetValue(type, out var prev)) _byCode.Remove(prev.Code);
        var t = new NetCustomType(type, code, serialize, deserialize);
        _byType[type] = t;
        _byCode[code] = t;
    }

    public NetCustomType? ForType(Type type) => _byType.GetValueOrDefault(type);
    public NetCustomType? ForCode(byte code) => _byCode.GetValueOrDefault(code);
    public bool IsRegistered(Type type) => _byType.ContainsKey(type);
}
