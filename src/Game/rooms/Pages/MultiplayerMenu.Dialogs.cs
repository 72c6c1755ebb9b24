/*
 * Builds what a player meets on the way into a locked or full room: the password dialog, the queue
 * offer and the waiting notice. Their buttons call the ConnectQueueController in Parts.Queue,
 * which must exist beforehand and gets the built pieces in its fields at the end.
 */
using Engine.UI;
using Game.Frontend;

namespace Game.Rooms;

public static partial class MultiplayerMenu
{
    /// <summary>The password dialog and the queue offer over the whole menu; the in-queue notice in the screen's notice area.</summary>
    static void BuildJoinDialogs(Frame f)
    {
        var queue = f.Parts.Queue;
        var (password, card) = f.Dialog(f.Dialogs, "PasswordRequired", "This room is locked", "Комната закрыта паролем");
        var field = Ui.Field(card, "Password", "Пароль", 32, "PasswordField");
        field.ContentType = ContentType.Password;
        // Submitting the field runs the same check as the Join button.
        field.OnSubmit.Add(_ => queue.CheckPassword());
        // The warning's line keeps its room, so the card does not jump when it shows.
        var slot = Ui.Node(card, "Warning line").Height(Theme.BodySize * 1.5f);
        var wrong = Ui.Layer(slot, "WrongPassword");
        Ui.Label(wrong, "Wrong password", "Неверный пароль", TextStyle.Body, Tone.Warning, UiAlignment.MiddleCenter).UiRect.Stretch();
        // Only the layer is switched off, not the slot that keeps its height.
        wrong.Active = false;
        var buttons = Ui.ButtonRow(card);
        Ui.Button(buttons, "Cancel", "Отмена", queue.CloseEnterPassword, name: "Cancel");
        Ui.PrimaryButton(buttons, "Join", "Войти", queue.CheckPassword, "Join");

        var (offer, offerCard) = f.Dialog(f.Dialogs, "EnterToQueue", "The room is full", "Комната заполнена",
            "Wait in the queue and join as soon as a place frees up?", "Встать в очередь и войти, как только освободится место?");
        var offerButtons = Ui.ButtonRow(offerCard);
        Ui.Button(offerButtons, "Cancel", "Отмена", queue.CloseEnterToQueue, name: "Cancel");
        Ui.PrimaryButton(offerButtons, "Wait in queue", "В очередь", queue.OpenInQueue, "Wait");

        // Placed on the screen and not in f.Dialogs, which is hidden with the multiplayer menu, so
        // the notice does not go away with it. It is made active and then listed in Hidden, as
        // Frame.Dialog does, to wake once first.
        var banner = Ui.Notice(f.Screen, "YouAreInQueue", "Waiting for a free place…", "Ждём свободное место…", queue.ExitFromQueque,
            Tone.Accent, "Leave queue", "Выйти из очереди");
        banner.Active = true;
        f.Hidden.Add(banner);

        queue.PasswordRequired = password;
        queue.PasswordField = field;
        queue.WrongPassword = wrong;
        queue.EnterToQueue = offer;
        queue.YouAreInQueue = banner;
    }
}
