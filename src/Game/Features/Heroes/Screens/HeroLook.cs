using System.Runtime.CompilerServices;

namespace Corvane.Features.Heroes;

/// <summary>What the hero screens share: their texts, tips, the red of an amount that is short, and the bodies they show.</summary>
internal static class HeroLook
{
    public static readonly Color Short = new(1, 0, 0, 1), Enough = new(1, 1, 1, 1);

    private static readonly ConditionalWeakTable<Graphic, StrongBox<Color>> Usual = [];

    public static string Text(string key, params object?[] arguments) => LanguageManager.Instance.GetLanguageByTID(key, arguments);

    public static void Tip(string key, params object?[] arguments) => EventManager.Push(EventType.Tips_ShowString, Text(key, arguments));

    public static void Tip(ETips tip) => EventManager.Push(EventType.Tips_ShowEnum, tip);

    /// <summary>Reds an amount that the player cannot pay, and gives it back its own colour otherwise.</summary>
    public static void SetRed(Graphic text, bool red)
    {
        var usual = Usual.GetValue(text, graphic => new StrongBox<Color>(graphic.Color));
        text.Color = red ? Theme.Unaffordable : usual.Value;
    }

    /// <summary>The interface atlas of the heroes.</summary>
    public static Sprite? Art(string name) => SpriteManager.GetCharacterUI(name);

    /// <summary>A tab with a red dot on each of its faces, the first on the chosen face: whichever face is up shows one.</summary>
    public static SceneObject DottedTab(out ToggleCtrl toggle, string key, out RedNodeCtrl chosenDot, out RedNodeCtrl otherDot)
    {
        var tab = Kit.Tab(out toggle, key);
        toggle.ActiveRoot.WithRedDot(out chosenDot);
        toggle.InActiveRoot.WithRedDot(out otherDot);
        return tab;
    }

    /// <summary>
    /// A dotted tab whose faces are pale, for the screen to tint: the chosen face raised, the other flat, each with an outlined
    /// title that reads on any tint.
    /// </summary>
    public static SceneObject TintedTab(out ToggleCtrl toggle, string key, out RedNodeCtrl chosenDot, out RedNodeCtrl otherDot,
        out Image chosenBack, out Image otherBack)
    {
        var tab = new SceneObject(key,
                UI.Image(out otherBack, Kit.Art("tab-tint")).Fill(4, 2, 4, 2).Holding(Kit.Text(out var otherText, Theme.Label, key).Fill(14, 0))
                    .Ref(out var other).WithRedDot(out otherDot),
                UI.Image(out chosenBack, Kit.Art("button-tint")).Fill(0, -6, 0, -6).Holding(Kit.Text(out var chosenText, Theme.Button, key).Fill(14, 2, 14, 14))
                    .Ref(out var chosen).WithRedDot(out chosenDot).Hidden())
            .Height(68).Grow().Back(Color.Clear).With(out toggle);
        (toggle.ActiveRoot, toggle.activeText, toggle.InActiveRoot, toggle.inActiveText) = (chosen, chosenText, other, otherText);
        return tab;
    }

    /// <summary>The card's frame for a quality: C, B, A, S or SS.</summary>
    public static string GradeOf(int quality) => ((CharacterQualityType)quality).ToString();
}

/// <summary>A hero's body that a screen shows on a stand, drawn just above the panel that the stand is in.</summary>
internal sealed class HeroStage(SceneObject stand)
{
    public PlayerBodyCtrl? Body { get; private set; }
    public int ModelId { get; private set; }

    /// <summary>Puts up the body of a model, replacing one of another model, and plays a clip; a model of 0 or less shows none.</summary>
    public PlayerBodyCtrl? Show(int modelId, string clip = "EquipShow")
    {
        if (Body.IsAlive() && ModelId != modelId)
            Clear();
        ModelId = modelId;
        if (modelId <= 0)
            return null;

        if (!Body.IsAlive())
            Body = StandUp(modelId, stand);

        Body!.PlayAnim(clip);
        return Body;
    }

    /// <summary>A new body of the model on the stand, drawn just above the stand's panel.</summary>
    public static PlayerBodyCtrl StandUp(int modelId, SceneObject stand)
    {
        var body = EntityNodeCreator.CreatePlayerModel(modelId, stand);
        body.FitIntoPanel();
        return body;
    }

    public void Clear()
    {
        if (Body.IsAlive())
            Body!.Owner.Destroy();
        (Body, ModelId) = (null, 0);
    }
}
