// The child process of the kill tests. With "game" first it runs the game and makes player changes (GameChild).
// Otherwise it opens the preference store in a folder and saves it in a tight loop,
// each save a new generation whose every value follows from the generation number, until it is killed.
//
// stdout: "loaded G" once (the generation the store started from, -1 for none), then "saved G" after every
// save that returned. The parent kills the process at a random moment and checks the file it left.
using System.Globalization;
using Haulpark.Engine.Core;
using Haulpark.Engine.Storage;
using Haulpark.SaveChild;

if (args.Length > 0 && args[0] == "game") return GameChild.Run(args[1..]);
if (args.Length > 0 && args[0] == "editor") return EditorChild.Run(args[1..]);
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Haulpark.SaveChild PREFS_FILE | game DATA_DIR SEED CHANGES | editor LEVELS_DIR");
    return 2;
}
var log = new MemoryLog();
var store = new PreferenceStore(args[0], log);
foreach (var line in log.Lines) Console.Error.WriteLine($"[{line.Level}] {line.Message}");
var stdout = Console.Out;
int loaded = Generation.Read(store);
stdout.WriteLine("loaded " + loaded.ToString(CultureInfo.InvariantCulture));
stdout.Flush();
for (int g = loaded + 1; ; g++)
{
    Generation.Write(store, g);
    if (!store.Save())
    {
        Console.Error.WriteLine("save failed at generation " + g.ToString(CultureInfo.InvariantCulture));
        return 1;
    }
    stdout.WriteLine("saved " + g.ToString(CultureInfo.InvariantCulture));
    stdout.Flush();
}
