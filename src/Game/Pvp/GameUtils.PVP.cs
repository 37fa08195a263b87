using Corvane.Pvp;

namespace Corvane.Core;

public static partial class GameUtils
{
    /// <summary>What the duel leaves for the screens that outlive its driver.</summary>
    public static class PVP
    {
        /// <summary>The result of the last duel, for the battle screen and the game-over screen.</summary>
        public static PVPResultData? ResultData { get; internal set; }
    }
}
