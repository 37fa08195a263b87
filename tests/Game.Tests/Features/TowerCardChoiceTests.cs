using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features;

/// <summary>The card choice after a won floor, against a scripted server.</summary>
public sealed class TowerCardChoiceTests : NetTest
{
    private const int Edge1 = 6000101, Heart1 = 6000201, Orbs1 = 6000301;

    /// <summary>A taken card is sent as the whole new loadout, flies into its slot, and the panel closes.</summary>
    [Fact]
    public void ATakenCardIsSentWithTheLoadoutFliesToItsSlotAndThePanelCloses()
    {
        var panel = OpenChoice();
        var offer = panel.ItemList_Select[0];
        offer.Button_Click.onClick!();
        Assert.Equal(2, offer.Status);
        Server.Then(new TowerSelectSkillIdsResponse { SkillDto = new TowerSkillDto { SkillIds = { Edge1, Heart1 }, SelectSkillIds = { Edge1, Heart1 } } });
        offer.Button_Func.onClick!();
        Settle();

        var sent = Assert.IsType<TowerSelectSkillIdsRequest>(Assert.Single(Server.Requests).Message);
        Assert.Equal([(uint)Edge1, (uint)Heart1], sent.SelectSkillIds);
        Assert.False(sent.IsGiveUp);
        Game.Until(() => panel.Trans_FlyItem.ActiveSelf, 2, "the card's flight");
        Game.Until(() => panel.GameObj_FlyItemEnd.ActiveSelf, 2, "the card to land");
        Assert.Equal(panel.ItemList_Selected[1].Owner.Position, panel.Trans_FlyItem.Position);
        Game.Until(() => !Game.IsShown(WindowID.TowerSkillSelectPanel), 3, "the panel to close");
    }

    /// <summary>A give-up that the server refuses is still reported as given up, and the panel closes all the same.</summary>
    [Fact]
    public void AGiveUpIsReportedAndClosesThePanelEvenWhenTheServerRefusesIt()
    {
        var panel = OpenChoice();
        TGAnalytics.CreateInstance();
        Server.Then(new TowerSelectSkillIdsResponse { Code = 108 });
        panel.Button_Giveup.onClick!();
        Settle();

        var choice = Assert.Single(Server.Requests, seen => seen.Message is TowerSelectSkillIdsRequest);
        var sent = (TowerSelectSkillIdsRequest)choice.Message;
        Assert.Equal([(uint)Edge1], sent.SelectSkillIds);
        Assert.True(sent.IsGiveUp);
        Assert.False(Game.IsShown(WindowID.TowerSkillSelectPanel));
        Game.Quit();
        var report = Assert.Single(File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl"))
            .Select(line => System.Text.Json.Nodes.JsonNode.Parse(line)!), line => $"{line["name"]}" == "tower_choose_card");
        Assert.Equal(("4", "GIVEUP"), ($"{report["properties"]!["chapter"]}", $"{report["properties"]!["tower_choose_result"]}"));
        ForgiveErrors();
    }

    /// <summary>A decided offer is stored and answered first; only then do the tower's coins and cards hear of it.</summary>
    [Fact]
    public void ADecidedOfferIsStoredAndAnsweredBeforeTheTowerHearsOfIt()
    {
        List<string> heard = [];
        EventManager.Dispatcher.AddReceiver(EventType.TowerCurrencyRefresh, _ => heard.Add("coins"));
        EventManager.Dispatcher.AddReceiver(EventType.TowerSelectSkillResponse, _ => heard.Add("cards"));
        Server.Then(new TowerSelectSkillIdsResponse { SkillDto = new TowerSkillDto { SkillIds = { Edge1, Heart1 }, SelectSkillIds = { Heart1 } } });
        TowerManager.Instance.SendSelectSkillIds([Heart1], ok => heard.Add($"{ok} {string.Join(",", TowerManager.Instance.SkillIds)}"));
        Settle();

        Assert.Equal([$"True {Edge1},{Heart1}", "coins", "cards"], heard);
    }

    /// <summary>A slot offered for replacement starts its arrow's beat from the start, wherever it had frozen.</summary>
    [Fact]
    public void ACandidateSlotRestartsItsArrow()
    {
        TowerCardSlot.Compose(out TowerUISkillSelectSmallItem slot);
        var arrow = slot.Tween_Arrow.Get<ClipPlayer>()!;
        arrow.Play(arrow.Default!);
        arrow.Position = 0.7f;
        slot.SetStatus(3);
        slot.SetStatus(2, arrow: true);
        Assert.Equal(0, arrow.Position);
        Assert.True(slot.Tween_Arrow.ActiveSelf);
    }

    /// <summary>A card's effect shrinks to fit in the alphabets, and keeps its size in Chinese, Japanese and Korean.</summary>
    [Theory]
    [InlineData(LanguageManager.EN, true)]
    [InlineData(LanguageManager.DE, true)]
    [InlineData(LanguageManager.CN_s, false)]
    [InlineData(LanguageManager.CN_t, false)]
    [InlineData(LanguageManager.JP, false)]
    [InlineData(LanguageManager.KR, false)]
    public void ACardsEffectShrinksToFitOnlyInTheAlphabets(string language, bool shrinks)
    {
        LanguageManager.Instance.ChangeLanguage(language);
        TowerUICardItem.Compose(out var card);
        card.Set(Heart1);
        Assert.Equal(shrinks, card.Text_Desc.Style.MinSize > 0);
        Assert.True(card.Text_Desc.Style.MinSize < card.Text_Desc.FontSize);
    }

    /// <summary>A card's line, once filled, follows a change of language in its name, effect and level.</summary>
    [Fact]
    public void ACardLineFollowsTheLanguage()
    {
        LanguageManager.Instance.ChangeLanguage(LanguageManager.EN);
        Scene.Add(TowerUISkillItem.Compose(out var line), UIResourceCreator.Instance.GetUINode().Owner);
        line.Set(Heart1);
        Assert.Equal("Max HP +12%", line.Text_Info.Text);

        LanguageManager.Instance.ChangeLanguage(LanguageManager.CN_s);
        Settle();
        Assert.Equal("生命上限+12%", line.Text_Info.Text);
        Assert.Equal(LobbyArt.Text("Tower_Card_Lv", 1), line.Text_Level.Text);
    }

    /// <summary>The choice after floor 4 of a run holding one card, with two cards offered.</summary>
    private TowerUISkillSelectCtrl OpenChoice()
    {
        LogIn();
        ZupGame.User.chapter.SetMaxChapter(1006, 10);
        TowerManager.Instance.SetTowerManagerDataByServer(new TowerInfoDto
        {
            IsOpen = true,
            TowerBaseInfo = new TowerBaseInfoDto { NowLayer = 5, MaxLayer = 5, BoxLog = "0" },
            SkillDto = new TowerSkillDto { SkillIds = { Edge1 }, SelectSkillIds = { Edge1 }, NotSelectSkillIds = { Heart1, Orbs1 } },
        });
        Game.Open(WindowID.TowerSkillSelectPanel);
        Settle();
        Assert.True(ZupGame.UI.IsOpened(WindowID.TowerSkillSelectPanel, out TowerUISkillSelectCtrl? panel));
        return panel!;
    }
}
