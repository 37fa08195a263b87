using System.Security.Cryptography;
using System.Text;

namespace Corvane.Services;

/// <summary>Short digests: to notice damage in stored texts, and to recognise a secret without keeping it.</summary>
public static class Checksum
{
    private const int Length = 32;

    public static string Of(ReadOnlySpan<byte> bytes) => Convert.ToHexString(SHA256.HashData(bytes), 0, Length / 2);

    public static string Of(string text) => Of(Encoding.UTF8.GetBytes(text));

    public static string Seal(string text) => Of(text) + text;

    /// <summary>The sealed text, or null when it has changed.</summary>
    public static string? Open(string @sealed) => @sealed.Length >= Length && Seal(@sealed[Length..]) == @sealed ? @sealed[Length..] : null;
}
