// The level editor as a child process of the kill tests: it opens the player's level "kill-yard" (or starts an
// empty yard), then places one cone after another, each change saved as the editor saves it, until it is killed.
//
// stdout: "loaded N" once (the pieces the level had when opened, -1 for no file), then "saved N" after each save
// that returned, N being the pieces the saved level holds.
using System.Globalization;
using System.Numerics;
using Haulpark.Game.Editor;
using Haulpark.Game.MyLevels;

namespace Haulpark.SaveChild;

public static class EditorChild
{
    public const string Key = "kill-yard";

    /// <summary>Args: LEVELS_DIR.</summary>
    public static int Run(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Haulpark.SaveChild editor LEVELS_DIR");
            return 2;
        }
        var drafts = new EditorDrafts(args[0]);
        var path = drafts.PathOf(Key)!;
        var opened = File.Exists(path) ? EditorStarts.Open(PlayerLevelFile.Load(path)) : null;
        var doc = new EditorDocument(Key, opened ?? EditorStarts.EmptyYard(Key));
        var stdout = Console.Out;
        stdout.WriteLine("loaded " + (opened is null ? -1 : doc.Level.Obstacles.Length).ToString(CultureInfo.InvariantCulture));
        stdout.Flush();
        var cone = EditorPalette.Find("cone")!;
        doc.Changed.AddListener(() =>
        {
            if (!drafts.Save(doc))
            {
                Console.Error.WriteLine("save failed: " + drafts.WriteProblem);
                Environment.Exit(1);
            }
            stdout.WriteLine("saved " + doc.Level.Obstacles.Length.ToString(CultureInfo.InvariantCulture));
            stdout.Flush();
        });
        while (true)
        {
            // Cones in rows beside the drive, each on a cell of its own.
            int n = doc.Level.Obstacles.Length;
            if (doc.Place(cone, new Vector3(-30f + n % 20 * 1.5f, 0f, -25f - n / 20 * 1.5f)).Kind == EditorTargetKind.None)
            {
                Console.Error.WriteLine("the level is full");
                return 1;
            }
        }
    }
}
