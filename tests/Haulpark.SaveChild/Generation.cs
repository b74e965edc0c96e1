// The values of one save generation. The test reads the same rules back to tell a whole file from a mixed one.
using System.Globalization;
using Haulpark.Engine.Storage;

namespace Haulpark.SaveChild;

public static class Generation
{
    public const string Key = "gen";

    /// <summary>Keys beyond the fixed ones come and go with the generation, so files of two generations differ in length.</summary>
    public const int MaxExtraKeys = 64;

    public static int Coins(int g) => unchecked(g * 7919 + 13);
    public static float Volume(int g) => (g % 1000) / 1000f;
    public static int ExtraCount(int g) => g % MaxExtraKeys;
    public static string ExtraKey(int i) => "UnlockedCharacter" + i.ToString(CultureInfo.InvariantCulture);
    public static int Extra(int g, int i) => unchecked(g * 31 + i);

    public static void Write(PreferenceStore store, int g)
    {
        store.SetInt(Key, g);
        store.SetInt("TotalCoinsEarned", Coins(g));
        store.SetFloat("SoundLevel", Volume(g));
        int extra = ExtraCount(g);
        for (int i = 0; i < MaxExtraKeys; i++)
        {
            if (i < extra) store.SetInt(ExtraKey(i), Extra(g, i));
            else store.DeleteKey(ExtraKey(i));
        }
    }

    /// <summary>The generation the store holds, -1 when it holds none.</summary>
    public static int Read(PreferenceStore store) => store.GetInt(Key, -1);

    /// <summary>Null when every value of the store belongs to its generation; else the first value that does not.</summary>
    public static string? Mismatch(PreferenceStore store)
    {
        int g = Read(store);
        if (g < 0) return "no generation key";
        if (store.GetInt("TotalCoinsEarned", int.MinValue) != Coins(g)) return $"TotalCoinsEarned is not that of generation {g}";
        if (store.GetFloat("SoundLevel", float.NaN) != Volume(g)) return $"SoundLevel is not that of generation {g}";
        int extra = ExtraCount(g);
        for (int i = 0; i < MaxExtraKeys; i++)
        {
            bool has = store.HasKey(ExtraKey(i));
            if (has != i < extra) return $"{ExtraKey(i)} is {(has ? "present" : "absent")} in generation {g}";
            if (has && store.GetInt(ExtraKey(i), int.MinValue) != Extra(g, i)) return $"{ExtraKey(i)} is not that of generation {g}";
        }
        return null;
    }
}
