/*
 * Keeps orders as a first-in, first-out queue that is saved as JSON, with only the list itself
 * written.
 */
using System.Text.Json.Serialization;

namespace Corvane.Sdk;

/// <summary>Orders in the order they were added, at most one for each channel order id.</summary>
public sealed class TolvexOderRecordList
{
    public const string Key_PurchaseOderConfig = "Key_AndroidPurchaseOderList";

    /// <summary>
    /// The attribute lets the serializer reach a private field. Renaming "oders" would leave lists
    /// already saved under that key unread.
    /// </summary>
    [JsonInclude]
    [JsonPropertyName("oders")]
    private List<TolvexOderRecord> _oderList = [];

    [JsonIgnore]
    public bool IsEmpty => _oderList.Count == 0;

    [JsonIgnore]
    public int Count => _oderList.Count;

    [JsonIgnore]
    public TolvexOderRecord? First => _oderList.FirstOrDefault();

    public bool ContainsWithCpid(string cpId) => _oderList.Exists(record => record.cpOderId == cpId);

    /// <summary>
    /// False for null or a known channel order id; the earlier record then stays unchanged.
    /// </summary>
    public bool Add(TolvexOderRecord? oderRecord)
    {
        if (oderRecord == null || ContainsWithCpid(oderRecord.cpOderId))
            return false;

        _oderList.Add(oderRecord);
        return true;
    }

    /// <summary>
    /// Does nothing on an empty list.
    /// </summary>
    public void PopFirst()
    {
        if (_oderList.Count > 0)
            _oderList.RemoveAt(0);
    }

    public void Clear() => _oderList.Clear();
}
