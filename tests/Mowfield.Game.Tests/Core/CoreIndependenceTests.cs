/*
 * Checks in two ways that no core code depends on a feature. The source check reads each core
 * file, strips comments and string literals, and searches the rest for feature names taken from
 * the folders on disk. The reflection check walks the member types of the built core types, which
 * finds a feature type even where no namespace is written. Both need the static fields that locate
 * the repository by walking up from the test output, so the sources must be present when the tests
 * run.
 */
using System.Reflection;
using System.Text.RegularExpressions;

namespace Mowfield.Game.Tests.Core;

/// <summary>
/// The core of the game (bus, saves, tables, windows, assets, adverts, sound, utilities) names no feature: features
/// stand on it, and it on nothing of theirs, so a newcomer can read it alone.
/// </summary>
public sealed partial class CoreIndependenceTests
{
    /// <summary>
    /// Must stay above Features, because static initializers run in textual order and that one
    /// reads this path.
    /// </summary>
    private static readonly string GameSource = Path.Combine(RepositoryRoot(), "src", "Mowfield.Game");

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

        // The pattern needs a dot and a capital after the name, or the full namespace:
        // "Hud.TipWindow" matches, while "info.LevelID" does not match for Level.
        var named = Features.Where(feature => Regex.IsMatch(code, FeatureReference(feature))).ToList();

        Assert.Empty(named);
    }

    [Fact]
    public void The_project_wide_usings_bring_in_no_feature()
    {
        var usings = File.ReadAllLines(Path.Combine(GameSource, "GlobalUsings.cs"));

        // A global using would let core files use feature types without naming a namespace, which
        // the search of single files cannot see.
        Assert.DoesNotContain(usings, line => Features.Any(feature => line.Contains("Mowfield.Game." + feature + ";", StringComparison.Ordinal)));
    }

    [Fact]
    public void No_core_type_shows_a_feature_type_in_its_members()
    {
        var core = typeof(Send).Assembly.GetTypes().Where(t => t.Namespace?.StartsWith("Mowfield.Game.Core", StringComparison.Ordinal) == true);
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

        // A property can turn up through its backing field and its accessors too, so Distinct
        // keeps one line per pair.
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

    // "Hud.X" or "Mowfield.Game.Hud" anywhere, but not "Core.Audio" or "Engine.Audio".
    private static string FeatureReference(string feature) => @"(?<![\w])(?<!Core\.)(?<!Engine\.)" + feature + @"\.[A-Z]|Mowfield\.Game\." + feature + @"\b";

    private static IEnumerable<Type> MemberTypes(Type type, BindingFlags flags)
    {
        // Interfaces have no base type.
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
        // Arrays, by-ref parameters and pointers are unwrapped until a plain type is left:
        // TipWindow[] is judged as TipWindow.
        if (type.HasElementType)
        {
            return IsFeatureType(type.GetElementType()!);
        }
        // A List of TipWindow has a System namespace itself, so its arguments must be looked at,
        // nested ones included.
        if (type.IsGenericType && type.GetGenericArguments().Any(IsFeatureType))
        {
            return true;
        }
        var space = type.Namespace ?? string.Empty;
        // A type parameter reports the namespace of the type that declares it, so the last
        // condition has to exclude it.
        return space.StartsWith("Mowfield.Game.", StringComparison.Ordinal) && !space.StartsWith("Mowfield.Game.Core", StringComparison.Ordinal)
            && !type.IsGenericParameter;
    }

    /// <summary>
    /// Comments go first, so that a quote inside a comment cannot be read as the start of a string.
    /// </summary>
    private static string WithoutCommentsAndStrings(string code) => Strings().Replace(Comments().Replace(code, string.Empty), "\"\"");

    private static string CoreFolder() =>
        Directory.GetDirectories(GameSource).Single(d => Path.GetFileName(d).Equals("core", StringComparison.OrdinalIgnoreCase));

    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Mowfield.slnx")))
        {
            folder = folder.Parent;
        }
        // Called from a static initializer, so a missing marker file surfaces as a type
        // initialization error in the tests that read these fields.
        return folder?.FullName ?? throw new InvalidOperationException("The repository root (Mowfield.slnx) was not found above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex Comments();

    [GeneratedRegex(@"@?""(?:[^""\\\n]|\\.)*""")]
    private static partial Regex Strings();
}
