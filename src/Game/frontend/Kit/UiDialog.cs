using Engine;
using Engine.UI;

namespace Game.Frontend;

public static partial class Ui
{
    /// <summary>
    /// A modal card over a shade that covers the screen, hidden until shown: a centred title and, when given,
    /// a line of text. Put its controls in the card after it, ending with a <see cref="ButtonRow"/>.
    /// </summary>
    public static (SceneObject Root, SceneObject Card) Dialog(UiScreen screen, string name, string titleEn, string titleRu,
        string? bodyEn = null, string? bodyRu = null, float width = Theme.DialogWidth) =>
        Dialog(screen.Top, name, titleEn, titleRu, bodyEn, bodyRu, width);

    /// <summary>A dialog over <paramref name="layer"/> (a whole-canvas node) instead of a screen's top layer.</summary>
    public static (SceneObject Root, SceneObject Card) Dialog(SceneObject layer, string name, string titleEn, string titleRu,
        string? bodyEn = null, string? bodyRu = null, float width = Theme.DialogWidth)
    {
        var shade = Layer(layer, name).Add<UiImage>();
        shade.Color = Theme.Shade;
        var card = Centred(shade.Object, width, Theme.Panel);
        Label(card, titleEn, titleRu, TextStyle.Heading, Tone.Normal, UiAlignment.MiddleCenter, "Title");
        if (bodyEn != null && bodyRu != null) Label(card, bodyEn, bodyRu, TextStyle.Body, Tone.Dim, UiAlignment.MiddleCenter, "Body");
        shade.Object.Active = false;
        return (shade.Object, card);
    }
}
