namespace Corvane.Battle.Player;

// The ways back from no HP: reborns, and the spirit body that fights on for some rounds.
public sealed partial class PlayerEntity
{
    private const float KillLaserStartX = -4.5f;
    private const float KillLineStartZ = -4.5f;
    private const float KillLineDeltaZ = Stage.CellDepth;
    private const float SpiritFadeDelay = 1f;
    private const float SpiritCloseTime = 2f;

    private int spiritBodyCount;
    private float spiritBodyAddAttack;
    private long currentAddAttack;
    private Action<bool>? SpiritBodyAction;

    public int BuyRebornCount { get; set; }
    public List<RebornSource> RebornSourceList { get; } = [];
    public bool IsHaveSpiritBodyState { get; private set; }
    public bool IsHaveOpenSpiritBodyState { get; private set; }

    public bool PetReborn()
    {
        if (Attribute.PetRebornTimes < 1 || IsSpiritBody())
            return false;
        Attribute.Execute(CustomAttribute.PetReborn, -1);
        DoReborn(Attribute.PetRebornHpPercent);
        return true;
    }

    public bool Reborn()
    {
        if (Attribute.RebornTimes < 1 || IsSpiritBody())
            return false;
        Attribute.Execute(DefaultAttribute.Reborn, Attribute.RebornTimes - 1);
        DoReborn(Attribute.RebornHpPercent);
        return true;
    }

    /// <summary>A bought reborn is a skill that grants one.</summary>
    public void OnBuyRebornExecute(int skillId)
    {
        BuyRebornCount++;
        LearnSkill(skillId, ifIgnoreRecover: true);
        ZupGame.BattleData.UpdateBattleData();
    }

    public void AddRebornSource(RebornSource reborn) => RebornSourceList.Add(reborn);

    public string GetRebornSourceString() => string.Join(',', RebornSourceList);

    /// <summary>While a pet's revival plays, the revival shows its effect.</summary>
    public int GetBornEffect() => Achieve1030.RebornEffectID >= 1 ? Achieve1030.RebornEffectID : Const.Effect.RebornEffect;

    /// <summary>Only the picture: the caller kills the monsters of those lines.</summary>
    public void ShootRebornLaser(int lines, float totalTime) =>
        DoComponentEvent("KillLaser_Shoot", lines, totalTime, KillLaserStartX, KillLineStartZ, KillLineDeltaZ);

    public void DebugShootRebornLaser() => ShootRebornLaser(lines: 3, totalTime: 1);

    /// <param name="spiritBodyCount">The rounds it lasts.</param>
    /// <param name="stateAddAttack">Its attack bonus, in percent.</param>
    /// <param name="isHaveOpenSpiritBodyState">Whether a resumed battle has used it already.</param>
    /// <param name="spiritBodyAction">Told when it opens.</param>
    public void SetSpiritBodyStateInfo(
        int spiritBodyCount, float stateAddAttack, bool isHaveOpenSpiritBodyState, Action<bool>? spiritBodyAction)
    {
        IsHaveSpiritBodyState = true;
        this.spiritBodyCount = spiritBodyCount;
        spiritBodyAddAttack = stateAddAttack;
        IsHaveOpenSpiritBodyState = isHaveOpenSpiritBodyState;
        SpiritBodyAction = spiritBodyAction;
    }

    public bool IsSpiritBody() => Attribute.ZeusSpiritStateCount > 0;

    public bool IsSpiritBodyOrTriggerZeoCount() => IsSpiritBody() || IsSpiritBodyTriggerEnd;

    /// <summary>Whether the spirit body can still save the hero.</summary>
    public bool SpiritBody() => IsHaveSpiritBodyState && (!IsHaveOpenSpiritBodyState || IsSpiritBody());

    /// <summary>Opens the spirit body, once a battle: the hero falls, and rises as a ghost.</summary>
    public void SetSpiritBodyTrigger(Action? invincibleAction)
    {
        if (IsHaveOpenSpiritBodyState)
            return;
        IsHaveOpenSpiritBodyState = true;
        SpiritBodyAction?.Invoke(true);
        Attribute.Execute(CustomAttribute.ZeusSpiritStateCount, spiritBodyCount);
        PlayAnim("Dead");
        Routines.WaitForSeconds(Node, GetCurrentAnimationLength(), () =>
        {
            ZupGame.Sound.PlaySkillEffect(Const.Sound.EnterSpiritBody, Node.Position);
            SetSpiritAttack((long)(MathF.Max(spiritBodyAddAttack, 0) * 100));
            PlayAnim("Idle");
            Routines.WaitForSeconds(Node, SpiritFadeDelay, () => PlayerNode.PlayerBody.SetPlayerBodyType(PlayerBodyType.ZeusSpiritbody));
            SetZeusSpiritBody(true);
            invincibleAction?.Invoke();
        });
    }

    /// <summary>The hero survives while the spirit body has rounds left; otherwise it closes and the reborns are tried.</summary>
    public void SetSpiritBody(Action? invincibleAction, Action? playerRebornAction)
    {
        if (Attribute.ZeusSpiritStateCount != 0)
        {
            invincibleAction?.Invoke();
            return;
        }

        EffectMgr.Instance.Pull(Const.Effect.ZeusClothesDead)?.SetParentNormal(PlayerNode.PlayerBody.Owner);
        SetZeusSpiritBody(false);
        ZupGame.Sound.PlaySkillEffect(Const.Sound.ExitSpiritBody, Node.Position);
        Routines.WaitForSeconds(Node, SpiritCloseTime, () =>
        {
            SetSpiritAttack(0);
            playerRebornAction?.Invoke();
        });
    }

    private void SetSpiritAttack(long percent)
    {
        if (percent != currentAddAttack)
            Attribute.Execute(DefaultAttribute.AddAttackPercent, percent - currentAddAttack);
        currentAddAttack = percent;
    }

    private void DoReborn(long percent)
    {
        // The rising takes as long as the fall it undoes; then the hero idles.
        PlayAnim("Dead");
        float seconds = GetCurrentAnimationLength();
        PlayAnim("Reborn");
        EffectMgr.Instance.Pull(GetBornEffect())?.SetParentNormal(PlayerNode.PlayerBody.RebornEffectNode);
        Attribute.UpdateHp(Attribute.CurrentHp + (float)Attribute.CurrentMaxHp * percent / 10000f, true);
        EffectMgr.Instance.RebornFloatText(Node.Position + Vector3.UnitZ, 1, 1);
        Routines.WaitForSeconds(Node, seconds, () => PlayAnim("Idle"));
    }
}
