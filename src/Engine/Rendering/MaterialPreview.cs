namespace Engine.Rendering;

/// <summary>Small pictures of materials: a lit sphere (windowed) or the material colour (headless).</summary>
public static class MaterialPreview
{
    public static Texture2D? Render(Material? material, int size = 128)
    {
        if (!EngineObject.Exists(material)) return null;
        size = Math.Clamp(size, 8, RenderTarget.MaxSize);
        var tex = new Texture2D(size, size) { Name = material!.Name + " (Preview)" };
        var img = RenderModule.Current?.RenderPreview(material, size);
        if (img != null) tex.SetImage(img);
        else tex.Fill(material.HasProperty("_Color") ? material.Color : Color.White);
        tex.Upload();
        return tex;
    }
}
