using Corvane.Dev;

namespace Corvane.Game.Tests;

/// <summary>The soak's word on which logged errors answer the way it treats the game.</summary>
public sealed class ToleranceTests
{
    // (a logged error, its kind) -> it is a refusal of the server's.
    [Theory]
    [InlineData("errorMsg Code :103 ", true)]
    [InlineData("NetworkManager == SendCode:[11305] errorCode:[103]", true)]
    [InlineData("RequestGuide == Error:9999", true)]
    [InlineData("RequestSuperPetDraw == Error Code:1010", true)]
    [InlineData("RequestSuperPetDraw == Error Code:0", false)]
    [InlineData("code 110 from ShopOpenMonsterCardBoxResponse", true)]
    [InlineData("code 0 from ShopOpenMonsterCardBoxResponse", false)]
    [InlineData("errorMsg Code :0 ", false)]
    [InlineData("CheckGuideUIStateData = State not equal local:eExecuted server:False", false)]
    public void TheServersRefusalsAreToleratedAndOtherErrorsAreNot(string message, bool refusal) =>
        Assert.Equal(refusal, Tolerance.Refusals(new Diagnostics.Entry(Problem.Error, message)));
}
