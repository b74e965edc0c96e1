// The player's controls in the preferences: two keys and a gamepad button per action, the stick's dead zone and
// its sensitivity (SavedKeys' controls rows). They are read once when the game starts and written at every
// change, reaching the disk with that frame's save. Saved controls
// that do not make sense together (a key twice, a number that is no key) are named in the log with the file, and
// the default controls are used; the file keeps what it holds until the player changes a binding.
using System.Globalization;
using Haulpark.Engine.Core;
using Haulpark.Engine.Input;
using Haulpark.Engine.Storage;
using Haulpark.Game.Core.Saves;

namespace Haulpark.Game.Core;

public static class ControlPrefs
{
    private static readonly IReadOnlyList<InputAction> Actions = InputBindings.Actions;

    /// <summary>"Key" + the action + the slot number from 1 ("KeyAccelerate1").</summary>
    public static string KeyPref(InputAction action, int slot) =>
        SavedKeys.KeyBinding.KeyOf(action.ToString() + (slot + 1).ToString(CultureInfo.InvariantCulture));

    /// <summary>"Pad" + the action ("PadAccelerate").</summary>
    public static string PadPref(InputAction action) => SavedKeys.PadBinding.KeyOf(action.ToString());

    public static void Load(InputBindings bindings, PreferenceStore store, ILog log)
    {
        var keys = new Key[Actions.Count * InputBindings.KeySlots];
        var pads = new GamepadButton[Actions.Count];
        bool any = false;
        for (int a = 0; a < Actions.Count; a++)
        {
            var action = Actions[a];
            for (int s = 0; s < InputBindings.KeySlots; s++)
            {
                var name = KeyPref(action, s);
                any |= store.HasKey(name);
                keys[a * InputBindings.KeySlots + s] = (Key)store.GetInt(name, (int)InputBindings.DefaultKey(action, s));
            }
            any |= store.HasKey(PadPref(action));
            pads[a] = (GamepadButton)store.GetInt(PadPref(action), (int)InputBindings.DefaultPad(action));
        }
        string file = store.FilePath ?? "the preferences";
        if (any && !bindings.TrySetAll(keys, pads, out var problem))
        {
            log.Warn($"{file}: the saved controls cannot be used ({problem}); the default controls are used.");
            bindings.ResetToDefaults();
        }
        bindings.StickDeadZone = Range(store, SavedKeys.StickDeadZone, 0f, InputBindings.MaxStickDeadZone, file, log);
        bindings.StickSensitivity = Range(store, SavedKeys.StickSensitivity, InputBindings.MinStickSensitivity, InputBindings.MaxStickSensitivity, file, log);
    }

    /// <summary>Writes every binding and the stick settings; the frame's save puts them on disk.</summary>
    public static void Save(InputBindings bindings, PreferenceStore store)
    {
        foreach (var action in Actions)
        {
            for (int s = 0; s < InputBindings.KeySlots; s++) store.SetInt(KeyPref(action, s), (int)bindings.GetKey(action, s));
            store.SetInt(PadPref(action), (int)bindings.GetPad(action));
        }
        SavedKeys.StickDeadZone.Write(store, bindings.StickDeadZone);
        SavedKeys.StickSensitivity.Write(store, bindings.StickSensitivity);
    }

    private static float Range(PreferenceStore store, SavedFloat saved, float min, float max, string file, ILog log)
    {
        string key = saved.Key;
        float fallback = saved.Default;
        float v = saved.Read(store);
        if (float.IsFinite(v) && v >= min && v <= max) return v;
        log.Warn($"{file}: {key} {v.ToString(CultureInfo.InvariantCulture)} is outside {min.ToString(CultureInfo.InvariantCulture)} .. {max.ToString(CultureInfo.InvariantCulture)}; {fallback.ToString(CultureInfo.InvariantCulture)} is used.");
        return fallback;
    }
}
