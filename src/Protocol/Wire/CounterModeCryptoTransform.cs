/*
 * Turns a block cipher into a stream cipher: NextMask enciphers the counter into a mask, and
 * TransformBlock XORs each input byte with the next unused mask byte. Mask position and counter
 * carry over between calls, so a message may come in pieces of different sizes, but in order.
 */
using System.Security.Cryptography;

namespace Corvane.Protocol;

/// <summary>Masks bytes with the enciphered blocks of a big-endian counter; enciphering and deciphering are the same.</summary>
public sealed class CounterModeCryptoTransform : ICryptoTransform
{
    private readonly byte[] _counter;
    private readonly ICryptoTransform _counterEncryptor;
    private readonly byte[] _xorMask;
    private int _used;

    public CounterModeCryptoTransform(SymmetricAlgorithm symmetricAlgorithm, byte[] key, byte[] counter)
    {
        ArgumentNullException.ThrowIfNull(symmetricAlgorithm);
        ArgumentNullException.ThrowIfNull(key);
        CheckCounter(counter, symmetricAlgorithm.BlockSize / 8);
        // Holds the caller's array itself, so a later transform given the same array goes on from
        // where this one left the counter.
        _counter = counter;
        _counterEncryptor = symmetricAlgorithm.CreateEncryptor(key, new byte[counter.Length]);
        _xorMask = new byte[counter.Length];
        // Marks the mask as spent, so the first byte makes a fresh one.
        _used = _xorMask.Length;
    }

    public int InputBlockSize => _counter.Length;

    public int OutputBlockSize => _counter.Length;

    public bool CanTransformMultipleBlocks => true;

    public bool CanReuseTransform => false;

    public int TransformBlock(byte[] inputBuffer, int inputOffset, int inputCount, byte[] outputBuffer, int outputOffset)
    {
        for (int i = 0; i < inputCount; i++)
        {
            // After a 20-byte call, 4 bytes of the second mask are used and the next call starts
            // at its byte 4.
            if (_used == _xorMask.Length)
                NextMask();
            outputBuffer[outputOffset + i] = (byte)(inputBuffer[inputOffset + i] ^ _xorMask[_used++]);
        }

        return inputCount;
    }

    public byte[] TransformFinalBlock(byte[] inputBuffer, int inputOffset, int inputCount)
    {
        // No padding is added, so the output is as long as the input.
        byte[] output = new byte[inputCount];
        TransformBlock(inputBuffer, inputOffset, inputCount, output, 0);
        return output;
    }

    public void Dispose() => _counterEncryptor.Dispose();

    internal static void CheckCounter(byte[] counter, int blockSize)
    {
        ArgumentNullException.ThrowIfNull(counter);
        if (counter.Length != blockSize)
            throw new ArgumentException($"Counter size must be same as block size (actual: {counter.Length}, expected: {blockSize})");
    }

    private void NextMask()
    {
        _counterEncryptor.TransformBlock(_counter, 0, _counter.Length, _xorMask, 0);
        _used = 0;
        // The carry moves left only while a byte wraps to 0: 00 FF becomes 01 00.
        for (int i = _counter.Length - 1; i >= 0; i--)
            if (++_counter[i] != 0)
                break;
    }
}
