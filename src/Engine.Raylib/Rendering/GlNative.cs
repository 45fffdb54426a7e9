using System.Runtime.InteropServices;

namespace Engine.Raylib.Rendering;

/// <summary>The few OpenGL calls the Raylib binding does not offer.</summary>
internal static partial class GlNative
{
    private const uint DepthBufferBit = 0x00000100;

    private const uint RendererName = 0x1F01;

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial nint GlGetString(uint name);

    /// <summary>The GL renderer's name (e.g. "llvmpipe (LLVM 15.0.6, 256 bits)"), or "" when it cannot be read.</summary>
    public static string RendererString()
    {
        try { return System.Runtime.InteropServices.Marshal.PtrToStringUTF8(GlGetString(RendererName)) ?? ""; }
        catch (DllNotFoundException) { return ""; }
        catch (EntryPointNotFoundException) { return ""; }
    }

    /// <summary>Whether the current context renders on the CPU (Mesa's llvmpipe or softpipe).</summary>
    public static bool IsSoftwareRenderer()
    {
        var name = RendererString();
        return name.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || name.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || name.Contains("software", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>Clears only the depth buffer of the bound framebuffer (within the scissor box, if any).</summary>
    public static void ClearDepth()
    {
        try { GlClear(DepthBufferBit); }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
    }
}
