using System.Collections;
using Engine;
using Engine.Rendering;

namespace QuenzarStudio.Golf;

/// <summary>
/// On a trail model: once its ball has received a colour, the trail's renderers take it. The trail
/// keeps its own transparency, so a see-through ball colour never hides the trail.
/// </summary>
public class ColorTrailLikeBall : Behaviour
{
    /// <summary>Three levels under the ball: ball, the trail's parent, the trail model, this.</summary>
    public Transform? tr;
    public Renderer[] Renders = [];
    public Golf_Ball_Color? col;

    protected override void OnCreated()
    {
        if (tr == null) tr = Transform;
        var ball = tr.Parent?.Parent?.Parent;
        col = ball == null ? null : ball.Object.GetInChildren<Golf_Ball_Color>(includeInactive: true);
        if (col != null) StartRoutine(TakeColour());
    }

    IEnumerator TakeColour()
    {
        while (col != null && !col.HasColor) yield return Wait.EndOfFrame;
        if (col == null) yield break;
        foreach (var renderer in Renders) Paint(renderer, col.SyncedColor);
    }

    static void Paint(Renderer? renderer, Color c)
    {
        switch (renderer)
        {
            case StripRenderer strip when strip.Material != null && strip.Material.HasProperty("_Color"):
                strip.Material = new Material(strip.Material); // the template's material stays as it is
                strip.Material.Color = new Color(c.R, c.G, c.B, strip.Material.Color.A);
                break;
            case MeshRenderer mesh when mesh.Material != null && mesh.Material.HasProperty("_Color"):
                mesh.Material.Color = new Color(c.R, c.G, c.B, mesh.Material.Color.A);
                break;
        }
    }
}
