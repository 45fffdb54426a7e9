using System.Runtime.InteropServices;

namespace Engine.Raylib.Rendering;

/// <summary>The few OpenGL calls the Raylib binding does not offer.</summary>
internal static partial class GlNative
{
    private const uint DepthBufferBit = 0x00000100;

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);

    /// <summary>Clears only the depth buffer of the bound framebuffer (within the scissor box, if any).</summary>
    public static void ClearDepth()
    {
        try { GlClear(DepthBufferBit); }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
    }
}
