/*
 * Lists body designs of one to three cells for MonsterModels' dictionary, where names must be
 * unique. Some carry extras that BattleModel builds on top of the rig: crystals, hidden links,
 * thunder bolts or a right anchor at the feet.
 */
namespace Corvane.Battle.Monsters;

/// <summary>The world bosses of the seasons.</summary>
public static class WorldBossBodies
{
    /// <summary>
    /// A design without a Gait walks, as that is the enum's zero value. RightAtFeet is in pixels
    /// from the centre and moves the right anchor to the floor; without it that anchor stands at
    /// Feet pixels, which is 112 for three cells.
    /// </summary>
    [MonsterBodies]
    private static BodyDesign[] All() =>
    [
        new("nian") { Cells = 2 },
        new("hydra") { Cells = 2 },
        new("hydra-neck") { Cells = 2 },
        new("hydra-small"),
        new("snow-king") { Cells = 2 },
        // Each guard, in slot order round the general, takes the lightning at its side that faces him.
        new("thunder-general")
        {
            Hand = (38, 0), Swing = 30,
            Thunder = [(600700, 2), (600701, 6), (600702, 0), (600703, 2), (600704, 0), (600705, 2), (600706, 1), (600707, 0)],
        },
        new("thunder-guard") { Gait = Gait.Still },
        new("raccoon-machine") { Cells = 2, Gait = Gait.Still },
        new("raccoon"),
        new("volcanic-turtle") { Cells = 3, Gait = Gait.Still, Crystals = true },
        new("ice-wurm") { Gait = Gait.Still },
        new("ice-wurm-head") { Gait = Gait.Still, Link = true },
        new("ice-wurm-straight") { Gait = Gait.Still, Link = true },
        new("ice-wurm-corner") { Gait = Gait.Still, Link = true },
        new("ice-wurm-tail") { Gait = Gait.Still, Link = true },
        new("shadow-beast-3") { Cells = 3, Gait = Gait.Hovers, RightAtFeet = 36f },
        new("shadow-beast-2") { Cells = 2, Gait = Gait.Hovers, RightAtFeet = 24f },
        new("shadow-beast-1") { Gait = Gait.Hovers, RightAtFeet = 8f },
    ];
}
