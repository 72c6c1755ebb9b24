using Engine;
using Engine.Input;
using Engine.Net;
using Game.Shell;

namespace Game.Frontend;

/// <summary>On the local player's object: the shop key (L) opens the in-round role shop when the local role has one.</summary>
public class PlayerMenuController : Behaviour
{
    public const Key ShopKey = Key.L;

    public CurrentMenu? Menu;
    public Mobile? mobile;
    public InGameShopBase? RoleShop;
    public NetView? View;

    public bool isGameMenu => Menu != null && Menu.isGame();

    protected override void OnCreated()
    {
        if (View == null) View = GetInParent<NetView>();
        Enabled = View != null && View.IsMine;
        var context = Virtual.instance;
        if (context != null) Menu = context.GlobalInGameEvents.Menu;
    }

    protected override void OnFrame()
    {
        if (Menu == null || Menu.InputLocked || !Input.KeyPressed(ShopKey)) return;
        if (RoleShop != null && RoleShop.ActiveForMyRole) Menu.OpenShop();
    }
}
