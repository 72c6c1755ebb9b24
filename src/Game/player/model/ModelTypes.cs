using Engine;

namespace Game.Player;

/// <summary>One row of a body's model table.</summary>
[Serializable]
public class ModelOfPlayer
{
    /// <summary>The model's name as the loadout saves it.</summary>
    public string Name = "";
    /// <summary>Resource path of the model, loaded through the resource pool.</summary>
    public string ResourceName = "";
    /// <summary>Network resource spawned as the ragdoll at death.</summary>
    public string RagdollResource = "";
    public Gender Gender;
    /// <summary>Local position under the body's model anchor.</summary>
    public Vector3 LocalPosition;
}

/// <summary>An attach point of the model for one weapon.</summary>
[Serializable]
public class OtherAttach
{
    public string Weapon = "";
    /// <summary>The string hash of <see cref="Weapon"/>, filled when the model starts.</summary>
    public ulong sum;
    public Transform? Target;
}
