using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.Frontend;

/// <summary>Which coin balance: the gray coins or the gold coins of the profile.</summary>
public enum CoinType { Silver = 0, Gold = 1 }

/// <summary>Shows one coin balance of the saved game, refreshed every frame.</summary>
public class DrawCoins : Behaviour
{
    public CoinType Coin;
    public UiText? Text;

    protected override void OnFrame()
    {
        if (Text == null) return;
        var profile = SaveController.LoadedData()?.Profile;
        float balance = profile == null ? 0f : Coin == CoinType.Gold ? profile.GoldCoins : profile.GrayCoins;
        var shown = balance.ToString("G7", System.Globalization.CultureInfo.InvariantCulture);
        if (Text.Text != shown) Text.Text = shown;
    }
}

/// <summary>A coin's picture beside its balance, kept up to date.</summary>
public static class CoinBadge
{
    public static Sprite? Icon(CoinType coin) => Assets.Load<Sprite>(coin == CoinType.Gold ? EconomyArt.GoldCoin : EconomyArt.GrayCoin);

    public static DrawCoins Build(SceneObject parent, CoinType coin, TextStyle style = TextStyle.Lead, float size = Theme.CoinIcon)
    {
        var row = Ui.Row(parent, Theme.GapTight, coin + " coins");
        Ui.Picture(row, Icon(coin), "Coin").Size(size, size);
        var text = Ui.Text(row, style, coin == CoinType.Gold ? Tone.Gold : Tone.Normal, name: "Balance");
        text.Font = Theme.Bold;
        text.HorizontalOverflow = HorizontalOverflow.Overflow;
        var draw = row.Add<DrawCoins>();
        draw.Coin = coin;
        draw.Text = text;
        return draw;
    }
}
