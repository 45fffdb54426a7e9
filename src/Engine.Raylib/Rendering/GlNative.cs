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

    private const int DepthComponent16 = 0x81A5, DepthComponent = 0x1902, UnsignedShort = 0x1403;
    private const int TextureWrapS = 0x2802, TextureWrapT = 0x2803, ClampToEdge = 0x812F;

    [LibraryImport("libGL.so.1", EntryPoint = "glGenTextures")]
    private static unsafe partial void GlGenTextures(int n, uint* textures);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexImage2D")]
    private static unsafe partial void GlTexImage2D(uint target, int level, int internalFormat, int width, int height, int border, int format, int type, void* pixels);

    /// <summary>A square 16-bit depth texture (half the memory of Raylib's 24-bit one, enough for a shadow map), or 0 when it cannot be made; its filtering is set by <see cref="EnableDepthComparison"/>.</summary>
    public static unsafe uint LoadDepthTexture16(int size)
    {
        try
        {
            uint id = 0;
            GlGenTextures(1, &id);
            if (id == 0) return 0;
            GlBindTexture(Texture2D, id);
            GlTexImage2D(Texture2D, 0, DepthComponent16, size, size, 0, DepthComponent, UnsignedShort, null);
            GlTexParameteri(Texture2D, TextureWrapS, ClampToEdge);
            GlTexParameteri(Texture2D, TextureWrapT, ClampToEdge);
            GlBindTexture(Texture2D, 0);
            return id;
        }
        catch (DllNotFoundException) { return 0; }
        catch (EntryPointNotFoundException) { return 0; }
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
