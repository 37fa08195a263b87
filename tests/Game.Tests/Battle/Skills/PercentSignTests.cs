using System.Globalization;

namespace Corvane.Game.Tests;

/// <summary>
/// A percentage of a skill row or of a board object's text may end in one "%": it reads as if written without, and a second "%"
/// makes the value unreadable, refused with the reader's own report and left at its fallback.
/// </summary>
public sealed class PercentSignTests : PassiveSkillTest
{
    private const int TestRow = 999, ActiveSkill = 5001, Relic = 7001001;

    /// <param name="Args">The row's argument text, with the percentage at {0}.</param>
    /// <param name="Effect">What the row did once attached: <paramref name="Read"/> with the percentage read, else
    /// <paramref name="Refused"/>.</param>
    /// <param name="Refusal">The report of the unreadable percentage, or none where the reader does without it in silence.</param>
    private sealed record Site(string Args, Func<string, long> Effect, long Read, long Refused, string? Refusal, int Percent = 20);

    private static readonly Dictionary<string, Site> Sites = new()
    {
        // The shared readers of the skill scripts: a required whole number, one that can be done without, a quiet one, a decimal.
        ["whole percentage"] = new("{0}", OnHero(8103, () => Hero.OnResist.Count), 1, 0, "mArgs[0] is not a int value = 20%%"),
        ["whole percentage or fallback"] = new("2,30,10002,{0}", OnHero(3019), 0, 0, "mArgs[3] is not a int value = 20%%"),
        ["quiet whole percentage"] = new("{0}", OnHero(1055, () => Hero.Attribute.PetDamagePercent), 2000, 0, null),
        ["decimal percentage"] = new("3,{0},20", OnHero(3005), 0, 0, "mArgs[1] is not a int value = 20%%"),

        // Scripts that read their own percentages.
        ["burning ground's damage"] = new("2,{0},10002,50", OnHero(3019), 0, 0, "mArgs[1] is not a int value = 20%%"),
        ["push wave's HP threshold"] = new("1,{0},100,0", OnHero(3025), 0, 0, "ParseError : 20%%"),
        ["resist wave's kill chance"] = new("1,{0},5,100", OnHero(8120), 0, 0, "ParseError : 20%%"),
        ["ball-type bonus"] = new("0,3,{0}", OnHero(8102, () => Hero.Attribute.BallDamagePercents[BallType.BackStab]), 2000, 0, null),
        ["special-ball bonus"] = new("2,{0}", OnHero(8105, () => Hero.Attribute.SpecialBallAttackPercent), 2000, 0, null),
        ["touch heal's chance"] = new("{0},10", OnBall(8107), 0, 0, "mArgs[0] is not a int value = 20%%"),
        ["lucky find's chance"] = new("2,7001:7002,{0}", LuckyFind, 2, 0, null, Percent: 100),
        ["fire totem's damage"] = new("{0},1,10002,5,143041", Placed(PlaceTotem), 0, 0, "Parse Error: attack"),
    };

    public static TheoryData<string, string> Cases()
    {
        TheoryData<string, string> cases = [];
        foreach (string site in Sites.Keys)
        {
            foreach (string sign in (string[])["%", "", "%%"])
                cases.Add(site, sign);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void APercentageReadsWithOneTrailingSignAndIsRefusedWithTwo(string name, string sign)
    {
        var site = Sites[name];
        string percent = $"{site.Percent}{sign}";
        bool refused = sign == "%%";
        if (refused && site.Refusal is { } refusal)
            Game.ExpectError(refusal.Replace("20%%", percent));

        long effect = site.Effect(string.Format(CultureInfo.InvariantCulture, site.Args, percent));

        Assert.Equal(refused ? site.Refused : site.Read, effect);
    }

    /// <summary>Attaches the row to the hero; the effect is how much the measure grew.</summary>
    private static Func<string, long> OnHero(int script, Func<long>? measure = null) => args =>
    {
        measure ??= () => 0;
        long before = measure();
        Hero.AddSkill(Row(script, args));
        return measure() - before;
    };

    private static Func<string, long> OnBall(int script) => args =>
    {
        Ball().AddSkill(Row(script, args));
        return 0;
    };

    /// <summary>Places the board object; what it read shows only in its reports.</summary>
    private static Func<string, long> Placed(Func<string, MonsterEntity> place) => data =>
    {
        place(data);
        return 0;
    };

    private static int Row(int script, string args)
    {
        TableManager.Instance.Tables.Put(new TableSkill { id = TestRow, alones = [script], args = [args] });
        return TestRow;
    }

    /// <summary>The uses that a lucky find gives the active skill of the one relic the hero has on.</summary>
    private static long LuckyFind(string args)
    {
        TableManager.Instance.Tables.Put(new TableArtifact { id = Relic, SkillId = ActiveSkill, Title = "Battle_Clear" });
        ArtifactManager.Instance.Info.ArtifactOneInfos["7001"] = new ArtifactOneInfo(Relic, 1, 0) { EquipIndex = 0 };
        Hero.UpdateModel(801, false);
        return OnHero(8129, () => Hero.proactiveSkillAdditionalCountInfo.GetAdditionalCountInfoDataCount(ActiveSkill))(args);
    }
}
