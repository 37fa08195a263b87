/*
 * Checks how a login answer, the records it leaves on the device and later server answers become
 * the player's heroes, skins, gear, talents, formations and cards. A test usually puts table rows
 * in place, logs in with a built UserLoginResponse, and then reads the managers or the saved JSON.
 * Where a request is involved, its answer is queued with Server.Then before the call, and Settle
 * runs before the result is asserted. The managers are shared singletons, so tests that change
 * rows a manager has already read call Restart to have it built again. Veteran supplies the
 * well-grown account, and Born turns the current state into the attributes and skills a hero
 * enters play with.
 */
namespace Corvane.Game.Tests.Features;

public sealed class HeroTests : GrowthTest
{
    /// <summary>
    /// 2^53 + 1 is the smallest positive whole number a double cannot hold: it would round to 2^53.
    /// A row id that passes through a floating-point number on its way to or from JSON therefore
    /// comes back different, and the lookups by this id fail.
    /// </summary>
    private const ulong KnightRow = (1UL << 53) + 1;

    [Fact]
    public void ALoginFeedsTheHeroAndSoDoesWhatItLeftOnTheDevice()
    {
        LogInWith(Veteran());
        Check();
        Restart();
        // No login follows the restart, so the second Check has to be met from the saved records.
        // The enchantments are handed in again here, because their 3 is part of the expected
        // attack of 160.
        Gear.UpdateEquipEnchantDatas(Veteran().EquipEnchantData);
        Check();

        static void Check()
        {
            var (hero, skills) = Born();

            // Base, gear, hero level, the other hero's last track, enchantment.
            Assert.Equal(100 + 22 + 30 + 5 + 3, hero.BasicAttack);
            Assert.Equal(1000 + 60 + 300 + 20, hero.CurrentMaxHp);
            // The order follows Born: first the hero and skin skills (11, 23, 31, 32), then those
            // of talents 1, 2 and 1001 (5001, 5002, 6001), then what the gear gives (62 and the
            // two +50 ids). A change in the order of collection fails here even if the set stays
            // the same.
            Assert.Equal([11, 23, 31, 32, 5001, 5002, 6001, 62, Staff + 50, Robe + 50], skills);
            Assert.Equal(30 + 7 + 5, Heroes.GetCurrentCharacter().Atk);
            // Heroes are looked up by their row id written as text, so the id must survive digit
            // for digit.
            Assert.True(Heroes.TryFindCharacterDataByUniqueId($"{KnightRow}", out _, out _));
            Assert.Equal([5UL, 6], BattleInfo.Current().BattleEquipList);
            Assert.Equal(KnightRow, RoleCollocationManager.Instance.GetRoleCollocationData().FormationDataDic[2].UseHeroRowId);
        }
    }

    [Fact]
    public void ANewAccountAndDamagedSavesGiveTheBareHero()
    {
        LogInWith(Veteran());
        // The second account logs in over the first without a restart, so a leftover hero, skin,
        // talent or piece of gear from the veteran would push the figures above the bare 100 and
        // 1000 or add a skill.
        LogInWith(new() { UserId = 8 });
        Assert.Equal((100, 1000), (Born().Hero.BasicAttack, Born().Hero.CurrentMaxHp));
        Assert.Empty(Born().Skills);

        // The two saves are damaged differently: this one breaks off inside an array and cannot be
        // parsed, while the gear save is valid JSON but holds an empty array. Reading them after
        // the restart must end in the default hero and its model, not in an exception.
        PlayerPrefsMgr.Instance.SetCharacterSkinConfig("{\"CharacterInfo\":[");
        PlayerPrefsMgr.Instance.SetEquipConfig("[]");
        Restart();
        Assert.Equal((Mage, 101), (Heroes.GetCurrentCharacter().CharacterId, Heroes.GetPlayerModelId()));
    }

    [Fact]
    public void RecordsWithoutRowsDoNotAbortTheLogin()
    {
        // Neither the hero id nor the gear id has a table row, yet both are in use: the hero is
        // the selected one and the piece is worn. The login must still complete, with the default
        // hero standing in and no skills given.
        LogInWith(new() { Heros = { Hero(4, 8009900) }, UseHeroRowId = 4, Equipment = { Piece(5, 3019900) }, EquipDressRowIds = { 5 } });

        Assert.True(NetworkManager.IsLogin);
        Assert.Equal(Mage, Heroes.GetCurrentCharacter().CharacterId);
        Assert.Empty(Born().Skills);
        ForgiveErrors();
    }

    [Fact]
    public void HeroesGiveNothingUntilTheirChapterIsPassed()
    {
        LogInWith(Veteran());
        // 1000 is one short of the 1001 that Born passes. The same account that yields skills and
        // bonuses there yields two empty lists here, not null ones.
        Heroes.GetCharacterSkinSkillsAndAttrs(out var skills, out var bonuses, maxChapterId: 1000);

        Assert.Equal((0, 0), (skills.Count, bonuses.Count));
    }

    [Fact]
    public void TheHeroScreenFiguresPassOverASkillWithoutARowQuietly()
    {
        // The knight's second star skill has no row, and no skin stands in for it.
        LogInWith(new() { Heros = { Hero(1, Mage, level: 3), Hero(KnightRow, Knight, star: 1) }, UseHeroRowId = 1 });

        Assert.True(Heroes.TryFindCharacterDataByUniqueId($"{KnightRow}", out _, out var knight));
        Assert.Equal((20, 200), (knight.Atk, knight.Hp));
    }

    [Fact]
    public void AnAnswerIsAppliedBeforeItsCallerHearsOfIt()
    {
        LogInWith(Veteran());
        var knight = new HeroDto(Hero(KnightRow, Knight, star: 1)) { AvatarLevelMap = { [KnightSkin] = 3 } };
        int skinLevel = 0, heroLevel = 0;
        Server.Then(new HeroAvatarUpLevelResponse { CommonData = new() { Heros = { knight } } });
        Server.Then(new HeroLevelUpResponse { CommonData = new() { Heros = { Hero(1, Mage, 4) } } });
        // The callback reads the level from the manager, not from the answer. A manager that
        // called back before applying the answer would leave the old level in skinLevel: the
        // veteran's skin starts at 2 and must already read 3. The hero level below works the same
        // way, from 3 to 4.
        Heroes.RequestUpgradeSkin(KnightSkin, _ => skinLevel = Heroes.GetCharacterSkinLevel(KnightSkin), null);
        Settle();
        Heroes.RequestCharacterLevelUp(1, 1, _ => heroLevel = Heroes.GetCurrentCharacter().Level, null);
        Settle();

        Assert.Equal((3, 4), (skinLevel, heroLevel));
        Assert.Equal([1, 10, 400], Heroes.GetReverseRewards(Heroes.GetCurrentCharacter())!.Select(item => item.DropCount));
    }

    // A changed hero's skin levels are set before the skins that the change added are merged in: a skin bought in it starts at
    // level 1 whatever the hero's map says, one already owned keeps the level the map gave it. A hero not owned only moves levels.
    [Fact]
    public void AChangedHeroSetsItsSkinLevelsBeforeTheSkinsItAddedAreMergedIn()
    {
        const int Bought = KnightSkin + 1;
        Tables.Put(new TableHeroAvatar { id = Bought, IsShow = 1, HeroId = Knight, PlayerModelId = 804 });
        LogInWith(Veteran());
        var knight = new HeroDto(Hero(KnightRow, Knight, star: 1)) { UseAvatarId = Bought, AvatarLevelMap = { [KnightSkin] = 3, [Bought] = 2 } };
        // The list names the new skin first and also repeats the one already owned. The saved list
        // must still hold the owned skin first and once, with the new one added behind it.
        Heroes.OnCharacterAndSkinChange(knight, [Bought, KnightSkin]);

        var saved = CharacterSkinInfoSet.FromJson(PlayerPrefsMgr.Instance.GetCharacterSkinConfig());
        Assert.Equal([(KnightSkin, 3), (Bought, 1)], saved.SkinInfo.SkinList.Select(skin => (skin.SkinId, skin.Level)));
        Assert.Equal((3, 1), (Heroes.GetCharacterSkinLevel(KnightSkin), Heroes.GetCharacterSkinLevel(Bought)));
        Assert.True(saved.SkinSelectInfo.TryGetSelectSkinIdByUniqueId($"{KnightRow}", out string worn));
        Assert.Equal($"{Bought}", worn);

        // This hero carries no row id, so it matches neither saved hero although its HeroId is the
        // knight's. Its map still moves the bought skin from 1 to 2, but no hero and no skin
        // selection may be added for it.
        var stranger = new HeroDto { HeroId = Knight, UseAvatarId = KnightSkin, AvatarLevelMap = { [Bought] = 2 } };
        Heroes.OnCharacterAndSkinChange(stranger, []);
        saved = CharacterSkinInfoSet.FromJson(PlayerPrefsMgr.Instance.GetCharacterSkinConfig());
        Assert.Equal([3, 2], saved.SkinInfo.SkinList.Select(skin => skin.Level));
        Assert.Equal(["1", $"{KnightRow}"], saved.CharacterInfo.CharacterList.Select(hero => hero.UniqueId));
        Assert.Equal(["1", $"{KnightRow}"], saved.SkinSelectInfo.CharacterList);
    }

    // A growth answer must change exactly one hero; any other count is logged and left alone, and the caller still hears of it.
    // Taking a skin off asks for the hero's own look, whose skin id is the hero id.
    [Fact]
    public void AGrowthAnswerWithoutItsHeroChangesNothingAndASkinComesOffAsTheHerosOwnLook()
    {
        LogInWith(Veteran());
        int level = Heroes.GetCurrentCharacter().Level;
        bool heard = false;
        // The answer lists no heroes, so the count of changed heroes is 0 instead of 1. The
        // success callback must run all the same, or a caller waiting for it would hang.
        Server.Then(new HeroLevelUpResponse { CommonData = new() });
        Heroes.RequestCharacterLevelUp(1, 1, _ => heard = true, null);
        Settle();
        Game.ExpectError("Character == RequestCharacterLevelUp but changed hero count : 0");
        Assert.Equal((true, level), (heard, Heroes.GetCurrentCharacter().Level));

        Server.Then(new UseAvatarResponse { HeroInfo = Hero(1, Mage, level) });
        Heroes.RequestUnselectSkin(Mage, null, null);
        Settle();
        // The request itself is inspected, since the wish to wear no skin is expressed only by the
        // id sent: the mage's hero id in the place of a skin id.
        Assert.Equal((uint)Mage, ((UseAvatarRequest)Server.Requests[^1].Message).AvatarId);
    }

    /// <summary>
    /// A different limit binds in each row. With 99 gold not even one step is paid, despite ample
    /// essence; with 999 gold, 5 essence stops after two; with plenty of both, the star limit stops
    /// at three.
    /// </summary>
    [Theory]
    [InlineData(99, 99u, 0)]
    [InlineData(999, 5u, 2)]
    [InlineData(999, 99u, 3)]
    public void GoldEssenceAndTheStarLimitLevelling(int gold, uint essence, int levels)
    {
        LogInWith(new() { Items = { Stack(Const.Goods.MagicEssence, essence) } });
        ZupGame.User.SetGold(gold);

        Assert.Equal(levels, Heroes.GetCurrentCharacter().GetCharacterUpgradeCount());
    }

    /// <summary>
    /// The cost asks for 2 of the named goods. Purple is met by 2 purple; gold is refused with 1
    /// gold, however many purple there are. Goods that are neither coupon are counted against
    /// purple: the essence rows light with 2 purple and stay dark with 1 purple and 9 gold, though
    /// no essence is ever given.
    /// </summary>
    [Theory]
    [InlineData(Const.Character.CharacterSkinCoupon_Purple, 2u, 0u, true)]
    [InlineData(Const.Character.CharacterSkinCoupon_Gold, 2u, 1u, false)]
    [InlineData(Const.Character.CharacterSkinCoupon_Gold, 0u, 2u, true)]
    [InlineData(Const.Goods.MagicEssence, 2u, 0u, true)]
    [InlineData(Const.Goods.MagicEssence, 1u, 9u, false)]
    public void ASkinLevelIsPaidInTheCouponsItNames(int goods, uint purple, uint gold, bool dot)
    {
        Tables.Put(new TableHeroAvatarLevelUp { id = 3, AvatarID = KnightSkin, SkillId = 33, Cost = [$"1,{goods},2"] });
        // The hero manager keeps lists of skin levels, so it is built again after the new cost row
        // is in place and before the login uses it.
        Restart();
        // Copies a fresh veteran and adds the coupons to its item list, which Veteran leaves
        // empty, so these two stacks are the whole stock.
        LogInWith(new(Veteran())
        {
            Items = { Stack(Const.Character.CharacterSkinCoupon_Purple, purple), Stack(Const.Character.CharacterSkinCoupon_Gold, gold) },
        });

        Assert.True(Heroes.TryFindSkinDataById(KnightSkin, out _, out var skin));
        Assert.Equal(dot, Heroes.IfCharacterSkinCanUpgradeRedDot(skin));
    }

    // At the last star a track's dot asks for that track's next step; the summary dot of the lists and the lobby for the HP one.
    [Theory]
    [InlineData(0, 1, new[] { false, true, false })]
    [InlineData(1, 0, new[] { true, false, true })]
    [InlineData(1, 1, new[] { false, false, false })]
    public void AHeroAtItsLastStarLightsTheTrackWhoseNextStepIsPaid(int attackLevel, int hpLevel, bool[] summaryAttackHp)
    {
        const int Fragment = Const.Character.CharacterSkinFragmentsStart;
        Tables.Get<TableHeroInfo>(Mage).FragmentId = Fragment;
        // With 20 fragments in stock, a track at level 0 can pay row 1 (10) and lights its dot,
        // while a track at level 1 would need row 2 (50) and stays dark. For attack 0 and HP 1
        // that gives attack lit, HP dark, and the summary dark along with HP.
        Tables.Clear<TableHeroStarUpMax>().Put(new TableHeroStarUpMax { id = 1, CostFragment = 10 }, new TableHeroStarUpMax { id = 2, CostFragment = 50 });
        LogInWith(new()
        {
            Heros = { new HeroDto(Hero(1, Mage, star: 1)) { MaxStarAtkLevel = attackLevel, MaxStarHpLevel = hpLevel } },
            UseHeroRowId = 1,
            Items = { Stack(Fragment, 20) },
        });
        var hero = Heroes.GetCurrentCharacter();

        // Guards the set-up: below the last star the dot would follow other costs, and the
        // expectations below would not be about these tracks.
        Assert.True(hero.IsMaxStarLevel);
        Assert.Equal(summaryAttackHp, new[] { CharacterManager.SummaryTrack, CharacterManager.AttackTrack, CharacterManager.HpTrack }
            .Select(track => Heroes.IfCharacterLevelUpRedDot(hero, CharacterRedDotType.eStarLevelUp, track)));
    }

    [Theory]
    [InlineData(Mage, 1, 1, new[] { "NotSupport with 8000100 0" })]
    [InlineData(8000900, 0, 1, new[] { "NotSupport with 8000900 5 0", "NotSupport with 8000900 0" })]
    [InlineData(Mage, 0, 9, new[] { "GetCharacterLevelAttr Error with 8000100 9" })]
    public void ALevelBonusThatTheTablesCannotGiveIsLoggedAndGivesNothing(int heroId, int star, int level, string[] errors)
    {
        Tables.Put(new TableHeroInfo { id = 8000900, Quality = 5, SkillId = [1] });
        Array.ForEach(errors, Game.ExpectError);

        Assert.Empty(CharacterManager.GetCharacterLevelAttr(heroId, star, level));
        // The messages are registered as expected before the call; this line also demands that
        // they were really logged. The quality 5 hero needs both of its messages, so one lookup
        // failing must not keep the other from being tried.
        Assert.All(errors, error => Assert.True(Game.Saw(error), error));
    }

    /// <summary>A skin decides the hero's look; without one the default hero wears its clothes and any other its own model.</summary>
    [Theory]
    [InlineData(Mage, 0, 77, 77)]
    [InlineData(Mage, 0, null, 101)]
    [InlineData(Knight, 0, 77, 801)]
    [InlineData(Knight, KnightSkin, 77, 803)]
    [InlineData(8009900, 0, 77, 101, "Tableid:102 id:8009900")] // a hero without a row looks like the default one
    public void TheHerosModelIsItsSkinsOrTheDefaultHerosClothes(int heroId, int skinId, int? clothes, int model, string? error = null)
    {
        if (error != null)
            Game.ExpectError(error);
        // Skin id 0 stands for no skin, so the owned list is then empty. The last argument selects
        // the hero in use by its row id, not by its hero id.
        var set = new CharacterSkinInfoSet([new HeroDto { RowId = 3, HeroId = (uint)heroId, IsGet = true, UseAvatarId = skinId }],
            skinId > 0 ? [(uint)skinId] : [], 3);

        // Clothes count only for the default hero with a row: the mage takes model 77, or 101 when
        // there are none. The hero without a row gets 101 even though clothes 77 are passed.
        Assert.Equal(model, set.GetPlayerModelId(clothes));
    }

    /// <summary>Models below 200 enter with the born effect; a body's sounds are read only from a list of all five.</summary>
    [Theory]
    [InlineData(199, true, new[] { 1, 2, 3, 4, 5 }, 1, 4, 5)]
    [InlineData(200, false, new[] { 1, 2, 3, 4 }, 0, 0, 0)]
    public void TheBornEffectAndTheSoundsGoByModel(int model, bool effect, int[] sounds, int born, int hit, int dead)
    {
        Tables.Put(new TablePlayer { id = model, SoundID = sounds });

        Assert.Equal((effect, effect ? 142183 : -1), (CharacterManager.TryGetPlayerBornEffectId(model, out int id), id));
        // True means that the model has a row, not that a sound was found: the four-entry list
        // still gives true, with 0 for all three sounds. From a full list the born, hit and dead
        // sounds are the first, fourth and fifth entries.
        Assert.True(CharacterManager.TryGetPlayerBornSoundId(model, out int bornSound));
        Assert.True(CharacterManager.TryGetPlayerHitSoundId(model, out int hitSound));
        Assert.True(CharacterManager.TryGetPlayerDeadSoundId(model, out int deadSound));
        Assert.Equal((born, hit, dead), (bornSound, hitSound, deadSound));

        Game.ExpectError("TryGetPlayerBornSoundId 找不到 987654");
        // A model without a row gives false and 0 and logs an error, unlike a row whose list is
        // too short.
        Assert.Equal((false, 0), (CharacterManager.TryGetPlayerDeadSoundId(987654, out int missing), missing));
    }

    [Fact]
    public void AMaxStarLevelPastTheTableCountsAsItsLastRow()
    {
        Game.ExpectError("Character == GetCharacterMaxStarAttr 1 is over max!!!");

        // Level 4 on the first track lies past the table, so its last row is used and gives 5, the
        // same bonus the veteran's knight earns at level 1. The other track is at 0 and adds no
        // entry.
        Assert.Equal([("HeroUpAllAtk", 5L)], CharacterManager.GetCharacterMaxStarAttr(Knight, 4, 0).Select(bonus => (bonus.goodType, bonus.value)));
        Assert.True(Game.Saw("is over max!!!"));
    }

    [Fact]
    public void TalentsAreBoughtInOrder()
    {
        LogInWith(new() { Talents = { 1, 1001 } });
        var talents = TalentManager_New.Instance;
        Assert.False(talents.IfShowRedDot());

        ZupGame.User.SetGold(50);
        Assert.True(talents.IfShowRedDot());
        // Step 1 is the latest one bought, so asking for step 3 would skip step 2 and is refused
        // as a jump.
        Assert.Equal(TalentManager_New.TalentUpResult.eNotJumpLevelUp, talents.GetTalentLevelUpResult(3, 1, 50, 0));

        Server.Then(new TalentUpgradeResponse { Talents = { 1, 2, 1001 } });
        talents.RequestUpgradeTalent(2, null, null);
        Settle();
        // The text is compared whole, so key names and their order are part of the saved format.
        // The small steps and the 1001 step have separate current ids but share one list.
        Assert.Equal("""{"CurrentId":2,"BigCurrentId":1001,"TalentList":[1,2,1001]}""", PlayerPrefsMgr.Instance.GetTalentConfig());
    }

    /// <summary>Each talent-stone item of an answer is handed on in turn, so the last count stays and every change is announced.</summary>
    [Fact]
    public void EveryTalentStoneItemOfAnAnswerIsHandedOn()
    {
        LogInWith(new() { Talents = { 1 } });
        var heard = new List<int>();
        var receivers = new EventSubscriptions();
        receivers.Add(EventType.Main_Currency_SetTalentStone, evt => heard.Add(evt.GetInt(0)));

        // An unrelated item sits between the two stone items to show that it is passed over
        // without ending the loop. The counts are totals, not gains: 5 and then 8 leaves 8, not
        // 13.
        new TalentInfo().UpdateByResponseStone(
            [new() { ItemId = Const.Talent.TalentStoneID, Count = 5 }, new() { ItemId = StaffScroll, Count = 9 }, new() { ItemId = Const.Talent.TalentStoneID, Count = 8 }]);
        Assert.Equal([5, 8], heard);
        Assert.Equal(8, ZupGame.User.user.TalentStone);
        receivers.Clear();
    }

    [Fact]
    public void TheOlderTreeNamesItsStepsFromTheLoginUntilTheTablesDisagree()
    {
        Tables.Clear<TableTalentLevel>().Put(
            new TableTalentLevel { id = 1, UnlockLevel = 1, GainType = 0, ProgressLength = 100 },
            new TableTalentLevel { id = 2, UnlockLevel = 1, GainType = 1, RandomTalentId = [7], ProgressLength = 150 });
        Restart();
        var tree = TalentManager.Instance;
        // Before a login the names come from the tables alone: a row without a RandomTalentId list
        // gives -1, the other gives its 7. Heights add up row by row, including the row's own
        // length, so index 0 gives 100 and the total is 100 + 150.
        Assert.Equal((-1, 7), (tree.GetTalentDataList()[0].TalentId, tree.GetTalentDataList()[1].TalentId));
        Assert.Equal((100f, 250f), (tree.GetHeightByIndex(0), tree.TotalHeight));

        LogInWith(new() { Talents = { 3, 4, 1001 } });

        // The login's ids are matched to steps by position, so 3 replaces -1 and 4 replaces 7. The
        // saved list keeps 1001 as well, although the tree has just two rows.
        Assert.Equal((3, 4), (tree.GetTalentDataList()[0].TalentId, tree.GetTalentDataList()[1].TalentId));
        string saved = PlayerPrefsMgr.Instance.GetTalentConfig();
        Assert.Equal([3, 4, 1001], tree.CreateLocalTalentInfo(saved).TalentList);
        Assert.Equal(saved, tree.CreateLocalTalentInfo(saved).ToJson());
    }

    [Fact]
    public void TheOlderTreeTeachesAHeroTheSkillOfEachTalentItNames()
    {
        Tables.Put(new TableTalentProp { id = 3, SkillId = 31 }, new TableTalentProp { id = 4, SkillId = 32 });
        LogInWith(new() { Talents = { 3, 4 } });
        var hero = new PlayerEntity(null);

        TalentManager.Instance.ExecuteTalents(hero);

        Assert.Equal([31, 32], hero.SkillIdsList);
    }

    [Fact]
    public void AHeroManagerThatIsLetGoForgetsTheSkinLevels()
    {
        // Heroes resolves to the current manager, so the old one must be held in a local to be
        // looked at after it is replaced. The check before the replacement shows that the levels
        // were there to be forgotten.
        var replaced = Heroes;
        Assert.NotNull(replaced.GetHeroAvatarLevelList(KnightSkin));

        CharacterManager.CreateInstance();

        Assert.Null(replaced.GetHeroAvatarLevelList(KnightSkin));
        Assert.NotNull(Heroes.GetHeroAvatarLevelList(KnightSkin));
    }

    [Fact]
    public void ATalentManagerThatIsLetGoEmptiesTheLevelsItHandedOut()
    {
        // This is the manager's own collection, not a copy: replacing the manager empties it in
        // the caller's hands. Code that keeps it across a restart is left with an empty collection
        // and has to ask the new instance.
        var levels = TalentManager_New.Instance.GetTalentData();
        Assert.NotEmpty(levels);

        TalentManager_New.CreateInstance();

        Assert.Empty(levels);
        Assert.NotEmpty(TalentManager_New.Instance.GetTalentData());
    }

    [Fact]
    public void OnlyStepsBoughtOrFreedGiveTheirSkills()
    {
        // Step 1000 is open from level 1 but appears in neither login's list, so its skill 6000
        // must stay out of both results. Meeting the unlock level is not enough.
        Tables.Put(new TableTalentPropNew { id = 1000, SkillId = 6000 });
        Tables.Put(new TableTalentLevelNew { id = 1000, TalentId = 1000, UnlockLevel = 1 });
        Restart();
        LogInWith(new() { Talents = { 1 } });
        Assert.Equal([5001], TalentManager_New.Instance.GetActiveSkills());

        LogInWith(new() { Talents = { 1, 2, 1001 } });
        Assert.Equal([5001, 5002, 6001], TalentManager_New.Instance.GetActiveSkills());
    }

    [Fact]
    public void SwitchingFormationChangesTheWholeLoadout()
    {
        LogInWith(Veteran());
        List<string> heard = [];
        // Both handlers note the model at the moment they run, so the list proves two things: the
        // refresh comes before the caller's answer, and the hero has already been switched by
        // then. 803 is the knight in its skin.
        EventManager.Dispatcher.AddReceiver(EventType.EquipUI_Refresh, _ => heard.Add($"refresh with hero {Heroes.GetPlayerModelId()}"));
        Server.Then(new UserUseFormationResponse { UseFormationId = 2, UseHeroRowId = KnightRow, EquipDressRowIds = { 0, 0, 0, 6 } });
        RoleCollocationManager.Instance.RequestUserUseFormation(2, _ => heard.Add($"answered with hero {Heroes.GetPlayerModelId()}"), null);
        Settle();

        Assert.Equal(["refresh with hero 803", "answered with hero 803"], heard);
        // The new loadout wears only piece 6, so piece 5, worn since the login, must have come
        // off. Gear left over from the old formation would make this collection empty.
        Assert.Equal(5UL, Assert.Single(Gear.GetEquipsUnWorn()).RowID);
        var mirror = RoleCollocationManager.Instance.GetRoleCollocationData();
        Assert.Equal(2, mirror.UseFormationId);

        // An answer that changes no formation writes nothing, so the record is not read back.
        RoleCollocationManager.Instance.OnUpdateRoleCollocation(new Dictionary<int, FormationDto>(mirror.FormationDataDic));
        Assert.Same(mirror, RoleCollocationManager.Instance.GetRoleCollocationData());
    }

    [Fact]
    public void ACardGrowsByWholeStepsAndOnlyOpenCardsAreDrawn()
    {
        Tables.Clear<TableSkill_slotout>().Put(new TableSkill_slotout
        {
            id = 101,
            LevelLimit = 4,
            BaseAttributes = ["A + 10", "B% + 5"],
            AddAttributes = [2.7f, 0.5f]
        });
        Tables.Put(new TableSkill_slotout { id = 102, LevelLimit = 1 });
        var cards = ZupGame.User.cardData;
        cards.Init();
        cards.SetOne(101, 4);

        // Both figures fit two steps taken and a third to come. The plain value cuts its step to a
        // whole number first: 10 + 2 × 2 = 14, where 2 × 2.7 would have reached 15. The percentage
        // keeps its fraction: 5 + 3 × 0.5 = 6.5.
        Assert.Equal(("14", "%6.5"), (cards.list[101].GetCurrentAttribute(0), cards.list[101].GetNextAttribute(1)));
        Assert.Equal(1, cards.Card_GetRandom());
    }

    /// <summary>
    /// Builds a new message on each call, so a test may alter its copy freely. The mage is in use,
    /// while the knight only adds what an owned hero gives from the side. In the dress list the
    /// position is the slot and 0 an empty one, so the robe is in the fourth.
    /// </summary>
    private static UserLoginResponse Veteran() => new()
    {
        Heros =
        {
            Hero(1, Mage, level: 3),
            new HeroDto(Hero(KnightRow, Knight, star: 1)) { MaxStarAtkLevel = 1, UseAvatarId = KnightSkin,
                AvatarLevelMap = { [KnightSkin] = 2 } },
        },
        UseHeroRowId = 1,
        AllHeroAvatar = { KnightSkin },
        Talents = { 1, 2, 1001 },
        Equipment = { Piece(5, Staff + 1), Piece(6, Robe, level: 3) },
        EquipDressRowIds = { 5, 0, 0, 6, 0, 0 },
        EquipSuitData = { [1] = new() { EquipIds = { Staff + 1, Robe } } },
        EquipEnchantData = { [1] = new() { Id = 1, Level = 1 } },
        FormationData = { [2] = new() { Id = 2, UseHeroRowId = KnightRow } },
    };

    /// <summary>
    /// Starts from a new attribute set each time, so repeated calls do not add up. The base values
    /// go in first, then the hero bonuses and the gear, which works on the same object; the two
    /// calculators run last because they derive the final attack and HP from what has been entered
    /// by then.
    /// </summary>
    private static (EntityAttribute Hero, List<int> Skills) Born()
    {
        var hero = new EntityAttribute();
        hero.Execute(DefaultAttribute.BasicAttack, 100);
        hero.Execute(DefaultAttribute.BasicHpMax, 1000);
        Heroes.GetCharacterSkinSkillsAndAttrs(out var skills, out var bonuses, maxChapterId: 1001);
        bonuses.ForEach(bonus => hero.Execute(bonus.goodType, bonus.value));
        skills.AddRange([.. TalentManager_New.Instance.GetActiveSkills(), .. HeroSources.EquipSkills(hero, new HashSet<int>())]);
        AttributeCalculator.Instance.CalculatePlayerAttack(hero);
        AttributeCalculator.Instance.CalculatePlayerMaxHp(hero);
        return (hero, skills);
    }
}
