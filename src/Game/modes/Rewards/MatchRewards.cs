using Engine;
using Game.Frontend;
using Game.Player;
using Game.Shell;

namespace Game.Modes;

/// <summary>
/// The coins a round earns the local player, shown and credited by the scene's reward panel when the round
/// ends: a share for playing it, more for the winning side, and in the course modes for reaching the finish.
/// </summary>
public class MatchRewards : Behaviour
{
    public const float Played = 5, Won = 15, Finished = 20;

    public Gamemode_Main? Mode;
    /// <summary>The mode announces finishers (a player's view id) rather than a winning role.</summary>
    public bool Finishers;
    public MoneySystem_Text? PlayedLine, WonLine, FinishedLine;
    [NonCloned] bool inRound, won, finished;

    public static MatchRewards Add(Gamemode_Main mode, bool finishers)
    {
        var rewards = mode.Object.Add<MatchRewards>();
        rewards.Mode = mode;
        rewards.Finishers = finishers;
        var texts = new SceneObject("Reward texts");
        texts.Transform.SetParent(mode.Transform, false);
        Translator W(string en, string ru) => Ui.Words(texts, en, ru);
        rewards.PlayedLine = new(Played, W("Round played", "Раунд сыгран"),
            [W("Every round counts.", "Каждый раунд на счету."), W("Good to have you here.", "Хорошо, что вы с нами.")]);
        rewards.WonLine = new(Won, W("Your side won", "Ваша сторона победила"),
            [W("They never saw it coming.", "Они этого не ожидали."), W("Sharp work.", "Отличная работа.")]);
        rewards.FinishedLine = new(Finished, W("Course finished", "Трасса пройдена"),
            [W("Straight to the finish.", "Прямо к финишу."), W("Nothing could stop you.", "Вас ничто не остановило.")]);
        return rewards;
    }

    protected override void OnCreated()
    {
        Mode ??= Get<Gamemode_Main>();
        if (Mode == null) return;
        Mode.OnStartingNewRound += RoundStarted;
        Mode.OnWinTeamShowed += Announced;
        Mode.OnRoundEnded += RoundEnded;
    }

    protected override void OnDestroyed()
    {
        if (Mode == null) return;
        Mode.OnStartingNewRound -= RoundStarted;
        Mode.OnWinTeamShowed -= Announced;
        Mode.OnRoundEnded -= RoundEnded;
    }

    public void RoundStarted()
    {
        inRound = true;
        won = finished = false;
    }

    /// <summary>A winning role, or in the course modes a finisher; only the local player's own result counts.</summary>
    public void Announced(int value)
    {
        var me = Me;
        if (me == null || !inRound) return;
        if (Finishers) finished |= value == me.ViewID;
        else
        {
            var role = me.getMyRole;
            won |= role != null && (me.Team == value || (!role.isPriority && role.MyPriorityTeamID == value));
        }
    }

    /// <summary>The lines of the round that ended; none when the local player took no part in it.</summary>
    public List<MoneySystem_Text> Lines()
    {
        var lines = new List<MoneySystem_Text>();
        var me = Me;
        if (!inRound || me == null || me.getMyRole == null) return lines;
        if (PlayedLine != null) lines.Add(PlayedLine);
        if (won && WonLine != null) lines.Add(WonLine);
        if (finished && FinishedLine != null) lines.Add(FinishedLine);
        return lines;
    }

    public void RoundEnded()
    {
        var lines = Lines();
        inRound = false;
        var panel = MoneySystem_Base.instance;
        if (lines.Count > 0 && panel != null) panel.ShowMoneyInfo([.. lines]);
    }

    static PlayerOnServer_Main? Me
    {
        get
        {
            var ctx = Virtual.instance;
            return ctx == null ? null : ctx.MyPlayer;
        }
    }
}
