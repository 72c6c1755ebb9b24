using Engine;
using Engine.UI;
using Game.Frontend;
using static Game.Frontend.MenuUi;
using static Game.Rooms.RoomUi;

namespace Game.Rooms;

public static partial class MultiplayerMenu
{
    /// <summary>The password dialog, the queue offer and the in-queue banner, over the whole menu.</summary>
    static void BuildJoinDialogs(SceneObject root, ConnectQueueController queue)
    {
        var (password, card) = Dialog("PasswordRequired", root, new Vector2(860, 470), "This room is locked", "Комната закрыта паролем");
        var field = Field("PasswordField", card, "Password", "Пароль", 32);
        field.ContentType = ContentType.Password;
        Place(field.Object, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -136), new Vector2(760, 76));
        field.OnSubmit.Add(_ => queue.CheckPassword());
        var wrong = Node("WrongPassword", card);
        Place(wrong, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -226), new Vector2(760, 50));
        Label("Text", wrong, "Wrong password", "Неверный пароль", MenuStyle.Body, UiAlignment.MiddleCenter, MenuStyle.Warning, bold: true).UiRect.Stretch();
        StartHidden(wrong);
        DialogButton(card, "Cancel", "Cancel", "Отмена", right: false, queue.CloseEnterPassword);
        DialogButton(card, "Join", "Join", "Войти", right: true, queue.CheckPassword);
        StartHidden(password);

        var (offer, offerCard) = Dialog("EnterToQueue", root, new Vector2(860, 400), "The room is full", "Комната заполнена",
            "Wait in the queue and join as soon as a place frees up?", "Встать в очередь и войти, как только освободится место?");
        DialogButton(offerCard, "Cancel", "Cancel", "Отмена", right: false, queue.CloseEnterToQueue);
        DialogButton(offerCard, "Wait", "Wait in queue", "В очередь", right: true, queue.OpenInQueue);
        StartHidden(offer);

        var banner = Panel("YouAreInQueue", root, MenuStyle.Card, 18).Object;
        Place(banner, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(1000, 110));
        var strip = Panel("Strip", banner, MenuStyle.Accent, 4);
        Place(strip.Object, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(8, 64));
        Place(Label("Text", banner, "Waiting for a free place…", "Ждём свободное место…", MenuStyle.Body, UiAlignment.MiddleLeft).Object,
            new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(52, 0), new Vector2(600, 80));
        var leave = Button("Leave", banner, "Leave queue", "Выйти из очереди");
        Place(leave.Object, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(300, 70));
        leave.OnClick.Add(queue.ExitFromQueque);
        StartHidden(banner);

        queue.PasswordRequired = password;
        queue.PasswordField = field;
        queue.WrongPassword = wrong;
        queue.EnterToQueue = offer;
        queue.YouAreInQueue = banner;
    }
}
