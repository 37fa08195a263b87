using System.Globalization;
using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Skills;

/// <summary>
/// Acts each time the volley's combo reaches a multiple of a threshold. Arguments: the <see cref="ComboType"/>, its element, the
/// threshold, the number of targets or repeats, the damage (1 is 100 %), buff ids joined by ":", and for some types their own numbers.
/// </summary>
[SkillScript(1032)]
public sealed partial class SkillAlone1032 : SkillAloneBase
{
    private ComboType comboType;
    private int comboTriggerCount, comboKillNum;
    private float comboAttackPercent;
    private int[] buffList = [];

    // The type's own text: the seventh argument of a row that gives exactly seven.
    private string extraParam = "";
    private string comboText = "";
    private Action action = null!;

    // The highest combo level acted on in this round.
    private int triggerTimes;

    // Stones and copies report back when the battle is torn down around them, and must then do nothing.
    private bool ended;

    protected override void OnInit()
    {
        var hero = player;
        (comboType, comboTriggerCount, comboKillNum) = ((ComboType)WholeOrZero(0), WholeOrZero(2), WholeOrZero(3));

        // The element is only checked: every type sets its own before it strikes.
        WholeOrZero(1);
        if (!Utils.TryParseFloat(TextArg(4), out comboAttackPercent))
            ParseError(4);

        comboAttackPercent *= EntityAttribute.FullPercent;
        buffList = [.. IntsIn(TextArg(5)).Where(id => id > 0)];
        extraParam = mArgs.Length == 7 ? mArgs[6] : "";
        comboText = $"Combo:{comboType}";
        action = ChooseAction();
        hero.OnComboChange += OnComboChange;
    }

    protected override void OnDeInit()
    {
        ended = true;
        player.OnComboChange -= OnComboChange;
    }

    protected override void OnRoundStart() => triggerTimes = 0;

    private static List<MonsterEntity> RandomTargets(int count) =>
        ZupGame.Monster.GetRandomMonster(count, TypeOnlyMonsters, SpecialNotTransparent, SpecialExclude, BuffType.None);

    private static Vector3 AnchorOf(MonsterEntity monster, EntityHitType anchor) =>
        monster.RoleNode?.GetEffectParent((int)anchor)?.Position ?? monster.Node.Position;

    // A type that the row gives no usable numbers for, or that does not exist, does nothing when its combo comes.
    private Action ChooseAction() => comboType switch
    {
        ComboType.Fire => ComboKillByFire,
        ComboType.Ice => ComboKillByIce,
        ComboType.Thunder => Extra(3) is { } extra ? ComboKillByThunder(extra) : Idle,
        ComboType.HLaser or ComboType.VLaser => ComboKillLaser,
        ComboType.Bomb => BlastNumbers() is { } extra ? ComboKillByBomb(extra) : Idle,
        ComboType.Missile => ComboKillByMagic,
        ComboType.BlackHole => ComboKillByBlackHole,
        ComboType.BreakUp => ComboKillByBreakUp,
        ComboType.IceBomb => BlastNumbers() is { } extra ? ComboKillByIceBomb(extra) : Idle,
        ComboType.PenetrateBall => ComboKillByPenetrate,
        ComboType.SplitBall => ComboKillBySplit,
        ComboType.Nearest => ComboKillByNearest,
        ComboType.Furthest => ComboKillByFurthest,
        _ => Idle,
    };

    private static void Idle()
    {
    }

    /// <summary>The type's own numbers; null unless the text holds exactly so many.</summary>
    private int[]? Extra(int count) => extraParam.Split(':').Length == count ? IntsArg(6, count) : null;

    /// <summary>A blast's damage, a 64-bit whole number scaled to hundredths of a percent, and its range; null unless the text holds both.</summary>
    private (long Factor, int Range)? BlastNumbers()
    {
        if (extraParam.Split(':') is not [var damage, var range])
            return null;
        if (!long.TryParse(damage, NumberStyles.Integer, CultureInfo.InvariantCulture, out long attack))
            throw Unfit($"mArgs[6] is not a int value = {damage}");
        if (!Utils.TryParseInt(range, out int cells))
            throw Unfit($"mArgs[6] is not a int value = {range}");

        return (attack * EntityAttribute.FullPercent, cells);
    }

    private int WholeOrZero(int index)
    {
        if (Utils.TryParseInt(TextArg(index), out int value))
            return value;

        ParseError(index);
        return 0;
    }

    private void ParseError(int index) => GLog.LogError("SkillAlone1032 == Parse Error " + TextArg(index));

    private void OnComboChange(int count)
    {
        if (!IfComboValid(count))
            return;

        action();
        if (CanDoubleCombo())
            action();
    }

    private bool IfComboValid(int count)
    {
        int threshold = (int)(comboTriggerCount * AttributeCalculator.Instance.PercentChangeConvert(player.Attribute.ComboPercent));
        int level = threshold == 0 ? 0 : count / threshold;
        if (level <= triggerTimes)
            return false;

        triggerTimes = level;
        return true;
    }

    private bool CanDoubleCombo() => comboType != ComboType.BreakUp && SkillHits.Roll(player.Attribute.ComboDoubleRate);

    private DamageInfo Strike(MonsterEntity monster, DamageAttribute element) =>
        player.Strike(monster, element, Trunc(comboAttackPercent), comboText);

    /// <summary>Toward zero; a damage too large for a decimal reads as the smallest whole number, which strikes for next to nothing.</summary>
    private static long Trunc(float value) => float.IsInfinity(value) ? long.MinValue : (long)value;

    // The target is drawn even for a row that gives the lasers no text of their own, which then strike nothing.
    private void ComboKillLaser()
    {
        if (RandomTargets(1) is not [var target, ..] || extraParam is "")
            return;

        var rect = ZupGame.BattleLogic.GetMonsterV4(target.UniqueId);
        var cell = new Vector2Int(ZupMath.Random(rect.x, rect.y + 1), ZupMath.Random(rect.z, rect.w + 1));
        int level = player.Attribute.LaserLineNum;
        if (level is >= 0 and <= GameUtils.Skill.MaxLaserLevel)
            GameUtils.Skill.LaserAttackOne(target, player, comboAttackPercent, comboText);

        player.Lasers(target, cell, level, comboType == ComboType.VLaser, comboAttackPercent, comboText);
        SkillHits.PlaySound(SkillSound.Laser, target.Node.Position);
    }

    private void ComboKillByMagic()
    {
        if (SkillHits.Weakest() is not { } target)
            return;

        // Each bullet sounds where its first target stood when it left, whichever monster it reaches.
        var endPoint = target.Node.Position;
        for (int i = 0; i < comboKillNum + player.Attribute.MissileCount; i++)
            GameUtils.Skill.LaunchMissile(target, player.GetShootBallPos(), monster => MagicAttackOne(monster, endPoint), "Skill1032 MagicAttack");
    }

    private void MagicAttackOne(MonsterEntity monster, Vector3 endPoint)
    {
        SkillHits.PlaySound(SkillSound.MissileHit, endPoint);
        Strike(monster, DamageAttribute.Dark);
    }

    private void ComboKillByNearest() => StrikeRow(nearest: true);

    private void ComboKillByFurthest() => StrikeRow(nearest: false);

    /// <summary>Strikes the row nearest to the hero or furthest from it, choosing anew each time.</summary>
    private void StrikeRow(bool nearest)
    {
        for (int i = 0; i < comboKillNum && SkillHits.AllMonsters() is { Count: > 0 } all; i++)
        {
            var rows = all.Select(monster => monster.MoveInstance.RectIndex.Y);
            int line = nearest ? rows.Max() : rows.Min();
            var candidates = all.FindAll(monster => monster.MoveInstance.RectIndex.Y == line);
            var target = candidates[ZupMath.Random(0, candidates.Count)];
            var centre = AnchorOf(target, EntityHitType.eCentre);
            Strike(target, DamageAttribute.Forest);
            SkillHits.PlaySound(SkillSound.Thorn, target.Node.Position);
            PlayEffect(SkillEffect.ThornStrike, centre)?.Scaled(target.MonsterConfig.Width);
        }
    }
}
