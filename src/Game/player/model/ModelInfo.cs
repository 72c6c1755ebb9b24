using Engine;
using Engine.Net;
using Engine.Rendering;
using Game.Shell;

namespace Game.Player;

/// <summary>
/// On each character model: its attach points, and hiding or showing it by moving some of its parts
/// to the layer that first-person cameras leave out. The owner sees only the shadow of its own model.
/// </summary>
public class ModelInfo : Behaviour
{
    public Transform? HatAttachPoint;
    public Transform? LeftHand;
    public Transform? RightHand;
    public Transform? RifleCenter;
    public Transform? PistolCenter;
    public Transform? GrenadeCenter;
    public Transform? KnifeCenter;
    /// <summary>The standing first-person camera height is taken from it.</summary>
    public Transform? HeadPoint;
    public OtherAttach[] Others = [];
    /// <summary>The parts that hiding moves.</summary>
    public SceneObject[] SetLayers = [];
    public NetView? View;
    public bool LastHided;

    protected override void OnStarted()
    {
        try
        {
            foreach (var attach in Others) attach.sum = ExtendMethods.CalculateSum(attach.Weapon);
            var links = GetInParent<ToModelLinks>();
            var person = links == null ? null : links.PersonController;
            View = person != null ? person.View : links == null ? null : links.Get<NetView>();
            if (View == null) return;
            if (View.IsMine) ModelToShadows();
            else
            {
                LastHided = true;
                ShowModel();
            }
        }
        catch (Exception ex)
        {
            Engine.Storage.Log.Info("Model: not under a player body (" + ex.Message + ")");
        }
    }

    public void ShowModel()
    {
        if (!LastHided) return;
        foreach (var part in SetLayers)
            if (part != null) part.Layer = 0;
        LastHided = false;
    }

    public void HideModel()
    {
        if (LastHided) return;
        foreach (var part in SetLayers)
            if (part != null) part.Layer = GameLayers.HiddenFromFirstPerson;
        LastHided = true;
    }

    /// <summary>Every renderer of the model draws its shadow only (with no shadow pass: nothing).</summary>
    public void ModelToShadows()
    {
        foreach (var renderer in Object.GetAllInChildren<Renderer>(includeInactive: true))
            renderer.ShadowMode = ShadowCastingMode.ShadowsOnly;
    }
}
