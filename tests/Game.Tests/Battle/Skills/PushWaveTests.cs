/*
 * Checks the column and row arithmetic of push waves and the places and number of partners. The
 * wave cases put monsters on a board, ask PushWave for a plan that maps each monster to a signed
 * number of rows, and compare the plan without moving anything. Row 0 is the far end, so upward
 * moves are negative.
 */
using System.Globalization;

namespace Corvane.Game.Tests;

/// <summary>Which columns a wave runs up, how far it pushes the monsters there, and where partners stand.</summary>
public sealed class PushWaveTests : MonsterTest
{
    /// <summary>
    /// With hero column 5 and three columns, the centred band 4 to 6 would leave the six-column
    /// board, so it slides back to 3 to 5.
    /// </summary>
    [Theory]
    [InlineData(2, 3, "1,2,3")]
    [InlineData(0, 3, "0,1,2")]
    [InlineData(5, 3, "3,4,5")]
    [InlineData(6, 3, "3,4,5")]
    [InlineData(3, 6, "0,1,2,3,4,5")]
    [InlineData(3, 0, "")]
    public void ABandIsCentredOnTheHeroAndKeptOnTheBoard(int heroColumn, int count, string columns) =>
        Assert.Equal(columns, string.Join(',', PushWave.Band(heroColumn, count, 6)));

    [Fact]
    public void MonstersGoUpAsFarAsTheCellsAboveAreFree()
    {
        var wave = new PushWave(Hero, Board.GetWidth(), Board.GetHeight());
        var column = PushWave.Band(wave.GetPlayerNearIndex(), 1, Board.GetWidth()).Single();
        MonsterEntity[] stacked = [Place(column, 3), Place(column, 4)];
        var fixedOne = Place((column + 1) % 6, 2, row => row.IsCanPush = 1);
        var below = Place((column + 1) % 6, 4);
        // The result is dropped; the call is made for what it sets on the wave before the movement
        // is planned.
        wave.GetNearIndexList(3);

        var plan = wave.GetMonsterMovement(PushWave.GetAllMonsterFromTopToBottom(), wave.IfMonsterCanPush, upwards: true);

        // The monster in row 3 goes to row 0 and the one behind it from 4 to 1, both by -3. The
        // fixed one in row 2 stays and stops its follower at row 3, by -1.
        Assert.Equal((-3, -3, 0, -1), (plan[stacked[0]], plan[stacked[1]], plan.GetValueOrDefault(fixedOne), plan[below]));
    }

    [Fact]
    public void PushedDownMonstersGoTowardTheHeroUntilABlockerOrTheLastRow()
    {
        var wave = new PushWave(Hero, Board.GetWidth(), Board.GetHeight());
        var column = PushWave.Band(wave.GetPlayerNearIndex(), 1, Board.GetWidth()).Single();
        var blocked = Place(column, 2);
        var fixedOne = Place(column, 5, row => row.IsCanPush = 1);
        var free = Place((column + 1) % 6, 3);
        wave.GetNearIndexList(3);

        // Pushed down, the monsters are taken from the bottom up, so that each finds those below it in their places.
        var bottomUp = Enumerable.Reverse(PushWave.GetAllMonsterFromTopToBottom());
        var plan = wave.GetMonsterMovement(bottomUp, wave.IfMonsterCanPush, upwards: false);

        // From row 2 the way ends at row 4, before the fixed monster in row 5.
        Assert.Equal((2, 0, Board.GetHeight() - 1 - 3), (plan[blocked], plan.GetValueOrDefault(fixedOne), plan[free]));
    }

    /// <summary>
    /// At -1.5 with four partners the third would stand at -3.5, off the wall, so it goes beyond
    /// the last one on the other side, to 1.5.
    /// </summary>
    [Theory]
    [InlineData(0, 4, "-1,1,-2,2")]
    [InlineData(-2, 2, "0,-1")]
    [InlineData(2, 2, "1,0")]
    [InlineData(-1.5f, 4, "-2.5,-0.5,1.5,0.5")]
    [InlineData(-1.6500002f, 1, "-2.65")]
    public void PartnersStandAlternatelyBesideTheHeroAndOffTheWalls(float heroX, int partners, string xs) =>
        Assert.Equal(xs, string.Join(',', Enumerable.Range(0, partners).Select(i => SkillAlone8134.PartnerX(heroX, i, partners).ToString(CultureInfo.InvariantCulture))));

    /// <summary>
    /// Eight skills at two per partner would give four, capped at three. Zero per partner gives
    /// none.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 3, 2)]
    [InlineData(6, 2, 3, 3)]
    [InlineData(8, 2, 3, 3)]
    [InlineData(9, 2, 9, 4)]
    [InlineData(9, 0, 3, 0)]
    public void APartnerComesForEverySoManyLightBallSkills(int lightSkills, int perPartner, int most, int partners) =>
        Assert.Equal(partners, SkillAlone8134.Wanted(lightSkills, perPartner, most));
}
