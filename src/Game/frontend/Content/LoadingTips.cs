/*
 * Holds the loading tips as English and Russian pairs and turns each pair into a translator object
 * under the parent the caller supplies, by way of Ui.Words. Table order sets both the order of the
 * returned array and the numbers in the object names, so the first pair becomes "Tip 1". Choosing
 * which tip to show is left to the caller.
 */
using Engine;

namespace Game.Frontend;

/// <summary>The tips shown while loading, one per load.</summary>
public static class LoadingTips
{
    /// <summary>
    /// English stands first and Russian second, because Make hands them to Ui.Words in that order.
    /// A new pair needs no other change here: Make walks the whole table.
    /// </summary>
    static readonly (string En, string Ru)[] Texts =
    [
        ("Tip: in mini-golf a gentle putt often beats a hard shot. Watch the par of each hole.",
         "Совет: в мини-гольфе аккуратный удар часто лучше сильного. Следите за паром каждой лунки."),
        ("Tip: the hurry timer starts when most players have finished the hole, so don't take too long.",
         "Совет: когда большинство игроков закончит лунку, запустится таймер. Не тяните слишком долго."),
        ("Tip: in the hidden-role mode, trust no one. Check the bodies you find and scan for DNA traces.",
         "Совет: в режиме скрытых ролей никому не доверяйте. Осматривайте найденные тела и ищите следы ДНК."),
        ("Tip: on surf maps, hold the strafe key towards the ramp and move the mouse smoothly to keep your speed.",
         "Совет: на картах для серфа держите клавишу стрейфа в сторону рампы и плавно ведите мышь, чтобы не терять скорость."),
        ("Tip: type /rtv in the chat to vote for a new map.",
         "Совет: напишите в чате /rtv, чтобы проголосовать за смену карты."),
        ("Tip: share your friend code so friends can add you and join your room.",
         "Совет: поделитесь кодом друга, чтобы друзья могли добавить вас и заходить в вашу комнату."),
        ("Tip: build your own course in the level editor and try it out right away.",
         "Совет: соберите собственное поле в редакторе уровней и сразу опробуйте его."),
        ("Tip: cases can hold rare skins. Collect coins in matches to open them.",
         "Совет: в кейсах бывают редкие скины. Собирайте монеты в матчах, чтобы открывать их."),
    ];

    /// <summary>One text-less translated object per tip, under <paramref name="parent"/>.</summary>
    public static Translator[] Make(SceneObject parent) =>
        Texts.Select((t, i) => Ui.Words(parent, t.En, t.Ru, "Tip " + (i + 1))).ToArray();
}
