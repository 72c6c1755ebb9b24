/*
 * Recolours a tile's image or text when its selection flips, and gives a control the focus at
 * start. The helper's update event picks a target colour, which is painted at once in Normal mode
 * or approached frame by frame in OnFrame in Lerp mode. Subclasses supply only Paint, which does
 * nothing while their graphic is unset.
 */
using Engine;
using Engine.UI;

namespace Game.Frontend;

public enum UI_SelectColorType { Lerp = 0, Normal = 1 }

/// <summary>Fades (or switches) the colour of a tile's graphic between normal and selected when its selection changes while shown.</summary>
public abstract class UI_SelectColorBase : Behaviour
{
    public UI_SelectHelper? Helper;
    public bool lastSelected;
    public bool LerpEnded;
    public float startTime;
    public Color SavedColor;
    public Color LastColor;
    public Color TargetColor;
    public Color NormalColor = Color.White;
    public Color SelectedColor = Color.Yellow;
    public UI_SelectColorType SelectType = UI_SelectColorType.Lerp;
    /// <summary>
    /// A duration despite its name, in the units of Time.Now: at 2, a fade that has run for 0.5 is
    /// a quarter done. Zero or less ends the fade on the next frame.
    /// </summary>
    public float LerpSpeed = 1;
    /// <summary>
    /// The helper actually subscribed to, so OnDestroyed leaves that one even if Helper was
    /// reassigned since.
    /// </summary>
    [NonCloned] UI_SelectHelper? subscribed;

    protected abstract void Paint(Color c);

    protected override void OnCreated()
    {
        LerpEnded = true;
        SavedColor = NormalColor;
        Paint(SavedColor);
    }

    protected override void OnStarted()
    {
        Paint(NormalColor);
        if (Helper != null)
        {
            Helper.OnUpdated += Updated;
            subscribed = Helper;
        }
    }

    protected override void OnDestroyed()
    {
        if (subscribed is not null) subscribed.OnUpdated -= Updated;
    }

    void Updated(bool isSelected, bool isActive)
    {
        // The event also comes without a change, and a repeat must not restart the fade. A change
        // while hidden leaves lastSelected alone, so it is picked up once the tile shows again.
        if (!isActive || isSelected == lastSelected) return;
        TargetColor = isSelected ? SelectedColor : NormalColor;
        if (SelectType == UI_SelectColorType.Normal)
        {
            SavedColor = TargetColor;
            LerpEnded = true;
            Paint(SavedColor);
        }
        else
        {
            // Starting from the colour last painted keeps a fade reversed halfway from jumping.
            LastColor = SavedColor;
            startTime = Time.Now;
            LerpEnded = false;
        }
        lastSelected = isSelected;
    }

    protected override void OnFrame()
    {
        if (LerpEnded) return;
        float t = LerpSpeed > 0 ? (Time.Now - startTime) / LerpSpeed : 2;
        if (t > 1)
        {
            SavedColor = TargetColor;
            LerpEnded = true;
        }
        else SavedColor = Color.Lerp(LastColor, TargetColor, t);
        Paint(SavedColor);
    }
}

public class UI_SelectImageColor : UI_SelectColorBase
{
    public UiImage? Image;

    protected override void Paint(Color c)
    {
        if (Image != null) Image.Color = c;
    }
}

public class UI_SelectTextColor : UI_SelectColorBase
{
    public UiText? Text;

    protected override void Paint(Color c)
    {
        if (Text != null) Text.Color = c;
    }
}

/// <summary>Gives the focus to one control when it starts.</summary>
public class UI_SelectableFix : Behaviour
{
    public SceneObject? go;

    protected override void OnStarted()
    {
        UiSystem.SetFocus(null);
        UiSystem.SetFocus(go);
    }

    protected override void OnFrame() => Engine.Storage.Log.Debug(UiSystem.FocusedName);
}
