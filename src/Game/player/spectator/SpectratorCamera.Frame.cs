using Engine.Input;

namespace Game.Player;

public partial class SpectratorCamera
{
    /// <summary>
    /// Only while spectating: a living body's V, Q and E belong to the body, and the views would otherwise
    /// hide the own first-person weapon and switch its weapon camera off.
    /// </summary>
    public override void UpdateMe()
    {
        if (!Spectating) return;
        var holders = Weapons;
        CycleView(holders);
        if (CurrentPerson != LastPerson)
        {
            LastPerson = CurrentPerson;
            InvokeOnCameraPersonChanged();
        }
        KeepWatchedIndex(holders);
        StepWatched(holders);
    }

    /// <summary>The map change has begun (the map vote tells): the spectator-only objects go, once, until spectating is entered again.</summary>
    public void MapChangeStarted()
    {
        if (ReadyToMapChange) return;
        SetAll(OnlyOnSpectrate, false);
        ReadyToMapChange = true;
    }

    /// <summary>V cycles free fly, first person and third person while anybody holds a weapon holder; else free fly.</summary>
    void CycleView(List<WeaponController> holders)
    {
        if (holders.Count == 0)
        {
            ShowName("");
            CurrentPerson = Person.FreeFly;
            return;
        }
        if (input == null || !input.GetKeyDown(Key.V)) return;
        switch (CurrentPerson)
        {
            case Person.FreeFly:
                SetView(third: false, first: false);
                CurrentPerson = Person.FirstPerson;
                break;
            case Person.FirstPerson:
                SetView(third: true, first: false);
                CurrentPerson = Person.ThirdPerson;
                break;
            default:
                SetView(third: true, first: false);
                ShowName("");
                CurrentPerson = Person.FreeFly;
                break;
        }
    }

    void SetView(bool third, bool first)
    {
        if (ThirdPerson != null) ThirdPerson.Enabled = third;
        if (FirstPerson != null) FirstPerson.Enabled = first;
    }

    /// <summary>A watched holder that left puts the index back on the first holder.</summary>
    void KeepWatchedIndex(List<WeaponController> holders)
    {
        if (holders.Count == 0 || ID < holders.Count) return;
        ID = 0;
        OnNewID?.Invoke(ID);
    }

    /// <summary>Q watches the previous holder, E the next (both wrap).</summary>
    void StepWatched(List<WeaponController> holders)
    {
        if (input == null) return;
        int step = input.GetKeyDown(Key.Q) ? -1 : input.GetKeyDown(Key.E) ? 1 : 0;
        if (step == 0) return;
        if (holders.Count == 0)
        {
            ID = 0;
            return;
        }
        ID += step;
        if (ID < 0) ID = holders.Count - 1;
        else if (ID >= holders.Count) ID = 0;
        if (SpectrateEnabled) ShowName(NameOf(holders[ID]));
        OnNewID?.Invoke(ID);
    }

    void ShowName(string text)
    {
        if (SpectratePlayer != null) SpectratePlayer.Text = text;
    }

    /// <summary>The display name of the holder's player, escaped for the label.</summary>
    public static string NameOf(WeaponController holder)
    {
        var links = holder == null ? null : holder.ToModelLinks;
        var health = links == null ? null : links.PlayerHealth;
        var player = health == null ? null : health.MyPlayer;
        return player == null ? "" : Engine.UI.UiText.Escape(player.Name);
    }

    /// <summary>Holder <paramref name="i"/>, or none.</summary>
    public WeaponController? Holder(int i)
    {
        var holders = Weapons;
        return i >= 0 && i < holders.Count ? holders[i] : null;
    }
}
