/*
 * Stores position, rotation and weights per goal in arrays indexed by the IKGoal number, plus one
 * look-at point with its weight, all separate from the state machine's own data.
 */
namespace Engine.Animation;

/// <summary>
/// The numeric values 0 to 3 are the array indexes, so another goal also needs longer arrays.
/// </summary>
public enum IKGoal { LeftFoot, RightFoot, LeftHand, RightHand }

/// <summary>Inverse-kinematics goals are stored for the game to read back; no solver runs.</summary>
public sealed partial class ParamAnimator
{
    readonly Vector3[] _ikPosition = new Vector3[4];
    /// <summary>
    /// Identity is set explicitly because a default Quaternion is all zeros, which is no rotation.
    /// </summary>
    readonly Quaternion[] _ikRotation = [Quaternion.Identity, Quaternion.Identity, Quaternion.Identity, Quaternion.Identity];
    readonly float[] _ikPositionWeight = new float[4], _ikRotationWeight = new float[4];

    public Vector3 LookAtPosition { get; private set; }
    public float LookAtWeight { get; private set; }

    public void SetIKPosition(IKGoal goal, Vector3 position) => _ikPosition[(int)goal] = position;
    public Vector3 GetIKPosition(IKGoal goal) => _ikPosition[(int)goal];
    public void SetIKRotation(IKGoal goal, Quaternion rotation) => _ikRotation[(int)goal] = rotation;
    public Quaternion GetIKRotation(IKGoal goal) => _ikRotation[(int)goal];
    /// <summary>
    /// Weights are clamped on writing, so 1.5 reads back as 1.
    /// </summary>
    public void SetIKPositionWeight(IKGoal goal, float weight) => _ikPositionWeight[(int)goal] = MathX.Clamp01(weight);
    public float GetIKPositionWeight(IKGoal goal) => _ikPositionWeight[(int)goal];
    public void SetIKRotationWeight(IKGoal goal, float weight) => _ikRotationWeight[(int)goal] = MathX.Clamp01(weight);
    public float GetIKRotationWeight(IKGoal goal) => _ikRotationWeight[(int)goal];
    public void SetLookAtPosition(Vector3 position) => LookAtPosition = position;
    public void SetLookAtWeight(float weight) => LookAtWeight = MathX.Clamp01(weight);
}
