namespace Corvane.Services;

/// <summary>Grants and spends for every feature, and writes up what the client must be told.</summary>
public sealed class Ledger(Player player)
{
    private readonly SortedSet<int> _changedItems = [];
    private readonly List<RewardDto> _levelRewards = [];
    private readonly Queue<ProgressEvent> _unheard = [];

    /// <summary>Where features note changes to what they keep themselves.</summary>
    public CommonData Changes { get; } = new();

    public UserCurrency Currency => new()
    {
        Coins = Count(Goods.Coins),
        Diamonds = Count(Goods.Diamonds),
        SmallBoxKey = Count(Goods.SmallKey),
        LargeBoxKey = Count(Goods.LargeKey),
    };

    public UserLevel Level => new() { Level = (uint)Held.Level, Exp = Count(Goods.Exp) };
    public UserLifeValue Energy => new() { Value = Count(Goods.Energy), MaxValue = (uint)EnergyCap, LifeTimestamp = (ulong)Held.EnergyStamp };

    /// <summary>The stacks in the bag. A stack's row id is its goods id.</summary>
    public IEnumerable<ItemDto> Items => Held.Amounts.Keys.Where(id => IsItem(id) && Count(id) > 0).Select(Stack);

    /// <summary>The player's goods. A record that counts as none starts again at the first level, as a new account's does.</summary>
    private Holdings Held
    {
        get
        {
            var held = player.State<Holdings>();
            if (held.Level < 1)
                held.Level = player.Constant(eDefaultUserLevel);
            return held;
        }
    }

    private int EnergyCap => player.Constant(eDefaultPowerMax) + Feature.BonusOf(player, Benefit.EnergyCap);

    public uint Count(int id)
    {
        if (id == Goods.Energy)
            RegrowEnergy();
        return (uint)Held.Amounts.GetValueOrDefault(id);
    }

    /// <summary>Adds goods and lists them as the request's reward.</summary>
    public void Grant(params IEnumerable<Goods> rewards)
    {
        foreach (var goods in rewards.Where(goods => goods.Count > 0))
        {
            Add(goods);
            Changes.Reward.Add(goods.ToDto());
        }
    }

    /// <summary>Notes something that happened, for the features that hear it once the request has succeeded.</summary>
    public void Raise(ProgressKind kind, int id = 0, long amount = 1, BattleFacts? battle = null) =>
        _unheard.Enqueue(new ProgressEvent(kind, id, amount, battle));

    /// <summary>
    /// Tells every feature that hears them of the request's events, and of those that their hearing raises in turn. A
    /// refused request never gets here, and its transaction is undone, so it raises nothing.
    /// </summary>
    public void Publish()
    {
        for (int told = 0; _unheard.TryDequeue(out var progress); told++)
        {
            // Features that answer each other's grants for ever would otherwise hang the request.
            if (told > 10_000)
                throw new InvalidOperationException($"Progress does not settle: {progress}");
            foreach (var feature in Feature.All.Where(feature => feature.Hears.Contains(progress.Kind)))
                feature.Hear(player, progress);
            player.Backend.Observer?.Invoke(player.Id, progress);
        }
    }

    public void Spend(int id, long count)
    {
        Refusal.Unless(count >= 0);
        Refusal.Unless(Count(id) >= count, id switch
        {
            Goods.Coins => ResultCode.NotEnoughCoin,
            Goods.Diamonds => ResultCode.NotEnoughDiamond,
            Goods.Energy => ResultCode.NotEnoughPower,
            Goods.SmallKey or Goods.LargeKey => ResultCode.NotEnoughKeys,
            _ => ResultCode.NotEnoughGoods,
        });
        Adjust(id, -count);
        if (count > 0)
            Raise(ProgressKind.Spent, id, count);
    }

    /// <summary>The answer's common data. It always has the totals, which also mends a client that guessed while offline.</summary>
    public CommonData Statement()
    {
        var data = Changes.Clone();
        data.UpdateUserCurrency = new UpdateUserCurrency { IsChange = true, UserCurrency = Currency };
        data.UpdateUserLifeValue = new UpdateUserLifeValue { IsChange = true, UserLifeValue = Energy };
        data.Items.Add(_changedItems.Where(IsItem).Select(Stack));

        // The client shows the level-up of the last record it got, so a record without news would hide one.
        if (_changedItems.Contains(Goods.Exp))
            data.UpdateUserLevel = new UpdateUserLevel { IsChange = true, UserLevel = Level, LevelUpReward = { _levelRewards } };
        return data;
    }

    internal void Open()
    {
        (Held.Level, Held.EnergyStamp) = (player.Constant(eDefaultUserLevel), player.Now);
        Held.Amounts[Goods.Exp] = player.Constant(eDefaultUserExp);
        Held.Amounts[Goods.Coins] = player.Constant(eDefaultCoin);
        Held.Amounts[Goods.Diamonds] = player.Constant(eDefaultDiamond);
        Held.Amounts[Goods.Energy] = player.Constant(eDefaultPower);
    }

    private static bool IsItem(int id) => id is not (Goods.Exp or Goods.Coins or Goods.Diamonds or Goods.Energy or Goods.SmallKey or Goods.LargeKey);

    private ItemDto Stack(int id) => new() { RowId = (ulong)id, ItemId = (uint)id, Count = Count(id) };

    private void Add(Goods goods)
    {
        Raise(ProgressKind.Granted, goods.Id, goods.Count);
        if (Feature.All.Any(feature => feature.TryGrant(player, goods)))
            return;
        Refusal.Unless(goods.Kind is Goods.CurrencyKind or Goods.PortraitKind);
        Adjust(goods.Id, goods.Count);
        if (goods.Id == Goods.Exp)
            RaiseLevel();
    }

    private void Adjust(int id, long change)
    {
        // A full bar does not regrow, so the wait for the next point starts when it stops being full.
        if (id == Goods.Energy && Count(id) >= EnergyCap)
            Held.EnergyStamp = player.Now;
        Held.Amounts[id] = (int)Math.Min(Count(id) + change, int.MaxValue);
        _changedItems.Add(id);
    }

    private void RaiseLevel()
    {
        while (player.Tables.Find<TableUserLevel>(Held.Level + 1) is not null
            && player.Tables.Get<TableUserLevel>(Held.Level) is var row && Count(Goods.Exp) >= row.Exp)
        {
            Adjust(Goods.Exp, -row.Exp);
            Held.Level++;
            foreach (var goods in row.Reward.Select(Goods.Parse))
            {
                Add(goods);
                _levelRewards.Add(goods.ToDto());
            }
        }
    }

    private void RegrowEnergy()
    {
        int interval = player.Constant(ePowerRecoverTime), energy = Held.Amounts.GetValueOrDefault(Goods.Energy);
        long points = interval > 0 ? (player.Now - Held.EnergyStamp) / interval : 0;
        if (energy >= EnergyCap || points <= 0)
            return;
        Held.Amounts[Goods.Energy] = (int)Math.Min(energy + points, EnergyCap);
        Held.EnergyStamp += points * interval;
    }

    private sealed class Holdings
    {
        public SortedDictionary<int, int> Amounts { get; init; } = [];
        public int Level { get; set; }
        public long EnergyStamp { get; set; }
    }
}
