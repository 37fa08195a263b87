namespace Corvane.Battle.Skills;

/// <summary>The figure that the Zeus suit's skills call up beside the hero: made hidden on first use, shown with "born", hidden with a puff.</summary>
public static class SuitBody
{
    private const int BornEffect = 150048, VanishEffect = 150052;

    public static PlayerSuitBodyCtrl? Of(PlayerEntity hero)
    {
        var body = hero.PlayerNode.PlayerBody;
        if (body.playerSuitBodyCtrl.IsAlive())
            return body.playerSuitBodyCtrl;

        body.playerSuitBodyCtrl = Templates.Instantiate<PlayerSuitBodyCtrl>("Game/Models/ZeusSuit", body.ZeusSuitNode);
        body.playerSuitBodyCtrl?.Owner.SetActive(false);
        return body.playerSuitBodyCtrl;
    }

    public static bool IsShown(PlayerEntity hero) => Of(hero)?.Owner.ActiveSelf == true;

    /// <summary>Shows the figure, as it is born; false when it was shown already.</summary>
    public static bool Show(PlayerEntity hero)
    {
        if (Of(hero) is not { } suit || suit.Owner.ActiveSelf)
            return false;

        suit.Owner.SetActive(true);
        suit.PlayAnimation("born");
        EffectAt(BornEffect, suit.effectNode);
        return true;
    }

    public static void Hide(PlayerEntity hero)
    {
        if (Of(hero) is not { Owner.ActiveSelf: true } suit)
            return;

        EffectAt(VanishEffect, suit.effectNodeUp);
        suit.Owner.SetActive(false);
    }

    public static void EffectAt(int effectId, SceneObject node)
    {
        if (EffectMgr.Instance.Pull(effectId) is { } effect)
            effect.Position = node.Position;
    }
}
