namespace Corvane.Persistence;

/// <summary>The one game constant that depends on the player.</summary>
public static class BattleCost
{
    extension(TableUserConfig)
    {
        /// <summary>The stamina that a battle in the selected chapter costs.</summary>
        public static int BattleCostPower
        {
            get
            {
                int chapterId = ZupGame.User.chapter.GetSelectChapterId();
                if (TableManager.Instance.TryGetTable(chapterId, out TableChapterConfig? row))
                    return row.PowerCost;

                GLog.LogError("BattleCostPower == Cannot find {0} ", chapterId);
                return 0;
            }
        }
    }
}
