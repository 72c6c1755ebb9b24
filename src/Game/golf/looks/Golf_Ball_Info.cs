using Engine;
using Game.Modes;

namespace Game.Golf;

/// <summary>On a ball model: its colourable parts, each a renderer set with a default colour.</summary>
public class Golf_Ball_Info : Behaviour
{
    public bool SupportColorize = true;
    public RendererComplect[] Complects = [];

    public void ChangeColor(int id, Color c) => Complects[id].SetColor(c);
}
