// The player's controls in the preferences: two keys and a gamepad button per action, the stick's dead zone and
// its sensitivity. They are read once when the game starts and written at once at every change. Saved controls
// that do not make sense together (a key twice, a number that is no key) are named in the log with the file, and
// the default controls are used; the file keeps what it holds until the player changes a binding.
using System.Globalization;
using Haulpark.Engine.Core;
using Haulpark.Engine.Input;
using Haulpark.Engine.Storage;

namespace Haulpark.Game.Core;

public static class ControlPrefs
{
    public const string StickDeadZoneKey = "StickDeadZone";
    public const string StickSensitivityKey = "StickSensitivity";

    private static readonly IReadOnlyList<InputAction> Actions = InputBindings.Actions;

    /// <summary>"Key" + the action + the slot number from 1 ("KeyAccelerate1").</summary>
    public static string KeyPref(InputAction action, int slot) =>
        "Key" + action.ToString() + (slot + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>"Pad" + the action ("PadAccelerate").</summary>
    public static string PadPref(InputAction action) => "Pad" + action.ToString();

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
        bindings.StickDeadZone = Range(store, StickDeadZoneKey, InputBindings.DefaultStickDeadZone, 0f, InputBindings.MaxStickDeadZone, file, log);
        bindings.StickSensitivity = Range(store, StickSensitivityKey, InputBindings.DefaultStickSensitivity,
            InputBindings.MinStickSensitivity, InputBindings.MaxStickSensitivity, file, log);
    }

    /// <summary>Writes every binding and the stick settings, and saves the file at once.</summary>
    public static void Save(InputBindings bindings, PreferenceStore store)
    {
        foreach (var action in Actions)
        {
            for (int s = 0; s < InputBindings.KeySlots; s++) store.SetInt(KeyPref(action, s), (int)bindings.GetKey(action, s));
            store.SetInt(PadPref(action), (int)bindings.GetPad(action));
        }
        store.SetFloat(StickDeadZoneKey, bindings.StickDeadZone);
        store.SetFloat(StickSensitivityKey, bindings.StickSensitivity);
        store.Save();
    }

    private static float Range(PreferenceStore store, string key, float fallback, float min, float max, string file, ILog log)
    {
        float v = store.GetFloat(key, fallback);
        if (float.IsFinite(v) && v >= min && v <= max) return v;
        log.Warn($"{file}: {key} {v.ToString(CultureInfo.InvariantCulture)} is outside {min.ToString(CultureInfo.InvariantCulture)} .. {max.ToString(CultureInfo.InvariantCulture)}; {fallback.ToString(CultureInfo.InvariantCulture)} is used.");
        return fallback;
    }
}
