namespace Corvane.Protocol.Tests;

/// <summary>Writes expected bytes as spaced hexadecimal text.</summary>
static class Wire
{
    public static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", ""));
}
