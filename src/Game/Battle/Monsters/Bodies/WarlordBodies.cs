/*
 * Lists two-cell body designs for the dictionary that MonsterModels builds from the marked
 * methods. Names must be unique among all the tables, or building it throws.
 */
namespace Corvane.Battle.Monsters;

/// <summary>The bosses and mini bosses that call monsters to their side.</summary>
public static class WarlordBodies
{
    /// <summary>
    /// Hand is in art pixels and is not multiplied by Cells, so a two-cell body needs larger
    /// numbers: the ogre-chief holds its prop at (72, 36), with the feet at 38 × 2 - 2 = 74. Where
    /// Swing is left out, as there, the default of 50 degrees applies.
    /// </summary>
    [MonsterBodies]
    private static BodyDesign[] All() =>
    [
        new("jelly-queen") { Cells = 2 },
        new("brood-mother") { Cells = 2 },
        new("bone-caller") { Cells = 2, Gait = Gait.Hovers, Hand = (72, 26), Swing = 25 },
        new("spore-elder") { Cells = 2, Hand = (-70, 34), Swing = -25 },
        new("magma-heart") { Cells = 2 },
        new("iron-bulwark") { Cells = 2, Hand = (0, 40), Swing = 8 },
        new("lantern-wraith") { Cells = 2, Gait = Gait.Hovers, Hand = (70, -12), Swing = -35 },
        new("shade-reaper") { Cells = 2, Gait = Gait.Hovers, Hand = (70, 30), Swing = -40 },
        new("moss-colossus") { Cells = 2 },
        new("night-count") { Cells = 2 },
        new("storm-bombard") { Cells = 2, Hand = (0, 20), Swing = 6 },
        new("doom-clock") { Cells = 2, Hand = (0, -70), Swing = 25 },
        new("rage-bull") { Cells = 2, Hand = (74, 36) },
        new("ogre-chief") { Cells = 2, Hand = (72, 36) },
        new("ink-kraken") { Cells = 2 },
        new("ward-oracle") { Cells = 2, Gait = Gait.Hovers, Hand = (0, 0), Swing = 14 },
        new("drum-warlord") { Cells = 2, Hand = (0, 10), Swing = 16 },
        new("bloom-queen") { Cells = 2 },
        new("thunder-hydra") { Cells = 2 },
        new("silk-empress") { Cells = 2, Gait = Gait.Hovers },
        new("siege-tortoise") { Cells = 2 },
    ];
}
