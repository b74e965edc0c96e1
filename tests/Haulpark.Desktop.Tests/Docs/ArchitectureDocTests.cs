// docs/architecture.md names only what exists. The rule for the page's backticked names:
// - one PascalCase word (`World`, `Progress`, `Template<T>`, `Frame(dt)`) is a type of the solution or a public
//   member of one, or an object name the game builds (a constant of a ...Names class);
// - `Type.Member...` names a type and one of its public members; `member.Member` (`Input.BeginFrame()`) a member;
// - `Haulpark.X.Y` is a namespace, an assembly or a namespace-qualified type;
// - everything else (paths, options, quoted texts, lower-case words) is not checked.
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Haulpark.Desktop;
using Haulpark.Engine.Scenes;
using Haulpark.Game.Core;

namespace Haulpark.Desktop.Tests.Docs;

public sealed partial class ArchitectureDocTests
{
    private static readonly Assembly[] Assemblies = { typeof(World).Assembly, typeof(GameManager).Assembly, typeof(CommandLine).Assembly };

    [Fact]
    public void EveryNameThePageGives_Exists()
    {
        var types = Assemblies.SelectMany(a => a.GetTypes()).ToArray();
        var typeNames = types.Select(t => Plain(t.Name)).Concat(SourceTypeNames()).ToHashSet(StringComparer.Ordinal);
        var byName = types.GroupBy(t => Plain(t.Name)).ToDictionary(g => g.Key, g => g.ToArray(), StringComparer.Ordinal);
        var members = types.SelectMany(Members).ToHashSet(StringComparer.Ordinal);
        var namespaces = types.Select(t => t.Namespace ?? "").Concat(Projects()).ToHashSet(StringComparer.Ordinal);
        var objectNames = types.Where(t => t.Name.EndsWith("Names", StringComparison.Ordinal))
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static)).Where(f => f.IsLiteral)
            .Select(f => f.GetRawConstantValue() as string).OfType<string>().ToHashSet(StringComparer.Ordinal);

        var wrong = new List<string>();
        foreach (var token in Names(File.ReadAllText(Path.Combine(RepoRoot(), "docs", "architecture.md"))))
        {
            var parts = Bare(token).Split('.');
            if (parts[0] == "Haulpark")
            {
                string full = Bare(token);
                bool known = namespaces.Contains(full) || namespaces.Contains(full[..Math.Max(0, full.LastIndexOf('.'))]) && typeNames.Contains(parts[^1]);
                if (!known) wrong.Add(token);
                continue;
            }
            string first = parts[0];
            if (parts.Length == 1)
            {
                if (!typeNames.Contains(first) && !members.Contains(first) && !objectNames.Contains(first)) wrong.Add(token);
                continue;
            }
            if (byName.TryGetValue(first, out var candidates))
            {
                if (!candidates.Any(t => Members(t).Contains(parts[1]))) wrong.Add(token + " (no such member)");
            }
            else if (!typeNames.Contains(first) && !members.Contains(first)) wrong.Add(token);
        }

        Assert.True(wrong.Count == 0, "docs/architecture.md names what does not exist: " + string.Join(", ", wrong));
    }

    /// <summary>The backticked names the rule above checks, as written on the page.</summary>
    private static IEnumerable<string> Names(string page)
    {
        foreach (Match m in Backticked().Matches(CodeBlock().Replace(page, "")))
        {
            string token = m.Groups[1].Value.Trim();
            if (Checked().IsMatch(token)) yield return token;
        }
    }

    /// <summary>The name without its generic arguments or call: `Template&lt;T&gt;` is Template, `Frame(dt)` is Frame.</summary>
    private static string Bare(string token)
    {
        int cut = token.IndexOfAny(['<', '(']);
        return cut < 0 ? token : token[..cut];
    }

    private static string Plain(string name)
    {
        int tick = name.IndexOf('`');
        return tick < 0 ? name : name[..tick];
    }

    private static IEnumerable<string> Members(Type t) =>
        t.GetMembers(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.FlattenHierarchy).Select(m => Plain(m.Name));

    /// <summary>Types declared in the benchmarks and tests, which the page may name too (fixtures, the game bench).</summary>
    private static IEnumerable<string> SourceTypeNames()
    {
        foreach (var dir in new[] { "bench", "tests" })
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(RepoRoot(), dir), "*.cs", SearchOption.AllDirectories))
            {
                if (file.Contains("/obj/", StringComparison.Ordinal) || file.Contains("/bin/", StringComparison.Ordinal)) continue;
                foreach (Match m in Declared().Matches(File.ReadAllText(file))) yield return m.Groups[1].Value;
            }
        }
    }

    /// <summary>The projects of the solution by name (Haulpark.SaveChild, Haulpark.Reliability.Tests, ...).</summary>
    private static IEnumerable<string> Projects() =>
        new[] { "src", "tests", "bench" }.SelectMany(d => Directory.EnumerateDirectories(Path.Combine(RepoRoot(), d))).Select(Path.GetFileName).OfType<string>();

    private static string RepoRoot([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", ".."));

    [GeneratedRegex("```.*?```", RegexOptions.Singleline)]
    private static partial Regex CodeBlock();

    [GeneratedRegex("`([^`]+)`")]
    private static partial Regex Backticked();

    /// <summary>A PascalCase word with a lower-case letter, dotted parts after it, then generic arguments or a call.</summary>
    [GeneratedRegex(@"^[A-Z][A-Za-z0-9]*[a-z][A-Za-z0-9]*(\.[A-Z][A-Za-z0-9]*)*(<[^>]*>)?(\(.*\))?$")]
    private static partial Regex Checked();

    [GeneratedRegex(@"\b(?:class|struct|record|interface|enum)\s+([A-Z]\w*)")]
    private static partial Regex Declared();
}
