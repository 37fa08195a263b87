/*
 * Logs in with a prepared bag, fills the merge panel's slots the way taps would, and checks the
 * compose request that the button sends. Login and compose answers are queued on the server before
 * the step that asks for them. Where promoted pieces would be consumed, a question holds the
 * request back until it is confirmed. Afterwards the choice is empty and the result panel is open.
 */
using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features;

/// <summary>The merge panel's send: what its slots hold, souls as a count, and a question first when promoted pieces are consumed.</summary>
public sealed class MergeComposeTests : NetTest
{
    private const int WhiteStaff = 3010400, PurpleStaff = 3010403, PromotedPurpleStaff = 3010103, StaffSoul = 1062001;

    [Theory]
    [InlineData(WhiteStaff, 3, 0u, false, "1 2 3", 0u)]
    [InlineData(PromotedPurpleStaff, 2, 0u, true, "1 2", 0u)]
    [InlineData(PurpleStaff, 1, 1u, false, "1", 1u)]
    public void TheFilledSlotsAreSentAndPromotedMaterialAsksFirst(int piece, int copies, uint souls, bool asks, string rowIds, uint soulsSent)
    {
        var login = Welcome();
        login.Equipment.AddRange(Enumerable.Range(1, copies).Select(row => new EquipmentDto { RowId = (ulong)row, EquipId = (uint)piece, Level = 1 }));
        if (souls > 0)
            login.Items.Add(new ItemDto { RowId = StaffSoul, ItemId = StaffSoul, Count = souls });
        Server.Then(login);
        NetworkManager.TryLogin();
        Settle();
        // Dropping the login traffic lets the later check find the compose request alone.
        Server.Requests.Clear();
        var panel = (EquipCombineUIPanelCtrl)Game.Open(WindowID.EquipCombineUIPanel)!;
        Game.Run(0.2f);

        // The main piece first, then whatever its rule lets the grid offer, until the slots are full.
        while (!panel.ButtonCombine.Owner.ActiveSelf)
        {
            // Takes the first visible cell that is neither chosen nor locked; First throws if none
            // is left. The half second after each choice lets the piece land in its slot before
            // the next pick.
            panel.UpdateChooseEquip(panel.CombineUIPageCtrl.Owner.GetAllInChildren<EquipCombineOneCtrl>()
                .First(cell => cell.Owner.ActiveInTree && cell.ItemData is { State: EquipMergeState.eNone } && !cell.Lock.ActiveSelf));
            Game.Run(0.5f);
        }
        // The answer keeps row 1 one quality higher and deletes the rest: three copies delete rows
        // 2 and 3, while one copy with a soul deletes none.
        Server.Then(new EquipmentComposeResponse
        {
            DelEquipRowId = { Enumerable.Range(2, copies - 1).Select(row => (long)row) },
            CommonData = new() { Equipment = { new EquipmentDto { RowId = 1, EquipId = (uint)piece + 1, Level = 1 } } },
        });
        panel.ButtonCombine.onClick!();
        Game.Run(0.5f);

        var question = Scene.Find<PopCommonUIPanelCtrl>();
        Assert.Equal(asks, question?.Owner.ActiveInTree == true);
        if (asks)
        {
            Assert.Empty(Server.Requests);
            question!.Button_Sure.onClick!();
        }
        Settle();

        var sent = Assert.Single(Assert.IsType<EquipmentComposeRequest>(Assert.Single(Server.Requests).Message).ComposeData);
        Assert.Equal((rowIds, soulsSent), (string.Join(' ', sent.RowIds), sent.UseItemCount));
        Assert.False(panel.TryGetChooseCombineRowID(out _, out _, out _, out _));
        Assert.True(ZupGame.UI.IsOpened(WindowID.EquipCombineUpUIPanel));
    }
}
