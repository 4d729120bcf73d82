using System.Buffers.Binary;
using System.Text;

namespace Engine.Input.Recording;

/// <summary>
/// Reads what <see cref="ByteWriter"/> wrote. Reading past the end never throws: it gives zeros and sets
/// <see cref="Failed"/>, so a cut-off file is found by one check after a whole record.
/// </summary>
internal ref struct ByteReader(ReadOnlySpan<byte> data)
{
    private readonly ReadOnlySpan<byte> data = data;

    public int Position { get; private set; }

    public bool Failed { get; private set; }

    public readonly bool AtEnd => Position >= data.Length;

    public readonly int Peek() => Position < data.Length ? data[Position] : -1;

    public byte Byte() => Take(1) is { Length: 1 } s ? s[0] : (byte)0;

    public ushort UInt16() => Take(2) is { Length: 2 } s ? BinaryPrimitives.ReadUInt16LittleEndian(s) : (ushort)0;

    public int Int32() => Take(4) is { Length: 4 } s ? BinaryPrimitives.ReadInt32LittleEndian(s) : 0;

    public float Single() => Take(4) is { Length: 4 } s ? BinaryPrimitives.ReadSingleLittleEndian(s) : 0f;

    public string String()
    {
        int count = UInt16();
        var bytes = Take(count);
        return bytes.Length == count ? Encoding.UTF8.GetString(bytes) : "";
    }

    public ReadOnlySpan<byte> Take(int count)
    {
        if (Failed || Position + count > data.Length)
        {
            Failed = true;
            return default;
        }
        var s = data.Slice(Position, count);
        Position += count;
        return s;
    }
}
