using System.Runtime.InteropServices;

namespace Desktop.Rendering;

/// <summary>The OpenGL calls raylib does not offer: clearing depth alone (cameras that draw over others) and
/// a comparing sampler for the shadow map, and waiting for the GL to finish.</summary>
internal static partial class Gl
{
    private const uint DepthBufferBit = 0x00000100;

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void Clear(uint mask);

    private const int Texture2D = 0x0DE1, CompareMode = 0x884C, CompareRefToTexture = 0x884E, CompareFunc = 0x884D, LessOrEqual = 0x0203;
    private const int MinFilter = 0x2801, MagFilter = 0x2800, Linear = 0x2601;

    [LibraryImport("libGL.so.1", EntryPoint = "glBindTexture")]
    private static partial void BindTexture(int target, uint texture);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameteri")]
    private static partial void TexParameter(int target, int name, int value);

    /// <summary>Makes a depth texture compare in the sampler (for sampler2DShadow) with bilinear filtering; false when OpenGL is out of reach.</summary>
    public static bool MakeShadowSampler(uint texture)
    {
        try
        {
            BindTexture(Texture2D, texture);
            TexParameter(Texture2D, CompareMode, CompareRefToTexture);
            TexParameter(Texture2D, CompareFunc, LessOrEqual);
            TexParameter(Texture2D, MinFilter, Linear);
            TexParameter(Texture2D, MagFilter, Linear);
            BindTexture(Texture2D, 0);
            return true;
        }
        catch (DllNotFoundException) { return false; }
        catch (EntryPointNotFoundException) { return false; }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void FinishGl();

    /// <summary>Waits until the GL has done everything asked of it (for timing the parts of a frame).</summary>
    public static void Finish()
    {
        try { FinishGl(); }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
    }

    public static void ClearDepth()
    {
        try { Clear(DepthBufferBit); }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
    }
}
