namespace Corvane.Battle.Player;

/// <summary>Where a resist comes from. The lowest is used first.</summary>
public enum ResistType
{
    Zeus,
    Crystal,
    PriestShield,
}

/// <summary>Cancels whole hits, one per charge; the kinds that show their charges say how.</summary>
public class ResistBase
{
    private RoleEntityBase owner = null!;

    public ResistType ResistType { get; private set; }

    /// <summary>For each stack that was added, the rounds until it costs a charge.</summary>
    public List<int> RoundList { get; private set; } = [];

    public int EffectId { get; private set; }

    /// <summary>The charges stay below this.</summary>
    public int MaxResistCount { get; private set; }

    /// <summary>Told every value that is asked for, even one that is refused.</summary>
    public Action<int>? OnResistChange { get; set; }

    /// <summary>The charges left. At none, its owner drops it.</summary>
    public int Value
    {
        get;
        set
        {
            if (value < MaxResistCount)
            {
                field = Math.Max(value, 0);
                if (field > 0)
                    AddEffect();
                else
                    Expire();
            }

            OnResistChange?.Invoke(value);
        }
    }

    public void Init(RoleEntityBase owner, int value, int round, int maxResistCount, ResistType resistType, int effectId)
    {
        this.owner = owner;
        (ResistType, EffectId, MaxResistCount) = (resistType, effectId, maxResistCount);
        Value = value;
        RoundList.Add(round);
        owner.OnRoundReady += OnRoundReady;
    }

    public void DeInit()
    {
        owner.OnRoundReady -= OnRoundReady;
        RoundList.Clear();
    }

    public RoleEntityBase GetOwner() => owner;

    public void SetResistValue(int withstandCount, int round)
    {
        Value += withstandCount;
        RoundList.Add(round);
    }

    public void SetRoundList(IEnumerable<int> roundList) => RoundList = [.. roundList];

    public override string ToString() => $"类型：{ResistType}；来源：{owner}；盾值：{Value}";

    /// <summary>Shows the charges left, of which there is at least one.</summary>
    protected virtual void AddEffect() { }

    protected virtual void RecycleEffect() { }

    private void Expire()
    {
        RecycleEffect();
        EventManager.Push(EventType.Battle_UpdateResistState, this);
    }

    private void OnRoundReady()
    {
        // Losing the last charge empties the list.
        for (int i = RoundList.Count - 1; i >= 0 && i < RoundList.Count; i--)
        {
            if (--RoundList[i] >= 1)
                continue;
            RoundList.RemoveAt(i);
            Value--;
        }
    }
}
