namespace Corvane.Game.Tests;

/// <summary>Burning ground and traps, as a round start finds them.</summary>
public sealed class BoardCellTests : PassiveSkillTest
{
    private static BurnningGroundManager Fire => BurnningGroundManager.Instance!;

    private static MonsterTrapManager Traps => MonsterTrapManager.Instance;

    [Fact]
    public void AFireHurtsByTheLineOnEveryCellAMonsterCoversAndForItsRoundsOnly()
    {
        var wide = Place(1, 3, row => row.Width = 2);
        var lone = Monster(4, 3);
        Fire.CreateBurn([new(1, 3), new(2, 3), new(4, 3)], 0, 1000, 0, Hero);
        long burn = ByLine(1000) * 100 / 10000;

        Fire.RoundStart();
        Fire.RoundStart();
        Assert.Equal(burn, Taken(lone));
        Assert.Equal(2 * burn, Taken(wide));

        // Lighting a burning cell again sets its rounds; it does not add to them, and the fire on it stays the same.
        Fire.CreateBurn(new Vector2Int(4, 3), 2, 1000, 0, Hero);
        var fire = Assert.Single(Fires());
        Assert.Equal(new Vector3(4, 0, -3), fire.LocalPosition);
        Fire.RoundStart();
        Fire.CreateBurn(new Vector2Int(4, 3), 2, 1000, 0, Hero);
        Assert.Equal([fire], Fires());
        for (int i = 0; i < 4; i++)
            Fire.RoundStart();
        Assert.Equal(4 * burn, Taken(lone));
        Assert.Empty(Fires());
    }

    private static List<SceneObject> Fires() =>
        [.. ZupGame.Map.GetMonsterParent().Children.Where(child => child.ActiveInTree && child.Name == $"{Const.Effect.EquipHatBurn}")];

    // A fire's burn takes the fire's hit without its critical share, rounded half to even, so a fire too faint for half a point lays a
    // burn of nothing.
    [Theory]
    [InlineData(1)]
    [InlineData(1000)]
    public void AFireLaysItsBurnWithTheDamageOfItsHit(int percent)
    {
        const int Burning = 10002;
        var monster = Monster(4, 3);
        Fire.CreateBurn(new Vector2Int(4, 3), 1, percent, Burning, Hero);

        Fire.RoundStart();

        var burn = Assert.Single(monster.GetBuffs(), buff => buff.BuffId == Burning);
        Assert.Equal((long)MathF.Round(ByLine(percent) * 100 / 10000f), burn.SourceDamage);
    }

    // A monster that the fire kills on one of its cells is a corpse on the next: no second hit, no burn.
    [Fact]
    public void AMonsterKilledOnOneBurningCellIsNeitherHitOnItsNextNorBurnt()
    {
        const int Burning = 10002;
        var wide = Place(1, 3, row => row.Width = 2);
        wide.Attribute.UpdateHp(1, false);
        int hits = 0;
        wide.OnHitBy += _ => hits++;
        Fire.CreateBurn([new(1, 3), new(2, 3)], 1, 1000, Burning, Hero);

        Fire.RoundStart();

        Assert.True(wide.IsDead);
        Assert.Equal(1, hits);
        Assert.DoesNotContain(wide.GetBuffs(), buff => buff.BuffId == Burning);
    }

    [Fact]
    public void ATrapArmedAgainWhileItSnapsShowsItsNewViewASecondLaterAndKeepsBiting()
    {
        var cell = new Vector2Int(2, 3);
        var monster = Monster(cell.X, cell.Y);
        Traps.CreateTrap(cell, 3, 10000, Hero);
        Traps.Trigger();
        Assert.Equal(100, Taken(monster));

        Traps.CreateTrap(cell, 2, 10000, Hero);
        Game.Run(0.9f);
        var view = Assert.Single(Scene.FindAll<MonsterTrapCtrl>(includeInactive: true));
        Assert.False(view.Owner.ActiveSelf);
        Game.Run(0.2f);
        Assert.True(view.Owner.ActiveSelf);

        Traps.Trigger();
        Traps.Trigger();
        Traps.Trigger();
        Assert.Equal(300, Taken(monster));

        // The last round's snap takes the view with the trap.
        Game.Step();
        Assert.Empty(Scene.FindAll<MonsterTrapCtrl>(includeInactive: true));
    }

    [Fact]
    public void OliveBranchesLiftSmallMonstersUpToTheirTargetAndTheHeroPaysButNeverHisLastPoint()
    {
        var olives = OliveBranchManager.Instance;
        MonsterEntity[] row = [Monster(1, 3), Monster(2, 3), Monster(3, 3)];
        List<int> kills = [];
        bool finished = false;
        int id = olives.GetUniqueId();
        var skill = TableManager.Instance.GetTable<TableProactiveSkill>(1027001)!;
        olives.CreateOliveBranches(
            id, 0.03f, skill.SoundId[1], [.. row.Select(CellOf)], 2, skill.EffectHitID, (_, count) => kills.Add(count), _ => finished = true);
        Hero.Attribute.UpdateHp(10, false);

        olives.Trigger();
        Game.Until(() => finished);

        Assert.Equal([1, 2], kills);
        Assert.Equal([true, true, false], row.Select(monster => monster.IsDead));
        Assert.Equal(1, Hero.Attribute.CurrentHp);
        Assert.Equal(1, olives.GetUniqueId());
    }

    [Fact]
    public void AnOliveBranchStrikesAResistedMonsterAtOnceAndCountsItAsAKill()
    {
        var olives = OliveBranchManager.Instance;
        MonsterEntity shielded = Monster(1, 3), plain = Monster(2, 3);
        shielded.AddResist(1, 3, 3, ResistType.PriestShield, 0);
        List<int> kills = [];
        var skill = TableManager.Instance.GetTable<TableProactiveSkill>(1027001)!;
        olives.CreateOliveBranches(olives.GetUniqueId(), 0, skill.SoundId[1], [CellOf(shielded), CellOf(plain)], 2, skill.EffectHitID,
            (_, count) => kills.Add(count), null);

        olives.Trigger();
        Assert.Equal([1], kills);
        Assert.Empty(shielded.GetResistList());

        // The strike at once does not let the round go on while the other monster is still in the air.
        var records = BattleAsyncProcessManager.Instance.Records;
        Assert.Contains(records.Keys, key => key.EndsWith("Flag:OliveBranchManager DoDamage"));
        Game.Until(() => kills.Count == 2);

        Assert.Equal((false, true), (shielded.IsDead, plain.IsDead));
        Assert.DoesNotContain(records.Keys, key => key.Contains("OliveBranchManager"));
    }
}
