/*
 * Adds a damage raise to the entity at each active-skill use and takes it back once its turns have
 * passed. The base class drives it: a use stores an entry stamped with the round counter, and each
 * start of the active-skill phase looks for entries that have run out. Raise and removal go
 * through the same method, so both reach the same attributes.
 */
using static Corvane.Battle.Attributes.DamageAttribute;

namespace Corvane.Battle.Skills;

/// <summary>
/// Each use of an active skill raises damage of a kind for some turns; uses stack. Arguments: the kind (1 to 15), the percentage and
/// the turns.
/// </summary>
[SkillScript(2002, Args = 3)]
public sealed class SkillAlone2002 : ActiveSkillUseScript
{
    /// <summary>
    /// Kind 1 to 12 picks row kind - 1: kind 7 takes the seventh row, so both Ice and Light are
    /// raised.
    /// </summary>
    private static readonly DamageAttribute[][] Elements =
        [[Light], [Dark], [Fire], [Forest], [Ice], [Thunder], [Ice, Light], [Dark, Forest], [Thunder, Fire], [Ice, Forest], [Thunder, Light], [Fire, Dark]];

    private readonly List<InfusionSkillInfo> infusionSkillInfos = [];
    private int type, cd, CurrentCount;
    private float attackPercent;

    protected override void ReadArguments() => (type, attackPercent, cd) = (PlainArg(0), IntArg(1), PlainArg(2));

    protected override void OnRoundEnter() => CurrentCount++;

    protected override void OnPlayerReleaseProactiveSkill(PlayerEntity user)
    {
        infusionSkillInfos.Add(new InfusionSkillInfo { currentCd = CurrentCount, cd = cd });
        SetAttribute(add: true);
    }

    protected override void OnProactiveSkillRoundStart()
    {
        // Runs from the back, so that RemoveAt shifts only entries already checked.
        for (int i = infusionSkillInfos.Count - 1; i >= 0; i--)
        {
            // A use at count 3 with 2 turns stays through count 4 and ends in the phase at count
            // 5.
            if (CurrentCount < infusionSkillInfos[i].currentCd + infusionSkillInfos[i].cd)
                continue;

            SetAttribute(add: false);
            infusionSkillInfos.RemoveAt(i);
        }
    }

    protected override void Forget() => infusionSkillInfos.Clear();

    private void SetAttribute(bool add)
    {
        // The store gets the percentage times 100: 15 adds 1500 and later takes off the same 1500.
        long value = (long)attackPercent * (add ? 100 : -100);
        var store = m_Entity.Attribute;
        switch (type)
        {
            case >= 1 and <= 12:
                foreach (var element in Elements[type - 1])
                    store.SetDamagePercent(element, value);
                break;
            case 13:
                store.Execute(DefaultAttribute.NormalBallAttackPercent, value);
                store.Execute(DefaultAttribute.SpecialBallAttackPercent, value);
                break;
            case 14:
                store.Execute(DefaultAttribute.PetDamagePercent, value);
                break;
            case 15:
                store.Execute(DefaultAttribute.DodgePercent, value);
                break;
        }
    }
}
