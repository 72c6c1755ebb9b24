using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Rooms;

namespace QuenzarStudio.Golf;

/// <summary>One scoreboard row: the player's strokes per hole and the front, back and total sums.</summary>
public class Golf_PlayerlistBase : PlayerlistBase
{
    /// <summary>One hole's cell.</summary>
    [Serializable]
    public class GolfScoreContainer
    {
        public UiText? Score;
        public SceneObject? All;
    }

    public GolfScoreContainer[] ScoreInfo = [];
    public UiText? FrontScore, BackScore, TotalScore;

    /// <summary>A hole's strokes; blank for a hole not played yet (every played hole counts at least one).</summary>
    public static string CellText(int strokes) => strokes > 0 ? Golf_Playerlist.Num(strokes) : "";

    /// <summary>Only holes 1 to 18 have cells; front and back sum those, the total every hole.</summary>
    public void SetData(int id, string PlayerName, IReadOnlyList<int> GolfScore, Sprite? avatar, bool Alive, Color ImageColor)
    {
        MyID = id;
        if (this.PlayerName != null) this.PlayerName.Text = UiText.Escape(PlayerName);
        for (int i = 0; i < ScoreInfo.Length; i++)
        {
            var cell = ScoreInfo[i];
            bool shown = i < GolfScore.Count;
            if (cell.All != null && cell.All.Active != shown) cell.All.Active = shown;
            if (shown && cell.Score != null) cell.Score.Text = CellText(GolfScore[i]);
        }
        var (front, back, total) = Golf_Playerlist.Sums(GolfScore);
        if (FrontScore != null) FrontScore.Text = Golf_Playerlist.Num(front);
        if (BackScore != null) BackScore.Text = Golf_Playerlist.Num(back);
        if (TotalScore != null) TotalScore.Text = Golf_Playerlist.Num(total);
        if (Avatar != null && avatar != null) Avatar.Sprite = avatar;
        if (isDead != null && isDead.Active != Alive) isDead.Active = Alive;
        if (BackgroundImage != null) BackgroundImage.Color = ImageColor;
    }
}
