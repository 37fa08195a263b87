/*
 * Checks the flat JSON form of a mail: a list from the server keeps each mail's own fields, and a
 * mail written and read back still decides rightly on its red dot and on whether it stays listed.
 */
using Corvane.Network.Models;

namespace Corvane.Game.Tests.Net;

public sealed class ServiceAnswerTests : GameTest
{
    [Fact]
    public void AMailListKeepsWhatEachMailSaysOfItselfInTheFlatForm()
    {
        const string json = """
            {"code":0,"data":{"mails":[
              {"mailId":"m1","mailType":1,"ifRemain":1,"forceUpdate":2,"mailTitleSliced":"Hello",
               "rewards":[{"id":"1030001","count":5,"extraData":null}]},
              {"mailId":"m2","mailType":2}]}}
            """;

        var mails = DataConvert.FromJson<MailListResponse>(json)!.data.mails;

        Assert.Equal(["m1", "m2"], mails.Select(mail => mail.mailId));
        Assert.True(mails[0].IfRemainAfterRead());
        Assert.Equal((2, "Hello", 5ul), (mails[0].forceUpdate, mails[0].mailTitleSliced, mails[0].rewards.Single().count));
        // The second mail has no ifRemain, and a missing flag must read as not remaining.
        Assert.False(mails[1].IfRemainAfterRead());
    }

    /// <summary>
    /// An unclaimed reward keeps the dot and the mail, even once read. After the claim the dot
    /// goes, and the mail shows only with ifRemain 1.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, true, true)]
    [InlineData(0, true, false, true, true)]
    [InlineData(0, true, true, false, false)]
    [InlineData(1, true, true, false, true)]
    public void AFlatMailReadsItsOwnFlagsForTheRedDotAndWhetherItStays(int ifRemain, bool read, bool claimed, bool red, bool shows)
    {
        var mail = new Tolvex.Model.MailData
        {
            ifRemain = ifRemain,
            IfReaded = read,
            IfRewardReceived = claimed,
            effectiveAt = "2000-01-01T00:00:00Z",
            expireAt = "2999-01-01T00:00:00Z",
            rewards = [new("1030001", 5, null)],
        };
        var flat = DataConvert.FromJson<Tolvex.Model.MailData>(DataConvert.ToJson(mail))!;

        Assert.Equal((red, shows), (flat.IfShowRed(), flat.IfCanShow()));
    }
}
