using Engine;

namespace Game.Frontend;

/// <summary>The body's input facade.</summary>
public class Mobile : Behaviour;
