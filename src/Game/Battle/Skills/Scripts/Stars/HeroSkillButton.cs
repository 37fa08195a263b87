using System.Globalization;

namespace Corvane.Battle.Skills;

/// <summary>
/// How the battle screen's hero-skill button and the scripts behind it speak: the button sends <see cref="EventType.Battle_UI_UseHeroSkill"/>
/// (a use or a question, the hero's unique id and maybe a cell) and greys itself until a script answers with a refresh.
/// </summary>
public static class HeroSkillButton
{
    public const int Use = 0, Ask = 1;
    private const int Usable = 0, Unusable = 1;

    /// <summary>What a button event says, when it is meant for this hero: in a duel, only the hero it names.</summary>
    public static bool TryRead(in EventDispatcher.Event evt, PlayerEntity hero, out int mode, out Vector2Int? cell)
    {
        (mode, cell) = (evt.GetInt(0), evt.narg > 2 && evt.GetObject(2) is Vector2Int at ? at : null);
        return evt.eventID == EventType.Battle_UI_UseHeroSkill && (!GameLogic.InPVPGame || evt.GetUInt(1) == hero.UniqueId);
    }

    /// <summary>Enables the button, or greys it out.</summary>
    public static void Refresh(bool usable) => EventManager.Push(EventType.Battle_UI_HeroSkillRefresh, usable ? Usable : Unusable);

    /// <summary>Whether the hero has more HP left than the use costs, as its share of the maximum.</summary>
    public static bool CanPay(PlayerEntity hero, float cost) => hero.Attribute.HpPercent > cost;

    /// <summary>
    /// Takes a share of the maximum HP off the hero, in decimal arithmetic from both shares as floats show them, rounding down. The
    /// button's gate is meant to keep the hero alive, so a cost that would round down to nothing leaves 1 HP.
    /// </summary>
    public static void PayHp(PlayerEntity hero, float cost)
    {
        var store = hero.Attribute;
        long left = (long)decimal.Floor(store.CurrentMaxHp * (Shown(store.HpPercent) - Shown(cost)));
        store.UpdateHp(Math.Max(left, 1), false);
    }

    /// <summary>Shows the hero's new HP and counts the balls of this turn again.</summary>
    public static void Recount(PlayerEntity hero)
    {
        EventManager.Push(EventType.BattleUI_PlayerHPUpdate);
        hero.ResetCurrentBallCount();
    }

    private static decimal Shown(float value) =>
        decimal.Parse(value.ToString("G7", CultureInfo.InvariantCulture), NumberStyles.Float, CultureInfo.InvariantCulture);
}
