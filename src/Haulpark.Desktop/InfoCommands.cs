// The options that answer and exit without starting the game: --help (the usage and the options), --version
// (the product name and version from config/app.json) and --write-icon (the game's icon as a PNG file).
using Haulpark.Desktop.Rendering;
using Haulpark.Game.App;
using Haulpark.Game.Platform;

namespace Haulpark.Desktop;

internal static class InfoCommands
{
    public static int Run(LaunchOptions options, GameAssets assets, TextWriter output, TextWriter errors)
    {
        if (options.ShowHelp)
        {
            output.WriteLine(CommandLine.Usage);
            output.WriteLine();
            output.WriteLine(CommandLine.OptionsTable);
            return 0;
        }
        if (options.ShowVersion)
        {
            var problems = new ConfigProblems();
            var identity = AppIdentity.Load(assets, problems);
            foreach (var problem in problems.Messages) errors.WriteLine($"Haulpark: {problem}");
            output.WriteLine($"{(identity.ProductName.Length > 0 ? identity.ProductName : "Haulpark")} {identity.Version}".TrimEnd());
            return problems.Messages.Count == 0 ? 0 : 1;
        }
        var file = options.IconFile!;
        try
        {
            PngFile.Write(file, GameIcon.FileSize, GameIcon.FileSize, GameIcon.Pixels(GameIcon.FileSize));
            output.WriteLine($"Icon written to {file}.");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"Haulpark: the icon cannot be written to {file}: {e.Message}");
            return 1;
        }
    }
}
