using System.Text.RegularExpressions;

namespace Game.Tests;

/// <summary>
/// The game's folders in layers (ARCHITECTURE.md): code may name types of its own layer and of the
/// layers below, never above. Checked on the compiled code, so every way of naming a type counts.
/// </summary>
public partial class LayeringTests
{
    /// <summary>Lowest first. A folder belongs to the layer of its longest listed prefix ("" is the game's root).</summary>
    public static readonly (string Layer, string[] Folders)[] Layers =
    [
        ("foundation", ["shell", "frontend/Kit", "frontend/Localization", "frontend/Content", "frontend/Save", "frontend/Sprites", "modes/Catalogue"]),
        ("content", ["content"]),
        ("frontend", ["frontend"]),
        ("player", ["player"]),
        ("modes", ["modes"]),
        ("rooms", ["rooms"]),
        ("editor", ["editor"]),
        ("golf", ["golf"]),
        ("app", [""]),
    ];

    static string GameSource => Path.Combine(Repo.Root, "src", "Game");

    static IEnumerable<string> SourceFiles() => Directory.EnumerateFiles(GameSource, "*.cs", SearchOption.AllDirectories)
        .Select(f => Path.GetRelativePath(GameSource, f).Replace('\\', '/'))
        .Where(f => !f.StartsWith("obj/", StringComparison.Ordinal) && !f.StartsWith("bin/", StringComparison.Ordinal));

    static string Folder(string file) => file.Contains('/') ? file[..file.LastIndexOf('/')] : "";

    /// <summary>The layer index of a folder.</summary>
    public static int LayerOf(string folder)
    {
        int best = -1, length = -1;
        for (int i = 0; i < Layers.Length; i++)
            foreach (var prefix in Layers[i].Folders)
                if ((prefix.Length == 0 || folder == prefix || folder.StartsWith(prefix + "/", StringComparison.Ordinal)) && prefix.Length > length)
                    (best, length) = (i, prefix.Length);
        return best;
    }

    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    [GeneratedRegex(@"\b(?:class|struct|interface|enum|record)\s+(\w+)|\bdelegate\s+[\w<>\[\],?.]+\s+(\w+)\s*[(<]")]
    private static partial Regex Declaration();

    [GeneratedRegex(@"//.*|""(?:[^""\\]|\\.)*""")]
    private static partial Regex CommentOrString();

    /// <summary>Each top-level type of the game by "namespace.name" with the folders that declare it.</summary>
    static Dictionary<string, HashSet<string>> Declarations()
    {
        var found = new Dictionary<string, HashSet<string>>();
        foreach (var file in SourceFiles())
        {
            var text = File.ReadAllText(Path.Combine(GameSource, file));
            var ns = NamespaceLine().Match(text).Groups[1].Value;
            foreach (System.Text.RegularExpressions.Match m in Declaration().Matches(CommentOrString().Replace(text, "")))
            {
                var key = ns + "." + (m.Groups[1].Success ? m.Groups[1].Value : m.Groups[2].Value);
                if (!found.TryGetValue(key, out var folders)) found[key] = folders = [];
                folders.Add(Folder(file));
            }
        }
        return found;
    }

    static string KeyOf(Type t)
    {
        var o = IlCode.Outermost(t);
        var name = o.Name;
        int tick = name.IndexOf('`');
        return o.Namespace + "." + (tick < 0 ? name : name[..tick]);
    }

    static bool CompilerMade(Type t) => IlCode.Outermost(t).Name.StartsWith('<');

    [Fact]
    public void NoFolderNamesATypeOfAHigherLayer()
    {
        var declared = Declarations();
        var game = typeof(Program).Assembly;
        var wrong = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (key, folders) in declared.Where(d => d.Value.Count > 1 && d.Value.Select(LayerOf).Distinct().Count() > 1))
            wrong.Add($"{key} is declared in {string.Join(" and ", folders)}");
        foreach (var type in game.GetTypes().Where(t => !CompilerMade(t)))
        {
            if (!declared.TryGetValue(KeyOf(type), out var from))
            {
                wrong.Add($"{type.FullName}: no source file declares it");
                continue;
            }
            var source = from.First();
            int layer = LayerOf(source);
            foreach (var used in IlCode.References(type).Where(u => u.Assembly == game && !CompilerMade(u)))
            {
                if (!declared.TryGetValue(KeyOf(used), out var to)) continue;
                var target = to.First();
                if (LayerOf(target) > layer)
                    wrong.Add($"{source} ({Layers[layer].Layer}) → {target} ({Layers[LayerOf(target)].Layer}): {IlCode.Outermost(type).Name} names {IlCode.Outermost(used).Name}");
            }
        }
        Assert.True(wrong.Count == 0, wrong.Count + " uses against the layers:\n" + string.Join("\n", wrong));
    }

    /// <summary>A folder holds its own subsystem's namespace and names of the QuenzarStudio family, no other subsystem's.</summary>
    [Fact]
    public void EachFolderHoldsItsOwnNamespace()
    {
        var wrong = new List<string>();
        foreach (var file in SourceFiles())
        {
            var ns = NamespaceLine().Match(File.ReadAllText(Path.Combine(GameSource, file))).Groups[1].Value;
            var top = Folder(file).Split('/')[0];
            var own = top.Length == 0 ? "Game" : "Game." + char.ToUpperInvariant(top[0]) + top[1..];
            if (ns != own && !ns.StartsWith("QuenzarStudio", StringComparison.Ordinal)) wrong.Add($"{file}: namespace {ns}, not {own}");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }
}
