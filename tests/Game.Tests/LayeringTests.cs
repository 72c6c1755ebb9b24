/*
 * Checks two design rules of the game: which folder may use types of which other folder, and which
 * namespace a folder may hold. Declarations scans the source text and maps each type's
 * "namespace.name" to its folders, while IlCode.References lists the types that the compiled types
 * use. KeyOf builds the same key from a compiled type, which joins the two sides, and LayerOf
 * ranks the folders. The key format must therefore stay the same in Declarations and KeyOf.
 */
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
        ("foundation", ["shell", "frontend/Kit", "frontend/Localization", "frontend/Content", "frontend/Save", "frontend/Sprites", "modes/Catalogue", "content/Records", "frontend/Widgets"]),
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

    /// <summary>
    /// Paths must be relative to GameSource and use '/', because Code joins them to that folder and
    /// Folder splits them at the slash.
    /// </summary>
    static IEnumerable<string> SourceFiles() => Repo.Sources(Path.Combine("src", "Game"));

    static string Folder(string file) => file.Contains('/') ? file[..file.LastIndexOf('/')] : "";

    /// <summary>The layer index of a folder.</summary>
    public static int LayerOf(string folder)
    {
        // Starting the length at -1 lets the empty prefix match with length 0, so a folder that
        // fits no other prefix falls to the app layer. "frontend/Kit/Buttons" matches "frontend"
        // (8) and "frontend/Kit" (12); the longer one wins and gives layer 0. The added slash
        // keeps "contents" from matching "content".
        int best = -1, length = -1;
        for (int i = 0; i < Layers.Length; i++)
            foreach (var prefix in Layers[i].Folders)
                if ((prefix.Length == 0 || folder == prefix || folder.StartsWith(prefix + "/", StringComparison.Ordinal)) && prefix.Length > length)
                    (best, length) = (i, prefix.Length);
        return best;
    }

    /// <summary>
    /// The second group tells a file-scoped declaration (;) from a block ({).
    /// </summary>
    [GeneratedRegex(@"\bnamespace\s+([\w.]+)\s*(;|\{)")]
    private static partial Regex NamespaceDeclaration();

    /// <summary>
    /// The name is in the first group for types and in the second for delegates.
    /// </summary>
    [GeneratedRegex(@"\b(?:class|struct|interface|enum|record)\s+(\w+)|\bdelegate\s+[\w<>\[\],?.]+\s+(\w+)\s*[(<]")]
    private static partial Regex Declaration();

    [GeneratedRegex(@"//.*|""(?:[^""\\]|\\.)*""")]
    private static partial Regex CommentOrString();

    /// <summary>The file's namespaces, file-scoped or in blocks, each with the text range it covers.</summary>
    static List<(string Name, int Start, int End)> Namespaces(string code)
    {
        var found = new List<(string, int, int)>();
        foreach (System.Text.RegularExpressions.Match m in NamespaceDeclaration().Matches(code))
        {
            if (m.Groups[2].Value == ";") { found.Add((m.Groups[1].Value, m.Index, code.Length)); continue; }
            // Starts on the opening brace that ends the match, so the first step makes the depth 1
            // and the loop stops at its partner.
            int depth = 0, at = m.Index + m.Length - 1;
            for (; at < code.Length; at++)
            {
                if (code[at] == '{') depth++;
                else if (code[at] == '}' && --depth == 0) break;
            }
            found.Add((m.Groups[1].Value, m.Index, at));
        }
        return found;
    }

    /// <summary>The innermost namespace around a position of the file, "" for the global one.</summary>
    static string NamespaceAt(List<(string Name, int Start, int End)> namespaces, int at) =>
        namespaces.Where(n => n.Start <= at && at <= n.End).OrderByDescending(n => n.Start).Select(n => n.Name).FirstOrDefault() ?? "";

    /// <summary>
    /// Removing comments and strings keeps words such as "class" in texts from counting as
    /// declarations, and braces in strings from upsetting the depth count. Positions then refer to
    /// the stripped text, so namespaces and declarations must be searched in the same string.
    /// </summary>
    static string Code(string file) => CommentOrString().Replace(File.ReadAllText(Path.Combine(GameSource, file)), "");

    /// <summary>Each top-level type of the game by "namespace.name" with the folders that declare it.</summary>
    static Dictionary<string, HashSet<string>> Declarations()
    {
        var found = new Dictionary<string, HashSet<string>>();
        foreach (var file in SourceFiles())
        {
            var code = Code(file);
            var namespaces = Namespaces(code);
            // The pattern also finds nested types, which are entered under the namespace without
            // their outer type's name.
            foreach (System.Text.RegularExpressions.Match m in Declaration().Matches(code))
            {
                var key = NamespaceAt(namespaces, m.Index) + "." + (m.Groups[1].Success ? m.Groups[1].Value : m.Groups[2].Value);
                if (!found.TryGetValue(key, out var folders)) found[key] = folders = [];
                folders.Add(Folder(file));
            }
        }
        return found;
    }

    /// <summary>
    /// Nested types go by their outermost type, and the arity is cut off, so Pool`1 becomes Pool as
    /// in the source. A type outside any namespace gives ".Name", which matches the empty name from
    /// NamespaceAt.
    /// </summary>
    static string KeyOf(Type t)
    {
        var o = IlCode.Outermost(t);
        var name = o.Name;
        int tick = name.IndexOf('`');
        return o.Namespace + "." + (tick < 0 ? name : name[..tick]);
    }

    /// <summary>
    /// C# source cannot declare a name that starts with '&lt;', so such types would match no
    /// declaration.
    /// </summary>
    static bool CompilerMade(Type t) => IlCode.Outermost(t).Name.StartsWith('<');

    [Fact]
    public void NoFolderNamesATypeOfAHigherLayer()
    {
        var declared = Declarations();
        var game = typeof(Program).Assembly;
        // Sorted and free of duplicates, so a use found in several nested types is reported once.
        var wrong = new SortedSet<string>(StringComparer.Ordinal);
        // A type spread over folders of different layers has no single layer and is reported.
        // Within one layer any of its folders will do, which is why First suffices below.
        foreach (var (key, folders) in declared.Where(d => d.Value.Count > 1 && d.Value.Select(LayerOf).Distinct().Count() > 1))
            wrong.Add($"{key} is declared in {string.Join(" and ", folders)}");
        foreach (var type in game.GetTypes().Where(t => !CompilerMade(t)))
        {
            if (!declared.TryGetValue(KeyOf(type), out var from))
            {
                // Reported instead of skipped, so a type that the source scan misses cannot slip
                // past the check.
                wrong.Add($"{type.FullName}: no source file declares it");
                continue;
            }
            var source = from.First();
            int layer = LayerOf(source);
            foreach (var used in IlCode.References(type).Where(u => u.Assembly == game && !CompilerMade(u)))
            {
                // A used type without a declaration gets its own report when the outer loop
                // reaches it.
                if (!declared.TryGetValue(KeyOf(used), out var to)) continue;
                var target = to.First();
                // A higher index is a higher layer: golf (7) may name editor (6), but not the
                // other way round.
                if (LayerOf(target) > layer)
                    wrong.Add($"{source} ({Layers[layer].Layer}) → {target} ({Layers[LayerOf(target)].Layer}): {IlCode.Outermost(type).Name} names {IlCode.Outermost(used).Name}");
            }
        }
        Assert.True(wrong.Count == 0, wrong.Count + " uses against the layers:\n" + string.Join("\n", wrong));
    }

    /// <summary>A folder holds its own subsystem's namespace and the design's own names (QuenzarStudio.*, VoiceChat), no other subsystem's.</summary>
    [Fact]
    public void EachFolderHoldsItsOwnNamespace()
    {
        var wrong = new List<string>();
        foreach (var file in SourceFiles())
        {
            // Only the top folder counts: "frontend/Kit/X.cs" belongs in Game.Frontend, and a file
            // in the root in Game.
            var top = Folder(file).Split('/')[0];
            var own = top.Length == 0 ? "Game" : "Game." + char.ToUpperInvariant(top[0]) + top[1..];
            foreach (var (ns, _, _) in Namespaces(Code(file)))
                if ((ns == "Game" || ns.StartsWith("Game.", StringComparison.Ordinal)) && ns != own)
                    wrong.Add($"{file}: namespace {ns}, not {own}");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }
}
