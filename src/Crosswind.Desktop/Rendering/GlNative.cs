using System.Runtime.InteropServices;

namespace Crosswind.Desktop;

/// <summary>The one GL call Raylib does not wrap: clearing depth alone (cameras with "depth only" clear).</summary>
internal static partial class GlNative
{
    private const uint DepthBufferBit = 0x00000100;

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);

    public static void ClearDepth()
    {
        Rlgl.EnableDepthMask();
        GlClear(DepthBufferBit);
    }
}
