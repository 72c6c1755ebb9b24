/*
 * Registers a prefab for each walking mode, with a factory that assembles the mode object. Each
 * factory first calls Controller, which builds the shared object through GameModeTemplate, sets
 * the start rules and round time, and converts the authored Role rows into RoleInfo teams through
 * Info. The factory then adds what only its mode needs, such as a victory panel, the course side
 * list or the best-player categories, and returns the controller's object. The additions take the
 * finished controller as an argument, so Controller has to run first.
 */
using Engine;
using Game.Frontend;
using QuenzarStudio.Gamemode.Bhop;
using QuenzarStudio.Gamemode.Mafia;
using QuenzarStudio.Gamemode.Minigames;

namespace Game.Modes;

/// <summary>
/// The game-mode objects of the walking modes: the round controller of the mode's kind with its roles,
/// clock and map vote, the hidden-role mode's victory check and best-player categories, and the victory panels.
/// </summary>
public static class ModeTemplates
{
    public const string Mafia = "Gamemode_Mafia", Surf = "Gamemode_Surf", Bhop = "Gamemode_Bhop", Minigames = "Gamemode_Minigames";

    /// <summary>A role as authored: its body, colour, share of the room and texts; a hidden role shows its colour only to its own members.</summary>
    sealed record Role(string Name, string En, string Ru, string WinEn, string WinRu, uint Colour, string Body,
        bool Priority = true, float Share = 0, int Maximum = 0, byte Voice = 0, ChatType Chat = ChatType.GlobalAndTeam, bool Hidden = false);

    /// <summary>
    /// Order matters: GameHelper falls back to the colour of the first team when a role must not be
    /// revealed, so the first row should be one whose colour gives nothing away. The names are also
    /// the role keys used in RoleShops.
    /// </summary>
    static readonly Role[] MafiaRoles =
    [
        new("Innocent", "Innocent", "Мирный", "The innocents win!", "Мирные победили!", 0x45D09E, ModeBodies.Mafia, Voice: 1),
        new("Mafia", "Mafia", "Мафия", "The mafia wins!", "Мафия победила!", 0xE0443C, ModeBodies.Mafia, Share: 0.25f, Maximum: 3, Voice: 2, Hidden: true),
    ];

    /// <summary>
    /// A course has a single role, so Share and Maximum keep their zero defaults and the role is
    /// shown to all.
    /// </summary>
    static readonly Role[] SurfRoles = [new("Surfer", "Surfer", "Сёрфер", "Finished!", "Финиш!", 0x4CC2FF, ModeBodies.Surf, Voice: 1)];
    static readonly Role[] BhopRoles = [new("Jumper", "Jumper", "Прыгун", "Finished!", "Финиш!", 0xFFB03D, ModeBodies.Bhop, Voice: 1)];
    /// <summary>
    /// The victory texts are empty, and the Minigames prefab below builds no victory panel.
    /// </summary>
    static readonly Role[] HubRoles = [new("Guest", "Guest", "Гость", "", "", 0xC77DFF, ModeBodies.Hub, Voice: 1)];

    /// <summary>The best-player categories of the hidden-role mode, by code.</summary>
    static readonly (string Code, string En, string Ru)[] Categories =
    [
        ("runner", "Ran the farthest", "Пробежал больше всех"),
        ("firstdeath", "Fell first", "Погиб первым"),
        ("enddeath", "Held out the longest", "Продержался дольше всех"),
    ];

    public static void Register()
    {
        Assets.RegisterPrefab(Mafia, ctx =>
        {
            var mode = Controller<Gamemode_Mafia>(ctx, Mafia, MafiaRoles, roundTime: 300, GamemodeSpawnType.OnRoundStarts, minimalPlayers: 2);
            mode.NeedRoundPrepare = true;
            mode.RoundPrepareTime = 15;
            mode.RoundsOnMap = 8;
            // The victory check is a separate component that works on the mode it is given here;
            // the other modes in this class do not add one.
            mode.Object.Add<CheckVictoryBase>().GameMode = mode;
            Best(mode.Object);
            VictoryPanel.Build<ShowVictoryBase>(mode.Object, mode, VictoryPanel.TitleLines);
            MatchRewards.Add(mode, finishers: false);
            return mode.Object;
        });
        Assets.RegisterPrefab(Surf, ctx =>
        {
            // One player is enough to start a course and bodies may spawn at any time, unlike the
            // hidden-role mode, which needs two and spawns at the round's start.
            var mode = Controller<SurfGamemode>(ctx, Surf, SurfRoles, roundTime: 600, GamemodeSpawnType.Always, minimalPlayers: 1);
            VictoryPanel.Build<Surf_ShowVictory>(mode.Object, mode, 0);
            CourseSideList.Build(mode.Object, mode);
            MatchRewards.Add(mode, finishers: true);
            return mode.Object;
        });
        Assets.RegisterPrefab(Bhop, ctx =>
        {
            var mode = Controller<Gamemode_Bhop>(ctx, Bhop, BhopRoles, roundTime: 600, GamemodeSpawnType.Always, minimalPlayers: 1);
            mode.EnableBhop = true;
            VictoryPanel.Build<Bhop_ShowVictory>(mode.Object, mode, 0);
            CourseSideList.Build(mode.Object, mode);
            MatchRewards.Add(mode, finishers: true);
            return mode.Object;
        });
        Assets.RegisterPrefab(Minigames, ctx =>
        {
            var mode = Controller<Gamemode_Minigames>(ctx, Minigames, HubRoles, roundTime: 600, GamemodeSpawnType.Always, minimalPlayers: 1);
            MatchRewards.Add(mode, finishers: false);
            return mode.Object;
        });
    }

    /// <summary>
    /// Expects GameModeTemplate.Build to have put a TimeUpdater on the object, and fails on the
    /// round time if there is none. Teams keeps the order of the roles array.
    /// </summary>
    static T Controller<T>(PrefabBuildContext ctx, string name, Role[] roles, int roundTime, GamemodeSpawnType spawn, int minimalPlayers)
        where T : Gamemode_Main, new()
    {
        var mode = GameModeTemplate.Build<T>(ctx, name);
        mode.SpawnType = spawn;
        mode.MinimalPlayersForThisGamemode = minimalPlayers;
        mode.Get<TimeUpdater>()!.RoundTime = roundTime;
        // The role texts hang under the mode object, so they belong to the prefab and go with it.
        var texts = ctx.Create("Role texts", mode.Transform);
        mode.Teams = [.. roles.Select(r => Info(texts, r))];
        return mode;
    }

    /// <summary>
    /// Shifting the colour by 8 bits and adding 0xFF appends a fourth byte, so 0x45D09E becomes
    /// 0x45D09EFF. A Maximum of 0 means no cap: hasMaximal is true for the mafia's 3 and false for
    /// rows that leave it out. Text and voice chat both take r.Chat, so they cannot be set apart
    /// here.
    /// </summary>
    static RoleInfo Info(SceneObject texts, Role r) => new()
    {
        Name = r.Name,
        color = Theme.Hex((r.Colour << 8) | 0xFF),
        RoleName = Ui.Words(texts, r.En, r.Ru, r.Name),
        VictoryText = Ui.Words(texts, r.WinEn, r.WinRu, r.Name + " wins"),
        isPriority = r.Priority,
        PersentOfAll = r.Share,
        hasMaximal = r.Maximum > 0,
        TeamMaximal = r.Maximum,
        PlayerResource = r.Body,
        VoiceNumber = r.Voice,
        ChatType = r.Chat,
        VoiceType = r.Chat,
        TeamShowType = r.Hidden ? TeamShowType.OnlyForThisTeam : TeamShowType.All,
    };

    /// <summary>
    /// Makes one child object per category, each with its own BestBase and translated text.
    /// BestPlayersData must already be on the mode object.
    /// </summary>
    static void Best(SceneObject gameMode)
    {
        var data = gameMode.Get<BestPlayersData>()!;
        var list = new List<BestBase>();
        foreach (var (code, en, ru) in Categories)
        {
            var o = new SceneObject("Best " + code);
            o.Transform.SetParent(gameMode.Transform, false);
            var best = o.Add<BestBase>();
            best.BestCode = code;
            best.VictoryText = Translator.Add(o, en, ru);
            list.Add(best);
        }
        // The list is handed over once it is complete, in the order of Categories.
        data.BestList = [.. list];
    }
}
