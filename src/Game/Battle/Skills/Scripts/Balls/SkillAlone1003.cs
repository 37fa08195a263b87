/*
 * Reads its arguments into an order once, on init, then creates and adds that many balls to the
 * player. When the order asks for the hero's own kind, each record also gets the skill that
 * belongs to its ball type.
 */
using static Corvane.Battle.Attributes.BallType;

namespace Corvane.Battle.Skills;

/// <summary>Adds balls to the magazine. Its arguments are a <see cref="BallOrder"/>.</summary>
[SkillScript(1003)]
public sealed class SkillAlone1003 : SkillAloneBase
{
    protected override void OnInit()
    {
        if (m_Entity is not PlayerEntity)
            throw Unfit("SkillAlone1003 should add to a playerEntity");

        AddBalls(new BallOrder(mArgs, text => debugerror("{0}", text)));
    }

    private void AddBalls(BallOrder order)
    {
        // Count is 0 when no ball kind was named, and a negative count ends the loop at once, so
        // neither adds a ball.
        for (int i = 0; i < order.Count; i++)
        {
            // IsReplace forces the hero's own ball even if a later piece named another id.
            var record = order.CreateRecord(player, nameof(SkillAlone1003), order.IsReplace);
            if (order.IsReplace)
                MakeHeroBall(record, player);

            player.AddNewBall(record);
        }
    }

    private static void MakeHeroBall(BallRawData record, PlayerEntity hero)
    {
        if (HeroBallSkill(record.BallType) is { } skillId)
            record.Skills.Add(skillId);

        if (record.BallType == Football && hero.Attribute.SkillEvolutionLevel >= 1)
            record.BallId = (int)FootballMax;
    }

    private static int? HeroBallSkill(BallType type) => type switch
    {
        IceCone or Copper or IceManCone => 811005,
        Bat or BatIce or Spring => 811006,
        Darts or FishDarts or Darts1 => 811007,
        Shield or Umbrella or Mecha => 811015,
        RangerArrow or RangerHalloween or RangerPajamas => 811017,
        Succubus => 811020,
        MermaidIce => 811033,
        _ => null,
    };
}
