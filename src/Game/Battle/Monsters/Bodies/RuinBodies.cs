/*
 * Supplies three tables of body designs, which MonsterModels invokes by attribute and merges by
 * name with the rest. The split into methods has no effect on lookup, but names must differ across
 * them.
 */
namespace Corvane.Battle.Monsters;

/// <summary>The legion of the ruins, and the pickups that march with it.</summary>
public static class RuinBodies
{
    /// <summary>
    /// A negative Swing turns the prop anticlockwise, as for the healer, whose hand is 36 pixels
    /// left of the centre.
    /// </summary>
    [MonsterBodies]
    private static BodyDesign[] Legion() =>
    [
        new("brawler") { Hand = (33, 17) },
        new("archer") { Hand = (17, 10), Swing = 25 },
        new("healer") { Hand = (-36, 14), Swing = -30 },
        new("warden") { Hand = (0, 18), Swing = 12 },
        new("summoner") { Gait = Gait.Hovers, Hand = (0, 4), Swing = 40 },
        new("bomber") { Hand = (0, -45), Swing = 30 },
        new("jumper"),
        new("boulder"),
        new("ghost") { Gait = Gait.Hovers, Hand = (33, -4), Swing = -45 },
        new("jelly"),
        new("wedge"),
        new("wedge-right"),
        new("wedge-top-left"),
        new("wedge-top-right"),
    ];

    /// <summary>
    /// The idol's hand at (0, 0) is not the same as none: null marks a prop that does not swing.
    /// </summary>
    [MonsterBodies]
    private static BodyDesign[] Bosses() =>
    [
        new("kiln-king") { Cells = 2 },
        new("frost-idol") { Cells = 2, Hand = (0, 0), Swing = 10 },
    ];

    [MonsterBodies]
    private static BodyDesign[] Pickups() =>
    [
        new("ball-item") { Gait = Gait.Hovers },
        new("skill-item") { Gait = Gait.Hovers },
    ];
}
