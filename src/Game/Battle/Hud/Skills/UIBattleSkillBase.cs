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

    public void DeInit() { }

    public void UseSkill(PointerEvent touch)
    {
        if (!IsCDOver())
            return;

        currentRound = 0;
        foreach (int buffId in m_Data.buffs)
            ZupGame.Player.AddBuff(ZupGame.Player, buffId, 0, BuffSourceModeType.Other);
        OnUseSkill(touch);
    }

    protected abstract void OnInit();

    protected abstract void OnDeInit();

    protected abstract void OnUseSkill(PointerEvent touch);

    protected virtual void OnDrag(PointerEvent touch) { }

    /// <summary>A line of the log under this skill's class name.</summary>
    protected void debug(string message) => GLog.Log("{0} {1}", GetType().Name, message);

    protected void debugerror(string message) => GLog.LogError("{0} {1}", GetType().Name, message);
}

/// <summary>Gives its buffs and nothing more.</summary>
public sealed class UIBattleSkillDefault : UIBattleSkillBase
{
    protected override void OnInit() { }

    protected override void OnDeInit() { }

    protected override void OnUseSkill(PointerEvent touch) { }
}

/// <summary>Also logs where it is dragged and used.</summary>
public sealed class UIBattleSkill1001 : UIBattleSkillBase
{
    protected override void OnInit() { }

    protected override void OnDeInit() { }

    protected override void OnUseSkill(PointerEvent touch) => debug($"use {touch.Position}");

    protected override void OnDrag(PointerEvent touch) => debug($"drag {touch.Position}");
}
