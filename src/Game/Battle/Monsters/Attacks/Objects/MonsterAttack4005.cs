namespace Corvane.Battle.Monsters;

/// <summary>A block that takes on the look of the map.</summary>
[AttackPattern(4005)]
public sealed class MonsterAttack4005 : BoardObjectBase
{
    protected override void OnInit()
    {
        m_Entity.IfSaveData = false;
        var start = GameUtils.Battle.StartData;
        // A god battle without its challenge's record looks like the chapter the player has chosen.
        var look = start.Mode is GameMode.ePVP or GameMode.eFormation || start is { Mode: GameMode.eGod, GodData: not null }
            ? SpriteManager.GetMapObstacleByMap(start.GetMapId())
            : SpriteManager.GetMapObstacleByChapter(ZupGame.User.chapter.GetSelectChapterId());
        if (look is not null)
            Body.SetBodySprite(look);
    }
}
