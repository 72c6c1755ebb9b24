using Engine;
using Engine.UI;
using Game.Frontend;
using Game.Shell;

namespace Game.Modes;

/// <summary>The round HUD's clock: minutes and seconds of the round clock, or the prepare text during a prepare phase.</summary>
public class ShowTime : Behaviour
{
    public UiText? CurrentTime;
    /// <summary>Shown for 5 seconds when time is added to a running round.</summary>
    public Translator? TimeAdded;
    public Translator? PrepareText;
    bool NoShow;
    [NonCloned] TimeUpdater? clock;
    [NonCloned] Gamemode_Main? mode;

    protected override void OnCreated()
    {
        if (CurrentTime != null) CurrentTime.Text = "";
    }

    /// <summary>Subscribes once the clock and the round controller exist (the game-mode object comes after the scene).</summary>
    protected override void OnFrame()
    {
        if (clock != null && mode != null) return;
        var ctx = Virtual.instance;
        var newClock = ctx == null ? null : ctx.TimeUpdate;
        var newMode = ctx == null ? null : ctx.GameModeBase;
        if (newClock == null || newMode == null) return;
        Unsubscribe();
        clock = newClock;
        mode = newMode;
        clock.OnTimeUpdated += OnNewTime;
        mode.OnAddTime += ShowTimeAdded;
    }

    protected override void OnDestroyed() => Unsubscribe();

    void Unsubscribe()
    {
        if (clock != null) clock.OnTimeUpdated -= OnNewTime;
        if (mode != null) mode.OnAddTime -= ShowTimeAdded;
    }

    /// <summary>65 seconds show as "1:5", 600 as "10:0".</summary>
    public static string Format(int t) => (t / 60) + ":" + (t % 60);

    public void OnNewTime(int t)
    {
        if (NoShow || CurrentTime == null) return;
        var prepare = mode != null && mode.NeedRoundPrepare && !mode.RoundPrepareEnded;
        CurrentTime.Text = prepare ? (PrepareText == null ? "" : PrepareText.LastText) : Format(t);
    }

    /// <summary>A new round's reset shows nothing; an addition to a running round shows the notice for 5 seconds.</summary>
    public void ShowTimeAdded(bool NewRound)
    {
        if (NewRound || CurrentTime == null) return;
        NoShow = true;
        CurrentTime.Text = TimeAdded == null ? "" : TimeAdded.LastText;
        CancelCalls(nameof(EndShow));
        CallLater(nameof(EndShow), 5);
    }

    public void EndShow()
    {
        NoShow = false;
        if (CurrentTime != null && clock != null) CurrentTime.Text = Format(clock.LastTimeInSeconds);
    }
}

/// <summary>The round HUD's start panel, shown for 5 seconds when the round's play begins.</summary>
public class ShowStartInfo : Behaviour
{
    public SceneObject? All;
    [NonCloned] Gamemode_Main? Gamemode;
    [NonCloned] bool armed;

    protected override void OnCreated()
    {
        if (All != null) All.Active = false;
    }

    /// <summary>Decides once the round controller exists: after the prepare phase, at once for always-spawning modes, never otherwise.</summary>
    protected override void OnFrame()
    {
        if (armed) return;
        var ctx = Virtual.instance;
        Gamemode = ctx == null ? null : ctx.GameModeBase;
        if (Gamemode == null) return;
        armed = true;
        if (Gamemode.SpawnType == GamemodeSpawnType.OnRoundStarts && !Gamemode.RoundPrepareEnded) Gamemode.OnPrepareChange += ShowAll;
        else if (Gamemode.SpawnType == GamemodeSpawnType.Always) ShowAll(true);
    }

    protected override void OnDestroyed()
    {
        if (Gamemode != null) Gamemode.OnPrepareChange -= ShowAll;
    }

    public void ShowAll(bool prepareEnded)
    {
        if (!prepareEnded || All == null) return;
        All.Active = true;
        CancelCalls(nameof(Deactivate));
        CallLater(nameof(Deactivate), 5);
    }

    public void Deactivate()
    {
        if (All != null) All.Active = false;
    }
}
