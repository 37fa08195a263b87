using Corvane.Services;

namespace Corvane.Dev;

/// <summary>Whether a guide's completion has reached the server.</summary>
public static class GuideSteps
{
    private const float LongestSettle = 20;

    /// <summary>Once the game's stored requests are answered, checks that the game and the server both hold the bit of the unlock mask.</summary>
    [ScriptStep("expect mask")]
    private static void ExpectMask(GameDriver game, int position)
    {
        if (!NetworkManager.IsLogin)
            throw new PlayException("The game has not logged in, so the server has no mask to compare.");
        game.Until(() => !HttpNetManager.Instance.IfHaveSyncCache() && !HttpNetManager.Instance.IfCacheSyncing, LongestSettle,
            "the stored requests to reach the server");

        bool local = LocalMaskManager.Instance.IsLocalMaskExecuted(position);
        using var probe = new ServerProbe(game.Servers) { AccessToken = NetworkManager.ParamToken };

        // The server only ever adds bits, so asking it to add none reads its mask.
        var answer = probe.Ask(new UserUpdateGuideMaskRequest { GuideMask = 0 });
        if (answer.Code != 0)
            throw new PlayException($"The server would not give the mask: code {answer.Code}.");
        bool held = (answer.GuideMask & (1UL << position)) != 0;
        if (!local || !held)
            throw new PlayException($"Bit {position} of the unlock mask should be set, but the game has {local} and the server {held}.");
    }
}
