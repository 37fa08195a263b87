/*
 * Seeds a player with two saved formations and opens the formation screen or its replacement
 * window on them. Samples go through Screen, which has Planner stage the data before the window
 * opens; Replace then opens the second window over that screen. Planner relies on the other sample
 * classes for gear, heroes, pets and artifacts, and hands the plans to RoleCollocationManager as
 * part of a login response.
 */
namespace Corvane.Dev;

/// <summary>The saved formations, for a player with gear, pets, artifacts, three heroes and two plans.</summary>
internal static class FormationSamples
{
    [GallerySample("RoleCollocationUIPanel")]
    private static void Screen(GameDriver game)
    {
        // Planner returns the driver it was given, so the window opens only after all the data is
        // staged.
        Planner(game).Open(WindowID.RoleCollocationUIPanel);
        game.Run(1);
    }

    [GallerySample("RoleCollocationUIPanel-plan2")]
    private static void SecondPlan(GameDriver game)
    {
        Screen(game);
        game.TapObject("Plan2");
        game.Run(1);
    }

    [GallerySample("RoleCollocationReplaceUIPanel-hero")]
    private static void Hero(GameDriver game) => Replace(game, RoleCollocationReplaceType.eHero);

    [GallerySample("RoleCollocationReplaceUIPanel-gear")]
    private static void Gear(GameDriver game) => Replace(game, RoleCollocationReplaceType.eEquip);

    [GallerySample("RoleCollocationReplaceUIPanel-enchant")]
    private static void Enchant(GameDriver game)
    {
        // The enchant tab belongs to the gear variant of the window, so that one is opened first.
        Replace(game, RoleCollocationReplaceType.eEquip);
        game.TapObject("EnchantTab");
        game.Run(0.5f);
    }

    [GallerySample("RoleCollocationReplaceUIPanel-pets")]
    private static void Pets(GameDriver game) => Replace(game, RoleCollocationReplaceType.ePet);

    [GallerySample("RoleCollocationReplaceUIPanel-artifacts")]
    private static void Artifacts(GameDriver game) => Replace(game, RoleCollocationReplaceType.eArtifact);

    private static void Replace(GameDriver game, RoleCollocationReplaceType part)
    {
        Screen(game);
        // Plan 1 is marked as the one in use, which has to agree with UseFormationId in Planner.
        game.Open(WindowID.RoleCollocationReplaceUIPanel, new RoleCollocationReplaceUICtrl.Transfer { ReplaceType = part, formationId = 1, ifUse = true });
        game.Run(1);
    }

    /// <summary>Plan 1 in use with the worn gear, two pets and two artifacts; plan 2 with Bramble, other gear and three pets.</summary>
    private static GameDriver Planner(GameDriver game)
    {
        // The possessions come first because the plans below refer to them by row id.
        EquipmentSamples.Dress(game);
        HeroScreenSamples.Veteran(game);
        PetSamples.Team(game);
        ArtifactSamples.Owned(game);
        // In the lists a 0 is an empty place and is kept as 0; other gear and pet numbers go
        // through Row. Gear [1, 2, 0, 3, 0, 0] thus fills places 1, 2 and 4. Hero, artifact and
        // enchant ids are used as written.
        RoleCollocationManager.Instance.OnLoginRoleCollocationUpdate(new UserLoginResponse
        {
            UseFormationId = 1,
            FormationData =
            {
                [1] = Plan(1, 1, [1, 2, 0, 3, 0, 0], [1, 2, 0], [101, 103, 0], [7, 0, 0, 0, 0, 0]),
                [2] = Plan(2, 2, [5, 11, 10, 16, 9, 12], [3, 4, 5], [102, 0, 0], []),
            },
        });
        return game;

        // The plans name the sample's own pieces and pets, which come after a signed-in account's.
        static FormationDto Plan(int id, ulong hero, ulong[] gear, ulong[] pets, ulong[] artifacts, ulong[] enchants) => new()
        {
            Id = id,
            UseHeroRowId = hero,
            EquipDressRowIds = { gear.Select(row => row == 0 ? 0 : EquipmentSamples.Row(row)) },
            DressPetRowIds = { pets.Select(row => row == 0 ? 0 : PetSamples.Row(row)) },
            BattleTrasureRowIds = { artifacts },
            EquipEnchantRowIds = { enchants },
        };
    }
}
