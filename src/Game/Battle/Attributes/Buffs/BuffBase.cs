using System.Diagnostics.CodeAnalysis;

namespace Corvane.Battle.Attributes;

/// <summary>
/// A buff or debuff on one entity, driven by its table row. The holder starts it, ticks it once a turn, and removes it when it has
/// ended. Subclasses, chosen by id, add behaviour through the hooks.
/// </summary>
public partial class BuffBase
{
    /// <summary>Whether the buff's information lines are written (the log's own switch still decides).</summary>
    public const bool IfDebug = true;

    private const int StackingRow = 2;
    private const string MissingRow = "BuffBase.Init buffId;[{0}] is not in table.";

    private readonly List<GoodData> allAttrs = [];
    private int triggerTimes;
    private int currentTime;

    public bool IsEnd { get; set; }

    public int BuffId => BuffData.id;

    public TableBuff BuffData { get; private set; } = null!;

    public BuffType BuffType => Recipe.Kind;

    public BuffSourceType BuffSourceType => Recipe.SourceType ?? BuffSourceType.Fixed;

    /// <summary>The holder.</summary>
    public RoleEntityBase Entity { get; private set; } = null!;

    public EntityBase? Source { get; private set; }

    public BuffSourceModeType BuffSourceModeType { get; private set; } = BuffSourceModeType.Other;

    public BuffTriggerTime BuffTriggerTime { get; private set; }

    /// <summary>The number of triggers after which it ends: on a monster, the hero's skills and marks may lengthen it.</summary>
    public int TimesWithAppend => Entity is MonsterEntity
        ? (int)(triggerTimes * (100 + ZupGame.Player.Attribute.GetBuffAppendTurn(BuffType)) / 100f)
            + Entity.Attribute.GetBuffAppendTurnByImprint(BuffType)
        : triggerTimes;

    protected BuffRecipe Recipe { get; private set; } = null!;

    protected int CurrentTrigger { get; private set; }

    /// <summary>The kind that a holder's resistances are tested against when the buff is added.</summary>
    public static BuffType GetBuffTypeById(int id) =>
        TableManager.Instance.TryGetTable<TableBuff>(id, out var row) ? BuffRecipe.Of(row).ResistedKind : BuffType.None;

    /// <summary>The row of a buff id; an id that the table lacks is reported as a buff error.</summary>
    public static bool TryGetRow(int buffId, [NotNullWhen(true)] out TableBuff? row)
    {
        if (TableManager.Instance.TryGetTable(buffId, out row))
            return true;

        debugerror(MissingRow, buffId);
        return false;
    }

    public void Init(EntityBase entity, EntityBase? source, long damage, int buffId, BuffSourceModeType mode)
    {
        BuffData = TableManager.Instance.TryGetTable<TableBuff>(buffId, out var row)
            ? row
            : throw new ArgumentException(Utils.FormatString(MissingRow, buffId));
        Recipe = BuffRecipe.Of(row);
        Entity = (RoleEntityBase)entity;
        Source = source;
        SourceDamage = damage;
        sourceAttribute = source?.Attribute?.Copy();
        triggerTimes = Recipe.Times;
        BuffSourceModeType = mode;
        if (mode == BuffSourceModeType.Monster && entity is PlayerEntity)
            BuffTriggerTime = BuffTriggerTime.BeforeMonsterAttack;

        foreach (var (problem, withoutDamageOnly) in Recipe.Problems)
        {
            if (!withoutDamageOnly)
                debugerror("{0}", problem);
            else if (damage == 0)
                GLog.LogError(problem);
        }

        SetState(true);
        Entity.Attribute.Execute(DefaultAttribute.IncreaseIceDamagePercent, Recipe.IceWeakness);
        OnInit();
        Start();
    }

    /// <summary>Called once the holder has put the buff on its list.</summary>
    public void InitAfter() => OnInitAfter();

    /// <summary>One turn's tick.</summary>
    public void TryTrigger()
    {
        if (currentTime >= Recipe.Interval)
        {
            currentTime = 0;
            CurrentTrigger++;
            Trigger();
            IsEnd |= CurrentTrigger >= TimesWithAppend;
        }

        currentTime++;
    }

    public void Trigger()
    {
        for (int i = 0; i < Recipe.RoundTriggerCount; i++)
        {
            Entity.Node.PlayEffect(BuffData.EffectTriggerID, Entity.Node.Position, ifLookAt: false);
            Run(Recipe.Continue);
            OnTrigger();
        }
    }

    /// <summary>The same buff was added again: a stacking one lasts longer, any other starts over.</summary>
    public void Refresh()
    {
        if (BuffData.BuffType == StackingRow)
            triggerTimes += Recipe.Times;
        else
            currentTime = CurrentTrigger = 0;
    }

    public void BurnMasterAttack(bool isSkill) => OnBurnMasterAttack(isSkill);

    public int GetBuffResidueTimes() => Math.Max(0, triggerTimes - CurrentTrigger);

    public void SetCurrentTrigger(int value) => CurrentTrigger = value;

    /// <summary>Leaves the holder, taking back its state and every attribute change.</summary>
    public void DeInit()
    {
        debug("DeInit");
        Entity.RoleNode?.RemoveCountableEffect(BuffData.EffectID);
        SetState(false);
        Revert();
        OnDeInit();
    }

    /// <summary>Runs the row's end entries. An ordinary removal does not: it goes through <see cref="DeInit"/> alone.</summary>
    public void end()
    {
        Run(Recipe.End);
        Revert();
        OnEnd();
    }

    protected virtual void OnInit() { }

    protected virtual void OnStart() { }

    protected virtual void OnInitAfter() { }

    protected virtual void OnTrigger() { }

    /// <summary>Follows every round-start tick, whether or not it triggered.</summary>
    protected virtual void OnBurnMasterAttack(bool isSkill) { }

    protected virtual void OnEnd() { }

    protected virtual void OnDeInit() { }

    /// <summary>An information line under the buff tag.</summary>
    protected static void debug(string text, params ReadOnlySpan<object?> args)
    {
        if (IfDebug)
            GLog.Log(GLog.Tag.eBuff, text, args);
    }

    /// <summary>An error line: "eBuff : " and the text.</summary>
    protected static void debugerror(string text, params ReadOnlySpan<object?> args) =>
        GLog.LogError("eBuff : " + Utils.FormatString(text, args));

    private void Start()
    {
        if (BuffData.EffectID != 0 && Entity.RoleNode is { } view)
            view.AddCountableEffect(BuffData.EffectID, view.GetEffectParent(BuffData.EffectPos));

        Run(Recipe.Start);
        OnStart();
    }

    private void Run(BuffRecipe.Step step)
    {
        foreach (var change in step.Changes)
        {
            Entity.UpdateAttribute(change);
            allAttrs.Add(change);
        }

        foreach (var debuff in step.Debuffs)
            ExecuteDebuff(debuff);
    }

    private void Revert()
    {
        foreach (var change in allAttrs)
            Entity.UpdateAttribute(change.goodType, -change.value);

        allAttrs.Clear();
    }

    // Ice sets no state of itself: see SetFreeze.
    private void SetState(bool on)
    {
        CustomAttribute? state = BuffType switch
        {
            BuffType.Burn => CustomAttribute.IsBurn,
            BuffType.Poison => CustomAttribute.IsPoison,
            BuffType.Vulnerable => CustomAttribute.IsVulnerable,
            BuffType.Curse => CustomAttribute.IsCurse,
            BuffType.Frostbite => CustomAttribute.IsFrostbite,
            BuffType.Numb => CustomAttribute.IsNumb,
            _ => null,
        };
        if (state is { } kind)
            Entity.Attribute.Execute(kind, on);
    }
}
