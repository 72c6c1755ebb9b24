using Engine;
using Engine.Storage;
using Engine.UI;
using Game.Frontend;
using Game.Player;
using Game.Shell;

namespace Game.Modes;

/// <summary>One title line of the victory panel: the category and the player who is best in it.</summary>
[Serializable]
public class BestPlayers
{
    public UiText? Info;
    public UiText? Nickname;
}

/// <summary>
/// The victory panel: on each announcement it fills the title lines from the best-player categories,
/// shows the winning role in its colour with the role's victory text, and hides after <see cref="ShowTime"/> seconds.
/// </summary>
public class ShowVictoryBase : Behaviour
{
    public SceneObject? AllObject;
    public UiImage? WinColor;
    public UiText? WinText;
    public BestPlayers[] BestPlayers = [];
    public Gamemode_Main? Gamemode;
    public float ShowTime = 5;
    readonly List<BestValue> Pretendents = [];

    protected override void OnCreated()
    {
        Gamemode ??= GetInParent<Gamemode_Main>();
        if (Gamemode != null) Gamemode.OnWinTeamShowed += OnShowVictory;
        if (AllObject != null) AllObject.Active = false;
    }

    protected override void OnDestroyed()
    {
        if (Gamemode != null) Gamemode.OnWinTeamShowed -= OnShowVictory;
    }

    public virtual void OnShowVictory(int value)
    {
        Log.Error("Victory show ");
        var ctx = Virtual.instance;
        var best = ctx == null ? null : ctx.GlobalInGameEvents.BestPlayersData;
        DoPretendents(best == null ? [] : best.BestList);
        DoVictoryPanel(value);
        CallLater(nameof(HideWin), ShowTime);
    }

    /// <summary>The role at index <paramref name="team"/> of the running controller, in its colour with its victory text.</summary>
    public virtual void DoVictoryPanel(int team)
    {
        var ctx = Virtual.instance;
        var mode = ctx == null ? null : ctx.GameModeBase;
        var role = mode == null ? null : mode.GetTeamInfo(team);
        if (role == null) return;
        Fill(role.color, role.VictoryText == null ? role.Name : role.VictoryText.LastText, plain: false);
    }

    /// <summary>A finisher's name, shown as typed.</summary>
    public void FillFinisher(Color color, string name) => Fill(color, name, plain: true);

    protected void Fill(Color color, string text, bool plain)
    {
        if (WinColor != null) WinColor.Color = color;
        if (WinText != null)
        {
            if (plain) WinText.ShowPlain(text);
            else WinText.Text = text;
        }
        if (AllObject != null) AllObject.Active = true;
    }

    /// <summary>For each category with reports its highest amount (the first of equal ones), lines sorted by amount, smallest first.</summary>
    public virtual void DoPretendents(BestBase[] best)
    {
        try
        {
            foreach (var category in best)
            {
                if (category == null || category.PlayersInPretending.Count == 0) continue;
                var top = new PretendentsInBest(0, -1);
                foreach (var entry in category.PlayersInPretending)
                    if (entry.Value > top.Value) top = entry;
                Pretendents.Add(new BestValue { Pretendent = top, Info = category.VictoryText });
            }
        }
        catch (Exception ex)
        {
            Log.Error("Error in Victory " + ex.Message);
            Pretendents.Clear();
            return;
        }
        if (Pretendents.Count > 1) quickSort(0, Pretendents.Count - 1);
        for (var i = 0; i < BestPlayers.Length; i++)
        {
            var line = BestPlayers[i];
            if (i < Pretendents.Count) SetLine(line, Pretendents[i]);
            else Clear(line);
        }
        Pretendents.Clear();
    }

    static void SetLine(BestPlayers line, BestValue result)
    {
        var root = MainModeLoad.instance;
        var player = root == null ? null : root.GetPlayer(result.Pretendent.PlayerID);
        if (player == null)
        {
            Clear(line);
            Log.Error("Error in Set victory player " + result.Pretendent.PlayerID + " is not registered");
            return;
        }
        if (line.Info != null) line.Info.Text = result.Info == null ? "" : result.Info.LastText;
        if (line.Nickname != null) line.Nickname.ShowPlain(player.Name);
    }

    static void Clear(BestPlayers line)
    {
        if (line.Info != null) line.Info.Text = "";
        if (line.Nickname != null) line.Nickname.Text = "";
    }

    public virtual void HideWin()
    {
        try
        {
            if (AllObject != null) AllObject.Active = false;
        }
        catch (Exception ex)
        {
            Log.Error("Error in HideWin " + ex.Message);
        }
    }

    /// <summary>Sorts <see cref="Pretendents"/> between l and r by amount, smallest first.</summary>
    public virtual void quickSort(int l, int r)
    {
        var pivot = Pretendents[l + (r - l) / 2].Pretendent.Value;
        int left = l, right = r;
        while (left <= right)
        {
            while (Pretendents[left].Pretendent.Value < pivot) left++;
            while (Pretendents[right].Pretendent.Value > pivot) right--;
            if (left > right) continue;
            (Pretendents[left], Pretendents[right]) = (Pretendents[right], Pretendents[left]);
            left++;
            right--;
        }
        if (left < r) quickSort(left, r);
        if (l < right) quickSort(l, right);
    }
}

/// <summary>The course panels: the finisher's name in its role's colour, and no title lines.</summary>
public class Surf_ShowVictory : ShowVictoryBase
{
    public override void DoVictoryPanel(int value) => CoursePanel.Show(this, value);

    public override void DoPretendents(BestBase[] best) { }
}

public class Bhop_ShowVictory : ShowVictoryBase
{
    public override void DoVictoryPanel(int value) => CoursePanel.Show(this, value);

    public override void DoPretendents(BestBase[] best) { }
}

static class CoursePanel
{
    public static void Show(ShowVictoryBase panel, int playerId)
    {
        var root = MainModeLoad.instance;
        var player = root == null ? null : root.GetPlayer(playerId);
        if (player == null) return;
        var role = player.getMyRole;
        panel.FillFinisher(role == null ? Color.White : role.color, player.Name);
    }
}
