/*
 * Builds one record in memory: each write claims its bytes through Room and fills them, then the
 * caller takes Written and calls Clear before the next record.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine.Input.Recording;

/// <summary>A growable little-endian byte buffer, reused frame after frame so writing allocates nothing.</summary>
internal sealed class ByteWriter
{
    private byte[] buffer = new byte[1024];

    public int Length { get; private set; }

    /// <summary>
    /// A view of the live array, so use it up before the next write or Clear.
    /// </summary>
    public ReadOnlySpan<byte> Written => buffer.AsSpan(0, Length);

    public void Clear() => Length = 0;

    public void Byte(byte value) => Room(1)[0] = value;

    public void UInt16(ushort value) => BinaryPrimitives.WriteUInt16LittleEndian(Room(2), value);

    public void Int32(int value) => BinaryPrimitives.WriteInt32LittleEndian(Room(4), value);

    public void Single(float value) => BinaryPrimitives.WriteSingleLittleEndian(Room(4), value);

    /// <summary>UTF-8 with a 16-bit length in front.</summary>
    public void String(string value)
    {
        int count = Encoding.UTF8.GetByteCount(value);
        // Checked before the prefix is written, as the cast below would wrap: 65,536 bytes would
        // store length 0.
        if (count > ushort.MaxValue) throw new ArgumentException($"a recorded text may hold at most {ushort.MaxValue} bytes", nameof(value));
        UInt16((ushort)count);
        Encoding.UTF8.GetBytes(value, Room(count));
    }

    private Span<byte> Room(int count)
    {
        // Doubles, or grows to the exact need if larger: at 1000 of 1024 bytes, claiming 3000
        // gives 4000, not 2048.
        if (Length + count > buffer.Length) Array.Resize(ref buffer, Math.Max(buffer.Length * 2, Length + count));
        var span = buffer.AsSpan(Length, count);
        Length += count;
        return span;
    }
}
