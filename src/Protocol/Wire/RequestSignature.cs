using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Corvane.Protocol;

/// <summary>Shows that a frame comes from a client that knows the salt.</summary>
public static class RequestSignature
{
    /// <summary>SHA-256 of the salt, the time in decimal and the frame, as upper-case hexadecimal.</summary>
    public static string Compute(string salt, long time, ReadOnlySpan<byte> frame) => Compute(salt, time, frame, []);

    /// <summary>The same, gathered in a list that the caller keeps for the next signature.</summary>
    public static string Compute(string salt, long time, ReadOnlySpan<byte> frame, List<byte> buffer)
    {
        buffer.Clear();
        buffer.AddRange(Encoding.ASCII.GetBytes(salt));
        buffer.AddRange(Encoding.ASCII.GetBytes(FormattableString.Invariant($"{time}")));
        buffer.AddRange(frame);
        return Convert.ToHexString(SHA256.HashData(CollectionsMarshal.AsSpan(buffer)));
    }
}
