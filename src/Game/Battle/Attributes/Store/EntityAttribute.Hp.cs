namespace Corvane.Battle.Attributes;

public sealed partial class EntityAttribute
{
    /// <summary>Never above the maximum, but it may fall below 0: the owner decides about death.</summary>
    public long CurrentHp { get; private set; }

    public long CurrentMaxHp { get; private set; }

    /// <summary>The maximum before any raise during the battle.</summary>
    public long BasicMaxHp { get; private set; }

    public float HpPercent => (float)CurrentHp / CurrentMaxHp;

    /// <summary>Hears the old and the new maximum.</summary>
    public Action<long, long>? OnMaxHpUpdate { get; set; }

    /// <summary>Hears the old HP, the new HP, and the change that was asked for before the cap.</summary>
    public Action<long, long, long>? OnHpUpdate { get; set; }

    public void UpdateBasicMaxHp(double maxHp) => BasicMaxHp = Whole(maxHp);

    /// <summary>The first maximum fills HP. Later ones keep HP's share, except a silent fall, which only caps it.</summary>
    public void UpdateMaxHp(double originMaxHp, bool callAction = true)
    {
        long oldMax = CurrentMaxHp;
        long newMax = CurrentMaxHp = Whole(originMaxHp);
        if (oldMax == 0)
        {
            CurrentHp = newMax;
        }
        else if (newMax > oldMax || (newMax < oldMax && callAction))
        {
            if (callAction)
                OnMaxHpUpdate?.Invoke(oldMax, newMax);

            UpdateHp((float)CurrentHp / oldMax * newMax, callAction);
        }
        else
        {
            CurrentHp = Math.Min(CurrentHp, newMax);
        }
    }

    public void UpdateHp(double originHp, bool callAction = true)
    {
        long last = CurrentHp;
        long requested = Whole(originHp);
        CurrentHp = Math.Min(requested, CurrentMaxHp);
        if (callAction)
            OnHpUpdate?.Invoke(last, CurrentHp, requested - last);
    }

    private void RefreshMaxHp()
    {
        var calculator = AttributeCalculator.Instance;
        UpdateMaxHp(calculator.UpdatePlayerMaxHp(BasicMaxHp, calculator.PercentConvert(AddHPMaxPercent)), true);
        this[DefaultAttribute.AddHpMaxPercent] = 0;
    }
}
