namespace Corvane.Sdk;

/// <summary>A channel order that the device remembers, named by its channel order id.</summary>
public sealed class TolvexOderRecord
{
    public const int MAX_CHECK_COUNT = 3;
    private const long CheckSeconds = 3600;

    public string preOderId = "";
    public string cpOderId = "";
    public string productId = "";
    public long timemark;
    public int payChannel;
    public int recheckCount;
    public string extra = "";
    public string price = "";

    public bool IsOverMax => recheckCount > MAX_CHECK_COUNT - 1;

    /// <summary>Whether more than an hour has passed since the record was made.</summary>
    public bool IsOutCheckTime => GameUtils.TimeMgr.LocalUTC - timemark > CheckSeconds;

    public void UpCount() => recheckCount++;

    public override string ToString() => Utils.FormatString(
        "TolvexOderRecord preOderId={0},cpOderId={1}, productId={2},payChannel={3},extra={4},price={5},timemark={6}",
        preOderId, cpOderId, productId, payChannel, extra, price, timemark);
}
