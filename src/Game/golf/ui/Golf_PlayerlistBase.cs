using Engine;
using Engine.Rendering;
using Engine.UI;

namespace QuenzarStudio.Golf;

/// <summary>One scoreboard row: the player's strokes per hole and the front, back and total sums.</summary>
public class Golf_PlayerlistBase : Behaviour
{
    /// <summary>One hole's cell.</summary>
    [Serializable]
    public class GolfScoreContainer
    {
        public UiText? Score;
        public SceneObject? All;
    }

    public int MyID;
    public UiText? PlayerName;
    public UiImage? Avatar;
    public SceneObject? isDead;
    public UiImage? BackgroundImage;
    public GolfScoreContainer[] ScoreInfo = [];
    public UiText? FrontScore, BackScore, TotalScore;

    public void SetData(int id, string PlayerName, IReadOnlyList<int> GolfScore, Sprite? avatar, bool Alive, Color ImageColor)
    {
        MyID = id;
        if (this.PlayerName != null) this.PlayerName.Text = UiText.Escape(PlayerName);
        for (int i = 0; i < ScoreInfo.Length; i++)
        {
            var cell = ScoreInfo[i];
            bool shown = i < GolfScore.Count;
            if (cell.All != null && cell.All.Active != shown) cell.All.Active = shown;
            if (shown && cell.Score != null) cell.Score.Text = Golf_Playerlist.Num(GolfScore[i]);
        }
        var (front, back) = Golf_Playerlist.Sums(GolfScore);
        if (FrontScore != null) FrontScore.Text = Golf_Playerlist.Num(front);
        if (BackScore != null) BackScore.Text = Golf_Playerlist.Num(back);
        if (TotalScore != null) TotalScore.Text = Golf_Playerlist.Num(front + back);
        if (Avatar != null && avatar != null) Avatar.Sprite = avatar;
        if (isDead != null && isDead.Active != Alive) isDead.Active = Alive;
        if (BackgroundImage != null) BackgroundImage.Color = ImageColor;
    }
}

/// <summary>Hides a column part of the board when the course has no hole <see cref="myID"/> (0-based).</summary>
public class Golf_PlayerlistHoleHelper : Behaviour
{
    public int myID;

    protected override void OnCreated()
    {
        var course = Golf_Main_Controller.Find();
        if (course == null) return;
        course.CheckHoleList();
        if (myID >= course.HoleCount) Object.Active = false;
    }
}

/// <summary>Hides the back-nine and total parts of the board on courses of nine holes or fewer.</summary>
public class Golf_PlayerlistTotalHelper : Behaviour
{
    public bool isFront;

    protected override void OnCreated()
    {
        var course = Golf_Main_Controller.Find();
        if (course == null) return;
        course.CheckHoleList();
        if (course.HoleCount <= 9) Object.Active = false;
    }
}
