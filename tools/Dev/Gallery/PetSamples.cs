/*
 * Shows the pet page, the detail, merging, reveal and bounty windows over a stock of sample pets.
 * Nearly all samples start from Team, which starts the modules, fills PetManager and returns the
 * driver, so that opening a window can follow in the same expression; Board adds bounty tasks on
 * top. Samples name pets by number from 1, in the order Team lists them, and Row turns that number
 * into the real row id. Team has to run before Row or Pet is used, since it sets the offset they
 * rest on.
 */
namespace Corvane.Dev;

/// <summary>The pet screens, for a player with a team of three and a few pets besides.</summary>
internal static class PetSamples
{
    [GallerySample("PetUIPanel")]
    private static void Page(GameDriver game) => Team(game).Open(WindowID.PetUIPanel);

    /// <summary>A fresh install: no pet in a slot or beside them, and no food or soul under the heading.</summary>
    [GallerySample("PetUIPanel-fresh")]
    private static void Fresh(GameDriver game)
    {
        game.StartModules();
        game.Open(WindowID.PetUIPanel);
    }

    /// <summary>A pet from the list on its way to a slot: the chooser offers all three.</summary>
    [GallerySample("PetUIPanel-choose")]
    private static void Choose(GameDriver game)
    {
        Team(game).Open(WindowID.PetUIPanel);
        // Pushed once the page is open, so that it is there to hear it. Pet 3 is the first sample
        // pet that Team leaves out of the slots.
        EventManager.Push(EventType.MainPetUI_StartShelve, Pet(3));
    }

    /// <summary>Every food and a few souls: more than a row of the page holds.</summary>
    [GallerySample("PetUIPanel-stocked")]
    private static void Stocked(GameDriver game)
    {
        // Team comes first because it sets the starting food and souls; the two updates then add
        // to or change that stock.
        Team(game);
        PetManager.Instance.UpdatePetFoodByServer([.. Enum.GetValues<PetFood>().Select(food => Item((int)food, 5))]);
        PetManager.Instance.UpdateByResponsePetSoul([Item(1062101, 2), Item(1062105, 3), Item(1062113, 1), Item(1062104, 4)]);
        game.Open(WindowID.PetUIPanel);
    }

    /// <summary>
    /// The receiver is evaluated before the arguments, so Team has filled the manager by the time
    /// Pet(1) looks its pet up. The other samples of this shape rely on the same order.
    /// </summary>
    [GallerySample("PetItemPanel")]
    private static void Detail(GameDriver game) => Team(game).Open(WindowID.PetItemPanel, Pet(1));

    [GallerySample("PetItemPanel-preview")]
    private static void Preview(GameDriver game) =>
        Team(game).Open(WindowID.PetItemPanel, new PetItemData(new PetOneInfo { PetID = 4062105, Level = 1 }));

    /// <summary>A kind with seven skills at its highest quality, five of them reached.</summary>
    [GallerySample("PetItemPanel-skills")]
    private static void Skills(GameDriver game)
    {
        Team(game);
        // Row 40 lies well past the eleven pets of Team, so the added one cannot share a row id
        // with them.
        PetManager.Instance.AddPet([new PetOneInfo { RowID = Row(40), PetID = SevenSkills, Level = 1 }]);
        game.Open(WindowID.PetItemPanel, Pet(40));
        // One step lets the panel build its skill list before it is searched. Index 6 is the
        // seventh skill, so a kind with fewer would fail here.
        game.Step();
        Scene.Find<PetItemPanel>()!.PetSkillList.SkillBtnList[6].onClick!();
    }

    private const int SevenSkills = 4010505;

    [GallerySample("PetReverseLevelPanel")]
    private static void Reverse(GameDriver game) => Team(game).Open(WindowID.PetReverseLevelPanel, Pet(1));

    [GallerySample("PetReverseLevelPanel-quality")]
    private static void ReverseQuality(GameDriver game)
    {
        Team(game).Open(WindowID.PetReverseLevelPanel, Pet(4));
        game.Step();
        Scene.Find<ReversePetLevelCtrl>()!.QualityToggle.Toggle();
    }

    [GallerySample("NewPetPanel", Settle = 2)]
    private static void Reveal(GameDriver game)
    {
        // The empty screen brings the interface up, as the reveal is opened directly and not
        // through the driver. Row 2 is already in the team with this id and level, so no pet needs
        // adding.
        Team(game).Show(() => null);
        ZupGame.UI.OpenNewPet(new PetOneInfo { RowID = Row(2), PetID = 4021106, Level = 12 }, null);
    }

    [GallerySample("NewPetPanel-skills", Settle = 2)]
    private static void RevealSkills(GameDriver game)
    {
        Team(game).Show(() => null);
        var gained = new PetOneInfo { RowID = Row(40), PetID = SevenSkills, Level = 1 };
        // Unlike in the plain reveal, this pet is not part of the team and is added first. The two
        // seconds let the reveal get as far as its skill buttons before one is pressed.
        PetManager.Instance.AddPet([gained]);
        ZupGame.UI.OpenNewPet(gained, null);
        game.Run(2);
        Scene.Find<NewPetUIPanel>()!.PetSkillItemList[6].PetSkillButton.onClick!();
    }

    [GallerySample("MergePetPanel")]
    private static void Merge(GameDriver game) => Team(game).Open(WindowID.MergePetPanel);

    [GallerySample("MergePetPanel-chosen")]
    private static void MergeChosen(GameDriver game)
    {
        Team(game).Open(WindowID.MergePetPanel);
        game.Step();
        // The entry is found by row id, not by position, as the account's own pets may be listed
        // too. First throws if pet 7 is not among those that can be merged.
        EventManager.Push(EventType.PetMergeUI_AddOnMergePet, PetManager.Instance.petMergeDatas.First(one => one.RowId == Row(7)));
    }

    [GallerySample("MergeOverShowPetPanel", Settle = 3)]
    private static void Merged(GameDriver game)
    {
        var pets = Team(game);
        // Read only after Team has filled the list. The one entry serves as the result and as both
        // pets used up, which is enough for a picture.
        var main = PetManager.Instance.petMergeDatas.First(one => one.RowId == Row(7));
        pets.Open(WindowID.MergeOverShowPetPanel, new PetMergeOverPanelCtrl.Transfer(main, [main, main]));
    }

    [GallerySample("PetAllMergeUpShowPanel", Settle = 4)]
    private static void MergedAll(GameDriver game) => Team(game).Open(WindowID.PetAllMergeUpShowPanel,
        new List<PetItemData> { Pet(7), Pet(8) });

    [GallerySample("PetMergeRulePanel")]
    private static void Rules(GameDriver game) => Team(game).Open(WindowID.PetMergeRulePanel);

    [GallerySample("PetBountyPanel")]
    private static void Bounty(GameDriver game) => Board(game).Open(WindowID.PetBountyPanel);

    [GallerySample("PetBountyPanel-send")]
    private static void BountySend(GameDriver game)
    {
        Board(game).Open(WindowID.PetBountyPanel);
        game.Step();
        // Current is read after a step, when the panel is up; sending starts from the first task
        // in the order shown, which need not be that of the record.
        var panel = PetBountyUIPanelCtrl.Current!;
        panel.OpenSend(PetBountyUIController.Instance.ShowedTasks[0]);
        panel.SendCtrl.AutoSelect();
    }

    [GallerySample("PetBountyPanel-level")]
    private static void BountyLevel(GameDriver game)
    {
        Board(game).Open(WindowID.PetBountyPanel);
        game.Step();
        PetBountyUIPanelCtrl.Current!.InfoBtn.onClick!();
    }

    /// <summary>A board of level 2 with a task ready, one away and one done.</summary>
    private static GameDriver Board(GameDriver game)
    {
        // Team must run first: the row ids of the pets sent out are counted from the offset it
        // sets.
        Team(game);
        ulong now = (ulong)GameUtils.TimeMgr.FakeServeUTC;
        PetRewardTaskDto Task(uint id, uint star, uint state, ulong done, uint count, params (uint Type, uint Pets)[] types)
        {
            var task = new PetRewardTaskDto
            {
                Id = id,
                Star = star,
                RIdx = 0,
                Title = id % 3,
                Desc = id % 3,
                PetCnt = count,
                State = state,
                TaskDoneTime = done,
                Reward = new RewardDto { Type = 1, ConfigId = Const.Goods.DiamondId, Count = 20 * star },
            };
            // The quality asked for is one below the stars and stops at 4: three stars give 2,
            // five give 4, and six would too.
            task.PetQua[(uint)Math.Min(star - 1, 4)] = 1;
            foreach (var (type, pets) in types)
                task.PetType[type] = pets;
            return task;
        }

        var record = new PetRewardDto { RefreshTime = now + 5 * 3600, Level = 2, Exp = 3 };
        // The arguments are id, stars, state, finishing time and number of pets, then pairs of
        // type and pets. The pets in the pairs add up to the number before them, as in 2 + 1 = 3
        // for the second task. State 1 with a time ahead is a task under way, and with a time ten
        // seconds past, one that is done.
        record.Tasks.Add(Task(1, 3, 0, 0, 2, (1, 1), (3, 1)));
        record.Tasks.Add(Task(2, 4, 1, now + 2 * 3600, 3, (1, 2), (6, 1)));
        record.Tasks.Add(Task(3, 2, 1, now - 10, 1, (2, 1)));
        record.Tasks.Add(Task(4, 5, 0, 0, 3, (2, 1), (4, 1), (5, 1)));
        // The pets away on the two tasks sent out, numbered as in Team and clear of the two in
        // slots.
        record.TaskPetRowIds.AddRange([Row(3), Row(5)]);
        PetBountyUIController.Instance.Data = record;
        return game;
    }

    internal static GameDriver Team(GameDriver game)
    {
        game.StartModules();
        Staged.Chapter(1003, 12);
        ZupGame.User.SetGold(12400);
        // A signed-in account keeps its own pets beside the sample's, for its formations name them.
        var pets = PetManager.Instance;
        // Read before the stock is replaced below, as the own pets could not be recovered
        // afterwards. Without a login the list is empty.
        List<PetDto> own = NetworkManager.IsLogin
            ? [.. (pets.GetSortPetList(PetSortType.eQuality, removeOnBattle: false) ?? []).Cast<PetItemData>()
                .Select(pet => new PetDto { RowId = pet.RowID, PetId = (uint)pet.PetID, Level = (uint)pet.level })]
            : [];
        // DefaultIfEmpty makes the highest row 0 when there are no own pets, where Max alone would
        // throw. With own rows 5 and 9 the offset is 9, and sample pet 1 gets row 10.
        _ownRows = own.Select(dto => dto.RowId).DefaultIfEmpty().Max();
        ulong row = 0;
        // Hides the lookup of the same name within this method. Each call takes the next number,
        // so the order of the list below decides which pet is 1, 2 and so on; new ones belong at
        // its end, or the samples' numbers shift.
        PetDto Pet(int id, uint level) => new() { RowId = Row(++row), PetId = (uint)id, Level = level };
        pets.InitPetFoodByServer([Item(1061001, 24), Item(1061002, 6), Item(1061004, 3)]);
        // The second list is the formation: pets 1 and 2, then a 0, which matches no sample row
        // since those start at 1.
        pets.InitPetDataByServer(
            [.. own, Pet(4011104, 12), Pet(4021106, 12), Pet(4030102, 9), Pet(4040101, 6), Pet(4050103, 7), Pet(4060106, 8), Pet(4010100, 4),
             Pet(4020101, 3), Pet(4041100, 1), Pet(4030101, 2), Pet(4052103, 5)],
            [Row(1), Row(2), 0]);
        pets.OnLoginPetSoulUpdate([Item(1062101, 2), Item(1062113, 1)]);
        // Called once pets, food and souls are all in, and before any sample looks up a pet item.
        pets.UpdateToPetItem();
        return game;
    }

    private static ItemDto Item(int id, uint count) => new() { RowId = (ulong)id, ItemId = (uint)id, Count = count };

    /// <summary>The highest row id of the account's own pets, after which the sample's are numbered.</summary>
    private static ulong _ownRows;

    /// <summary>The row id of the sample's pet numbered <paramref name="rowId"/>, from 1.</summary>
    internal static ulong Row(ulong rowId) => _ownRows + rowId;

    /// <summary>
    /// Takes the sample's number, not a raw row id. A number that Team or AddPet has not supplied
    /// is not caught here.
    /// </summary>
    private static PetItemData Pet(ulong rowId) => PetManager.Instance.GetPetItemByRowID(Row(rowId))!;
}
