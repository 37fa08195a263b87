using System.Net;
using System.Text;

namespace Tolvex.Tool;

/// <summary>Builds a request address from a base and query pairs. Values are escaped, keys are not; empty pairs are left out.</summary>
public sealed class PathObject(string pPath)
{
    private const string Reserved = "@&;:<>=?\"'/\\!#%+$,{}|^[]`";

    private readonly List<string> listKeyword = [];

    public string urlPath { get; set; } = pPath;

    public OrderedDictionary<string, string> requestKey { get; } = [];

    public static string? EscapeURL(string? pUrl) => pUrl == null ? null : string.Concat(Encoding.UTF8.GetBytes(pUrl).Select(Escape));

    public static string? UnEscapeURL(string? pUrl) => WebUtility.UrlDecode(pUrl);

    /// <summary>Sets a key's one value.</summary>
    public void AddKeyword(string? pKey, string? pValue)
    {
        if (!string.IsNullOrEmpty(pKey) && !string.IsNullOrEmpty(pValue))
            requestKey[pKey] = pValue;
    }

    /// <summary>Adds one more value of a key that may repeat.</summary>
    public void AddListKeyword(string? pKey, string? pValue)
    {
        if (!string.IsNullOrEmpty(pKey) && !string.IsNullOrEmpty(pValue))
            listKeyword.Add(Pair(pKey, pValue));
    }

    public string GetRequestUrl()
    {
        string query = string.Join('&', requestKey.Select(entry => Pair(entry.Key, entry.Value)).Concat(listKeyword));
        return query.Length == 0 ? urlPath : $"{urlPath}?{query}";
    }

    private static string Pair(string key, string value) => $"{key}={EscapeURL(value)}";

    private static string Escape(byte value) => (char)value switch
    {
        ' ' => "+",
        > ' ' and <= '~' and var plain when !Reserved.Contains(plain) => plain.ToString(),
        _ => $"%{value:x2}",
    };
}
