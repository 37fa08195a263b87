namespace Corvane.HotUpdate;

/// <summary>The CRC-32 of zlib (IEEE polynomial), as the older bundle lists record it: a signed 32-bit value.</summary>
public static class Crc32
{
    private static readonly uint[] Table = [.. Enumerable.Range(0, 256).Select(n => Enumerable.Range(0, 8)
        .Aggregate((uint)n, (crc, _) => (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1))];

    public static int Of(Stream stream)
    {
        uint crc = 0xFFFFFFFF;
        byte[] buffer = new byte[81920];
        while (stream.Read(buffer) is > 0 and var count)
            foreach (byte value in buffer.AsSpan(0, count))
                crc = Table[(crc ^ value) & 0xFF] ^ (crc >> 8);
        return unchecked((int)~crc);
    }

    public static int Of(byte[] bytes) => Of(new MemoryStream(bytes));
}
