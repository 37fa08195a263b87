/*
 * Reads its arguments once in OnInit and hooks PushMove onto the hero's OnSkill, which OnDeInit
 * undoes. Each call of the hook starts a routine that strikes the chosen monsters and then calls
 * next. The PushWave is made last, after the arguments have been read, and is reused for each
 * wave.
 */
using System.Globalization;

namespace Corvane.Battle.Skills;

/// <summary>
/// In every skill phase a wave of light strikes the monsters of the columns round the hero, harder with more partners. Arguments: the
/// columns, the damage per line in percent, and the multipliers in percent (decimal) for no partner to four.
/// </summary>
[SkillScript(8135, Args = 7)]
public sealed class SkillAlone8135 : SkillAloneBase
{
    private const int WaveEffect = 180061, WaveSound = 4058;

    /// <summary>
    /// Indexed by partner count; arguments 2 to 6 fill slots 0 to 4.
    /// </summary>
    private readonly float[] partnerPercent = new float[5];
    private PushWave wave = null!;
    private int attackColumn = 1;
    private float attackPercent = 1;

    protected override void OnInit()
    {
        if (BattleLogicBase.Instance is not { } board)
            return;

        var hero = player;
        if (Utils.TryParseInt(TextArg(0), out int columns))
            attackColumn = columns;
        else
            GLog.LogError("ParseError : {0}", TextArg(0));
        // Held as percent times 100, so 50 becomes 5000; text that cannot be read leaves the field
        // at 1.
        if (Utils.TryParseInt(PercentText(1), out int damage))
            attackPercent = damage * 100;
        for (int i = 0; i < partnerPercent.Length; i++)
        {
            if (!float.TryParse(TextArg(i + 2), NumberStyles.Float, CultureInfo.InvariantCulture, out partnerPercent[i]))
                throw Unfit($"mArgs[0] is not a float value = {TextArg(i + 2)}");
        }

        wave = new PushWave(hero, board.GetWidth(), board.GetHeight());
        hero.OnSkill.Add(PushMove);
    }

    protected override void OnDeInit()
    {
        // Null means that OnInit ended before it hooked anything, so there is nothing to remove.
        if (wave is not null)
            player.OnSkill.Remove(PushMove);
    }

    private void PushMove(Action next)
    {
        player.PlayAnim("AddSkill");
        BattleRoutineUtils.Instance.StartRoutine(BehaviorType.RoleSkill, DoPushWave(next), "8135");
    }

    private IEnumerator DoPushWave(Action next)
    {
        wave.GetNearIndexList(attackColumn);
        var ordered = PushWave.GetAllMonsterFromTopToBottom();
        int layer = SkillHits.Layer;
        player.PlayerNode.PlayEffect(WaveEffect, wave.GetPlayerEffectPos(false), false, true);
        ZupGame.Sound.PlayCountLimit(WaveSound, player.Node.Position);
        // More than four partners count as four. With attackPercent 5000, layer 2 and a multiplier
        // of 150, share is 1.5 and each strike gets 15000.
        float share = partnerPercent[Math.Clamp(player.GetPartnerCount(), 0, partnerPercent.Length - 1)] / 100;
        foreach (var monster in ordered.Where(monster => wave.IfMonsterValid(monster) && !monster.IsToolMonster))
            player.Strike(monster, DamageAttribute.Light, (long)(attackPercent * layer * share), "孙悟空五星");
        // Called only after the loop, so whatever next starts finds the strikes already made.
        next();
        yield break;
    }
}
