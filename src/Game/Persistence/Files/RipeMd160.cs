/*
 * Computes a keyed RIPEMD-160 digest for PassWordHelper. Hmac prepares the key and calls Hash
 * twice, once over the message and once over the first result. Hash pads its input and feeds it
 * through in 64-byte blocks, running the Left and Right lines on each and folding both into five
 * chaining words. The tables are only read and all working state is local, so calls do not affect
 * each other.
 */
using System.Buffers.Binary;

namespace Corvane.Persistence;

/// <summary>RIPEMD-160, the one digest of <see cref="PassWordHelper"/> that the framework lacks.</summary>
internal static class RipeMd160
{
    private const int BlockSize = 64;

    // The message word and the rotation of each of the 80 steps, one hexadecimal digit a step.
    private static readonly Line Left = new(
        "0123456789ABCDEF" + "74D1A6F3C0952EB8" + "3AE49F812706DB5C" + "19BA08C4D37FE562" + "40597C2AE138B6FD",
        "BEFC5879BDEF6798" + "768DB97F7CF9B7DC" + "BD67E9DFE8D65C75" + "BCEFEF989E56865C" + "9F5B68DC5CDEB856",
        [0x00000000, 0x5A827999, 0x6ED9EBA1, 0x8F1BBCDC, 0xA953FD4E], Reversed: false);

    private static readonly Line Right = new(
        "5E7092B4D6F81A3C" + "6B370D5AEF8C4912" + "F5137E69B8C2A04D" + "86413BF05C2D97AE" + "CFA4158762DE039B",
        "899BDFF5778BEEC6" + "9DF7C89B77C76FDB" + "97FB866ECD5EDD75" + "F58BEE6E69C9C5F8" + "85C9C5E68D65FDBB",
        [0x50A28BE6, 0x5C4DD124, 0x6D703EF3, 0x7A6D76E9, 0x00000000], Reversed: true);

    public static byte[] Hmac(byte[] key, byte[] message)
    {
        // A short key is filled up with zero bytes; one above 64 bytes is first hashed down to 20.
        var block = new byte[BlockSize];
        (key.Length > BlockSize ? Hash(key) : key).CopyTo(block, 0);
        byte[] inner = Hash([.. block.Select(b => (byte)(b ^ 0x36)), .. message]);
        return Hash([.. block.Select(b => (byte)(b ^ 0x5C)), .. inner]);
    }

    private static byte[] Hash(byte[] message)
    {
        // Leaves room for the 0x80 marker and the eight length bytes: 55 message bytes fit one
        // block, while 56 need a second.
        var padded = new byte[(message.Length + 8) / BlockSize * BlockSize + BlockSize];
        message.CopyTo(padded, 0);
        padded[message.Length] = 0x80;
        // The length is in bits, little-endian; the long factor keeps the product from overflowing
        // an int.
        BinaryPrimitives.WriteInt64LittleEndian(padded.AsSpan(^8), message.Length * 8L);

        uint[] state = [0x67452301, 0xEFCDAB89, 0x98BADCFE, 0x10325476, 0xC3D2E1F0];
        foreach (byte[] block in padded.Chunk(BlockSize))
        {
            // Both lines start from the same chaining words. New word 0 is then old[1] + left[2] +
            // right[3], with indices wrapping at five and sums at 32 bits.
            uint[] left = Left.Run(state, block), right = Right.Run(state, block), old = state;
            state = [.. Enumerable.Range(0, 5).Select(i => old[(i + 1) % 5] + left[(i + 2) % 5] + right[(i + 3) % 5])];
        }

        var digest = new byte[20];
        for (int i = 0; i < state.Length; i++)
            BinaryPrimitives.WriteUInt32LittleEndian(digest.AsSpan(i * 4), state[i]);
        return digest;
    }

    /// <summary>
    /// Both digit strings need 80 upper-case digits, one a step, and Constants needs five entries,
    /// one for each round of 16 steps.
    /// </summary>
    private sealed record Line(string Words, string Rotations, uint[] Constants, bool Reversed)
    {
        public uint[] Run(uint[] state, byte[] block)
        {
            var (a, b, c, d, e) = (state[0], state[1], state[2], state[3], state[4]);
            for (int step = 0; step < 80; step++)
            {
                // Only the choice of function is reversed: in round 0 the right line uses the last
                // one. Its constants are already listed in its own order.
                int round = step / 16;
                uint mixed = (Reversed ? 4 - round : round) switch
                {
                    0 => b ^ c ^ d,
                    1 => (b & c) | (~b & d),
                    2 => (b | ~c) ^ d,
                    3 => (b & d) | (c & ~d),
                    _ => b ^ (c | ~d),
                };
                // At step 16 the left line has digit 7 in both tables: it reads message word 7,
                // bytes 28 to 31, and rotates by 7.
                uint word = BinaryPrimitives.ReadUInt32LittleEndian(block.AsSpan(Digit(Words[step]) * 4));
                uint next = uint.RotateLeft(a + mixed + word + Constants[round], Digit(Rotations[step])) + e;
                (a, b, c, d, e) = (e, next, b, uint.RotateLeft(c, 10), d);
            }

            return [a, b, c, d, e];
        }

        /// <summary>
        /// Accepts upper-case digits only: 'B' gives 66 - 65 + 10 = 11.
        /// </summary>
        private static int Digit(char hex) => hex <= '9' ? hex - '0' : hex - 'A' + 10;
    }
}
