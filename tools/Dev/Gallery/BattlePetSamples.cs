namespace Corvane.Dev;

/// <summary>The pets beside the hero in battle.</summary>
internal static class BattlePetSamples
{
    /// <summary>Three pets: a cooldown of 3, a counter of a skill's own, a reviver that has fallen, and a pet's ball counter.</summary>
    [GallerySample("BattlePets", Settle = 0.5f)]
    private static void Pets(GameDriver game)
    {
        game.Start();
        Loadouts.Apply(game, "pets-3");
        if (MainCameraCtrl.Instance is null)
            Templates.Instantiate("Game/MainCamera");
        GameUtils.Battle.StartGame(Const.Chapter.DefaultChapterId, CharacterManager.Instance.GetCharacterSkinInfoSet(), false);
        game.Until(() => Scene.Find<UIBallControl>()?.controlStatus == UIBallControl.BallControlStatus.eWait);

        var pets = BattlePetManager.Instance.Pets;
        pets[0].PetNode.UpdateCD(3);
        pets[1].PetNode.UpdateCDText("2/4");
        pets[1].PetNode.DefaultIdleAnim = "skill3";
        pets[1].PlayIdle();
        if (Scene.FindAll<BattleUIPetBallCountCtrl>().FirstOrDefault() is { } counter)
        {
            counter.ShowRoot(true, pets[2]);
            counter.UpdateCount(2);
        }
    }

    /// <summary>The pet that shoots its own volley shows its own aiming line beside the hero's while the finger is held.</summary>
    [GallerySample("BattlePetAiming", Settle = 0.3f)]
    private static void PetAiming(GameDriver game)
    {
        Pets(game);
        Input.FeedButton(new Vector2(560, 520), down: true);
        game.Step(3);
    }
}
