namespace Corvane.Battle.Attributes;

/// <summary>The fixed lookups around attributes: text keys, and the skills behind the special balls.</summary>
public static class AttributeKey
{
    private const int LuckyWeight = 100;

    public static IReadOnlyDictionary<string, DefaultAttribute> DefaultAttributes { get; } =
        (from kind in Enum.GetValues<DefaultAttribute>()
         from key in KindTraits<DefaultAttribute>.Mark<KeyedAttribute>(kind)?.Keys ?? []
         select (key, kind)).ToDictionary();

    /// <summary>The keys that count towards the attack and HP shown for a hero in the lobby.</summary>
    public static IReadOnlyList<string> DisplayRelatedAttributes => HeroPower.Keys;

    /// <summary>The ball skills that a lucky hero may be given.</summary>
    public static WeightRandom LuckySpecialBall { get; } = EvenDraw(110101, 110103, 110119, 110120, 110121, 110122, 400001, 400002);

    /// <summary>The skill that gives the hero each kind of ball.</summary>
    public static IReadOnlyDictionary<BallType, int> BallSkillMap { get; } = new Dictionary<BallType, int>
    {
        [BallType.Normal] = 110100,
        [BallType.Fire] = 110101,
        [BallType.Thunder] = 110103,
        [BallType.Ice] = 110119,
        [BallType.BlackHole] = 110120,
        [BallType.Bomb] = 110121,
        [BallType.Penetrate] = 110122,
        [BallType.Laser] = 400001,
        [BallType.Snipe] = 400003,
        [BallType.Melee] = 400004,
        [BallType.BackStab] = 400005,
        [BallType.SecKill] = 400006,
        [BallType.Missile] = 400009,
        [BallType.Split] = 400011,
        [BallType.IceCone] = 811001,
        [BallType.Bat] = 811002,
        [BallType.Darts] = 811003,
        [BallType.FishDarts] = 811004,
        [BallType.Copper] = 811009,
        [BallType.BatIce] = 811010,
        [BallType.Spring] = 811011,
        [BallType.IceManCone] = 811012,
        [BallType.Shield] = 811013,
        [BallType.Umbrella] = 811014,
        [BallType.RangerArrow] = 811016,
        [BallType.RangerHalloween] = 811018,
        [BallType.Darts1] = 811019,
        [BallType.Succubus] = 811021,
        [BallType.Mecha] = 811022,
        [BallType.RangerPajamas] = 811024,
        [BallType.Football] = 811025,
        [BallType.FootballMax] = 811026,
        [BallType.MermaidIce] = 811030,
        [BallType.Banana] = 811035,
    };

    private static WeightRandom EvenDraw(params int[] skillIds)
    {
        var draw = new WeightRandom();
        foreach (int id in skillIds)
            draw.Add(id, LuckyWeight);

        return draw;
    }
}
