// Reading what stands in the data folder, with care, is this class's whole work.
#pragma warning disable RS0030

using System.Buffers;
using System.Runtime.InteropServices;

namespace Ondrel.Stage;

/// <summary>
/// Reads a file that anybody may have put where a save or a setting belongs. Only a regular file is read, so a pipe cannot hold up
/// the start and a device cannot fill the memory; and what is read is counted, since the size that a file reports may be untrue.
/// </summary>
public static class LimitedFile
{
    private const int TypeBits = 0xF000;
    private const int RegularFile = 0x8000;

    // Room for the runtime's description of a file, which is well under this on every system.
    private const int StatusSize = 512;
    private const int StatusModeOffset = 4;

    /// <exception cref="InvalidDataException">It is not a regular file, or it holds more than the limit.</exception>
    /// <exception cref="IOException">The disk failed.</exception>
    public static byte[] Read(string path, long limit)
    {
        if (!IsRegularFile(path))
            throw new InvalidDataException("it is not a regular file");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0, FileOptions.SequentialScan);
        var bytes = new ArrayBufferWriter<byte>();
        int count;
        do
        {
            count = stream.Read(bytes.GetSpan(sizeHint: 1 << 16));
            bytes.Advance(count);
            if (bytes.WrittenCount > limit)
                throw new InvalidDataException($"it holds more than the {limit} bytes that it may");
        }
        while (count > 0);
        return bytes.WrittenSpan.ToArray();
    }

    /// <summary>Follows links. Windows keeps pipes and devices out of its folders, so there the answer is whether a file is there.</summary>
    private static bool IsRegularFile(string path)
    {
        if (OperatingSystem.IsWindows())
            return File.Exists(path);
        var status = new byte[StatusSize];
        try
        {
            return Native.Stat(path, status) == 0 && (BitConverter.ToInt32(status, StatusModeOffset) & TypeBits) == RegularFile;
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
        {
            // A runtime without it still has the count of what is read to keep a device from filling the memory.
            return File.Exists(path);
        }
    }

    private static class Native
    {
        /// <summary>The runtime's own stat, which gives the file type in the same bits on every Unix.</summary>
        [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat")]
        public static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] status);
    }
}
