using System.Diagnostics.CodeAnalysis;

namespace Corvane.Battle.Player;

// Shields absorb an amount of damage; resists cancel whole hits. The hit formulas use both, each from the end of its list.
public sealed partial class PlayerEntity
{
    public SortedList<ResistType, ResistBase> ResistDic { get; } = [];

    /// <summary>In ascending order of priority.</summary>
    public List<ProtectShield> Shields { get; } = [];

    public ProtectShield AddShield(long value, ShieldType shieldType, int effectId)
    {
        var shield = new ProtectShield(this, value, shieldType, effectId);
        AddShield(shield);
        return shield;
    }

    public void AddShield(ProtectShield shield) =>
        Shields.Insert(Shields.FindLastIndex(held => held.Priority <= shield.Priority) + 1, shield);

    /// <summary>Adds charges that last some rounds; null for a type that only monsters carry.</summary>
    public ResistBase? AddResist(int value, int round, int maxResistCount, ResistType resistType, int effectId)
    {
        if (ResistDic.TryGetValue(resistType, out var resist))
            resist.SetResistValue(value, round);
        else if ((resist = GetResist(value, round, maxResistCount, resistType, effectId)) is not null)
            ResistDic[resistType] = resist;
        return resist;
    }

    /// <summary>A new resist of a kind that heroes carry; priest resists are the monsters'.</summary>
    public ResistBase? GetResist(int value, int round, int maxResistCount, ResistType resistType, int effectId)
    {
        ResistBase? resist = resistType switch
        {
            ResistType.Crystal => new CrystalResist(),
            ResistType.Zeus => new ZeusResist(),
            _ => null,
        };
        resist?.Init(this, value, round, maxResistCount, resistType, effectId);
        return resist;
    }

    public bool TryGetResistValue(ResistType resistType, [NotNullWhen(true)] out ResistBase? resistBase) =>
        ResistDic.TryGetValue(resistType, out resistBase);

    /// <summary>The highest type first.</summary>
    public List<ResistBase> GetResistList() => [.. ResistDic.Values.Reverse()];

    public void ResumeResist(IEnumerable<ResistSaveData> resistList)
    {
        foreach (var saved in resistList)
            AddResist(saved.ResistCount, 0, saved.MaxResistCount, (ResistType)saved.ResistType, saved.EffectId)
                ?.SetRoundList(saved.RoundList);
    }

    public string GetResistLog() => string.Concat(ResistDic.Values.Select(resist => $",{resist}"));

    public string GetShieldLog() => string.Concat(Shields.Select(shield => $",{shield}"));

    private void OnShieldBroken(Event evt)
    {
        if (evt.GetObject(0) is ProtectShield shield)
            Shields.Remove(shield);
    }

    private void OnUpdateResist(Event evt)
    {
        if (evt.GetObject(0) is ResistBase resist && resist.GetOwner() == this && ResistDic.Remove(resist.ResistType))
            resist.DeInit();
    }
}
