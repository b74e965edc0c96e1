// docs/scripting.md's lists of object names, screen by screen, against the names the templates are built with:
// every name the page lists is one of the named constants, and every button among those constants is listed.
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Haulpark.Engine.UI;
using Haulpark.Game.Core;
using Haulpark.Game.UI.Frontend;
using Haulpark.Game.UI.Frontend.LevelSelection;
using Haulpark.Game.UI.Frontend.Settings;

namespace Haulpark.Game.Tests.Frontend;

public sealed partial class ScriptingNamesTests
{
    /// <summary>The classes that hold the object names, one per screen (and the engine's widget parts).</summary>
    private static readonly Type[] NameClasses = typeof(GameTemplates).Assembly.GetTypes()
        .Where(t => t.IsClass && t.IsAbstract && t.IsSealed && t.Name.EndsWith("Names", StringComparison.Ordinal))
        .Append(typeof(WidgetNames)).Append(typeof(FrontendPanels)).Append(typeof(GameTemplates))
        .ToArray();

    [Fact]
    public void EveryNameThePageLists_IsANamedConstant()
    {
        var known = Constants().ToHashSet(StringComparer.Ordinal);
        known.UnionWith(SettingsTemplate.GraphicsOptions);
        for (int n = 1; n <= 10; n++) known.Add(LevelSelectionNames.LevelButtonPrefix + n);

        var unknown = ListedNames().Where(n => !known.Contains(n)).ToArray();

        Assert.True(unknown.Length == 0, "docs/scripting.md lists names no template is built with: " + string.Join(", ", unknown));
    }

    [Fact]
    public void EveryButtonAmongTheConstants_IsListed()
    {
        var listed = ListedNames().ToHashSet(StringComparer.Ordinal);
        var missing = Constants().Where(c => c.EndsWith("Btn", StringComparison.Ordinal) && !listed.Contains(c)).Distinct().ToArray();
        Assert.True(missing.Length == 0, "buttons docs/scripting.md does not list: " + string.Join(", ", missing));
    }

    private static readonly HashSet<string> StepWords = new(StringComparer.Ordinal) { "click", "key", "hold", "wait", "until", "expect", "screenshot", "quit" };

    private static IEnumerable<string> Constants() =>
        NameClasses.SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static))
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!);

    /// <summary>
    /// The names in backticks in the page's "Object names, screen by screen" section, each part of a path on its own;
    /// steps written out (`click ...`), the classes' own names and source paths are not object names.
    /// </summary>
    private static IEnumerable<string> ListedNames()
    {
        string page = File.ReadAllText(Path.Combine(RepoRoot(), "docs", "scripting.md"));
        int start = page.IndexOf("## Object names, screen by screen", StringComparison.Ordinal);
        int end = page.IndexOf("\n## ", start + 4, StringComparison.Ordinal);
        Assert.True(start >= 0 && end > start, "docs/scripting.md has no section \"Object names, screen by screen\"");
        string section = CodeBlock().Replace(page[start..end], "");
        foreach (Match m in Backticked().Matches(section))
        {
            string token = m.Groups[1].Value;
            if (StepWords.Contains(token) || token.Contains("...", StringComparison.Ordinal) || token.EndsWith("Names", StringComparison.Ordinal)
                || token.Contains(' ') && !token.StartsWith(LevelSelectionNames.LevelButtonPrefix, StringComparison.Ordinal)
                || token.StartsWith("src/", StringComparison.Ordinal))
                continue;
            foreach (var part in token.Split('/')) yield return part.Trim();
        }
    }

    private static string RepoRoot([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", ".."));

    [GeneratedRegex("```.*?```", RegexOptions.Singleline)]
    private static partial Regex CodeBlock();

    [GeneratedRegex("`([^`]+)`")]
    private static partial Regex Backticked();
}
