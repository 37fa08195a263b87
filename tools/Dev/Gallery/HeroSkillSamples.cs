namespace Corvane.Dev;

/// <summary>What the hero-star and gear skills show in battle: the bodies they call up, and the hero-skill button.</summary>
internal static class HeroSkillSamples
{
    /// <summary>The monkey with two partners, its companion after three kills in the back, and the Zeus suit's figure.</summary>
    [GallerySample("BattleHeroBodies")]
    private static void Bodies(GameDriver game)
    {
        var hero = Begin(game, 1001, 810092);
        hero.AddSkill(810033);
        foreach (int id in (int[])[400001, 400002, 400011, 400001])
            ZupGame.SkillMgr.LearnSkill(id);
        for (int i = 0; i < 3; i++)
            EventManager.Push(EventType.Battle_KillMonsterByBackStabCount, ZupGame.Monster.GetMonstersAll()[0]);
        hero.RoundReady();
        SuitBody.Show(hero);
        game.Run(1);
    }

    /// <summary>The egg shell with its drone, once the drone has come up.</summary>
    [GallerySample("BattleHeroBodiesDrone")]
    private static void Drone(GameDriver game)
    {
        Begin(game, 801, 810072);
        game.Run(1.5f);
    }

    [GallerySample("BattleHeroSkillButton")]
    private static void Usable(GameDriver game) => Begin(game, 701, 810061);

    [GallerySample("BattleHeroSkillButtonGreyed")]
    private static void Greyed(GameDriver game)
    {
        var hero = Begin(game, 701, 810061);
        hero.Attribute.UpdateHp(hero.Attribute.CurrentMaxHp / 5, false);
        EventManager.Push(EventType.Battle_UI_UseHeroSkill, HeroSkillButton.Ask, hero.UniqueId);
        game.Step();
    }

    /// <summary>The mermaid's button pressed: the board shows where the ice may go.</summary>
    [GallerySample("BattleHeroSkillButtonAiming")]
    private static void Aiming(GameDriver game)
    {
        Begin(game, 901, 810081);
        game.TapObject("HeroSkill");
        game.Run(0.5f);
    }

    /// <summary>A battle with a hero whose star gives it a skill, owned as the heroes' records own it.</summary>
    private static PlayerEntity Begin(GameDriver game, int model, int starSkill)
    {
        game.StartModules();
        // The hero of that figure, given only the star skill to show: the heroes that the sample saves name a hero that a
        // restart, which reads the tables afresh, still knows.
        var tables = TableManager.Instance.Tables;
        int heroRow = TableManager.Instance.GetTableArray<TableHeroInfo>().First(row => row.PlayerModelId == model).id;
        tables.Put(new TableHeroInfo { id = heroRow, IsShow = 1, Quality = 1, PlayerModelId = model, SkillId = [0, starSkill] });
        tables.SetConstant(TableUserConfig.ConfigEnum.eCharacterSystemUnlockChapter, 0);
        CharacterManager.Instance.OnLoginCharacterUpdate([new HeroDto { RowId = 1, HeroId = (uint)heroRow, Level = 1, Star = 1, IsGet = true }], [], 1);
        SkillSamples.StartBattle(game);

        // The button hears answers once the aiming turn has run a moment.
        game.Run(0.3f);
        var hero = ZupGame.Player;
        EventManager.Push(EventType.Battle_UI_UseHeroSkill, HeroSkillButton.Ask, hero.UniqueId);
        game.Step();
        return hero;
    }
}
