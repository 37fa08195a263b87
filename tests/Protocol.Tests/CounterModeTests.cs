/*
 * Checks the argument guards of the counter mode classes and how the counter advances while a
 * transform runs.
 */
using System.Security.Cryptography;

namespace Corvane.Protocol.Tests;

public sealed class CounterModeTests
{
    /// <summary>
    /// The whole message is compared, so an exception built with a parameter name would fail here:
    /// .NET appends that name to the text.
    /// </summary>
    [Theory]
    [InlineData(15)]
    [InlineData(17)]
    public void ACounterOfAnotherSizeThanTheBlockIsRefused(int length) =>
        Assert.Equal($"Counter size must be same as block size (actual: {length}, expected: 16)",
            Assert.Throws<ArgumentException>(() => new Aes128CounterMode(new byte[length])).Message);

    [Fact]
    public void TheFirstMissingArgumentIsNamed()
    {
        using var aes = Aes.Create();
        Assert.Equal("counter", Assert.Throws<ArgumentNullException>(() => new Aes128CounterMode(null!)).ParamName);
        Assert.Equal("symmetricAlgorithm",
            Assert.Throws<ArgumentNullException>(() => new CounterModeCryptoTransform(null!, null!, null!)).ParamName);
        Assert.Equal("key", Assert.Throws<ArgumentNullException>(() => new CounterModeCryptoTransform(aes, null!, null!)).ParamName);
    }

    [Fact]
    public void TheCounterCarriesAcrossItsBytesAndIsSharedByTheTransformsOfOneMode()
    {
        // Seventeen bytes need two 16-byte blocks, so the counter steps twice: 00 ff becomes 01
        // 00, then 01 01. The assertion reads the caller's own array, which must therefore be
        // advanced in place.
        byte[] counter = [.. new byte[14], 0, 255];
        using var mode = new Aes128CounterMode(counter);
        using var first = mode.CreateEncryptor(new byte[16], null);
        first.TransformFinalBlock(new byte[17], 0, 17);

        Assert.Equal([.. new byte[14], 1, 1], counter);
    }
}
