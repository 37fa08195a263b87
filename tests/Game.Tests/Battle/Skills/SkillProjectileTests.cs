namespace Corvane.Game.Tests;

/// <summary>The pooled objects that skills throw, drop and stretch across the board.</summary>
public sealed class SkillProjectileTests : PassiveSkillTest
{
    private const int Soul = 300017, ThunderStone = 142070, HolyLine = 142198, DropCurve = 100024;

    [Fact]
    public void ABulletAboveItsEndArrivesInItsFirstFrameWithItsTarget()
    {
        var monster = Monster(2, 3);
        var bullet = EffectMgr.Instance.Pull<EquipSkillBulletCtrl>(Soul)!;
        var end = monster.Node.Position;
        (bool, MonsterEntity?)? finished = null;
        bullet.StartMove(monster, end + new Vector3(0, 6, 0), end, (landed, reached) => finished = (landed, reached));
        Assert.Equal(end.Y, bullet.Owner.Position.Y);

        Game.Step();
        Assert.Equal((true, monster), finished);
    }

    [Fact]
    public void ABulletWhoseTargetDiesWithNoneLeftLandsOnTheAimedPointWithNoMonster()
    {
        var monster = Monster(2, 3);
        var end = monster.Node.Position;
        var bullet = EffectMgr.Instance.Pull<EquipSkillBulletCtrl>(Soul)!;
        (bool, MonsterEntity?)? finished = null;
        Vector3 landedAt = default;
        bullet.StartMove(monster, end + new Vector3(0, 0, -8), end, (landed, reached) =>
        {
            finished = (landed, reached);
            landedAt = bullet.Owner.Position;
        });
        Kill(monster);

        Game.Until(() => finished is not null);
        Assert.Equal((true, (MonsterEntity?)null), finished);
        Assert.True(Vector3.Distance(landedAt, end) < 2, $"landed at {landedAt}, aimed at {end}");
    }

    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(10f, false)]
    public void AStoneReportsItsSmokeOnlyWhenItComesBeforeTheLanding(float smokeTime, bool smokes)
    {
        var stone = EffectMgr.Instance.Pull<ComboDropStone>(ThunderStone)!;
        stone.SmokeTime = smokeTime;
        List<string> heard = [];
        stone.StartDrop(fell => heard.Add($"smoke {fell}"), landed => heard.Add($"landed {landed}"), DropCurve, 1);

        Game.Until(() => heard.Contains("landed True"));
        Assert.Equal(smokes ? ["smoke True", "landed True"] : ["landed True"], heard);
    }

    [Fact]
    public void AStoneDestroyedInMidAirLetsBothCallbacksGoWithFalse()
    {
        var stone = EffectMgr.Instance.Pull<ComboDropStone>(ThunderStone)!;
        stone.SmokeTime = 10;
        List<string> heard = [];
        stone.StartDrop(fell => heard.Add($"smoke {fell}"), landed => heard.Add($"landed {landed}"), DropCurve, 1);
        Game.Step();

        stone.Owner.Destroy();
        Game.Step();
        Assert.Equal(["smoke False", "landed False"], heard);
    }

    [Fact]
    public void AHolyLineShowsItsBurstAfterFifteenPercentOfItsLifeAndThenGoesBackToThePool()
    {
        var line = EffectMgr.Instance.Pull<HolyLineCtrl>(HolyLine)!;
        line.UpdatLine(Vector3.Zero, new Vector3(0, 0, 4));
        var burst = line.Owner.Children.Single(child => !child.ActiveSelf);

        Game.Run(0.03f);
        Assert.False(burst.ActiveSelf);
        Game.Run(0.05f);
        Assert.True(burst.ActiveSelf);
        Game.Run(0.3f);
        Assert.False(line.Owner.ActiveInTree);
    }
}
