using System.Runtime.InteropServices;

namespace Engine.Raylib.Rendering;

/// <summary>The few OpenGL calls the Raylib binding does not offer.</summary>
internal static partial class GlNative
{
    private const uint DepthBufferBit = 0x00000100;

    private const uint RendererName = 0x1F01;
    private const uint Texture2D = 0x0DE1;
    private const int TextureMinFilter = 0x2801, TextureMagFilter = 0x2800, Linear = 0x2601;
    private const int TextureCompareMode = 0x884C, TextureCompareFunc = 0x884D, CompareRefToTexture = 0x884E, Lequal = 0x0203;

    [LibraryImport("libGL.so.1", EntryPoint = "glBindTexture")]
    private static partial void GlBindTexture(uint target, uint texture);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameteri")]
    private static partial void GlTexParameteri(uint target, int name, int value);

    /// <summary>Makes a depth texture compare against the looked-up depth with linear filtering (hardware 2 × 2 PCF per lookup); false when it cannot be set.</summary>
    public static bool EnableDepthComparison(uint texture)
    {
        try
        {
            GlBindTexture(Texture2D, texture);
            GlTexParameteri(Texture2D, TextureMinFilter, Linear);
            GlTexParameteri(Texture2D, TextureMagFilter, Linear);
            GlTexParameteri(Texture2D, TextureCompareMode, CompareRefToTexture);
            GlTexParameteri(Texture2D, TextureCompareFunc, Lequal);
            GlBindTexture(Texture2D, 0);
            return true;
        }
        catch (DllNotFoundException) { return false; }
        catch (EntryPointNotFoundException) { return false; }
    }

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

    /// <summary>Clears only the depth buffer of the bound framebuffer (within the scissor box, if any).</summary>
    public static void ClearDepth()
    {
        try { GlClear(DepthBufferBit); }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
    }
}
