/*
 * Plays the send panel by its buttons and cells and reads back slots, marks, tips and requests.
 * Each test logs in with chosen pets, puts a board with one task on the controller, opens the
 * bounty panel and calls OpenSend, after which SendCtrl shows that task. The pet list has to be
 * opened and the game stepped before its cells are read. Tips are collected from the event
 * dispatcher, and a request counts as sent only if it is among Server.Requests.
 */
using Corvane.Features.Pets;

namespace Corvane.Game.Tests.Features;

/// <summary>Choosing the pets of a task by hand on the send panel, and sending them.</summary>
public sealed class BountySendTests : PossessionsTest
{
    // Two fire pets of one kind (one name), a water and a light pet, and a thunder pet that is away on another task.
    private const ulong Away = 1, Fire = 2, FireAgain = 3, Water = 4, Light = 5;

    [Fact]
    public void APetOfAChosenNameTakesThatOneOutPetsAwayComeLastAndAFullChoiceTakesNoMore()
    {
        LogIn(new()
        {
            Pets = { Owned(Away, 4030100), Owned(Fire, 4010100), Owned(FireAgain, 4010101), Owned(Water, 4020100), Owned(Light, 4050100) },
        });
        var task = new PetRewardTaskDto { Id = 5, Star = 1, PetCnt = 2, Reward = new RewardDto { ConfigId = 1030001, Count = 10 } };
        // TaskPetRowIds is what marks a pet as away, and the pet owned first is chosen so that its
        // place at the end of the list cannot come from the order of ownership.
        PetBountyUIController.Instance.Data = new PetRewardDto { Level = 1, Tasks = { task }, TaskPetRowIds = { Away } };
        var panel = (PetBountyUIPanelCtrl)Game.Open(WindowID.PetBountyPanel)!;
        panel.OpenSend(task);
        var send = panel.SendCtrl;
        send.Slots[0].AddBtn.onClick!();
        Game.Step();
        var tips = new List<string>();
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => tips.Add(tip.GetString(0) ?? ""));

        var shown = Enumerable.Range(0, 5).Select(i => send.PetList.GetItem(i)!.Get<PetBountyUISendPetSelectItem>()!).ToList();
        Assert.Equal(Away, shown[^1].Pet!.RowID);
        // Cells are looked up by pet from here on, so the taps below do not depend on the order of
        // the list.
        var cells = shown.ToDictionary(cell => cell.Pet!.RowID);
        bool Shaded(ulong pet) => cells[pet].ShadowMask!.ActiveSelf;
        // A slot counts as filled only while its remove node is shown; otherwise it reads as null.
        // Slots beyond the task's pet count are inactive and left out.
        ulong?[] Slots() => [.. send.Slots.Where(slot => slot.Owner.ActiveSelf).Select(slot => slot.RemoveNode.ActiveSelf ? slot.Data?.PetData.RowID : null)];

        // The pet away gives a tip and takes no slot, so the next one tapped still goes into the
        // first.
        cells[Away].OnTap();
        cells[Fire].OnTap();
        Assert.Equal<ulong?>([Fire, null], Slots());
        Assert.Equal((true, true, false), (Shaded(Away), Shaded(FireAgain), Shaded(Water)));
        // Both fire pets have one name, so this tap empties the slot Fire held instead of filling
        // the second. With nothing chosen, the shade of the name goes too.
        cells[FireAgain].OnTap();
        Assert.Equal<ulong?>([null, null], Slots());
        Assert.False(Shaded(Fire));

        cells[FireAgain].OnTap();
        cells[Water].OnTap();
        // Both slots are taken, so the third pet is turned down with a tip. Its cell is not
        // shaded: the shade marks a pet away or a name already chosen, not a full choice.
        cells[Light].OnTap();
        Assert.Equal<ulong?>([FireAgain, Water], Slots());
        Assert.False(Shaded(Light));
        // Only two taps gave tips, the pet away and the one too many; taking a pet out by its
        // namesake gives none.
        Assert.Equal([LobbyArt.Text("petbounty_tip_petintask"), LobbyArt.Text("petbounty_tip_petifull")], tips);

        Server.Then(new PetRewardDoTaskResponse());
        send.SendBtn.onClick!();
        Settle();
        // The request lists row ids, not pet ids, in the order of the slots.
        Assert.Equal([FireAgain, Water], Server.Requests.Select(sent => sent.Message).OfType<PetRewardDoTaskRequest>().Single().PetRowIds);

        // A task of one pet opens with one slot; the slot it no longer shows holds no pet.
        panel.OpenSend(new PetRewardTaskDto { Id = 6, Star = 1, PetCnt = 1, Reward = task.Reward });
        Assert.Equal((true, false), (send.Slots[0].Owner.ActiveSelf, send.Slots[1].Owner.ActiveSelf));
        Assert.Null(send.Slots[1].Data);
    }

    [Fact]
    public void TheConditionsShowTheirMarksAndKeepTheSendButtonGreyAndTheFilterListsThePetsOfItsType()
    {
        LogIn(new() { Pets = { Owned(Fire, 4010100), Owned(Water, 4020100), Owned(Light, 4050100) } });
        // One pet has to meet both conditions, quality 18 and type 2. No pet owned reaches that
        // quality, so the type can be met while the task as a whole is not.
        var task = new PetRewardTaskDto { Id = 7, Star = 1, PetCnt = 1, PetQua = { [18] = 1 }, PetType = { [2] = 1 }, Reward = new RewardDto { ConfigId = 1030001, Count = 10 } };
        PetBountyUIController.Instance.Data = new PetRewardDto { Level = 1, Tasks = { task } };
        var panel = (PetBountyUIPanelCtrl)Game.Open(WindowID.PetBountyPanel)!;
        panel.OpenSend(task);
        var send = panel.SendCtrl;
        var tips = new List<string>();
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => tips.Add(tip.GetString(0) ?? ""));

        // The quality condition fills the first place and the type the second; the third place has
        // no condition and stays hidden.
        var (quality, type) = (send.Conditions[0], send.Conditions[1]);
        Assert.Equal((true, true, false), (quality.Owner.ActiveSelf, type.Owner.ActiveSelf, send.Conditions[2].Owner.ActiveSelf));
        // Only the quality condition shows a count, here none of one pet, and a diamond with its
        // number. A type condition has just its mark for being met.
        Assert.Equal((true, "0/1", true, "3"), (quality.CountText.Owner.ActiveSelf, quality.CountText.Text, quality.Diamond.ActiveSelf, quality.DiamondText.Text));
        Assert.Equal((false, false, false), (type.CountText.Owner.ActiveSelf, type.Diamond.ActiveSelf, type.MetMark.ActiveSelf));

        Assert.True(send.SendBtn.GetGray());
        // The grey button still takes the click. It answers with a tip and must not let a request
        // out.
        send.SendBtn.onClick!();
        Settle();
        Assert.Equal([LobbyArt.Text("petbounty_tip_petnotmeet")], tips);
        Assert.Empty(Server.Requests.Select(sent => sent.Message).OfType<PetRewardDoTaskRequest>());

        // A shown filter ignores its tap; another lists, in the list's order, the pets that have its type among theirs.
        var water = send.FilterButtons.Single(filter => filter.FilterIndex == 2);
        water.Button.onClick!();
        send.ShowPetSelect();
        Game.Step();
        Assert.True(water.HighlightImage.ActiveSelf);
        Assert.Single(send.FilterButtons, filter => filter.HighlightImage.ActiveSelf);
        // The list may give no cell, or one that is switched off, for places past the filtered
        // pets, so both are passed over before the pet is read.
        ulong[] Listed() => [.. Enumerable.Range(0, 3).Select(i => send.PetList.GetItem(i)).Where(cell => cell is { ActiveSelf: true })
            .Select(cell => cell!.Get<PetBountyUISendPetSelectItem>()!.Pet!.RowID)];
        Assert.Equal([Water], Listed());

        // The water pet meets its type; none is of quality 18, so the button stays grey.
        send.PetList.GetItem(0)!.Get<PetBountyUISendPetSelectItem>()!.OnTap();
        Assert.Equal((true, "0/1"), (type.MetMark.ActiveSelf, quality.CountText.Text));
        Assert.True(send.SendBtn.GetGray());
    }

    /// <summary>The automatic choice replaces the player's in slot order and sends nothing; one it cannot make leaves the choice as it was.</summary>
    [Fact]
    public void TheAutomaticChoiceTakesThePlaceOfTheChosenPetsAndAFailedOneKeepsThemWithItsTip()
    {
        LogIn(new() { Pets = { Owned(Fire, 4010100), Owned(Water, 4020100) } });
        // AutoSelect refuses a task without a quality condition, so one asking for 0 pets of
        // quality 0 is given. The two types make two places, as many as the pets to send.
        var task = new PetRewardTaskDto { Id = 8, Star = 1, PetCnt = 2, PetQua = { [0] = 0 }, PetType = { [1] = 1, [2] = 1 }, Reward = new RewardDto { ConfigId = 1030001, Count = 10 } };
        PetBountyUIController.Instance.Data = new PetRewardDto { Level = 1, Tasks = { task } };
        var panel = (PetBountyUIPanelCtrl)Game.Open(WindowID.PetBountyPanel)!;
        panel.OpenSend(task);
        var send = panel.SendCtrl;
        var tips = new List<string>();
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => tips.Add(tip.GetString(0) ?? ""));
        ulong?[] Slots() => [.. send.Slots.Where(slot => slot.Owner.ActiveSelf).Select(slot => slot.RemoveNode.ActiveSelf ? slot.Data?.PetData.RowID : null)];

        send.Slots[0].AddBtn.onClick!();
        Game.Step();
        // Water is put into the first slot by hand. The automatic choice then has to give Fire,
        // Water: merely filling the empty slot would leave Water first.
        Enumerable.Range(0, 2).Select(i => send.PetList.GetItem(i)!.Get<PetBountyUISendPetSelectItem>()!).Single(cell => cell.Pet!.RowID == Water).OnTap();
        Assert.Equal<ulong?>([Water, null], Slots());

        send.AutoBtn.onClick!();
        Settle();
        Assert.Equal<ulong?>([Fire, Water], Slots());
        Assert.False(send.SendBtn.GetGray());
        Assert.Empty(tips);
        Assert.Empty(Server.Requests.Select(sent => sent.Message).OfType<PetRewardDoTaskRequest>());

        // Without its quality condition the task cannot be chosen for: the tip, and the same pets.
        task.PetQua.Clear();
        // The panel was opened with this same task object, so clearing its map is enough to make
        // the next automatic choice fail without opening the panel again.
        Game.ExpectError("no quality condition");
        send.AutoBtn.onClick!();
        Assert.Equal<ulong?>([Fire, Water], Slots());
        Assert.Equal([LobbyArt.Text("petbounty_tip_autofail")], tips);
    }

    [Fact]
    public void TheListCellsLeaveTheRedrawListWhenTheBoardCloses()
    {
        LogIn(new() { Pets = { Owned(Fire, 4010100), Owned(Water, 4020100), Owned(Light, 4050100) } });
        var task = new PetRewardTaskDto { Id = 5, Star = 1, PetCnt = 2, Reward = new RewardDto { ConfigId = 1030001, Count = 10 } };
        PetBountyUIController.Instance.Data = new PetRewardDto { Level = 1, Tasks = { task } };

        // The second round shows that opening again registers the cells anew. Three pets are
        // owned, so the count must be 3 each time; cells left over from the first round would
        // raise it.
        for (int open = 0; open < 2; open++)
        {
            var panel = (PetBountyUIPanelCtrl)Game.Open(WindowID.PetBountyPanel)!;
            panel.OpenSend(task);
            panel.SendCtrl.Slots[0].AddBtn.onClick!();
            Game.Step();
            Assert.Equal(3, panel.RefreshSendSelectPanel.Count);
            ZupGame.UI.CloseUI(WindowID.PetBountyPanel);
            Game.Step();
            // The list is checked after a step, once the closing has run its course. A cell still
            // in it would be redrawn for a panel that is no longer open.
            Assert.Empty(panel.RefreshSendSelectPanel);
        }
    }
}
