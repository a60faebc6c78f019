using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace ParkingGame.files;

/// Reads the game's small text files (courses, play scripts) without trusting what the path names: a pipe or a
/// device is refused rather than waited on or read forever, a file beyond <see cref="MaxBytes"/> is refused
/// before it is taken into memory, and one holding NUL bytes is refused as binary, each with one line.
public static class TextFile
{
    /// The largest course or script the game reads: a thousand times the largest it ships.
    public const int MaxBytes = 1 << 20;

    /// The file's lines; throws <see cref="IOException"/> with a message that says what is wrong with it.
    public static string[] ReadLines(string path) => LinesOf(Read(path));

    /// A text's lines, whatever line endings it was written with.
    public static string[] LinesOf(string text) => text.ReplaceLineEndings("\n").TrimEnd('\n').Split('\n');

    /// The file's text; throws <see cref="IOException"/> with a message that says what is wrong with it.
    public static string Read(string path)
    {
        if (Directory.Exists(path)) throw new IOException("it is a folder, not a file");
        using var stream = OpenWithoutWaiting(path);
        if (!stream.CanSeek) throw new IOException("it is not a regular file (a pipe, a socket or a device)");
        // Sized to the file as it stands, with a byte more to see it grow while it is read: a buffer of the
        // largest size for every file made reading the sixty courses take sixty mebibytes and a score of full
        // collections.
        var bytes = new byte[Math.Min(stream.Length, MaxBytes) + 1];
        var read = 0;
        while (true)
        {
            var n = stream.Read(bytes, read, bytes.Length - read);
            if (n == 0) break;
            read += n;
            if (read < bytes.Length) continue;
            if (bytes.Length > MaxBytes) break;
            Array.Resize(ref bytes, (int)Math.Min(2L * bytes.Length, MaxBytes + 1));
        }
        if (read > MaxBytes) throw new IOException($"it is larger than the {MaxBytes / 1024} KiB a file of the game may be");
        if (Array.IndexOf(bytes, (byte)0, 0, read) >= 0) throw new IOException("it is not a text file (it holds NUL bytes)");
        return new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false).GetString(bytes, 0, read).TrimStart('\uFEFF');
    }

    // Opening a pipe for reading waits until something writes to it; opened without waiting, it shows as what
    // it is (not seekable) and is refused above.
    private static FileStream OpenWithoutWaiting(string path)
    {
        if (OperatingSystem.IsWindows()) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
        var fd = Open(path, ReadOnly | NonBlocking | CloseOnExec);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            throw errno switch
            {
                2 => new FileNotFoundException($"there is no such file"),
                13 => new UnauthorizedAccessException("permission to read it is denied"),
                _ => new IOException(Marshal.GetPInvokeErrorMessage(errno)),
            };
        }
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, 1);
    }

    private const int ReadOnly = 0;
    private static readonly int NonBlocking = OperatingSystem.IsMacOS() ? 0x4 : 0x800;
    private static readonly int CloseOnExec = OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
}
