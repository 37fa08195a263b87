/*
 * Each round enter first takes back the raise of an earlier round and then, if the last-line check
 * holds, gives it anew, so raises never pile up; ifShowEffect remembers that one is outstanding.
 */
namespace Corvane.Battle.Skills;

/// <summary>More attack in each turn that begins with a monster on the last line. Argument: the percentage.</summary>
[SkillScript(4002, Args = 1)]
public sealed class SkillAlone4002 : SkillAloneBase
{
    private long attackPromotePercent;
    private bool isLastLine, ifShowEffect;

    protected override void OnInit()
    {
        _ = player;
        if (!Utils.TryParseInt(PercentText(0, everySign: true), out int percent))
            GLog.LogError("参数 转换失败");
        attackPromotePercent = percent;
    }

    protected override void OnRoundEnter()
    {
        isLastLine = ZupGame.BattleLogic.IsLastLineMonster(GameEnum.TypeOnlyMonsters);
        if (ifShowEffect)
        {
            ifShowEffect = false;
            player.RemoveAddAttackEffect();
            // An argument of 20 was added as 2000, so 2000 comes off; attackPromotePercent must
            // not change in between.
            player.Attribute.Execute(DefaultAttribute.AddAttackPercent, -attackPromotePercent * 100);
        }

        if (!isLastLine)
            return;

        ifShowEffect = true;
        player.AddAttackEffect();
        player.Attribute.Execute(DefaultAttribute.AddAttackPercent, attackPromotePercent * 100);
    }
}
