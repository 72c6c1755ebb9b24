/*
 * The buttons never talk to each other: the cap in use lives in Application.TargetFrameRate, and
 * each button compares it with its own value every frame. A click therefore changes the colours of
 * the whole row by the next frame.
 */
using Engine;
using Engine.Storage;
using Engine.UI;

namespace Game.Shell;

/// <summary>A frame-cap button: sets and stores its cap when clicked and lights up while that cap is in use.</summary>
public class MaxFramerate : Behaviour
{
    public UiImage? Image;
    public UiText? MyText;
    public int myValue;
    public Color Normal = new(1, 1, 1, 1);
    public Color Hightlight = new(0.2f, 0.2f, 0.2f, 1);
    public bool AndZero;

    protected override void OnCreated()
    {
        Application.TargetFrameRate = Prefs.GetInt("MaxFPS", 130);
        var button = Get<UiButton>();
        if (button != null) button.OnClick.Add(() => SetFramerate(myValue));
    }

    public void SetFramerate(int howMuch)
    {
        Application.TargetFrameRate = howMuch;
        Prefs.SetInt("MaxFPS", howMuch);
    }

    /// <summary>
    /// AndZero lets one button answer for a cap of 0 as well: with myValue 130 it counts as
    /// selected at 130 and at 0.
    /// </summary>
    public bool IsSelected => Application.TargetFrameRate == myValue || (AndZero && Application.TargetFrameRate == 0);

    protected override void OnFrame()
    {
        bool selected = IsSelected;
        if (Image != null) Image.Color = selected ? Hightlight : Normal;
        if (MyText != null) MyText.Color = selected ? Normal : Hightlight;
    }
}
