using Engine;
using Engine.Platform;
using Game.Frontend;
using Game.Maps;
using Game.Modes;
using Game.Shell;

namespace Game.Drivers;

/// <summary>
/// Takes the game from the main menu straight into an offline room on the firing range (the range joins the
/// surf mode's maps for this run) with grenades in the loadout, then leaves the body to the real keyboard and mouse.
/// F7 puts the body before the targets; F8 lines up every character model ahead, each holding one weapon.
/// </summary>
public sealed class RangeDriver : Behaviour
{
    bool launched;

    public static void Install(bool russian)
    {
        Translator.SystemLanguage = russian ? OsLanguage.Russian : OsLanguage.English;
        var o = new SceneObject("RangeDriver");
        o.Add<RangeDriver>();
        Scenes.MakePersistent(o);
    }

    /// <summary>F7: the own body before the targets.</summary>
    static void MoveTo(Vector3 at)
    {
        var body = Virtual.instance == null ? null : Virtual.instance.SpawnedPlayer;
        if (body == null) return;
        body.Transform.Position = at;
    }

    /// <summary>F8: a row of character models ahead, each holding one weapon of the catalogue in its pose, seen from the side.</summary>
    static void Lineup()
    {
        var body = Virtual.instance == null ? null : Virtual.instance.SpawnedPlayer;
        if (body == null) return;
        var guns = Game.Player.WeaponCatalogue.All;
        for (int i = 0; i < guns.Count; i++)
        {
            var look = Game.Player.CharacterModels.All[i % Game.Player.CharacterModels.All.Count];
            var template = Assets.Load<SceneObject>(Game.Player.CharacterModels.Resource(look.Name))!;
            float x = (i - (guns.Count - 1) / 2f) * 1.3f;
            var at = body.Transform.Position + body.Transform.Forward * 5f + body.Transform.Right * x - new Vector3(0f, 1.05f, 0f);
            var model = World.Instantiate(template, at, Quaternion.LookAlong(-body.Transform.Right));
            var info = model.Get<Game.Player.ModelInfo>()!;
            var entry = Game.Player.WeaponCatalogue.Table()[i];
            var gun = World.Instantiate(Assets.Load<SceneObject>(entry.ResourceThirdName)!);
            var hand = entry.WeaponType switch
            {
                Game.Player.TypeOfWeapon.Pistol => info.PistolCenter!,
                Game.Player.TypeOfWeapon.Knife => info.KnifeCenter!,
                Game.Player.TypeOfWeapon.Grenade => info.GrenadeCenter!,
                _ => info.RifleCenter!,
            };
            gun.Transform.SetParent(hand, false);
            gun.Transform.LocalRotation = Quaternion.Euler(entry.RotationLocal);
            gun.Transform.LocalPosition = entry.PositionLocal;
            var animator = model.Get<Engine.Animation.ParamAnimator>()!;
            if (Game.Player.WeaponController.Pose(entry.WeaponType) is { } pose)
            {
                animator.SetBool(pose.Bool, true);
                animator.SetLayerWeight(pose.Layer, 1f);
            }
        }
    }

    protected override void OnFrame()
    {
        if (Engine.Input.Input.KeyPressed(Engine.Input.Key.F8)) Lineup();
        if (Engine.Input.Input.KeyPressed(Engine.Input.Key.F7)) MoveTo(new Vector3(0f, 1.05f, 4f));
        var save = SaveController.instance == null ? null : SaveController.instance.Data;
        if (launched || save == null || Scenes.Active.Name != MenuScene.Name || Time.FrameCount < 5) return;
        launched = true;
        save.Profile!.PlayerName = "Alex";
        save.NameWriteEnded = true;
        save.TutorialEnded = true;
        save.WeaponInfo!.Weapon![2] = new SaveItem("Grenade", "Standard");
        var catalogue = ObjectInPool.GamemodesDB!;
        var surf = catalogue.FindGamemode(GamemodeType.Surf)!;
        if (surf.FindMapID(FireRange.SceneName) < 0)
            surf.Maps = [.. surf.Maps, new GamemodeMapDB { GlobalName = FireRange.SceneName, LocalNames = ["Range", "Стрельбище"] }];
        Virtual.CreateServer(false, "Range", 2, catalogue.FindGamemodeID(GamemodeType.Surf), surf.FindMapID(FireRange.SceneName),
            FireRange.SceneName, "", "", true, [], ServerShowType.Hiden);
    }
}
