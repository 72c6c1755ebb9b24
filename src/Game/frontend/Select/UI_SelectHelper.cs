using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.Frontend;

/// <summary>One tile of a <see cref="UI_SelectBase"/>: its icon, caption and shown and selected states.</summary>
public class UI_SelectHelper : Behaviour
{
    public UiImage? Icon;
    public UiText? TextInfo;
    public bool isActive;
    public bool isSelected;
    public SceneObject? All;
    public UI_SelectBase? Selecter;
    public UiRect? MyRect;
    int MyID;

    /// <summary>Raised on every update with (isSelected, isActive).</summary>
    public event Action<bool, bool>? OnUpdated;

    public int ID => MyID;

    protected override void OnCreated()
    {
        if (All != null) isActive = All.Active;
        var button = Get<UiButton>();
        if (button != null) button.OnClick.Add(SelectMe);
    }

    public void Prepare(int id) => MyID = id;

    public void SelectMe()
    {
        if (Selecter != null) Selecter.Select(MyID);
    }

    /// <summary>Captions can hold map and room names from files and peers, so they show literally.</summary>
    public void DoUpdate(bool Active, bool Selected, Sprite? icon, string text)
    {
        isActive = Active;
        isSelected = Selected;
        if (All != null && All.Active != Active) All.Active = Active;
        if (Icon != null) Icon.Sprite = icon;
        if (TextInfo != null) TextInfo.Text = UiText.Escape(text);
        InvokeOnUpdated();
    }

    public void InvokeOnUpdated() => OnUpdated?.Invoke(isSelected, isActive);
}
