namespace Corvane.Dev;

/// <summary>The hero screens, for a player with three heroes, a skin and some of every material.</summary>
internal static class HeroScreenSamples
{
    private const int Wren = 8000100, Pip = 8000800, Bramble = 8000200, Tink = 8000300, Lilith = 8000700, Marina = 8000900, Wukong = 8001000;

    [GallerySample("CharacterUIPanel")]
    private static void List(GameDriver game) => Veteran(game).Open(WindowID.CharacterUIPanel);

    /// <summary>Over the heroes page, as a hero's card opens it.</summary>
    [GallerySample("CharacterInfoUIPanel")]
    private static void Info(GameDriver game)
    {
        Veteran(game).Open(WindowID.CharacterUIPanel);
        game.Open(WindowID.CharacterInfoUIPanel, new CharacterInfoUIPanelCtrl.Transfer(Hero(Wren), 0));
        game.Run(1);
    }

    /// <summary>The hero window as the Heroes page opens it, over the page.</summary>
    [GallerySample("CharacterInfoUIPanel-over-heroes")]
    private static void OverList(GameDriver game)
    {
        List(game);
        game.Run(0.5f);
        game.Open(WindowID.CharacterInfoUIPanel, new CharacterInfoUIPanelCtrl.Transfer(Hero(Wren), 0));
        game.Run(1);
    }

    [GallerySample("CharacterInfoUIPanel-star")]
    private static void Stars(GameDriver game)
    {
        Info(game);
        game.TapObject("Character_WakeCostTitle");
        game.Run(1);
    }

    /// <summary>A hero one star below the top: the star skills unlocked up to the fourth, the last one still locked.</summary>
    [GallerySample("CharacterInfoUIPanel-star-skills")]
    private static void StarSkills(GameDriver game)
    {
        Veteran(game);
        CharacterManager.Instance.OnLoginCharacterUpdate(
            [new() { RowId = 1, HeroId = Wren, Level = 12, Star = 2, IsGet = true }, new() { RowId = 4, HeroId = Tink, Level = 40, Star = 4, IsGet = true }],
            [], 1);
        game.Open(WindowID.CharacterInfoUIPanel, new CharacterInfoUIPanelCtrl.Transfer(Hero(Tink), 0));
        game.Run(1);
        game.TapObject("Character_WakeCostTitle");
        game.Run(1);
    }

    /// <summary>Tink at the top star: no star-up price, the attack and HP tracks past the last star in its place.</summary>
    [GallerySample("CharacterInfoUIPanel-top-star")]
    private static void TopStar(GameDriver game) => StarTab(game, new() { RowId = 4, HeroId = Tink, Level = 50, Star = 5, IsGet = true, MaxStarHpLevel = 4 });

    /// <summary>At the top level as well, with the attack track done, so only the HP track is left to raise.</summary>
    [GallerySample("CharacterInfoUIPanel-top-level")]
    private static void TopLevel(GameDriver game) =>
        StarTab(game, new() { RowId = 4, HeroId = Tink, Level = 60, Star = 5, IsGet = true, MaxStarAtkLevel = 10, MaxStarHpLevel = 7 });

    /// <summary>The level tab at the top level: the tip that no level is left stands where the price stood.</summary>
    [GallerySample("CharacterInfoUIPanel-top-level-skills")]
    private static void TopLevelSkills(GameDriver game)
    {
        Veteran(game);
        CharacterManager.Instance.OnLoginCharacterUpdate([new() { RowId = 4, HeroId = Tink, Level = 60, Star = 5, IsGet = true }], [], 1);
        game.Open(WindowID.CharacterInfoUIPanel, new CharacterInfoUIPanelCtrl.Transfer(Hero(Tink), 0));
        game.Run(1);
    }

    private static void StarTab(GameDriver game, HeroDto tink)
    {
        Veteran(game);
        CharacterManager.Instance.OnLoginCharacterUpdate([new() { RowId = 1, HeroId = Wren, Level = 12, Star = 2, IsGet = true }, tink], [], 1);
        game.Open(WindowID.CharacterInfoUIPanel, new CharacterInfoUIPanelCtrl.Transfer(Hero(Tink), 0));
        game.Run(1);
        game.TapObject("Character_WakeCostTitle");
        game.Run(1);
    }

    [GallerySample("CharacterInfoUIPanel-locked")]
    private static void Locked(GameDriver game)
    {
        Veteran(game).Open(WindowID.CharacterInfoUIPanel, new CharacterInfoUIPanelCtrl.Transfer(Hero(Marina), 0));
        game.Run(1);
    }

    /// <summary>The skins of a hero not yet recruited: its own look and the skins it may be bought.</summary>
    [GallerySample("CharacterInfoUIPanel-locked-skins")]
    private static void LockedSkins(GameDriver game)
    {
        Locked(game);
        game.TapObject("HeroInfoUIPanel_SkinsTitle");
        game.Run(1);
    }

    /// <summary>A hero whose own skill takes two lines to tell.</summary>
    [GallerySample("CharacterInfoUIPanel-hero-skill")]
    private static void HeroSkill(GameDriver game)
    {
        Veteran(game).Open(WindowID.CharacterInfoUIPanel, new CharacterInfoUIPanelCtrl.Transfer(Hero(Wukong), 0));
        game.Run(1);
    }

    [GallerySample("CharacterInfoUIPanel-skins")]
    private static void Skins(GameDriver game)
    {
        Veteran(game).Open(WindowID.CharacterInfoUIPanel, new CharacterInfoUIPanelCtrl.Transfer(Hero(Wren), 8000101));
        game.Run(1);
    }

    /// <summary>A hero of the third quality, whose stage and tabs take its gold and dark brown, on each tab.</summary>
    [GallerySample("CharacterInfoUIPanel-gold")]
    private static void Gold(GameDriver game)
    {
        Veteran(game).Open(WindowID.CharacterInfoUIPanel, new CharacterInfoUIPanelCtrl.Transfer(Hero(Pip), 0));
        game.Run(1);
    }

    [GallerySample("CharacterInfoUIPanel-gold-skins")]
    private static void GoldSkins(GameDriver game)
    {
        Gold(game);
        game.TapObject("HeroInfoUIPanel_SkinsTitle");
        game.Run(1);
    }

    /// <summary>A special skin: its own line says which star skill it swaps.</summary>
    [GallerySample("CharacterInfoUIPanel-special")]
    private static void SpecialSkin(GameDriver game)
    {
        Veteran(game).Open(WindowID.CharacterInfoUIPanel, new CharacterInfoUIPanelCtrl.Transfer(Hero(Marina), 8000902));
        game.Run(1);
    }

    [GallerySample("CharacterResetUIPanel")]
    private static void Reset(GameDriver game) => Veteran(game).Open(WindowID.CharacterResetUIPanel, Hero(Wren));

    [GallerySample("CharacterDisplayUIPanel")]
    private static void Showcase(GameDriver game)
    {
        Veteran(game).Open(WindowID.CharacterDisplayUIPanel, 701);
        game.Run(1.5f);
    }

    [GallerySample("CharacterSkinAdUIPanel")]
    private static void Advert(GameDriver game)
    {
        Veteran(game).Open(WindowID.CharacterSkinAdUIPanel,
            new ActivityADShowDto { ActivityId = 1027, Param = """{"HeroId":8000700,"AvatarId":8000702,"ChapterId":1003}""" });
        game.Run(0.5f);
    }

    [GallerySample("TalentUIPanel")]
    private static void Talents(GameDriver game)
    {
        Veteran(game);
        TalentManager_New.Instance.OnLoginTalentUpdate(new UserLoginResponse { Talents = { 1, 2, 3, 4, 5, 6, 7, 8, 9, 1001 } });
        game.Open(WindowID.TalentUIPanel);
        game.Run(1);
    }

    [GallerySample("TalentUIPanel-info")]
    private static void TalentInfo(GameDriver game)
    {
        Talents(game);
        // The next talent after the nine learnt.
        game.TapObject("Talent_10");
        game.Run(0.5f);
    }

    [GallerySample("MainTalentUI")]
    private static void EarlierTalents(GameDriver game)
    {
        Veteran(game);
        TalentManager.Instance.OnLoginTalentUpdate(new UserLoginResponse { Talents = { 1, 2, 3, 4 } });
        SceneObject? made = null;
        game.Show(() => made = Templates.Instantiate("UI/MainUI/3Talent"));
        var page = made!.Get<MainTalentUICtrl>()!;
        page.Init(new ScrollRectBase());
        page.OnShow();
        page.OnLanguageChange();
        game.Run(1);
    }

    [GallerySample("CardUIPanel")]
    private static void Cards(GameDriver game)
    {
        Veteran(game);
        var cards = ZupGame.User.cardData;
        cards.Init();
        foreach (var (id, level) in new[] { (101, 3), (102, 1), (104, 2), (106, 5) })
            cards.SetOne(id, level);
        ZupGame.User.fakeCradCost.InitCount(11);
        game.Open(WindowID.CardUIPanel);
        game.Run(1);
    }

    [GallerySample("CardUIPanelInfo")]
    private static void CardInfo(GameDriver game)
    {
        Cards(game);
        ZupGame.UI.IsOpened(WindowID.CardUIPanel, out UIBase? shown);
        var panel = (UICard)shown!;
        panel.OnClickCard(panel.Owner.GetAllInChildren<CardOneCtrl>().First(card => card.cardid == 0));
        game.Run(1);
    }

    [GallerySample("CardLevelUp")]
    private static void CardLevelUp(GameDriver game)
    {
        Cards(game);
        game.Open(WindowID.CardLevelUp);
        EventManager.Push(EventType.CradLevelUp, 0);
        game.Run(2);
    }

    private static CharacterItemData Hero(int id) =>
        CharacterManager.Instance.TryCharacterDataById(id, out var hero) ? hero : new CharacterItemData(id);

    /// <summary>A player past the third chapter who owns Wren (level 12, two stars), Bramble and Lilith, and Wren's frost skin.</summary>
    internal static GameDriver Veteran(GameDriver game)
    {
        game.StartModules();
        var player = ZupGame.User;
        Staged.Chapter(1004, 5);
        player.SetLevel(12);
        player.SetGold(12400);
        player.SetDiamond(860);
        HeroDto[] heroes =
        [
            new() { RowId = 1, HeroId = Wren, Level = 12, Star = 2, IsGet = true, AvatarLevelMap = { [8000101] = 1 } },
            new() { RowId = 2, HeroId = Bramble, Level = 5, Star = 1, IsGet = true },
            new() { RowId = 3, HeroId = Lilith, Level = 1, IsGet = true },
        ];
        CharacterManager.Instance.OnLoginCharacterUpdate(heroes, [8000101], 1);
        CharacterManager.Instance.OnLoginCharacterFragmentsUpdate([Stack(1051001, 420), Stack(1051002, 45), Stack(1051003, 12),
            Stack(1051101, 34), Stack(1051109, 12), Stack(1051102, 8)]);
        player.SetSystemUnlockMask(player.user.SystemUnlockMask | 1L << (int)EGuideMaskType.eCharacter
            | 1L << (int)EGuideMaskType.eTalent | 1L << (int)EGuideMaskType.eRoleCollocation);
        return game;
    }

    private static ItemDto Stack(int id, uint count) => new() { RowId = (ulong)id, ItemId = (uint)id, Count = count };
}
