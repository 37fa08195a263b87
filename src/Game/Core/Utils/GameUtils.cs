namespace Corvane.Core;

/// <summary>Stateless game helpers, in nested groups. Each area declares its own groups beside the rest of its code.</summary>
public static partial class GameUtils
{
    /// <summary>The burns that bombs leave.</summary>
    public static class Buff
    {
        public const int BombBurnId = 10022;
        public const int ComboBombBurnId = 10023;
        public const int DeadBombBurnId = 10026;
    }

    /// <summary>Helpers that belong to no area.</summary>
    public static partial class Common
    {
        /// <summary>Reads a comma list. A piece that is not a number is logged and skipped.</summary>
        public static List<int> GetListByString(string value)
        {
            List<int> numbers = [];
            foreach (string piece in value.Split(','))
            {
                if (Utils.TryParseInt(piece, out int number))
                    numbers.Add(number);
                else
                    GLog.LogError("GameUtils_Common.GetListByString one is error:[{0}] value = [{1}].", piece, value);
            }

            return numbers;
        }
    }
}
