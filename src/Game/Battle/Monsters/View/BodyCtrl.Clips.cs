/*
 * Starts a monster's clips by name and turns the events those clips raise into calls on the
 * monster that owns the body. Play, its shortcuts and OnHittedEnd end in PlayAnim, which filters
 * the request, may swap in a weak form and remembers the clip to return to after a hit. Init sets
 * m_Entity and then calls InitSkeletonAnim, which subscribes HandleAnimEvent; from there events
 * drive landing, strikes, the end of attacks and the removal of the view. A body without a monster
 * still plays clips, but their events are dropped.
 */
namespace Corvane.Battle.Monsters;

// Playing clips by name, and passing their events on to the monster.
public sealed partial class BodyCtrl
{
    /// <summary>
    /// The player looks clips up by the value, not by the constant's name: AnimChargeStr asks for
    /// "Xuli" and AnimShellHittedStr for "Hitted1".
    /// </summary>
    public const string AnimBornStr = "Born";
    public const string AnimIdleStr = "Idle";
    public const string AnimIdle2Str = "Idle2";
    public const string AnimWeakIdleStr = "WeakIdle";
    public const string AnimMoveStr = "Move";
    public const string AnimMoveOnce1Str = "MoveOnce1";
    public const string AnimMoveOnce2Str = "MoveOnce2";
    public const string AnimChargeStr = "Xuli";
    public const string AnimWeakChargeStr = "WeakPreAttack";
    public const string AnimSkillStr = "Skill";
    public const string AnimSkill2Str = "Skill2";
    public const string AnimAttackStr = "Attack";
    public const string AnimAttackedStr = "Attacked";
    public const string AnimStoneStr = "Stone";
    public const string AnimStoneResumeStr = "StoneResume";
    public const string AnimNumbnessStr = "Numbness";
    public const string AnimHittedStr = "Hitted";
    public const string AnimShellHittedStr = "Hitted1";
    public const string AnimDeadStr = "Dead";
    public const string AnimLeaveMachineStr = "LeaveMachine";
    public const string AnimBackToMachineStr = "BackToMachine";
    public const string AnimMachineHittedStr = "MachineHitted";

    private const float IdleFade = 0.15f;

    /// <summary>
    /// The clip that OnHittedEnd goes back to.
    /// </summary>
    private string lastAnimStr = AnimIdleStr;
    /// <summary>
    /// PlayHitted chooses this before it plays the clip; PlayAnim compares against it to tell a hit
    /// from any other clip.
    /// </summary>
    private string currentHittedAnimStr = AnimHittedStr;
    private bool ifDebug;

    /// <summary>Whether the attack clip's strike reaches the monster.</summary>
    public bool IfDealAttackPrimary { get; set; } = true;

    /// <summary>Whether the end of an attack or skill clip ends the monster's attack.</summary>
    public bool IfDealAttackEnd { get; set; } = true;

    /// <summary>
    /// Reads as "Idle" while nothing plays, so comparisons by name need no null check.
    /// </summary>
    public string currentAnimStr => SkeletonAnim.Current?.Name ?? AnimIdleStr;

    /// <summary>Whether the body has no birth clip, and must be dropped onto the board instead.</summary>
    public bool IfOldAnim() => !SkeletonAnim.Has(AnimBornStr);

    /// <summary>Builds the action clips around what an attack pattern waits for.</summary>
    public void Rehearse(ClipCues cues)
    {
        // Only stored here; Land applies it to the badge.
        IfShowTimeCoolDown = cues.ShowsCountdown;
        // A muted pattern closes both gates: its attack sound still plays, but clip events call
        // neither AttackPrimary nor PlayAttackEnd.
        IfDealAttackPrimary = IfDealAttackEnd = !cues.IsMuted;
        foreach (var clip in BodyClips.ActionsOf(Design, cues))
            SkeletonAnim.Set(clip);
    }

    /// <summary>
    /// The length is asked for even when the body lacks the clip, so use animTime only if the
    /// result is true.
    /// </summary>
    public bool TryGetAnimTime(string animName, out float animTime)
    {
        animTime = SkeletonAnim.LengthOf(animName);
        return SkeletonAnim.Has(animName);
    }

    public void Play(string name) => PlayAnim(name);

    /// <summary>Replaces the playing clip. An unknown name plays nothing, and the dead only die.</summary>
    public void PlayAnim(string animName, bool isInvert = false)
    {
        // A monster with ImmortalValue set passes even when dead, and so does a body without a
        // monster.
        if (IsDestroyed || (animName != AnimDeadStr && m_Entity is { Attribute: { ImmortalValue: false }, IsDead: true }))
            return;

        // The swap comes before the lookup. Once "Idle" has become "WeakIdle", isIdle below is
        // false, so the weak pose starts at 0 without a fade.
        if (animName is AnimIdleStr or AnimChargeStr && m_Entity is { Attribute: not null, IsWeakIdle: true })
            PlayAniWeakString(ref animName, animName == AnimIdleStr ? AnimWeakIdleStr : AnimWeakChargeStr);

        // Leaving here keeps the playing clip and lastAnimStr as they were.
        if (SkeletonAnim.Find(animName) is not { } clip)
            return;

        // Must run before Play changes the current clip. For Idle, Hitted, Hitted the second hit
        // records nothing, so lastAnimStr stays "Idle" and the body does not return to a hit clip.
        if (currentAnimStr != currentHittedAnimStr)
            lastAnimStr = currentAnimStr;

        bool isIdle = animName == AnimIdleStr;
        // Set on every play, so an earlier reversed clip does not leave its speed behind. A
        // reversed clip starts at its end, 1, and runs back at -1.
        SkeletonAnim.Speed = isInvert ? -1f : 1f;
        SkeletonAnim.Play(animName, from: isInvert ? 1f : 0f, fade: isIdle ? IdleFade : 0f);
        // Set after Play, which would otherwise override it with its own starting point.
        if (isIdle && m_Entity is not null)
            SkeletonAnim.Position = ZupGame.BattleLogic.GetIdleDeltaTime(clip.Length);

        // A monster being born casts no shadow until it stands on the board; a body that enters otherwise keeps its own.
        if (animName == AnimBornStr && !isInvert && m_Entity is not null)
            ShadowPart.SetActive(false);
    }

    /// <summary>Takes the weak form of a clip only where the body has one.</summary>
    public void PlayAniWeakString(ref string aniName, string aniStr)
    {
        // Without the weak clip the name stays, and the ordinary clip plays.
        if (SkeletonAnim.Has(aniStr))
            aniName = aniStr;
    }

    /// <summary>Shows a clip for inspection; from then on the body raises no events. A name it does not know changes nothing.</summary>
    public void DebugPlayAnim(string name)
    {
        // Set before the name is looked at, so even an unknown name silences the events.
        ifDebug = true;
        if (name == AnimAttackedStr)
        {
            // "Attacked" freezes the body in its present pose instead of playing a clip.
            SkeletonAnim.Enabled = false;
        }
        else if (SkeletonAnim.Has(name))
        {
            // Lifts the freeze that "Attacked" may have left. Playing directly skips PlayAnim's
            // death check, weak swap and record of the last clip.
            SkeletonAnim.Enabled = true;
            SkeletonAnim.Play(name);
        }
    }

    public void Charge() => Play(AnimChargeStr);

    /// <summary>The waiting pose: idle, or charging on the last row.</summary>
    public void LastLineCharge() => Play(m_Entity?.GetMonsterRect().z == Stage.Rows - 1 ? AnimChargeStr : AnimIdleStr);

    public void OnHittedEnd() => PlayAnim(lastAnimStr);

    /// <summary>
    /// Stops the clips only; the flash of a hit is stepped in OnFrame and goes on.
    /// </summary>
    public void PauseAllAnims() => SkeletonAnim.Enabled = false;

    public void ResumeAllAnims() => SkeletonAnim.Enabled = true;

    /// <summary>
    /// Needs m_Entity to be set, and must run once per body: a second subscription would handle
    /// each event twice.
    /// </summary>
    private void InitSkeletonAnim()
    {
        SkeletonAnim.Signalled += HandleAnimEvent;
        SkeletonAnim.UsesFixedStep = m_Entity is not null && FrameUpdater.Instance.UpdateType == RoutineUpdateType.OnFixedUpdate;
    }

    private void HandleAnimEvent(string name)
    {
        if (ifDebug || m_Entity is not { } monster)
            return;

        switch (name)
        {
            case BodyEvent.OnBornPrimary:
                Land(monster);
                break;
            case BodyEvent.OnBornEnd:
                PlayAnim(AnimIdleStr);
                // Called after the idle starts, so a clip that the callback plays is not replaced
                // by it.
                monster.OnBornAnimEnd?.Invoke();
                break;
            case BodyEvent.OnAttackPrimary or BodyEvent.OnAttackSecondary:
                monster.PlayAttackSound();
                if (IfDealAttackPrimary)
                    monster.AttackPrimary();
                break;
            case BodyEvent.OnAttackEnd or BodyEvent.OnSkillEnd:
                if (IfDealAttackEnd)
                    monster.PlayAttackEnd();
                break;
            case BodyEvent.OnHittedEnd:
                monster.OnHittedEnd();
                break;
            case BodyEvent.OnDeadPrimary:
                ShowTimeCoolDownObj(false);
                break;
            case BodyEvent.OnDeadEnd:
                // DeInit leaves the view in place when it starts the death clip, so this event has
                // to remove it.
                EntityNodeCreator.DestroyMonster(monster.MonsterNode);
                break;
            case BodyEvent.Throw:
                monster.OnPlayThrow();
                break;
            case BodyEvent.Shoot_1 or BodyEvent.Shoot_2 or BodyEvent.Shoot_3:
                monster.OnPlayShoot();
                break;
            case BodyEvent.Blow:
                monster.OnPlayBlow();
                break;
            case BodyEvent.LeaveMachine:
                monster.OnPlayLeaveMachine();
                break;
            case BodyEvent.LeaveMachineEnd:
                monster.OnPlayLeaveMachineEnd();
                break;
            case BodyEvent.OnStoneResumeEnd:
                // If another clip has taken over meanwhile, going idle would cut it short.
                if (currentAnimStr == AnimStoneResumeStr)
                    PlayAnim(AnimIdleStr);
                break;
            case BodyEvent.ThrowEnd or BodyEvent.ShootEnd or BodyEvent.BackToMachineEnd:
                PlayAnim(AnimIdleStr);
                break;
            // Known events that need no action; listed so that they are not reported as errors
            // below.
            case BodyEvent.OnSkillPrimary or BodyEvent.OnMoveDownEnd or BodyEvent.OnHittedPrimary
                or BodyEvent.OnStonePrimary or BodyEvent.OnStoneEnd or BodyEvent.OnStoneResumePrimary:
                break;
            default:
                GLog.LogError("Event {0} == not Deal!!!", name);
                break;
        }
    }

    /// <summary>
    /// Runs when the birth clip touches down.
    /// </summary>
    private void Land(MonsterEntity monster)
    {
        var (row, node) = (monster.MonsterConfig, monster.MonsterNode);
        // A BornEffect of 0 selects the common drop effect, while a BornSound of 0 adds nothing to
        // the drop sound.
        node.PlayEffect(row.BornEffect != 0 ? row.BornEffect : Const.Effect.MonsterJumpDropDown, node.Position);
        BattleLogicBase.PlayDropSound(monster);
        if (row.BornSound != 0)
            ZupGame.Sound.PlayEntityCreate(row.BornSound, node.Position);

        // Undoes the hiding that PlayAnim did when the birth clip began.
        ShadowPart.SetActive(true);
        node.BodyCtrl.ShowTimeCoolDownObj(IfShowTimeCoolDown);
        node.ShowHpBar(true);
    }
}
