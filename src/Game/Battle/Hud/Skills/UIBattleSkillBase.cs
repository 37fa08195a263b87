namespace Corvane.Battle.Hud;

/// <summary>A skill that recharges by turns and gives the hero the buffs of its row.</summary>
public abstract class UIBattleSkillBase
{
    private int currentRound;

    public int SkillID { get; private set; }

    public TablePet_Skill m_Data { get; private set; } = null!;

    public void Init(int id) => (SkillID, m_Data) = (id, TableManager.Instance.GetTable<TablePet_Skill>(id)!);

    public int GetCD() => m_Data.CD;

    public int GetLastRound() => Math.Max(0, GetCD() - currentRound);

    public bool IsCDOver() => currentRound >= GetCD();

    public void NextRound() => currentRound++;

    public void Drag(PointerEvent touch) => OnDrag(touch);

    public void UseSkill(PointerEvent touch)
    {
        if (!IsCDOver())
            return;

        currentRound = 0;
        foreach (int buffId in m_Data.buffs)
            ZupGame.Player.AddBuff(ZupGame.Player, buffId, 0, BuffSourceModeType.Other);
        OnUseSkill(touch);
    }

    protected virtual void OnUseSkill(PointerEvent touch) { }

    protected virtual void OnDrag(PointerEvent touch) { }
}

/// <summary>Gives its buffs and nothing more.</summary>
public sealed class UIBattleSkillDefault : UIBattleSkillBase;

/// <summary>Also logs where it is dragged and used.</summary>
public sealed class UIBattleSkill1001 : UIBattleSkillBase
{
    protected override void OnUseSkill(PointerEvent touch) => GLog.Log("UIBattleSkill1001 use {0}", touch.Position);

    protected override void OnDrag(PointerEvent touch) => GLog.Log("UIBattleSkill1001 drag {0}", touch.Position);
}
