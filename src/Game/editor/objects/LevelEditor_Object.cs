using Engine;
using Engine.Rendering;

namespace QuenzarStudio.LevelEditor;

/// <summary>
/// The component at the root of every placeable object and catalogue entry: its display name and the
/// catalogue id that map files store. Only what the catalogues of terrain textures read so far.
/// </summary>
public class LevelEditor_Object : Behaviour
{
    /// <summary>Display name of the template.</summary>
    public new string Name = "";
    public string IconPath = "";
    /// <summary>Catalogue id of the template this copy was made from, matched by exact string.</summary>
    public string UnicalID = "";

    public virtual Type MyType => typeof(LevelEditor_Object);
    public virtual bool ThisIsExtended => false;
    public virtual Sprite? Icon => null;
}
