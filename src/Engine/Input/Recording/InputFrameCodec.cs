using System.Numerics;

namespace Engine.Input.Recording;

/// <summary>
/// One frame of a recording, in this order: the frame mark, the frame seconds handed to the step, keys,
/// mouse buttons (each as three bit sets: down, pressed this frame, released this frame), mouse position,
/// movement and wheel, cursor capture, window size, the pads (see <see cref="WritePads"/>): buttons and raw axes, the touches (id, position) and the typed characters. Little-endian throughout.
/// </summary>
internal static class InputFrameCodec
{
    public const byte FrameMark = 0xF7;

    public static void Write(ByteWriter w, InputState input, float frameSeconds)
    {
        w.Byte(FrameMark);
        w.Single(frameSeconds);
        WriteButtons(w, input.Keys);
        WriteButtons(w, input.MouseButtons);
        WriteVector(w, input.MousePosition);
        WriteVector(w, input.MouseDelta);
        w.Single(input.MouseWheel);
        w.Byte(input.CursorCaptured ? (byte)1 : (byte)0);
        WriteVector(w, input.ScreenSize);
        WritePads(w, input);
        w.UInt16((ushort)Math.Min(input.Touches.Count, ushort.MaxValue));
        for (int i = 0; i < input.Touches.Count && i < ushort.MaxValue; i++)
        {
            w.Int32(input.Touches[i].Id);
            WriteVector(w, input.Touches[i].Position);
        }
        w.UInt16((ushort)Math.Min(input.TypedText.Count, ushort.MaxValue));
        for (int i = 0; i < input.TypedText.Count && i < ushort.MaxValue; i++) w.UInt16(input.TypedText[i]);
    }

    /// <summary>Replaces everything in <paramref name="input"/> with the next frame; its frame seconds, or null if the data is not a whole frame.</summary>
    public static float? Read(ref ByteReader r, InputState input)
    {
        if (r.Byte() != FrameMark) return null;
        float frameSeconds = r.Single();
        ReadButtons(ref r, input.Keys);
        ReadButtons(ref r, input.MouseButtons);
        input.MousePosition = ReadVector(ref r);
        input.MouseDelta = ReadVector(ref r);
        input.MouseWheel = r.Single();
        input.CursorCaptured = r.Byte() != 0;
        input.ScreenSize = ReadVector(ref r);
        ReadPads(ref r, input);
        input.Touches.Clear();
        for (int i = r.UInt16(); i > 0 && !r.Failed; i--) input.Touches.Add(new TouchPoint(r.Int32(), ReadVector(ref r)));
        input.TypedText.Clear();
        for (int i = r.UInt16(); i > 0 && !r.Failed; i--) input.TypedText.Add((char)r.UInt16());
        return r.Failed ? null : frameSeconds;
    }

    // Two masks: pads connected, and pads whose state is written (connected, or not at rest: code may set a
    // pad it has not connected). A pad left out is at rest.
    private static void WritePads(ByteWriter w, InputState input)
    {
        byte connected = 0, written = 0;
        for (int slot = 0; slot < InputState.PadSlots; slot++)
        {
            var pad = input.Pad(slot);
            if (pad.Connected) connected |= (byte)(1 << slot);
            if (pad.Connected || !AtRest(pad)) written |= (byte)(1 << slot);
        }
        w.Byte(connected);
        w.Byte(written);
        for (int slot = 0; slot < InputState.PadSlots; slot++)
        {
            if ((written & (1 << slot)) == 0) continue;
            var pad = input.Pad(slot);
            WriteButtons(w, pad.Buttons);
            for (int a = 0; a < RecordingLayout.PadAxes; a++) w.Single(pad.RawAxis((PadAxis)a));
        }
    }

    private static void ReadPads(ref ByteReader r, InputState input)
    {
        byte connected = r.Byte(), written = r.Byte();
        for (int slot = 0; slot < InputState.PadSlots; slot++)
        {
            var pad = input.Pad(slot);
            pad.Connected = (connected & (1 << slot)) != 0;
            if ((written & (1 << slot)) == 0)
            {
                pad.ReleaseAll();
                pad.EndFrame();
                continue;
            }
            ReadButtons(ref r, pad.Buttons);
            for (int a = 0; a < RecordingLayout.PadAxes; a++) pad.SetAxis((PadAxis)a, r.Single());
        }
    }

    private static bool AtRest(GamePad pad)
    {
        for (int i = 0; i < pad.Buttons.Count; i++)
            if (pad.Buttons.IsDown(i) || pad.Buttons.WasPressed(i) || pad.Buttons.WasReleased(i)) return false;
        for (int a = 0; a < RecordingLayout.PadAxes; a++)
            if (pad.RawAxis((PadAxis)a) != 0f) return false;
        return true;
    }

    private static void WriteButtons(ByteWriter w, ButtonStates b)
    {
        for (int set = 0; set < 3; set++)
            for (int start = 0; start < b.Count; start += 8)
            {
                byte bits = 0;
                for (int i = start; i < start + 8 && i < b.Count; i++)
                    if (Flag(b, i, set)) bits |= (byte)(1 << (i - start));
                w.Byte(bits);
            }
    }

    private static void ReadButtons(ref ByteReader r, ButtonStates b)
    {
        int bytes = (b.Count + 7) / 8;
        var sets = r.Take(3 * bytes);
        if (sets.Length < 3 * bytes) return;
        for (int i = 0; i < b.Count; i++)
            b.Restore(i, Bit(sets, i), Bit(sets[bytes..], i), Bit(sets[(2 * bytes)..], i));
    }

    private static bool Flag(ButtonStates b, int index, int set) => set switch
    {
        0 => b.IsDown(index),
        1 => b.WasPressed(index),
        _ => b.WasReleased(index),
    };

    private static bool Bit(ReadOnlySpan<byte> bits, int index) => index / 8 < bits.Length && (bits[index / 8] & (1 << (index % 8))) != 0;

    private static void WriteVector(ByteWriter w, Vector2 v)
    {
        w.Single(v.X);
        w.Single(v.Y);
    }

    private static Vector2 ReadVector(ref ByteReader r) => new(r.Single(), r.Single());
}
