using System.IO.Compression;
using System.Text;
using Scrapyard.Platform.Diagnostics;

namespace Scrapyard;

/// <summary>
/// A run's input frame by frame, with what it started from (the seed, the junk cars option and the saved progress)
/// and the state it ended in. The file is a header, the frames deflated, and a 64-bit FNV-1a checksum of everything
/// before it. Format 1, without the end state, is still read.
/// </summary>
public sealed class InputRecording
{
    public const int Version = 2;

    private const int FirstVersion = 1;

    /// <summary>A day's recording is a few hundred kilobytes; anything far larger is not one of ours.</summary>
    public const long MostBytes = 64L << 20;

    /// <summary>Four hours at 60 frames a second: a frame count past it is damage, not a long game.</summary>
    public const int MostFrames = 4 * 60 * 60 * 60;

    private const int MostKeys = 256;

    private static readonly byte[] Magic = "SCRAPYARD-INPUT\n"u8.ToArray();

    public InputRecording(int seed, int? cars, IReadOnlyList<(string Key, int Value)> progress)
    {
        Seed = seed;
        Cars = cars;
        Progress = progress;
    }

    public int Seed { get; }

    public int? Cars { get; }

    /// <summary>The saved values the run started from, -1 for a missing one.</summary>
    public IReadOnlyList<(string Key, int Value)> Progress { get; }

    public List<RecordedFrame> Frames { get; } = [];

    /// <summary>The state hash the recorded run ended in; null for a format 1 file, which did not keep it.</summary>
    public ulong? EndState { get; set; }

    public void Save(string path)
    {
        using var buffer = new MemoryStream();
        using (var header = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            header.Write(Magic);
            header.Write(Version);
            header.Write(Seed);
            header.Write(Cars ?? -1);
            header.Write(Progress.Count);
            foreach (var (key, value) in Progress)
            {
                header.Write(key);
                header.Write(value);
            }

            header.Write(Frames.Count);
            header.Write(EndState ?? 0);
        }

        using (var body = new BinaryWriter(new DeflateStream(buffer, CompressionLevel.SmallestSize, leaveOpen: true)))
        {
            foreach (var frame in Frames)
            {
                frame.Write(body);
            }
        }

        var checksum = Checksum(buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
        buffer.Write(BitConverter.GetBytes(checksum));
        File.WriteAllBytes(path, buffer.ToArray());
    }

    /// <summary>Reads a recording; a damaged or foreign file gives null and why.</summary>
    public static InputRecording? Load(string path, out string? problem)
    {
        // A pipe, a device or a huge file is refused before it is opened, so nothing waits or reads for ever.
        if (SideFile.NotPlain(path, MostBytes) is { } notPlain)
        {
            problem = $"it is not a recording this game could have made ({notPlain})";
            return null;
        }

        try
        {
            return Read(File.ReadAllBytes(path), out problem);
        }
        catch (IOException failure)
        {
            problem = $"cannot read the replay '{path}': {failure.Message}";
        }
        catch (UnauthorizedAccessException failure)
        {
            problem = $"cannot read the replay '{path}': {failure.Message}";
        }

        return null;
    }

    private static InputRecording? Read(byte[] bytes, out string? problem)
    {
        problem = "it is not a Scrapyard input recording";
        if (bytes.Length < Magic.Length + 8 || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
        {
            return null;
        }

        problem = "it is damaged (its checksum does not match)";
        var content = bytes.AsSpan(0, bytes.Length - 8);
        if (Checksum(content) != BitConverter.ToUInt64(bytes, bytes.Length - 8))
        {
            return null;
        }

        try
        {
            using var reader = new BinaryReader(new MemoryStream(bytes, 0, content.Length), Encoding.UTF8);
            reader.ReadBytes(Magic.Length);
            var version = reader.ReadInt32();
            if (version is not (FirstVersion or Version))
            {
                problem = $"it was written in format {version}; this build reads formats {FirstVersion} and {Version}";
                return null;
            }

            var seed = reader.ReadInt32();
            var cars = reader.ReadInt32();
            var keys = reader.ReadInt32();
            if (keys is < 0 or > MostKeys)
            {
                problem = $"it is damaged (it claims {keys} saved values)";
                return null;
            }

            var progress = new (string, int)[keys];
            for (var i = 0; i < progress.Length; i++)
            {
                progress[i] = (reader.ReadString(), reader.ReadInt32());
            }

            var recording = new InputRecording(seed, cars < 0 ? null : cars, progress);
            var count = reader.ReadInt32();
            if (count is < 0 or > MostFrames)
            {
                problem = $"it is damaged (it claims {count} frames)";
                return null;
            }

            if (version == Version)
            {
                recording.EndState = reader.ReadUInt64();
            }

            using var body = new BinaryReader(new DeflateStream(reader.BaseStream, CompressionMode.Decompress));
            for (var i = 0; i < count; i++)
            {
                recording.Frames.Add(RecordedFrame.Read(body));
            }

            problem = null;
            return recording;
        }
        catch (Exception failure) when (failure is EndOfStreamException or InvalidDataException or OverflowException or OutOfMemoryException or IndexOutOfRangeException or ArgumentException or FormatException)
        {
            problem = "it is damaged (it ends too soon or does not unpack)";
            return null;
        }
    }

    /// <summary>The 64-bit FNV-1a sum the file ends with.</summary>
    public static ulong Checksum(ReadOnlySpan<byte> bytes)
    {
        var hash = 0xCBF29CE484222325UL;
        foreach (var b in bytes)
        {
            hash = (hash ^ b) * 0x100000001B3UL;
        }

        return hash;
    }
}
