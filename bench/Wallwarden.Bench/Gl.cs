using System.Runtime.InteropServices;

namespace Wallwarden.Bench;

/// <summary>The one OpenGL call raylib does not offer: waiting until the GPU has done all it was given.</summary>
internal static class Gl
{
    private static readonly bool Linux = OperatingSystem.IsLinux();

    public static void Finish()
    {
        if (Linux) FinishLinux();
        else FinishWindows();
    }

    [DllImport("libGL.so.1", EntryPoint = "glFinish")]
    private static extern void FinishLinux();

    [DllImport("opengl32.dll", EntryPoint = "glFinish")]
    private static extern void FinishWindows();
}
