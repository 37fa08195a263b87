using System.Security.Cryptography;
using System.Text;

namespace Corvane.HotUpdate;

/// <summary>Checksums as the update service writes them, in lower-case hexadecimal.</summary>
public static class MD5Maker
{
    public static string MakeMD5(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    public static string MakeMD5(string text) => MakeMD5(Encoding.UTF8.GetBytes(text));
}
