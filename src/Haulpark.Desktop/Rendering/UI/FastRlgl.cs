// The three rlgl calls the interface makes for every vertex, declared without the garbage collector's transition:
// they only copy a few numbers into raylib's batch, and the interface makes tens of thousands of them per frame.
// Same native library as Raylib-cs.
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Haulpark.Desktop.Rendering.UI;

internal static partial class FastRlgl
{
    private const string Library = "raylib";

    [LibraryImport(Library, EntryPoint = "rlVertex2f")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    [SuppressGCTransition]
    public static partial void Vertex2f(float x, float y);

    [LibraryImport(Library, EntryPoint = "rlColor4ub")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    [SuppressGCTransition]
    public static partial void Color4ub(byte r, byte g, byte b, byte a);

    [LibraryImport(Library, EntryPoint = "rlTexCoord2f")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    [SuppressGCTransition]
    public static partial void TexCoord2f(float x, float y);
}
