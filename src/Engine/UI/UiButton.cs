namespace Engine.UI;

/// <summary>Raises <see cref="OnClick"/> when released over itself after a press without a drag.</summary>
public sealed class UiButton : UiSelectable, IUiClick
{
    public UiEvent OnClick { get; private set; } = new();

    public void OnPointerClick(UiPointer p)
    {
        if (p.Button != 0 || !IsInteractable) return;
        OnClick.Invoke();
    }

    /// <summary>Clicks the button from code (as if the user did; nothing happens when not interactable).</summary>
    public void Press()
    {
        if (IsInteractable) OnClick.Invoke();
    }
}
