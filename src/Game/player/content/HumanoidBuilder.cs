/*
 * Assembles one node tree per look, for both the living model and its ragdoll. The private Build
 * lays out hips, spine, head and limbs through PlayerKit, and hands each joint to a HumanoidPose
 * as it is created. A ragdoll then switches that pose off and goes to Ragdoll.Make, while a living
 * model gets its ModelInfo attach points and an animator using Definition. The joint lengths,
 * state names and layer order here are tied to the arithmetic and layer indices in HumanoidPose,
 * so the two must change together.
 */
using Engine;
using Engine.Animation;

namespace Game.Player;

/// <summary>
/// Builds a character model from primitives, feet at its origin, facing +z: head with eyes and hair,
/// torso, jointed arms and legs, hat and hand attach points, and the animator and pose that move it.
/// </summary>
public static class HumanoidBuilder
{
    /// <summary>
    /// Height of the leg joints above the soles' ground plane. HumanoidPose also uses it to work
    /// out how far a crouch lowers the hips.
    /// </summary>
    public const float HipHeight = 0.93f;
    /// <summary>
    /// Together 0.9, which puts the ankle 0.03 above the origin (0.93 - 0.9). HumanoidPose repeats
    /// that 0.9 as a literal in its crouch angle, so a new leg length must be entered there too.
    /// </summary>
    public const float ThighLength = 0.45f, ShinLength = 0.45f;
    const float UpperArm = 0.3f, Forearm = 0.28f;

    public static SceneObject Build(PrefabBuildContext ctx, CharacterModels.Look look) => Build(ctx, look, look.Name, ragdoll: false);

    /// <summary>The model as a ragdoll: a network body that its owner lets fall, limp on every copy.</summary>
    public static SceneObject BuildRagdoll(PrefabBuildContext ctx, CharacterModels.Look look, string name) => Build(ctx, look, name, ragdoll: true);

    /// <summary>
    /// Both variants share everything up to the ragdoll branch, so a change to the shapes or joints
    /// reaches the living model and its ragdoll alike.
    /// </summary>
    static SceneObject Build(PrefabBuildContext ctx, CharacterModels.Look look, string name, bool ragdoll)
    {
        bool woman = look.Gender == Gender.Female;
        var root = ctx.Create(name);
        // Scaling the root shrinks the joint offsets along with the shapes, so the pose's local
        // distances still fit and the feet stay at the origin.
        if (woman) root.Transform.LocalScale = new Vector3(0.96f, 0.96f, 0.96f);
        var shirt = PlayerKit.Mat(look.Shirt, 0.2f);
        var pants = PlayerKit.Mat(look.Pants, 0.1f);
        var skin = PlayerKit.Mat(look.Skin, 0.25f);
        var hair = PlayerKit.Mat(look.Hair, 0.35f);
        var shoes = PlayerKit.Mat(look.Shoes, 0.3f);
        var eyes = PlayerKit.Mat(new Color(0.08f, 0.08f, 0.1f), 0.6f);

        var pose = root.Add<HumanoidPose>();
        // The extra 0.02 cancels the -0.02 offset of the leg joints in Leg, leaving them exactly
        // at HipHeight.
        var hips = PlayerKit.Node(root.Transform, "Hips", new Vector3(0f, HipHeight + 0.02f, 0f));
        pose.Hips = hips.Transform;
        // The spine shares the hips' position but is a separate node, so the pose can lean and
        // turn the upper body without moving the legs, which hang from the hips.
        var spine = PlayerKit.Node(hips.Transform, "Spine", Vector3.Zero);
        pose.Spine = spine.Transform;
        // Half the shoulder width. It also places the arms and sizes the chest: 0.26 gives a chest
        // 0.44 wide, 0.22 one of 0.36, so the arms stay just outside it.
        float shoulderX = woman ? 0.22f : 0.26f;
        PlayerKit.Shape(spine.Transform, "Pelvis", PlayerKit.Cube, new Vector3(0f, 0.02f, 0f), new Vector3(woman ? 0.36f : 0.34f, 0.2f, 0.22f), pants);
        PlayerKit.Shape(spine.Transform, "Chest", PlayerKit.Cube, new Vector3(0f, 0.33f, 0f), new Vector3(shoulderX * 2f - 0.08f, 0.5f, 0.24f), shirt);
        // The capsule's long axis is Y, so a quarter turn about forward lays it across the body,
        // and shoulderX goes into the Y scale.
        PlayerKit.Shape(spine.Transform, "Shoulders", PlayerKit.Capsule, new Vector3(0f, 0.54f, 0f), new Vector3(0.12f, shoulderX, 0.12f), shirt, Quaternion.AngleAxis(90f, Vector3.Forward));
        // The skirt takes the shirt's colour at 80% brightness, so it stands out from the chest
        // without a colour of its own in the look.
        if (woman) PlayerKit.Shape(spine.Transform, "Skirt", PlayerKit.Cylinder, new Vector3(0f, -0.06f, 0f), new Vector3(0.44f, 0.11f, 0.32f), PlayerKit.Mat(new Color(look.Shirt.R * 0.8f, look.Shirt.G * 0.8f, look.Shirt.B * 0.8f, 1f), 0.2f));
        PlayerKit.Shape(spine.Transform, "Neck", PlayerKit.Cylinder, new Vector3(0f, 0.6f, 0f), new Vector3(0.1f, 0.05f, 0.1f), skin);

        var head = PlayerKit.Node(spine.Transform, "Head", new Vector3(0f, 0.64f, 0f));
        pose.Head = head.Transform;
        PlayerKit.Shape(head.Transform, "Face", PlayerKit.Sphere, new Vector3(0f, 0.13f, 0f), new Vector3(0.26f, 0.29f, 0.27f), skin);
        PlayerKit.Shape(head.Transform, "Eye L", PlayerKit.Sphere, new Vector3(-0.055f, 0.15f, 0.12f), new Vector3(0.045f, 0.05f, 0.03f), eyes);
        PlayerKit.Shape(head.Transform, "Eye R", PlayerKit.Sphere, new Vector3(0.055f, 0.15f, 0.12f), new Vector3(0.045f, 0.05f, 0.03f), eyes);
        PlayerKit.Shape(head.Transform, "Hair", PlayerKit.Sphere, new Vector3(0f, 0.2f, -0.02f), new Vector3(0.285f, 0.2f, 0.29f), hair);
        if (woman) PlayerKit.Shape(head.Transform, "Long hair", PlayerKit.Cube, new Vector3(0f, 0.02f, -0.1f), new Vector3(0.26f, 0.32f, 0.08f), hair);
        // An empty marker level with the eye shapes. It hangs from the head, so it follows the
        // head's tilt.
        var headPoint = PlayerKit.Node(head.Transform, "Eyes", new Vector3(0f, 0.15f, 0.05f));
        var hat = PlayerKit.Node(head.Transform, "Hat", new Vector3(0f, 0.28f, 0f));

        // The sign of x matters beyond placement: HumanoidPose.Blend reads it from the shoulder's
        // local position to tell which way is inwards.
        var (lShoulder, lElbow, lHand) = Arm(spine.Transform, "L", -shoulderX, shirt, skin);
        var (rShoulder, rElbow, rHand) = Arm(spine.Transform, "R", shoulderX, shirt, skin);
        pose.LeftShoulder = lShoulder;
        pose.LeftElbow = lElbow;
        pose.RightShoulder = rShoulder;
        pose.RightElbow = rElbow;
        var (lHip, lKnee) = Leg(hips.Transform, "L", -0.11f, pants, shoes);
        var (rHip, rKnee) = Leg(hips.Transform, "R", 0.11f, pants, shoes);
        pose.LeftHip = lHip;
        pose.LeftKnee = lKnee;
        pose.RightHip = rHip;
        pose.RightKnee = rKnee;

        if (ragdoll)
        {
            // The pose would otherwise write joint rotations every frame and fight the falling
            // limbs. Ragdoll.Make still receives it because it holds the joint references, so all
            // of them must be assigned before this point.
            pose.Enabled = false;
            Ragdoll.Make(root, pose);
            return root;
        }
        var info = root.Add<ModelInfo>();
        info.HeadPoint = headPoint.Transform;
        info.HatAttachPoint = hat.Transform;
        info.LeftHand = lHand;
        info.RightHand = rHand;
        // The four grip nodes start at the centre of the right fist and move with it, so a weapon
        // placed under one follows the arm pose.
        info.RifleCenter = PlayerKit.Node(rHand, "Rifle", Vector3.Zero).Transform;
        info.PistolCenter = PlayerKit.Node(rHand, "Pistol", Vector3.Zero).Transform;
        info.KnifeCenter = PlayerKit.Node(rHand, "Knife", Vector3.Zero).Transform;
        info.GrenadeCenter = PlayerKit.Node(rHand, "Grenade", Vector3.Zero).Transform;
        // Collected once, after all the shapes exist; a mesh added to the model further down would
        // be missing from this list.
        info.SetLayers = [.. root.GetAllInChildren<Engine.Rendering.MeshRenderer>(includeInactive: true).Select(r => r.Object)];

        var animator = root.Add<ParamAnimator>();
        animator.Definition = Definition();
        // HumanoidPose does nothing while its Animator is null, so this assignment is what starts
        // the animation.
        pose.Animator = animator;
        return root;
    }

    /// <summary>
    /// Builds a chain of shoulder, elbow and hand in which each joint hangs straight down from the
    /// one above. With zero rotations the arm is at the body's side, and the pose's angles count
    /// from there.
    /// </summary>
    static (Transform Shoulder, Transform Elbow, Transform Hand) Arm(Transform spine, string side, float x, Engine.Rendering.Material sleeve, Engine.Rendering.Material skin)
    {
        var shoulder = PlayerKit.Node(spine, "Shoulder " + side, new Vector3(x, 0.52f, 0f));
        // The mesh is centred halfway down the segment, so it turns about the joint at its top.
        // The added 0.02 makes neighbouring segments overlap, which hides the gap when the elbow
        // bends.
        PlayerKit.Shape(shoulder.Transform, "Upper arm " + side, PlayerKit.Capsule, new Vector3(0f, -UpperArm / 2f, 0f), new Vector3(0.11f, UpperArm / 2f + 0.02f, 0.11f), sleeve);
        var elbow = PlayerKit.Node(shoulder.Transform, "Elbow " + side, new Vector3(0f, -UpperArm, 0f));
        PlayerKit.Shape(elbow.Transform, "Forearm " + side, PlayerKit.Capsule, new Vector3(0f, -Forearm / 2f, 0f), new Vector3(0.09f, Forearm / 2f + 0.02f, 0.09f), skin);
        // The hand sits 0.03 beyond the forearm's end, so the fist caps the arm: 0.61 below the
        // shoulder in all.
        var hand = PlayerKit.Node(elbow.Transform, "Hand " + side, new Vector3(0f, -Forearm - 0.03f, 0f));
        PlayerKit.Shape(hand.Transform, "Fist " + side, PlayerKit.Sphere, Vector3.Zero, new Vector3(0.1f, 0.11f, 0.1f), skin);
        return (shoulder.Transform, elbow.Transform, hand.Transform);
    }

    /// <summary>
    /// Same scheme as Arm: the thigh turns about the hip and the shin, with its foot, about the
    /// knee.
    /// </summary>
    static (Transform Hip, Transform Knee) Leg(Transform hips, string side, float x, Engine.Rendering.Material pants, Engine.Rendering.Material shoes)
    {
        var hip = PlayerKit.Node(hips, "Hip " + side, new Vector3(x, -0.02f, 0f));
        PlayerKit.Shape(hip.Transform, "Thigh " + side, PlayerKit.Capsule, new Vector3(0f, -ThighLength / 2f, 0f), new Vector3(0.15f, ThighLength / 2f + 0.03f, 0.15f), pants);
        var knee = PlayerKit.Node(hip.Transform, "Knee " + side, new Vector3(0f, -ThighLength, 0f));
        PlayerKit.Shape(knee.Transform, "Shin " + side, PlayerKit.Capsule, new Vector3(0f, -ShinLength / 2f, 0f), new Vector3(0.12f, ShinLength / 2f + 0.02f, 0.12f), pants);
        // The sole ends 0.01 above the origin: the knee is at 0.48, the foot's centre at 0.05 and
        // half its height is 0.04. The forward shift of 0.05 makes the toes stick out further than
        // the heel.
        PlayerKit.Shape(knee.Transform, "Foot " + side, PlayerKit.Cube, new Vector3(0f, -ShinLength + 0.02f, 0.05f), new Vector3(0.13f, 0.08f, 0.27f), shoes);
        return (hip.Transform, knee.Transform);
    }

    /// <summary>A layer at weight 0 with one idle state; the weapon holder fades the gun layer (2) and the hands layer (3).</summary>
    static AnimLayer Layer(string name)
    {
        var layer = new AnimLayer { Name = name, DefaultWeight = 0f, DefaultState = HumanoidPose.IdleState };
        layer.States.Add(new AnimState { Name = HumanoidPose.IdleState });
        return layer;
    }

    /// <summary>
    /// The transition belongs to the layer and not to a state, so the trigger can enter the target
    /// from whichever state the layer is in.
    /// </summary>
    static void On(AnimLayer layer, string trigger, string state)
    {
        var t = new AnimTransition { To = state };
        t.Conditions.Add(new AnimCondition { Parameter = trigger, Mode = AnimConditionMode.If });
        layer.Transitions.Add(t);
    }

    /// <summary>The parameters the body drives; a trigger "Jump" enters the "Jump" state, which the pose plays out.</summary>
    public static AnimatorDefinition Definition()
    {
        var d = new AnimatorDefinition()
            .AddParameter("PlayerSpeed", AnimParamType.Float)
            .AddParameter("Direction", AnimParamType.Float)
            .AddParameter("Crouch", AnimParamType.Float)
            .AddParameter(WeaponDegree.Parameter, AnimParamType.Float)
            .AddParameter("RHand", AnimParamType.Float)
            .AddParameter("Aim", AnimParamType.Bool)
            .AddParameter("Jump", AnimParamType.Trigger)
            .AddParameter("Weapon", AnimParamType.Bool)
            .AddParameter("Pistol", AnimParamType.Bool)
            .AddParameter("Axe", AnimParamType.Bool)
            .AddParameter("Grenade", AnimParamType.Bool)
            .AddParameter("Fire", AnimParamType.Trigger)
            .AddParameter("Reload", AnimParamType.Trigger)
            .AddParameter("ReloadingSpeed", AnimParamType.Float, 1f);
        // The only layer that starts at full weight. Layers are addressed by the order in which
        // they are added: Base 0, Upper 1, Guns 2, Hands 3. HumanoidPose hard-codes 2 and 3, so
        // inserting a layer before them would break the weapon poses.
        var layer = new AnimLayer { Name = "Base", DefaultWeight = 1f, DefaultState = HumanoidPose.GroundState };
        layer.States.Add(new AnimState { Name = HumanoidPose.GroundState });
        layer.States.Add(new AnimState { Name = HumanoidPose.JumpState });
        On(layer, "Jump", HumanoidPose.JumpState);
        d.Layers.Add(layer);
        d.Layers.Add(Layer("Upper"));
        var guns = Layer("Guns");
        guns.States.Add(new AnimState { Name = HumanoidPose.FireState });
        guns.States.Add(new AnimState { Name = HumanoidPose.ReloadState });
        // Knife swings and grenade throws start here too: the pose watches this layer for the Fire
        // state whatever its weight, and uses the resulting clock for the hands layer as well.
        On(guns, "Fire", HumanoidPose.FireState);
        On(guns, "Reload", HumanoidPose.ReloadState);
        d.Layers.Add(guns);
        d.Layers.Add(Layer("Hands"));
        return d;
    }
}
