using Tesselon;

namespace Corvane.Core;

public static partial class GameUtils
{
    /// <summary>The six neighbours of a hex cell, by whether its row is shifted, and the bounds of a grid.</summary>
    public static class HexUtils
    {
        /// <summary>For a shifted row.</summary>
        public static readonly IReadOnlyList<(int dx, int dy)> NodeSidesA = [(-1, 0), (-1, 1), (0, -1), (0, 1), (1, 0), (1, 1)];

        /// <summary>For an unshifted row.</summary>
        public static readonly IReadOnlyList<(int dx, int dy)> NodeSidesB = [(-1, -1), (-1, 0), (0, -1), (0, 1), (1, -1), (1, 0)];

        public static IReadOnlyList<(int dx, int dy)> GetNodeSide(HexPathType pathType, int indexHeight) => pathType switch
        {
            HexPathType.B => indexHeight % 2 == 0 ? NodeSidesA : NodeSidesB,
            HexPathType.A => indexHeight % 2 != 0 ? NodeSidesA : NodeSidesB,
            _ => [],
        };

        public static bool IfPositionValid((int x, int y) mapSize, (int x, int y) originPos) =>
            originPos.x >= 0 && originPos.x < mapSize.x && originPos.y >= 0 && originPos.y < mapSize.y;
    }
}
