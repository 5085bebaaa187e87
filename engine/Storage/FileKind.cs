using System.Runtime.InteropServices;

namespace Engine.Storage;

/// <summary>
/// What a path names on disk. System.IO does not tell a named pipe or a device from a regular file, and opening a
/// pipe blocks until someone writes to it, so we ask the runtime's own native helper (the one System.IO uses)
/// before we open anything the player or another program could have put in our place.
/// </summary>
internal static class FileKind
{
    // The runtime's portable mode bits (its own constants, the same on every Unix).
    private const int TypeMask = 0xF000;
    private const int Regular = 0x8000;
    private const int Directory = 0x4000;
    private const int Pipe = 0x1000;
    private const int CharacterDevice = 0x2000;
    private const int BlockDevice = 0x6000;
    private const int Socket = 0xC000;

    // Room for the helper's status record, which starts with two 32-bit fields (flags, mode) and has grown over time.
    private const int StatusBytes = 512;

    private static bool helperMissing;

    /// <summary>Null when the path is a regular file (or missing, or the kind cannot be told here), else what it is, in words.</summary>
    public static string? NotRegular(string path)
    {
        int mode = Mode(path);
        if (mode < 0) return null;
        return (mode & TypeMask) switch
        {
            Regular => null,
            Directory => "a folder",
            Pipe => "a named pipe",
            CharacterDevice or BlockDevice => "a device",
            Socket => "a socket",
            _ => "not a regular file",
        };
    }

    /// <summary>The mode bits of the file the path leads to (links followed), or -1 when missing or unknown.</summary>
    private static int Mode(string path)
    {
        if (OperatingSystem.IsWindows() || helperMissing) return -1;
        var status = new byte[StatusBytes];
        try
        {
            if (Stat(path, status) != 0) return -1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            helperMissing = true;
            return -1;
        }
        return BitConverter.ToInt32(status, 4);
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat")]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] status);
}
