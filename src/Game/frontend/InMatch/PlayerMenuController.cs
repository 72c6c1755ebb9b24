using Engine;
using Engine.Input;
using Engine.Net;
using Game.Shell;

namespace Game.Frontend;

/// <summary>On the body: the shop key (L, through the player's key bindings) opens the in-round role shop when the local role has one, and closes it.</summary>
public class PlayerMenuController : Behaviour
{
    public const Key ShopKey = Key.L;

    public CurrentMenu? Menu;
    /// <summary>The body's input facade, found on the body when created.</summary>
    [NonCloned] public IInputKeys? mobile;
    public InGameShopBase? RoleShop;
    public NetView? View;

    public bool isGameMenu => Menu != null && Menu.isGame();

    protected override void OnCreated()
    {
        if (View == null) View = GetInParent<NetView>();
        Enabled = View != null && View.IsMine;
        mobile ??= GetInParent<IInputKeys>();
        var context = Virtual.instance;
        if (context != null) Menu = context.GlobalInGameEvents.Menu;
    }

    protected override void OnFrame()
    {
        if (Menu == null || mobile == null || !mobile.GetKeyDown(ShopKey)) return;
        if (Menu.theMenu == CurrentMenu.Shop) Menu.OpenGame();
        else if (RoleShop != null && RoleShop.ActiveForMyRole) Menu.OpenShop();
    }
}
