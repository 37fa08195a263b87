/*
 * Keeps the states that others put on a monster and turns them into attributes, colliders and
 * looks. Resists live in ResistDic, one for each type, and resistOrder mirrors them in reverse, so
 * a change to the map must be followed by OrderResists. Shields are a list sorted by priority.
 * Resists and shields leave through the events handled by OnUpdateResist and OnShieldBroken, while
 * cloaking, stone and numbness are switched on and off by paired calls.
 */
using System.Diagnostics.CodeAnalysis;

namespace Corvane.Battle.Monsters;

// What others switch on a monster: resists, shields, cloaking, stone and numbness.
public sealed partial class MonsterEntity
{
    public SortedList<ResistType, ResistBase> ResistDic { get; } = [];

    // The resists again, highest type first, kept with the map so that a hit reads them without building a list.
    private readonly List<ResistBase> resistOrder = [];

    /// <summary>Lowest priority first.</summary>
    public List<ProtectShield> Shields { get; } = [];

    /// <summary>The highest type first: the order in which they act on a hit.</summary>
    public List<ResistBase> GetResistList() => resistOrder;

    public string GetResistLog() => string.Concat(resistOrder.Select(resist => $",{resist}"));

    public bool TryGetResistValue(ResistType resistType, [NotNullWhen(true)] out ResistBase? resist) =>
        ResistDic.TryGetValue(resistType, out resist);

    /// <summary>Adds a resist or renews the one of its type. Null for a type that monsters cannot have.</summary>
    public ResistBase? AddResist(int value, int round, int maxResistCount, ResistType resistType, int effectId)
    {
        // Renewing changes only the value and the rounds; the maxResistCount and effectId passed
        // in are ignored for a type already present.
        if (TryGetResistValue(resistType, out var resist))
            resist.SetResistValue(value, round);
        else if ((resist = GetResist(value, round, maxResistCount, resistType, effectId)) is not null)
        {
            ResistDic[resistType] = resist;
            OrderResists();
        }

        return resist;
    }

    public void ResumeResist(List<ResistSaveData> saved)
    {
        // The round is given as 0 because SetRoundList then puts the saved rounds in. An entry
        // whose type AddResist refuses is skipped.
        foreach (var data in saved)
            AddResist(data.ResistCount, 0, data.MaxResistCount, (ResistType)data.ResistType, data.EffectId)?.SetRoundList(data.RoundList);
    }

    public void AddShield(ProtectShield shield)
    {
        Shields.Add(shield);
        // The sort is stable, so shields of equal priority keep the order in which they came:
        // adding a 1 to 1, 3 puts it between them.
        Shields.StableSort((a, b) => a.Priority.CompareTo(b.Priority));
    }

    public ProtectShield AddShield(long value, ShieldType shieldType, int effectId)
    {
        var shield = new ProtectShield(this, value, shieldType, effectId);
        AddShield(shield);
        return shield;
    }

    public void AddNumbness() => Attribute.Execute(CustomAttribute.IsNumb, true);

    public void RemoveNumbness() => Attribute.Execute(CustomAttribute.IsNumb, false);

    /// <summary>Lets balls pass through.</summary>
    public void SetCloaking(bool ifShowEff) => Cloak(true, ifShowEff);

    public void ResetCloaking(bool ifShowEff) => Cloak(false, ifShowEff);

    /// <summary>Makes it invincible and grey.</summary>
    public void SetStone()
    {
        Attribute.SetInvincible(true, EntityAttribute.invincibleType.Default);
        DoComponentEvent(EntityComponentEvent.HPGray, true);
        MonsterNode.BodyCtrl.SetShaderGrayPercent();
    }

    public void ResetStone()
    {
        Attribute.SetInvincible(false, EntityAttribute.invincibleType.Default);
        Node.PlayEffect(Const.Effect.MonsterStoneRuptureEffect, Node.Position);
        DoComponentEvent(EntityComponentEvent.HPGray, false);
        MonsterNode.BodyCtrl.ResetShaderGrayPercent();
    }

    private void Cloak(bool value, bool ifShowEff)
    {
        // A repeated call changes nothing and plays no effect twice. Without ifShowEff only the
        // attribute, the layer and the collider change, not the look or the HP bar.
        if (IfTransparent == value)
            return;

        Attribute.Execute(CustomAttribute.IsTransparent, value);
        SetCollideLayer(value ? LayerManager.Reward : LayerManager.Monster);
        MonsterNode.EnableCollider(!value);
        if (!ifShowEff)
            return;

        DoComponentEvent(EntityComponentEvent.HPCloaking, value);
        if (value)
            MonsterNode.BodyCtrl.SetCloaking();
        else
            MonsterNode.BodyCtrl.ResetCloaking();
    }

    private PriestResist? GetResist(int value, int round, int maxResistCount, ResistType resistType, int effectId)
    {
        // PriestShield is the only type built here; any other gives null, which AddResist returns
        // without storing it.
        var resist = resistType == ResistType.PriestShield ? new PriestResist() : null;
        resist?.Init(this, value, round, maxResistCount, resistType, effectId);
        return resist;
    }

    private void OnUpdateResist(Event evt)
    {
        // The event may carry another monster's resist, so the owner is checked before the entry
        // of that type is removed. Only a resist that was really in the map is ended.
        if (evt.GetValue<object>(0) is ResistBase resist && resist.GetOwner() == this && ResistDic.Remove(resist.ResistType))
        {
            resist.DeInit();
            OrderResists();
        }
    }

    private void OrderResists()
    {
        resistOrder.Clear();
        resistOrder.AddRange(ResistDic.Values);
        // ResistDic runs from the lowest type up, so its values are reversed: types 1, 4, 6 are
        // read as 6, 4, 1.
        resistOrder.Reverse();
    }

    private void OnShieldBroken(Event evt)
    {
        // No owner check is needed, since removing a shield that is not in this list does nothing.
        if (evt.GetValue<object>(0) is ProtectShield shield)
            Shields.Remove(shield);
    }
}
