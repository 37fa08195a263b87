/*
 * Lists one-cell body designs, which MonsterModels finds through the MonsterBodies attribute and
 * merges with the other tables into one dictionary keyed by name. A name used twice, here or
 * across tables, makes that merge throw.
 */
namespace Corvane.Battle.Monsters;

/// <summary>The rank and file that shoot, split, support or refuse to die.</summary>
public static class HordeBodies
{
    /// <summary>
    /// Hand counts y downwards, so the keg's (0, -35) lies 35 pixels above the centre, while the
    /// feet of a one-cell body are 38 - 2 = 36 below it.
    /// </summary>
    [MonsterBodies]
    private static BodyDesign[] All() =>
    [
        new("toadstool"),
        new("twin-jelly"),
        new("spider"),
        new("gazer") { Gait = Gait.Hovers },
        new("stinger") { Gait = Gait.Hovers },
        new("berserker") { Hand = (34, 17) },
        new("magma-blob"),
        new("prowler") { Hand = (34, 15) },
        new("gunner") { Hand = (0, 15), Swing = 10 },
        new("hoarder"),
        new("egg"),
        new("coffin") { Gait = Gait.Still },
        new("squid"),
        new("guardian") { Gait = Gait.Hovers, Hand = (33, 13), Swing = 20 },
        new("rocket"),
        new("spark-imp") { Gait = Gait.Hovers },
        new("drummer") { Hand = (0, 5), Swing = 20 },
        new("sprout"),
        new("keg") { Hand = (0, -35), Swing = 25 },
        new("cannon") { Hand = (0, 10), Swing = 6 },
        new("skeleton") { Hand = (34, 17) },
        new("phoenix") { Gait = Gait.Hovers },
        new("phoenix-risen") { Gait = Gait.Hovers },
        new("honeycomb"),
        new("mite"),
    ];
}
