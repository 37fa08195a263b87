using System.Text.Json.Nodes;
using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests;

/// <summary>
/// A paid re-roll of a skill offer: the server is asked with the re-roll's number, a granted one draws again from the last offer's layer
/// without taking the next queued offer and spends a re-roll in the battle's save, a refused one leaves all as it was.
/// </summary>
public sealed class SkillRerollTests : HeroBattleTest
{
    private readonly FakeServer Server = new();

    [Theory]
    [InlineData(2, 0)]
    [InlineData(1, 0)] // the last re-roll hides the button
    [InlineData(2, 2501)]
    public void ARerollIsPaidForAndDrawsAgainWithoutTakingTheNextOffer(int left, int code)
    {
        TGAnalytics.CreateInstance();
        Server.Install();
        NetworkManager.Init();
        int[] pool = [400001, 400002, 400003, 400004, 400005, 400006, 400009, 400011, 400020, 400021, 400022, 400023];
        var skills = SkillOfferTests.ManagerWith([.. pool.Select(id => $"{id},1")]);
        var hero = ZupGame.Player;
        hero.ResumeReselectSkillCount(left);
        ZupGame.User.SetDiamond(10000);
        // The start's offer shows and the pickup's waits behind it; a pickup's offer, last queued, may be re-rolled.
        skills.AddSkillLayer(-1);
        skills.AddSkillLayer(1);
        ZupGame.UI.OpenUI(WindowID.ChooseSkillUIPanel);
        Game.Until(() => SkillOfferTests.Panel!.IfAllItemReady);
        var panel = SkillOfferTests.Panel!;
        int used = hero.GetSkillReselectUsedTimes(), saved = ZupGame.BattleData.player.AttrRechooseCount;
        string before = string.Join(',', panel.SkillItems.Select(item => item.GetSkillID()));
        Assert.True(panel.RechooseBtn.Owner.ActiveSelf, $"seed {Seed}");
        Assert.Equal($"x {TableUserConfig.GetSkillRechooseCost(used)}", panel.Text_RechooseCost.Text);
        Server.Requests.Clear();
        Server.Then(new BattleRandSkillCostResponse { Code = code });
        if (code != 0)
        {
            Game.ExpectError($"RequestSkillRechoose == Error:{code}");
            Game.ExpectError($"errorCode:[{code}]");
        }

        panel.RechooseBtn.onClick!();
        Game.Run(0.7f);
        Game.Until(() => panel.IfAllItemReady);

        var sent = Assert.Single(Server.Requests.Select(request => request.Message).OfType<BattleRandSkillCostRequest>());
        Assert.Equal([(uint)used + 1], sent.Count);
        int now = code == 0 ? left - 1 : left;
        Assert.Equal((now, code == 0 ? now : saved), (hero.GetSkillReselectCount(), ZupGame.BattleData.player.AttrRechooseCount));
        Assert.Equal(now > 0, panel.RechooseBtn.Owner.ActiveSelf);
        if (now > 0)
            Assert.Equal($"x {TableUserConfig.GetSkillRechooseCost(hero.GetSkillReselectUsedTimes())}", panel.Text_RechooseCost.Text);
        Assert.Equal(1, skills.GetToLearnCount());
        Assert.False(panel.IfSkillChoosed);
        string after = string.Join(',', panel.SkillItems.Select(item => item.GetSkillID()));
        Game.Quit();

        var report = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .Single(line => $"{line["name"]}" == "rechoose_skill")["properties"]!;
        Assert.Equal((before, after, code == 0 ? "SUCCESS" : "FAIL"),
            ($"{report["3skill_list_befor"]}", $"{report["3skill_list_after"]}", $"{report["result"]}"));
        if (code != 0)
            Assert.Equal((before, $"{code}"), (after, $"{report["error_code_str"]}"));
    }
}
