/*
 * Collects query entries and joins them into server/path?query, leaving out the question mark when
 * there are none. Single keys come first, then the repeatable ones, each group in the order of
 * adding.
 */
namespace Corvane.Network;

/// <summary>Builds an address with a query. Empty keys and values are left out.</summary>
public class RequestPathObjectBase(string server, string pPath)
{
    public string serverUrl = server;
    public string urlPath = pPath;

    /// <summary>
    /// Holds raw values, escaped when the address is built; listKeyword holds finished entries.
    /// Adding a key again replaces its value but keeps its place.
    /// </summary>
    private readonly OrderedDictionary<string, string> requestKey = [];
    private readonly List<string> listKeyword = [];

    public virtual string GetRequestUrl()
    {
        string query = string.Join('&', requestKey.Select(keyword => Entry(keyword.Key, keyword.Value)).Concat(listKeyword));
        return $"{serverUrl}/{urlPath}{(query == "" ? "" : "?")}{query}";
    }

    public virtual void AddKeyword(string? pKey, string? pValue)
    {
        if (!string.IsNullOrEmpty(pKey) && !string.IsNullOrEmpty(pValue))
            requestKey[pKey] = pValue;
    }

    /// <summary>Adds a key that may be repeated.</summary>
    public virtual void AddListKeyword(string? pKey, string? pValue)
    {
        if (!string.IsNullOrEmpty(pKey) && !string.IsNullOrEmpty(pValue))
            listKeyword.Add(Entry(pKey, pValue));
    }

    /// <summary>
    /// Empty items after the first add no separator: "a", "", "b" with "," gives "a,b". A null
    /// array gives an empty value, which AddKeyword drops.
    /// </summary>
    public virtual void AddArray(string? pKey, string?[]? sors, string stepStr) =>
        AddKeyword(pKey,
            string.Concat((sors ?? []).Select((item, index) => index == 0 || string.IsNullOrEmpty(item) ? item : stepStr + item)));

    private static string Entry(string key, string value) => $"{key}={HttpManagerBase.EscapeURL(value)}";
}
