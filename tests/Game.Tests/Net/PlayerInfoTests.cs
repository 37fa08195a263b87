/*
 * Parses the JSON text from GameUtils.User.GetPlayerInfo and checks its keys in order, then a few
 * of the values behind them.
 */
using System.Text.Json.Nodes;

namespace Corvane.Game.Tests.Net;

public sealed class PlayerInfoTests : NetTest
{
    [Fact]
    public void TheFeedbackPageHearsOfThePlayerAndTheDeviceUnderItsKeys()
    {
        var info = JsonNode.Parse(GameUtils.User.GetPlayerInfo())!.AsObject();

        // The comparison is of sequences, so a key that is added, missing, renamed or moved fails
        // it.
        Assert.Equal(
            ["serveruserid", "serveruseridsub", "uuid", "platform", "sdklogintype", "sdkloginid", "devicemodel", "memorysize", "appversion",
                "operationsystem", "graphicsDeviceName", "nettype", "tga_deviceid", "tga_distinctid", "ip", "packageName"],
            info.Select(member => member.Key));
        Assert.Equal(("", PlatformHelper.GetGraphicsDeviceName()), ($"{info["serveruseridsub"]}", $"{info["graphicsDeviceName"]}"));
        Assert.Null(info["ip"]);
        Assert.Equal(GameUtils.Common.GetDeviceID(), $"{info["uuid"]}");
    }
}
