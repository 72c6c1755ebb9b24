using Engine.Input;

namespace Game.Player;

/// <summary>
/// The rebindable actions: every key the body, the spectator, the editor's camera and the in-match menu
/// ask an input facade for, by its default key, under three headings. A default key names one action,
/// so a key that several readers ask for is one row. Space is not among them: the jump reads it directly.
/// </summary>
public static class KeyBindings
{
    /// <summary>One row of the binding list; a heading has no key.</summary>
    public sealed record Row(string Action, string En, string Ru, Key DefaultKey, bool Heading = false);

    public static readonly IReadOnlyList<Row> Rows =
    [
        new("Movement", "Movement", "Движение", Key.None, true),
        new("Forward", "Forward", "Вперёд", Key.W),
        new("Back", "Back", "Назад", Key.S),
        new("Left", "Left", "Влево", Key.A),
        new("Right", "Right", "Вправо", Key.D),
        new("Run", "Run", "Бег", Key.LeftShift),
        new("Crouch", "Crouch (toggle)", "Присесть (переключить)", Key.C),
        new("CrouchHold", "Crouch (hold)", "Присесть (удерживать)", Key.LeftControl),
        new("Camera", "Camera", "Камера", Key.None, true),
        new("View", "First / third person", "Вид от первого / третьего лица", Key.V),
        new("Previous", "Previous player (spectating)", "Предыдущий игрок (наблюдение)", Key.Q),
        new("Actions", "Actions", "Действия", Key.None, true),
        new("Click", "Fire / click", "Огонь / нажатие", Key.Mouse0),
        new("Aim", "Aim (hold)", "Прицелиться (удерживать)", Key.Mouse1),
        new("Reload", "Reload", "Перезарядить", Key.R),
        new("Use", "Use / next player (spectating)", "Использовать / следующий игрок (наблюдение)", Key.E),
        new("Chat", "Chat", "Чат", Key.Y),
        new("Shop", "Role shop", "Магазин роли", Key.L),
    ];

    /// <summary>The page's rows without shown names (the page adds its texts).</summary>
    public static KeyLister[] Listers() =>
        [.. Rows.Select(r => new KeyLister { NameLocal = r.Action, DefaultKey = r.DefaultKey, UseKey = r.DefaultKey, JustName = r.Heading })];
}
