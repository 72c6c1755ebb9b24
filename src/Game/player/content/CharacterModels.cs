using Engine;

namespace Game.Player;

/// <summary>
/// The character models a body can wear, as the loadout saves them: one humanoid built from primitives,
/// coloured per model. The first row is the new game's model and the fallback for unknown names.
/// </summary>
public static class CharacterModels
{
    /// <summary>The colours and build of one model.</summary>
    public sealed record Look(string Name, Gender Gender, Color Shirt, Color Pants, Color Skin, Color Hair, Color Shoes);

    static Color C(uint rgb) => PlayerKit.Hex(rgb);

    public static readonly IReadOnlyList<Look> All =
    [
        new("ManDefault", Gender.Man, C(0x3D7CC9), C(0x2E3440), C(0xE8B894), C(0x4A3222), C(0x1E1E22)),
        new("WomanDefault", Gender.Female, C(0xD9534F), C(0x3B3F58), C(0xF1C7A5), C(0x7A3E1D), C(0x2A1E1E)),
        new("ManForest", Gender.Man, C(0x3F8F4A), C(0x5A4632), C(0xC98E66), C(0x1F1A17), C(0x2B2118)),
        new("WomanSun", Gender.Female, C(0xF2B632), C(0x2F5D8A), C(0xE6B08C), C(0x2A1C14), C(0x3A2A22)),
        new("ManNight", Gender.Man, C(0x5B4B8A), C(0x232530), C(0x8D5A3B), C(0x141414), C(0x101012)),
        new("WomanMint", Gender.Female, C(0x4FC1A6), C(0x44475A), C(0xF5D0B5), C(0xC9A06A), C(0x303036)),
    ];

    public const string ResourceRoot = "Models/";
    public const string RagdollSuffix = "_Ragdoll";

    public static string Resource(string name) => ResourceRoot + name;

    /// <summary>The model table of a body: every model, feet on the body's model anchor.</summary>
    public static ModelOfPlayer[] Table() =>
    [
        .. All.Select(l => new ModelOfPlayer
        {
            Name = l.Name,
            ResourceName = Resource(l.Name),
            RagdollResource = Resource(l.Name) + RagdollSuffix,
            Gender = l.Gender,
            LocalPosition = Vector3.Zero,
        }),
    ];

    public static void Register()
    {
        foreach (var look in All)
        {
            var l = look;
            Assets.RegisterPrefab(Resource(l.Name), ctx => HumanoidBuilder.Build(ctx, l));
            Assets.RegisterPrefab(Resource(l.Name) + RagdollSuffix, ctx => HumanoidBuilder.BuildRagdoll(ctx, l, Resource(l.Name) + RagdollSuffix));
        }
    }
}
