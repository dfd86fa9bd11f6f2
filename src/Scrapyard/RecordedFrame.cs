/*
 * Writes one frame of input as a fixed row of bytes and reads it back. InputRecording calls both
 * methods on its compressed stream, once for each frame. The bytes carry no names or lengths, so
 * Write and Read must list the fields in the same order.
 */
using System.Numerics;
using Scrapyard.Platform.Input;

namespace Scrapyard;

/// <summary>One frame of a recording: its time, the window's size and the raw input.</summary>
public readonly record struct RecordedFrame(float DeltaTime, Vector2 Screen, RawInput Input)
{
    public void Write(BinaryWriter writer)
    {
        writer.Write(DeltaTime);
        writer.Write(Screen.X);
        writer.Write(Screen.Y);
        // Packs three flags into one byte: pointer held with focus and no tap gives 1 + 4 = 5.
        writer.Write((byte)((Input.PointerHeld ? 1 : 0) | (Input.PointerTapped ? 2 : 0) | (Input.HasFocus ? 4 : 0)));
        writer.Write(Input.PointerPosition.X);
        writer.Write(Input.PointerPosition.Y);
        writer.Write(Input.KeysDown);
        writer.Write(Input.KeysTapped);
        writer.Write(Input.MoveAxis.X);
        writer.Write(Input.MoveAxis.Y);
    }

    public static RecordedFrame Read(BinaryReader reader)
    {
        var delta = reader.ReadSingle();
        var screen = new Vector2(reader.ReadSingle(), reader.ReadSingle());
        var flags = reader.ReadByte();
        var pointer = new Vector2(reader.ReadSingle(), reader.ReadSingle());
        var down = reader.ReadUInt32();
        var tapped = reader.ReadUInt32();
        var axis = new Vector2(reader.ReadSingle(), reader.ReadSingle());
        // Three flag bits reach 7 at most, so a larger byte means bad data, as does a negative,
        // infinite or NaN time; 0 is allowed. InputRecording catches this exception and reports
        // the file as damaged.
        if (flags > 7 || !float.IsFinite(delta) || delta < 0f)
        {
            throw new InvalidDataException("a frame out of range");
        }

        return new RecordedFrame(delta, screen, new RawInput((flags & 1) != 0, (flags & 2) != 0, pointer, down, tapped, axis, (flags & 4) != 0));
    }
}
