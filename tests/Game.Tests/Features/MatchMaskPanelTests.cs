using System.Text.Json.Nodes;
using Corvane.Features.Arena;

namespace Corvane.Game.Tests.Features;

/// <summary>The waiting panels of a search, which report each turn of it to analytics while they are shown.</summary>
public sealed class MatchMaskPanelTests : GameTest
{
    public static TheoryData<WindowID, int, int> Panels => new()
    {
        { WindowID.ArenaMatchMaskPanel, EventType.ArenaSocketKickedOff, EventType.ArenaMatchConnectSuccess },
        { WindowID.PVPMatchMaskPanel, EventType.PVPSocketKickedOff, EventType.PVPMatchConnectSuccess },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void ADropReportsTheKickAndTheTimeOutAndAClosedPanelHearsNoMore(WindowID window, int dropped, int entered)
    {
        Game.Start();
        Game.Until(() => ZupGame.User != null);
        TGAnalytics.CreateInstance();
        ZupGame.UI.OpenUI(window);
        Game.Run(1);

        EventManager.Push(dropped);
        ZupGame.UI.CloseUI(window);
        // The panel is still going away when these come.
        EventManager.Push(dropped);
        EventManager.Push(entered);
        Game.Run(1);
        Game.Quit();

        var results = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .Where(line => $"{line["name"]}" == "pvp_match_result").Select(line => $"{line["properties"]!["result"]}");
        Assert.Equal(["SOCKETKICKED", "TIMEOUT"], results);
    }
}
