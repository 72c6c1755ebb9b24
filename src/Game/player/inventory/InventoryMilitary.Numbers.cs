/*
 * Reads and changes the three ammunition numbers of an inventory slot and keeps the other copies
 * in step. Each public change runs Change on the calling copy first, then Send passes it on. The
 * receiving methods check the slot index and run the same Change, without sending again. Additions
 * travel as amounts, not totals, so copies agree only if they started from the same number.
 */
using Engine.Net;
using Engine.Storage;
using Game.Shell;

namespace Game.Player;

public partial class InventoryMilitary
{
    public override int GetHowMuch(int id, InventoryHowMuchField field)
    {
        // GetRealyID returns -1 for a name it cannot find and has already logged that, so the
        // answer here is a quiet 0.
        if (id == -1) return 0;
        try
        {
            var slot = _Items[id];
            switch (field)
            {
                case InventoryHowMuchField.AmmoIN: return slot.AmmoIN;
                case InventoryHowMuchField.AmmoHas: return slot.AmmoHas;
                case InventoryHowMuchField.MaxAmmo: return slot.MaxAmmo;
                default:
                    Log.Error("BadInventory!");
                    return 0;
            }
        }
        catch (Exception ex)
        {
            Log.Error("Error id" + id + " \n" + ex.Message);
            return 0;
        }
    }

    public override void SetHowMuch(int id, int how, InventoryHowMuchField field)
    {
        Change(id, how, field, set: true);
        Send(nameof(SyncSetHowChangeItem), id, how, field);
    }

    public override void PlusHowMuch(int id, int how, InventoryHowMuchField field)
    {
        Change(id, how, field, set: false);
        Send(nameof(SyncHowChangeItem), id, how, field);
    }

    /// <summary>The receivers subtract as well: they are sent the negative amount.</summary>
    public override void MinusHowMuch(int id, int how, InventoryHowMuchField field)
    {
        Change(id, -how, field, set: false);
        Send(nameof(SyncHowChangeItem), id, -how, field);
    }

    void Send(string method, int id, int how, InventoryHowMuchField field)
    {
        // The caller has already changed its own slot, so only the others are called; buffering
        // lets later joiners replay the changes.
        if (PView != null && Virtual.inNetwork) PView.Call(method, CallTarget.OthersBuffered, id, how, (int)field);
    }

    [RemoteReceiver(From = Sender.Owner)]
    public void SyncHowChangeItem(int id, int how, int Field, CallInfo info)
    {
        // The owner applied this before sending, and a second pass would count it twice. An
        // undefined Field survives the cast and ends in Change's default case.
        if (!Mine && InRange(id, nameof(SyncHowChangeItem), info)) Change(id, how, (InventoryHowMuchField)Field, set: false);
    }

    [RemoteReceiver(From = Sender.Owner)]
    public void SyncSetHowChangeItem(int id, int how, int Field, CallInfo info)
    {
        if (!Mine && InRange(id, nameof(SyncSetHowChangeItem), info)) Change(id, how, (InventoryHowMuchField)Field, set: true);
    }

    bool InRange(int id, string method, CallInfo info)
    {
        // Checked against the current array, since DoSyncInventory can replace it with one of
        // another length.
        if (id >= 0 && id < _Items.Length) return true;
        Log.Warning($"Refused {method} from {info.SenderActorId}: slot {id}");
        return false;
    }

    /// <summary>Sets or adds to the field; an unknown field or slot is logged and changes nothing.</summary>
    void Change(int id, int how, InventoryHowMuchField field, bool set)
    {
        try
        {
            var slot = _Items[id];
            switch (field)
            {
                // With AmmoIN at 30, how = -1 gives 29 when adding, while how = 5 with set gives
                // 5.
                case InventoryHowMuchField.AmmoIN: slot.AmmoIN = set ? how : slot.AmmoIN + how; break;
                case InventoryHowMuchField.AmmoHas: slot.AmmoHas = set ? how : slot.AmmoHas + how; break;
                case InventoryHowMuchField.MaxAmmo: slot.MaxAmmo = set ? how : slot.MaxAmmo + how; break;
                default:
                    Log.Error("BadInventory!");
                    return;
            }
        }
        catch (Exception ex)
        {
            Log.Error("Error id" + id + " how" + how + " \n" + ex.Message);
        }
    }
}
