// OpenGL entry points read from raylib's own loader.
using System.Runtime.InteropServices;

namespace Haulpark.Desktop.Rendering;

/// <summary>raylib's OpenGL loader keeps each GL entry point in a variable of its own; reading them from there
/// means no second OpenGL library is loaded beside raylib's.</summary>
internal static unsafe class RaylibGl
{
    public static IntPtr* Export(string name)
    {
        try
        {
            var lib = NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, null);
            return NativeLibrary.TryGetExport(lib, name, out var slot) ? (IntPtr*)slot : null;
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }
}
