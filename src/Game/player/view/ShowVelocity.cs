using Engine;
using Engine.UI;
using Game.Frontend;

namespace Game.Player;

/// <summary>The speed read-out: the body's speed times 10 after a label, and a bar filled up to <see cref="maxSpeed"/>.</summary>
public class ShowVelocity : Behaviour
{
    public UiText? ShowHere;
    public Translator? VelocityText;
    public UiImage? FillImage;
    public float maxSpeed = 1000f;
    public Controller? Controller;

    /// <summary>The shown number: the speed times 10, truncated.</summary>
    public int Shown { get; private set; }
    /// <summary>The bar's fill: the shown speed over <see cref="maxSpeed"/>.</summary>
    public float Fill { get; private set; }
    public string Text { get; private set; } = "";

    protected override void OnFrame()
    {
        if (Controller == null) return;
        float speed = Controller.Velocity.Length;
        Shown = (int)(speed * 10f);
        Fill = speed * 10f / maxSpeed;
        Text = (VelocityText != null ? VelocityText.LastText : "") + " " + Shown.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (ShowHere != null) ShowHere.Text = Text;
        if (FillImage != null) FillImage.FillAmount = Fill;
    }
}
