using System.Security.Cryptography;

namespace Corvane.Protocol;

/// <summary>AES in counter mode, which the framework lacks. Its transforms all advance the one counter that it was given.</summary>
public sealed class Aes128CounterMode : SymmetricAlgorithm
{
    public const int CounterSize = 16;

    private readonly byte[] _counter;
    private readonly Aes _aes;

    public Aes128CounterMode(byte[] counter)
    {
        CounterModeCryptoTransform.CheckCounter(counter, CounterSize);
        _counter = counter;
        _aes = Aes.Create();
        _aes.Mode = CipherMode.ECB;
        _aes.Padding = PaddingMode.None;
    }

    public override ICryptoTransform CreateEncryptor(byte[] rgbKey, byte[]? ignoredParameter) =>
        new CounterModeCryptoTransform(_aes, rgbKey, _counter);

    public override ICryptoTransform CreateDecryptor(byte[] rgbKey, byte[]? ignoredParameter) => CreateEncryptor(rgbKey, null);

    public override void GenerateKey() => _aes.GenerateKey();

    /// <summary>The counter stands in for an initialisation vector.</summary>
    public override void GenerateIV() { }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            _aes.Dispose();
        base.Dispose(disposing);
    }
}
