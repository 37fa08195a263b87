/*
 * Opens the suit info panel on hand-made suit data and checks the bonus lines and the piece icons.
 * Open fixes the three counted flags and the three skill ids, so the tests differ only in the
 * highest active bonus and the pieces shown.
 */
using Corvane.Game.Tests.Lobby;

namespace Corvane.Game.Tests.Features;

public sealed class EquipSuitInfoPanelTests : SignedInTest
{
    // A wand's equipment id without its quality digits, and one that no equipment row holds.
    private const int Wand = 30102, NoSuchPiece = 99999;

    private static string Text(string key) => LanguageManager.Instance.GetLanguageByTID(key);

    /// <summary>
    /// A skillIndex of -1 means no active bonus; 1 means that the first two are active.
    /// </summary>
    private EquipSuitInfoUICtrl Open(int skillIndex, params int[] pieces) =>
        (EquipSuitInfoUICtrl)Game.Open(WindowID.EquipSuitInfoUIPanel, new EquipManager.PlayerSuitData(
            1, 2, [true, false, true], [603001, 603002, 603003], skillIndex, pieces))!;

    [Theory]
    [InlineData(-1, new[] { false, false, false })]
    [InlineData(1, new[] { true, true, false })]
    public void EachBonusUpToTheHighestActiveOneCarriesTheActivatedText(int skillIndex, bool[] active)
    {
        var panel = Open(skillIndex, Wand, Wand);

        var lines = panel.SuitSkillDescRoot.Children.Select(child => child.Get<EquipSuitSkillItemCtrl>()!).ToList();
        // The title keys count 2, 4, 6 for i = 0, 1, 2. An inactive line keeps the space after its
        // title.
        string[] expected = active.Select((on, i) => $"{Text($"EquipSuitSkill_Title{2 + 2 * i}")} {(on ? Text("EquipSuitSkill_Activated") : "")}").ToArray();
        Assert.Equal(expected, lines.Select(line => line.SkillTitle.Text));
        Assert.Equal(new[] { "EquipSkill_603001", "EquipSkill_603002", "EquipSkill_603003" }.Select(Text), lines.Select(line => line.SkillDesc.Text));
        Assert.Equal(active, lines.Select(line => line.SkillTitle.Color == Color.White));
    }

    [Fact]
    public void CountedPiecesShowBrightAndAPieceWithoutAPictureTellsWhenTouched()
    {
        var panel = Open(0, Wand, Wand, NoSuchPiece);

        // Multiplying by 100 and adding 3 restores the quality digits: 30102 becomes 3010203, an
        // id with an icon.
        var wand = SpriteManager.GetEquips(UpBoxManager.Instance.GetIconIdStringByEquipId(Wand * 100 + 3));
        Assert.NotNull(wand);
        // The same wand is given twice, so only the flags true and false explain the alphas 1 and
        // 0.2.
        Assert.Equal([(wand, 1f), (wand, 0.2f)], panel.EquipIconList.Take(2).Select(image => (image.Sprite, image.Alpha)));
        Assert.NotEqual(wand, panel.EquipIconList[2].Sprite);
        Assert.All(panel.EquipIconBtnList.Take(2), button => Assert.Null(button.onClick));
        // Only the piece without a picture has a click handler, and pressing it shows the tip.
        panel.EquipIconBtnList[2].onClick!();
        Assert.Equal([Text("EquipSuitInfoUIPanel_Tips")], Tips);
    }
}
