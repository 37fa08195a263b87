/*
 * Shows a promotion of one skin and leads from it to the hero. The advert arrives as mData, and
 * Read turns its JSON parameter text into ids, once in OnShow for the picture and again in Goto
 * for the hero. Text that cannot be read leaves the picture as it is, and the button then only
 * closes the panel.
 */
using System.Text.Json;

namespace Corvane.Features.Heroes;

/// <summary>What an advertisement of a skin names, read from the promotion's parameter text.</summary>
public sealed record SkinAdShowData(int HeroId, int AvatarId, int ChapterId);

/// <summary>A promotion of a skin, which leads to its hero's info panel.</summary>
public sealed class CharacterSkinAdPanelCtrl : FesCarnivalPanelBase
{
    public ZupText Title = null!, GotoText = null!;
    public ButtonCtrl GotoBtn = null!, CloseBtn = null!, CloseMask = null!;
    public Image Picture = null!;

    private ActivityADShowDto? advert;

    public override void OnInit()
    {
        advert = mData as ActivityADShowDto;
        CloseOn(CloseBtn, CloseMask);
        GotoBtn.onClick = Goto;
    }

    public override void OnShow()
    {
        base.OnShow();
        // The skin's own picture goes before the hero's: AvatarId 702 gives Character_702, while
        // AvatarId 0 with HeroId 7 gives Character_7.
        if (Read(advert?.Param) is { } shown)
            Picture.Sprite = HeroLook.Art($"Character_{(shown.AvatarId > 0 ? shown.AvatarId : shown.HeroId)}");
    }

    public override void OnLanguageChange()
    {
        base.OnLanguageChange();
        Title.SetKey("CharacterSkinAdPanelCtrl_Title");
        GotoText.SetKey("IAPReward_AdGoto");
    }

    private void Goto()
    {
        // Closing comes first, so the popup goes away even if the text names no hero that the
        // manager can find.
        CloseSelf();
        if (Read(advert?.Param) is not { } shown || !CharacterManager.Instance.TryFindCharacterDataById(shown.HeroId, out _, out var hero))
            return;
        ZupGame.UI.TryOpenPopDelayFirst(UIManager.PopType.eMain, WindowID.CharacterInfoUIPanel,
            new CharacterInfoUIPanelCtrl.Transfer(hero, shown.AvatarId));
    }

    /// <summary>The skin that a promotion's parameter text names; null for a text that names none.</summary>
    internal static SkinAdShowData? Read(string? text)
    {
        try
        {
            // Names are matched by exact case, and an id that the text leaves out becomes 0. The
            // JSON literal null also gives null.
            return string.IsNullOrEmpty(text) ? null : JsonSerializer.Deserialize<SkinAdShowData>(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    [Template("UI/CharacterSkinAdUIPanel")]
    private static SceneObject Template(CharacterSkinAdPanelCtrl panel)
    {
        panel.AddDisableAdsButton = true;
        return Kit.Popup(out panel.CloseMask,
            UI.Column(Theme.Gap,
                    Kit.Ribbon(out panel.Title),
                    UI.Image(out panel.Picture).Size(260, 310),
                    Kit.Button(out panel.GotoBtn, out panel.GotoText),
                    new SceneObject(AdsDisableNodeName).Size(0, 64))
                .Named("root").Pad(40, 60, 40, 40).Width(560).Back(Kit.Art("window"))
                .Holding(Kit.CloseButton(out panel.CloseBtn).Pinned(Edge.TopRight, -26, -25)));
    }
}
