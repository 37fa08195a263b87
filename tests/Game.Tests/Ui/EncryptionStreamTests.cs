/*
 * Checks that EncryptionStream XORs file content with a one-byte key. Seven random bytes go out
 * through three kinds of write and are compared with the raw file, then come back through the
 * matching reads on a second stream given the same key.
 */
namespace Corvane.Game.Tests;

public sealed class EncryptionStreamTests : IDisposable
{
    private readonly string _path = Path.GetTempFileName();

    public void Dispose() => File.Delete(_path);

    [Fact]
    public void EveryKindOfReadAndWriteScramblesWithTheKeyAndTwiceRestores()
    {
        // Zero is left out because XOR with it changes nothing.
        byte key = (byte)Random.Shared.Next(1, 256);
        byte[] data = [.. Enumerable.Range(0, 7).Select(_ => (byte)Random.Shared.Next(256))];
        using (var stream = new EncryptionStream(_path, FileMode.Create))
        {
            stream.SetEncrytionKey(key);
            stream.WriteByte(data[0]);
            stream.Write([.. data[1..4]], 0, 3);
            stream.Write(data.AsSpan(4));
        }

        Assert.True(File.ReadAllBytes(_path).SequenceEqual(data.Select(value => (byte)(value ^ key))), $"key {key}");

        using var read = new EncryptionStream(_path, FileMode.Open, FileAccess.Read);
        read.SetEncrytionKey(key);
        var back = new byte[data.Length];
        back[0] = (byte)read.ReadByte();
        Assert.Equal(3, read.Read(back, 1, 3));
        Assert.Equal(3, read.Read(back.AsSpan(4)));
        Assert.Equal(data, back);
        Assert.Equal(-1, read.ReadByte());
    }
}
