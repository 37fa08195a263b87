namespace Corvane.Sdk;

/// <summary>The advert section of the remote configuration.</summary>
public sealed class AdsConfigData
{
    public bool disable_retry = true;
    public Dictionary<char, AdsItemConfigData>? slots;

    /// <summary>What holds while the operator has said nothing.</summary>
    public static AdsConfigData BuiltIn()
    {
        var high = new AdsItemConfigData
        {
            enabled = false,
            is_high = true,
            request_interval_min = 30,
            progressive_interval = false,
            request_limit = 1,
        };
        var limited = new AdsItemConfigData { request_interval_min = 30, request_limit = 10 };
        return new() { slots = "HJKMNUVWX".ToDictionary(code => code, code => code switch { <= 'K' => high, <= 'N' => new(), _ => limited }) };
    }

    public AdsItemConfigData get_slot_config(char slotId) => (slots ??= []).GetValueOrDefault(slotId) ?? (slots[slotId] = new());
}

/// <summary>How one slot asks for adverts. Intervals are in seconds.</summary>
public sealed class AdsItemConfigData
{
    private const int Unlimited = -1;

    public bool disable_b2b = true, progressive_interval = true, enabled = true;
    public int request_interval_min = 5, request_interval_max = 60, request_limit = Unlimited;

    /// <summary>A failed slot asks again, past its limit, after start-up and after each start of a battle.</summary>
    public bool is_high;

    public bool AllowsRetry(int retries) => request_limit == Unlimited || retries < request_limit;

    public double RetryInterval(int retries) =>
        progressive_interval ? Math.Min(request_interval_min + Math.Pow(2, retries), request_interval_max) : request_interval_min;
}
