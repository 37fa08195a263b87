using System.Security.Cryptography;
using System.Text;

namespace Corvane.Protocol;

/// <summary>Shows that a frame comes from a client that knows the salt.</summary>
public static class RequestSignature
{
    /// <summary>SHA-256 of the salt, the time in decimal and the frame, as upper-case hexadecimal.</summary>
    public static string Compute(string salt, long time, ReadOnlySpan<byte> frame)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(Encoding.ASCII.GetBytes(FormattableString.Invariant($"{salt}{time}")));
        hash.AppendData(frame);
        return Convert.ToHexString(hash.GetHashAndReset());
    }
}
