namespace Corvane.Battle.Skills;

/// <summary>The hero's own skill ball, shot in place of every plain ball. Arguments: up to five pieces of a ball text.</summary>
[SkillScript(8100, Args = 1, MaxArgs = 5)]
public sealed class SkillAlone8100 : SkillAloneBase
{
    protected override void OnInit()
    {
        var hero = player;
        var order = new BallOrder(mArgs.Take(5).Where(piece => piece != ""), text => debugerror("{0}", text));
        if (order.BallId is not { } id || TableManager.Instance.GetTable<TableBall>(id) is null)
            return;

        hero.SetcharacterSkillRawData(order.CreateRecord(hero, nameof(SkillAlone8100)));
    }
}
