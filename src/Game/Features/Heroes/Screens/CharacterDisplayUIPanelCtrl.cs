namespace Corvane.Features.Heroes;

/// <summary>What the showcase shows: a hero body and a title that is shown as it stands.</summary>
public sealed record CharacterDisplayData(int ModelId, string Title);

/// <summary>Presents a hero body that was gained or is on offer; a tap closes it once its hint has come up.</summary>
public sealed class CharacterDisplayUIPanelCtrl : UIBase
{
    public SceneObject ModelParent = null!, CharacterModelParent = null!;
    public TapToCloseCtrl TapToCloseCtrl = null!;
    public ZupText TitleText = null!;

    private CharacterDisplayData? displayData;
    private int modelId;

    public override void OnInit()
    {
        if (mData is CharacterDisplayData data)
        {
            (displayData, modelId) = (data, data.ModelId);
            TitleText.Text = data.Title;
        }
        else if (!int.TryParse($"{mData}", out modelId))
        {
            GLog.LogError("int.TryParse == false modelId = {0}", $"{mData}");
            modelId = 0;
        }

        TapToCloseCtrl.OnClose = CloseSelf;
    }

    public override void OnShow()
    {
        if (modelId > 0)
            new HeroStage(ModelParent).Show(modelId, "EquipBorn");
        StartRoutine(ShowCloseBtn(1));
    }

    public override void OnLanguageChange()
    {
        if (displayData == null)
            TitleText.SetKey("CharacterDisplayUIPanel_Title");
    }

    /// <summary>The panel cannot be tapped away until the hint has shown.</summary>
    private IEnumerator ShowCloseBtn(float delay)
    {
        TapToCloseCtrl.Show(false);
        yield return Wait.Seconds(delay);
        TapToCloseCtrl.Show(true);
    }

    [Template("UI/CharacterDisplayUIPanel")]
    private static SceneObject Template(CharacterDisplayUIPanelCtrl panel) => UI.Panel(
        Kit.Dim(),
        Kit.Rays(Ramp.Gold.Light().WithAlpha(0.5f), 900).At(0, 80),
        UI.Image(Kit.Art("disc")).Size(360, 110).At(0, -200).Ref(out panel.CharacterModelParent).Untouchable(),
        new SceneObject("Body").Size(0).At(0, -200).Scaled(1.6f).Ref(out panel.ModelParent),
        Kit.Ribbon(out panel.TitleText, width: 560).At(0, 420),
        Kit.TapToClose(out panel.TapToCloseCtrl));
}
