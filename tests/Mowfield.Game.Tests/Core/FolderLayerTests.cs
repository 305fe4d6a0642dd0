/*
 * Checks that a source file uses only its own folder and the folders earlier in Layers. UpwardUses
 * does the main work: it compares the identifiers in a piece of source with the type names that
 * reflection finds in each higher folder, and falls back to a search for the namespace. The
 * theories feed it files stripped of comments and strings, or sample lines that pin its answers.
 * Core is also searched for feature names and has the member types of its compiled types walked.
 * Layers must match the folders on disk, which a separate test enforces.
 */
using System.Reflection;
using System.Text.RegularExpressions;

namespace Mowfield.Game.Tests.Core;

/// <summary>
/// The folders of the game stand in layers, each using only the ones below it, so a newcomer can read a folder
/// knowing only what lies under it. The core (bus, saves, tables, windows, assets, adverts, sound, utilities) is
/// the bottom and names no feature; the composition root is the top.
/// </summary>
public sealed partial class FolderLayerTests
{
    /// <summary>The folders of the game from the bottom up; a folder's files name nothing of a folder after it.</summary>
    public static readonly string[] Layers =
        ["Core", "Progression", "Shops", "Level", "Grass", "Player", "Hud", "Cameras", "Audio", "Content", "Bot", "App"];

    /// <summary>
    /// Features below is built from this path, and static initializers run from top to bottom, so
    /// the order of the two matters.
    /// </summary>
    private static readonly string GameSource = Path.Combine(RepositoryRoot(), "src", "Mowfield.Game");

    // Top-level types by the folder that declares them (nested ones are named through their outer type).
    private static readonly Dictionary<string, string[]> TypesByFolder = typeof(Send).Assembly.GetTypes()
        .Where(type => !type.IsNested && type.Namespace?.StartsWith("Mowfield.Game.", StringComparison.Ordinal) == true)
        .Where(type => !type.Name.StartsWith('<'))
        .GroupBy(type => type.Namespace!.Split('.')[2])
        .ToDictionary(group => group.Key, group => group.Select(type => type.Name.Split('`')[0]).Distinct().ToArray());

    // The namespaces of the folders beside core: the features, the content and the composition root.
    private static readonly string[] Features =
        [.. Directory.GetDirectories(GameSource)
            .Select(Path.GetFileName)
            .Where(name => name is not ("bin" or "obj") && !name!.Equals("core", StringComparison.OrdinalIgnoreCase))
            .Select(name => char.ToUpperInvariant(name![0]) + name[1..])
            .Order(StringComparer.Ordinal)];

    public static TheoryData<string> CoreFiles() =>
        [.. Directory.GetFiles(CoreFolder(), "*.cs", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(GameSource, path))
            .Order(StringComparer.Ordinal)];

    [Theory]
    [MemberData(nameof(CoreFiles))]
    public void A_core_file_names_no_feature_namespace(string file)
    {
        var code = WithoutCommentsAndStrings(File.ReadAllText(Path.Combine(GameSource, file)));

        var named = Features.Where(feature => Regex.IsMatch(code, FeatureReference(feature))).ToList();

        Assert.Empty(named);
    }

    /// <summary>
    /// Files directly in the source folder, such as GlobalUsings.cs, belong to no layer, so only
    /// paths with a separator are kept.
    /// </summary>
    public static TheoryData<string> GameFiles() =>
        [.. Directory.GetFiles(GameSource, "*.cs", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(GameSource, path))
            .Where(path => path.Contains(Path.DirectorySeparatorChar) && !IsBuildOutput(path))
            .Order(StringComparer.Ordinal)];

    [Fact]
    public void Every_folder_of_the_game_has_its_place_in_the_layers()
    {
        var folders = Directory.GetDirectories(GameSource).Select(Path.GetFileName).Where(name => name is not ("bin" or "obj"));

        // Both sides are sorted, so only the names count; spelling and case must agree, since the
        // layer check looks a folder up by its exact name.
        Assert.Equal(Layers.Order(StringComparer.Ordinal), folders.Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(GameFiles))]
    public void A_file_names_nothing_of_a_folder_above_its_own(string file)
    {
        // The first path part is the layer: a file in Hud, however deep, is judged as Hud.
        var folder = file.Split(Path.DirectorySeparatorChar)[0];
        var code = WithoutCommentsAndStrings(File.ReadAllText(Path.Combine(GameSource, file)));

        Assert.Empty(UpwardUses(folder, code));
    }

    /// <summary>
    /// The expected text is what UpwardUses reports: folder and types when a type name is found,
    /// the folder alone when only its namespace is. Camera.main gives nothing for Hud, since
    /// neither a type name above it nor the folder name Cameras matches.
    /// </summary>
    [Theory]
    [InlineData("Shops", "var machine = PlayerMgr.Instance.ItemView;", "Player: PlayerMgr")]
    [InlineData("Level", "using Mowfield.Game.Hud;", "Hud")]
    [InlineData("Grass", "Hud.SettingsMgr.Instance.PlayVibrate();", "Hud: SettingsMgr")]
    [InlineData("Player", "var boat = BoatMgr.Instance; var level = LevelMgr.Instance;", "")]
    [InlineData("Hud", "var tip = TipWindow.Instance; var camera = Camera.main;", "")]
    public void The_layer_check_tells_an_upward_use_from_a_downward_one(string folder, string line, string found) =>
        Assert.Equal(found, string.Join("; ", UpwardUses(folder, line)));

    [Fact]
    public void The_project_wide_usings_bring_in_no_feature()
    {
        var usings = File.ReadAllLines(Path.Combine(GameSource, "GlobalUsings.cs"));

        Assert.DoesNotContain(usings, line => Features.Any(feature => line.Contains("Mowfield.Game." + feature + ";", StringComparison.Ordinal)));
    }

    [Fact]
    public void No_core_type_shows_a_feature_type_in_its_members()
    {
        var core = typeof(Send).Assembly.GetTypes().Where(t => t.Namespace?.StartsWith("Mowfield.Game.Core", StringComparison.Ordinal) == true);
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

        var leaks = core
            .SelectMany(type => MemberTypes(type, all).Where(IsFeatureType).Select(used => type.Name + " → " + used.FullName))
            .Distinct()
            .ToList();

        Assert.Empty(leaks);
    }

    [Theory]
    [InlineData("using Mowfield.Game.Hud;", true)]
    [InlineData("var tip = Hud.TipWindow.Instance;", true)]
    [InlineData("Mowfield.Game.Level.LevelMgr.Instance.Init();", true)]
    [InlineData("using Mowfield.Game.Core.Audio;", false)]
    [InlineData("using Mowfield.Engine.Audio;", false)]
    [InlineData("var level = info.LevelID;", false)]
    public void The_check_tells_a_feature_reference_from_a_core_one(string line, bool named) =>
        Assert.Equal(named, new[] { "Hud", "Level", "Audio" }.Any(feature => Regex.IsMatch(line, FeatureReference(feature))));

    // For each folder above the given one that the code names: its namespace, or the folder and its types the code names.
    private static IEnumerable<string> UpwardUses(string folder, string code)
    {
        // For Level this is Core, Progression, Shops and Level. A folder missing from Layers would
        // count every layer as below and report nothing, which the test of the folder list guards
        // against.
        var below = Layers.TakeWhile(layer => layer != folder).Append(folder).ToList();
        // A name declared here or below as well as in a higher folder is taken as the lower one,
        // because the text alone cannot tell them apart.
        var ownNames = below.SelectMany(layer => TypesByFolder.GetValueOrDefault(layer, [])).ToHashSet(StringComparer.Ordinal);
        // Whole identifiers, so LevelMgr is not found inside a longer name.
        var words = Identifiers().Matches(code).Select(match => match.Value).ToHashSet(StringComparer.Ordinal);
        foreach (var upper in Layers.SkipWhile(layer => layer != folder).Skip(1))
        {
            var named = TypesByFolder.GetValueOrDefault(upper, []).Where(name => words.Contains(name) && !ownNames.Contains(name)).Order(StringComparer.Ordinal).ToList();
            if (named.Count > 0)
            {
                yield return upper + ": " + string.Join(", ", named);
            }
            else if (Regex.IsMatch(code, FeatureReference(upper)))
            {
                // Reached only when no type name was found, so a layer is reported once at most:
                // Hud.SettingsMgr gives "Hud: SettingsMgr" and no second "Hud".
                yield return upper;
            }
        }
    }

    /// <summary>
    /// Looks at the first path part only, so a folder named bin deeper down is kept.
    /// </summary>
    private static bool IsBuildOutput(string path) => path.Split(Path.DirectorySeparatorChar)[0] is "bin" or "obj";

    // "Hud.X" or "Mowfield.Game.Hud" anywhere, but not "Core.Audio" or "Engine.Audio".
    private static string FeatureReference(string feature) => @"(?<![\w])(?<!Core\.)(?<!Engine\.)" + feature + @"\.[A-Z]|Mowfield\.Game\." + feature + @"\b";

    /// <summary>
    /// Reads signatures only; types used inside method bodies are left to the text search.
    /// </summary>
    private static IEnumerable<Type> MemberTypes(Type type, BindingFlags flags)
    {
        if (type.BaseType != null)
        {
            yield return type.BaseType;
        }
        foreach (var field in type.GetFields(flags))
        {
            yield return field.FieldType;
        }
        foreach (var property in type.GetProperties(flags))
        {
            yield return property.PropertyType;
        }
        foreach (var method in type.GetMethods(flags))
        {
            yield return method.ReturnType;
            foreach (var parameter in method.GetParameters())
            {
                yield return parameter.ParameterType;
            }
        }
    }

    private static bool IsFeatureType(Type type)
    {
        // An out parameter of type TipWindow[] takes two rounds here: by-ref first, then the
        // array.
        if (type.HasElementType)
        {
            return IsFeatureType(type.GetElementType()!);
        }
        if (type.IsGenericType && type.GetGenericArguments().Any(IsFeatureType))
        {
            return true;
        }
        var space = type.Namespace ?? string.Empty;
        // Generic parameters carry the namespace of the type that declares them, so they are ruled
        // out at the end.
        return space.StartsWith("Mowfield.Game.", StringComparison.Ordinal) && !space.StartsWith("Mowfield.Game.Core", StringComparison.Ordinal)
            && !type.IsGenericParameter;
    }

    private static string WithoutCommentsAndStrings(string code) => Strings().Replace(Comments().Replace(code, string.Empty), "\"\"");

    private static string CoreFolder() =>
        Directory.GetDirectories(GameSource).Single(d => Path.GetFileName(d).Equals("core", StringComparison.OrdinalIgnoreCase));

    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Parent is null above the drive root, which ends the loop when no marker file was met.
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Mowfield.slnx")))
        {
            folder = folder.Parent;
        }
        return folder?.FullName ?? throw new InvalidOperationException("The repository root (Mowfield.slnx) was not found above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Singleline lets the dot cross line ends for block comments; the lazy quantifier stops at the
    /// first closing mark.
    /// </summary>
    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex Comments();

    /// <summary>
    /// A backslash takes the next character with it, so an escaped quote does not end the match.
    /// </summary>
    [GeneratedRegex(@"@?""(?:[^""\\\n]|\\.)*""")]
    private static partial Regex Strings();

    /// <summary>
    /// Type names are taken to begin with a capital, which leaves out keywords and locals such as
    /// level.
    /// </summary>
    [GeneratedRegex(@"\b[A-Z]\w*\b")]
    private static partial Regex Identifiers();
}
