using Engine.Rendering;

namespace QuenzarStudio.LevelEditor;

/// <summary>A catalogue entry of one terrain texture, grass texture or brush shape.</summary>
public class LevelEditor_Texture : LevelEditor_Object
{
    public static readonly Type MyType2 = typeof(LevelEditor_Texture);

    public Sprite? MySprite;
    public Texture2D? MyTexture;
    /// <summary>The normal map that goes with <see cref="MyTexture"/> (terrain textures only).</summary>
    public Texture2D? MyTextureNormalMap;

    public override Type MyType => MyType2;
    public override bool ThisIsExtended => true;
    public override Sprite? Icon => MySprite;
}
