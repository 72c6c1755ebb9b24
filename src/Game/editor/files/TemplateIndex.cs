using System.Collections;
using Engine;
using QuenzarStudio.LevelEditor;

namespace Game.Editor;

/// <summary>
/// The catalogues of one load with their entries by id (the first entry of each id, in catalogue
/// order), so each record finds its template at once; readers still see the catalogue list.
/// </summary>
internal sealed class TemplateIndex : IReadOnlyList<LevelEditor_Section_ObjectsDB>
{
    readonly IReadOnlyList<LevelEditor_Section_ObjectsDB> _databases;
    readonly Dictionary<string, LevelEditor_Object> _byId = new(StringComparer.Ordinal);

    TemplateIndex(IReadOnlyList<LevelEditor_Section_ObjectsDB> databases)
    {
        _databases = databases;
        foreach (var db in databases)
            foreach (var o in db.Objects)
                if (o is { UnicalID: { } id }) _byId.TryAdd(id, o);
    }

    public static IReadOnlyList<LevelEditor_Section_ObjectsDB> Of(IReadOnlyList<LevelEditor_Section_ObjectsDB> databases) =>
        databases as TemplateIndex ?? new TemplateIndex(databases);

    /// <summary>
    /// The first live entry with this id. When the first entry of the id has been destroyed since, a
    /// later one may stand in: the catalogues are searched in order then.
    /// </summary>
    public LevelEditor_Object? Find(string id)
    {
        if (!_byId.TryGetValue(id, out var o)) return null;
        return EngineObject.Exists(o) ? o : Search(_databases, id);
    }

    public static LevelEditor_Object? Search(IReadOnlyList<LevelEditor_Section_ObjectsDB> databases, string id)
    {
        foreach (var db in databases)
            foreach (var o in db.Objects)
                if (o != null && string.Equals(o.UnicalID, id, StringComparison.Ordinal)) return o;
        return null;
    }

    public LevelEditor_Section_ObjectsDB this[int index] => _databases[index];
    public int Count => _databases.Count;
    public IEnumerator<LevelEditor_Section_ObjectsDB> GetEnumerator() => _databases.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
